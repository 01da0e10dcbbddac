using System.Numerics;
using Core;
using Qs.Client.Shop;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Events;

namespace Qs.Rig;

/// <summary>
/// The player's hands: presses on widgets found by name, reference id or reference, and keys, all
/// through the input back end the engine polls, so they take the path a mouse or a keyboard takes.
/// </summary>
public sealed partial class GameRig
{
    /// <summary>Frames between the pointer's arrival, its press and its release, as a hand takes them.</summary>
    private const int FramesPerStep = 2;

    /// <summary>The frames a screen may take to come in (a fade, a slide) before a press on it counts as covered.</summary>
    private const int FramesToComeIn = 120;

    /// <summary>
    /// Whether a press or a tap first closes a special offer that has popped up over the game, as a player
    /// would: the offers pop up on their own timers, which the game's frames and the servers' replies race.
    /// </summary>
    public bool ClosesSpecialOffers { get; set; } = true;

    /// <summary>Presses OK on the open box, as the player would.</summary>
    public void PressOk()
    {
        Until(() => Flow.MessageBox is { IsShown: true, OkButton: not null }, "a box with an OK button");
        Press(Box.OkButton!);
    }

    /// <summary>Waits for the consent screen and presses its OK.</summary>
    public void AcceptConsent()
    {
        Until(() => FindConsent() is { OkButton: not null }, "the consent screen");
        Press(FindConsent()!.OkButton!);
    }

    /// <summary>Presses the widget of that name in the open screens once it is shown.</summary>
    public void Press(string name)
    {
        Until(() => Widget(name) is not null, "the widget " + name + " on screen");
        Press(Widget(name)!);
    }

    /// <summary>Presses the object registered under <paramref name="referenceId"/> once it is shown.</summary>
    public void Press(ulong referenceId)
    {
        Until(() => Referenced(referenceId) is { ActiveInHierarchy: true }, "the object of reference " + referenceId + " on screen");
        Press(Referenced(referenceId)!);
    }

    /// <summary>Presses the widget of <paramref name="widget"/>'s object.</summary>
    public void Press(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        Press(widget.Entity);
    }

    /// <summary>
    /// Moves the mouse to the middle of <paramref name="widget"/>, presses and releases its left button there; it fails,
    /// telling why, when the widget is not on top there after the frames a screen takes to come in.
    /// </summary>
    public void Press(Entity widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        PressOnTop(widget, ClosesSpecialOffers, ClosesGreetings);
    }

    private void PressOnTop(Entity widget, bool closingOffers, bool closingGreetings)
    {
        for (var frames = 0; frames < FramesToComeIn && PressPoint(widget) is null; frames++)
        {
            if (closingOffers)
            {
                CloseSpecialOfferOver(widget);
            }

            if (closingGreetings)
            {
                CloseGreetingOver(widget);
            }

            Engine.RunFrame();
        }

        var point = PressPoint(widget, out var top) ?? throw new InvalidOperationException(Report(
            "The widget " + widget.Name + " cannot be pressed: " + (!widget.ActiveInHierarchy ? "it is hidden"
                : Events() is null ? "the game has no event system" : top is null ? "nothing takes a press at its middle" : top.Name + " lies on top of it")));
        Click(UiScreen.FromWindow(Engine, point));
    }

    /// <summary>A click of the left button at a window point (from the top-left, y down), in open space or on a widget.</summary>
    public void Click(Vector2 windowPoint)
    {
        Input.Next(i => i.SetMouse(windowPoint));
        Frames(FramesPerStep);
        Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        Frames(FramesPerStep);
        Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
        Frames(FramesPerStep);
    }

    /// <summary>A click where the main camera shows <paramref name="world"/>: a tap on a ship, a gate or open space.</summary>
    public void Tap(Vector3 world)
    {
        if (ClosesSpecialOffers)
        {
            CloseSpecialOfferOver(null);
        }

        if (ClosesGreetings)
        {
            CloseGreetingOver(null);
        }

        var camera = Engine.Cameras.Main ?? throw new InvalidOperationException(Report("No main camera shows the world to tap at " + world));
        var screen = camera.WorldToScreenPoint(world);
        Click(UiScreen.FromWindow(Engine, new Vector2(screen.X, screen.Y)));
    }

    /// <summary>Presses and releases <paramref name="key"/>.</summary>
    public void PressKey(Key key)
    {
        Input.Next(i => i.SetKey(key, true));
        Frames(FramesPerStep);
        Input.Next(i => i.SetKey(key, false));
        Frames(FramesPerStep);
    }

