using System.Numerics;
using Qs.Engine.Rendering;

namespace Qs.Client.Hud.Bubbles;

/// <summary>The passes that keep the screen readable: bubbles in from the screen's edges, out of the ships' rooms, and none shown under another.</summary>
public partial class TempBubbleViewController
{
    /// <summary>Moves every bubble but the locked ones and the markers in from the canvas's edges, so none is cut by the screen's.</summary>
    private void KeepOnScreen(Rect screen, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.InView && !slot.Locked && !slot.Marker)
            {
                slot.Position += BubbleLayout.MoveInside(Bounds(i), screen);
            }
        }
    }

    /// <summary>Moves every bubble but the locked ones and the markers out of the room the local ship and its own bubble take: sideways or down, since the damage numbers rise over the own bubble.</summary>
    private void KeepClearOf(Rect room, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.InView && !slot.Locked && !slot.Marker)
            {
                slot.Position += BubbleLayout.PushOut(Bounds(i), room, upward: false);
            }
        }
    }

    /// <summary>Moves the bubbles that are neither ships' nor mobs' (map objects') out of the room of every other ship on the screen.</summary>
    private void KeepClearOfOtherShips(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref _slots[i];
            if (!slot.InView || slot.Marker || slot.Standing > 0)
            {
                continue;
            }

            for (var j = 0; j < count; j++)
            {
                ref readonly var other = ref _slots[j];
                if (other.InView && !other.Locked && _activeBubbles[j] is PlayerBubble)
                {
                    slot.Position += BubbleLayout.PushOut(Bounds(i), BubbleLayout.Around(other.Point, ShipClearance));
                }
            }
        }
    }

    /// <summary>
    /// A bubble that would show under another shown one is hidden, when it may hide. The one that stays is
    /// the local ship's, then a target's, then another ship's or a mob's, then the one drawn above; markers
    /// neither hide nor are hidden.
    /// </summary>
    private void HideCovered(int count)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var slot = ref _slots[i];
            if (!slot.InView || !slot.Show || slot.Marker || !_activeBubbles[i].CanHide)
            {
                continue;
            }

            var bounds = Bounds(i);
            for (var j = 0; j < count; j++)
            {
                ref readonly var other = ref _slots[j];
                var above = other.Standing > slot.Standing || (other.Standing == slot.Standing && j > i);
                if (j != i && above && other.InView && other.Show && !other.Marker && BubbleLayout.Overlap(bounds, Bounds(j)))
                {
                    slot.Show = false;
                    break;
                }
            }
        }
    }

    private void Apply(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var bubble = _activeBubbles[i];
            var rect = bubble.ScreenRect;
            if (!rect.IsAlive)
            {
                continue;
            }

            var slot = _slots[i];
            var active = slot.InView && (slot.Show || !bubble.CanHide);
            if (slot.InView)
            {
                var position = new Vector3(slot.Position, slot.Depth);
                if (rect.Transform.LocalPosition != position)
                {
                    rect.Transform.LocalPosition = position;
                }
            }

            if (rect.Entity.ActiveSelf != active)
            {
                rect.Entity.SetActive(active);
            }
        }
    }

    private static int Standing(ISortableBubble bubble) => bubble switch
    {
        ILockCenterBubble { LockInCenter: true } => 3,
        MobBubble { IsTarget: true } or PlayerBubble { IsTarget: true } => 2,
        HudBubble => 1,
        _ => 0,
    };

    private Rect Bounds(int index) => BubbleLayout.Bounds(_slots[index].Rect, _slots[index].Position);

    /// <summary>One bubble's placement in the pass under way.</summary>
    private struct Slot
    {
        public bool InView;
        public bool Show;
        public bool Locked;
        public bool Marker;
        public int Standing;
        public float Depth;
        public Vector2 Position;

        // Where the bubble's object stands on the canvas.
        public Vector2 Point;

        // The bubble's own rectangle about its pivot, read once a pass.
        public Rect Rect;
    }
}