    /// <summary>Types <paramref name="text"/> on the keyboard, into the field that holds the focus.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var at = 0; at < text.Length; at += InputState.TypedTextCapacity)
        {
            var part = text.Substring(at, Math.Min(InputState.TypedTextCapacity, text.Length - at));
            Input.Next(i =>
            {
                foreach (var c in part)
                {
                    i.AddTypedChar(c);
                }
            });
            Frames(1);
        }

        Frames(FramesPerStep);
    }

    /// <summary>Waits for the widget named <paramref name="name"/>, which its screen builds in a frame of its own, then presses it.</summary>
    public void PressWidget(string name)
    {
        Until(() => Widget(name) is not null, "the widget " + name);
        Press(Widget(name)!);
    }

    /// <summary>The active widget of that name in the open screens, the top-most first; none when no such one is shown.</summary>
    public Entity? Widget(string name)
    {
        foreach (var root in RootEntities())
        {
            if (Named(root, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Whether a press at the middle of <paramref name="widget"/> would reach <paramref name="cover"/> (or a part of it) first.</summary>
    public bool Covers(Entity cover, Entity widget)
    {
        ArgumentNullException.ThrowIfNull(cover);
        ArgumentNullException.ThrowIfNull(widget);
        PressPoint(widget, out var top);
        return top is not null && IsWithin(top, cover);
    }

    /// <summary>The living object registered under <paramref name="referenceId"/> in a loaded scene, or none.</summary>
    public Entity? Referenced(ulong referenceId)
    {
        var references = new List<ReferenceObject>();
        foreach (var root in RootEntities())
        {
            root.GetComponentsInChildren(references);
            foreach (var reference in references)
            {
                if (reference.Id == referenceId && reference.IsActiveAndEnabled)
                {
                    return reference.Reference ?? reference.Entity;
                }
            }

            references.Clear();
        }

        return null;
    }

    /// <summary>The point in screen space (y up) where a press reaches <paramref name="widget"/>: its middle, when it is the top-most hit there.</summary>
    private Vector2? PressPoint(Entity widget) => PressPoint(widget, out _);

    private Vector2? PressPoint(Entity widget, out Entity? top)
    {
        top = null;
        if (!widget.ActiveInHierarchy || widget.GetComponent<RectTransform>() is not { } rect || Events() is not { } events)
        {
            return null;
        }

        var hits = new List<Graphic>();

        // The first raycast lays the canvases out, so the bounds read after it are this frame's.
        events.RaycastAll(Vector2.Zero, hits);
        hits.Clear();
        var bounds = rect.WorldBounds();
        var middle = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        events.RaycastAll(middle, hits);
        top = hits.Count > 0 ? hits[0].Entity : null;
        return top is not null && IsWithin(top, widget) ? middle : null;
    }

    private static bool IsWithin(Entity hit, Entity widget)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.Entity == widget)
            {
                return true;
            }
        }

        return false;
    }

    private static Entity? Named(Entity entity, string name)
    {
        if (!entity.ActiveSelf)
        {
            return null;
        }

        if (entity.Name == name)
        {
            return entity;
        }

        var children = entity.Transform;
        for (var i = children.ChildCount - 1; i >= 0; i--)
        {
            if (Named(children.GetChild(i).Entity, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private EventSystem? Events() => RootEntities().Select(e => e.GetComponent<EventSystem>()).FirstOrDefault(e => e is { IsActiveAndEnabled: true });

    private IEnumerable<Entity> RootEntities() =>
        Engine.Scenes.LoadedScenes.Concat([Engine.Scenes.KeptScene]).SelectMany(s => s.RootEntities);

    /// <summary>The special offer shown over the game, if any.</summary>
    public SpecialOfferShowable? SpecialOffer() => Find<SpecialOfferShowable>() is { Visible.CurrentValue: true } popUp ? popUp : null;

    /// <summary>Closes the special offer shown, unless <paramref name="target"/> lies on it.</summary>
    private void CloseSpecialOfferOver(Entity? target)
    {
        if (SpecialOffer() is not { CloseButton: { } close } popUp || (target is not null && Within(target.Transform, popUp.Transform)))
        {
            return;
        }

        PressOnTop(close.Entity, closingOffers: false, ClosesGreetings);
        Until(() => SpecialOffer() is null, "the special offer closed");
    }

    private static bool Within(Transform? node, Transform ancestor)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
