/*
 * Flattens the canvas's branch into a list of graphics, each with its clip, opacity and hit flag,
 * then draws and hit-tests from that list. UpdateLayout validates rectangles, rebuilds dirty
 * layouts and only then collects, because a rebuild can move what is collected. OnDraw runs
 * UpdateLayout and then DrawItems, which goes through the list forwards; Raycast goes through it
 * backwards. Both see the state of the last UpdateLayout, so a later change to the hierarchy shows
 * only after another pass.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Layout;

namespace Qs.Engine.UI;

/// <summary>The canvas's pass over its branch: bring layout up to date, then list what to draw and hit.</summary>
public sealed partial class Canvas
{
    /// <summary>
    /// In paint order: an element's graphics come before those of its children, and earlier
    /// siblings before later ones.
    /// </summary>
    private readonly List<DrawItem> _items = new(64);
    /// <summary>
    /// Items refer to these by index, with -1 for no clip. Each entry is already cut down by the
    /// masks around it.
    /// </summary>
    private readonly List<Rect> _clips = new(8);
    private readonly List<RectTransform> _rebuildRoots = [];
    private UiDrawContext? _context;

    /// <summary>Elements, layouts and texts recomputed in the last pass; 0 for an unchanged screen.</summary>
    internal int LastPassRelayouts { get; private set; }

    /// <summary>
    /// Brings the canvas up to date now: screen size and scale, rectangles, layout groups and the list of
    /// graphics. The draw phase and the event system call it; call it to read positions right after a change.
    /// </summary>
    public void UpdateLayout()
    {
        var relayouts = 0;
        var isRoot = IsRootCanvas;
        if (isRoot)
        {
            FitToScreen();
        }
        else
        {
            // Only a root canvas takes its size from the screen, so one that now lies inside
            // another gives up that drive.
            RectTransform.ReleaseCanvasDrive();
        }

        Validate(RectTransform, ref relayouts);
        for (var i = 0; i < _rebuildRoots.Count; i++)
        {
            LayoutRebuilder.Rebuild(_rebuildRoots[i]);
            relayouts++;
        }

        _rebuildRoots.Clear();
        _items.Clear();
        _clips.Clear();
        var alpha = 1f;
        var blocks = true;
        var clip = -1;
        if (!isRoot)
        {
            Inherit(ref alpha, ref blocks, ref clip);
        }

        Collect(RectTransform, alpha, blocks, clip, ref relayouts);
        LastPassRelayouts = relayouts;
    }

    /// <summary>
    /// Visits parents before children, brings each rectangle up to date and queues the elements
    /// whose layout is dirty. The rebuilds wait until the whole walk is over.
    /// </summary>
    private void Validate(RectTransform rect, ref int relayouts)
    {
        if (rect.EnsureRect())
        {
            relayouts++;
        }

        var entity = rect.Entity;
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // NeedsLayout is asked last, so disabled controllers are not queried.
            if (components[i] is ILayoutController { } controller && components[i] is Behaviour { IsActiveAndEnabled: true } && controller.NeedsLayout())
            {
                LayoutRebuilder.MarkLayoutForRebuild(rect);
            }
        }

        if (rect.LayoutDirty)
        {
            // Cleared on queueing rather than after the rebuild, so this pass does not wipe a mark
            // set while rebuilding.
            rect.LayoutDirty = false;
            _rebuildRoots.Add(rect);
        }

        var transform = entity.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Entity;
            if (child.ActiveSelf && ChildRect(child) is { } childRect)
            {
                Validate(childRect, ref relayouts);
            }
        }
    }

    /// <summary>
    /// Opacity, blocking and clip are passed by value: what an element changes reaches its own
    /// branch but not its siblings. Rectangles are checked again because the rebuilds may have
    /// changed them since Validate.
    /// </summary>
    private void Collect(RectTransform rect, float alpha, bool blocks, int clip, ref int relayouts)
    {
        if (rect.EnsureRect())
        {
            relayouts++;
        }

        var components = rect.Entity.Components;
        var masks = false;
        // Groups and masks are read in a loop of their own, so a group affects the graphics beside
        // it whatever the order of the components.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // With 0.5 inherited and a group at 0.5 the result is 0.25, or 0.5 if the
                    // group ignores its parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = (group.IgnoreParentGroups || blocks) && group.BlocksRaycasts;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masks = true;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                if (graphic is IMeshRefresh refresh && refresh.Refresh())
                {
                    relayouts++;
                }

                _items.Add(new DrawItem(graphic, clip, alpha, blocks));
            }
        }

        if (masks)
        {
            // Pushed after this element's own graphics were listed, so a mask clips its children
            // but not itself.
            clip = PushClip(clip, rect.WorldBounds());
        }

        var transform = rect.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Entity;
            if (child.ActiveSelf && ChildRect(child) is { } childRect)
            {
                Collect(childRect, alpha, blocks, clip, ref relayouts);
            }
        }
    }

    /// <summary>The child's element, unless it is not one or it is a canvas that draws on its own.</summary>
    private static RectTransform? ChildRect(Entity child)
    {
        // The scan goes on after the element is found, because a sorting canvas may come later in
        // the list. Returning null leaves out its whole branch, which that canvas draws in its own
        // pass; otherwise it would be drawn twice.
        RectTransform? rect = null;
        var components = child.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rect = r;
                    break;
                case Canvas { IsActiveAndEnabled: true, OverrideSorting: true }:
                    return null;
            }
        }

        return rect;
    }

    /// <summary>
    /// Returns the index of the new clip. Nothing is popped: the caller's own index still names the
    /// outer clip for the siblings that follow.
    /// </summary>
    private int PushClip(int outer, Rect bounds)
    {
        _clips.Add(outer < 0 ? bounds : Rendering.ClipStack.Intersect(_clips[outer], bounds));
        return _clips.Count - 1;
    }

    /// <summary>What the groups and masks above a nested canvas impose on it.</summary>
    private void Inherit(ref float alpha, ref bool blocks, ref int clip)
    {
        // The walk goes from the nearest ancestor outwards. A group that ignores its parents still
        // counts itself but shuts out the groups above it: 0.5 with the flag set, under 0.2, gives
        // 0.5. Masks go on applying past it.
        var ignoreGroups = false;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.Entity.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { IsActiveAndEnabled: true } group when !ignoreGroups:
                        alpha *= group.Alpha;
                        blocks &= group.BlocksRaycasts;
                        ignoreGroups = group.IgnoreParentGroups;
                        break;
                    case RectMask { IsActiveAndEnabled: true } when t.Entity.GetComponent<RectTransform>() is { } masked:
                        clip = PushClip(clip, masked.WorldBounds());
                        break;
                }
            }
        }
    }

    /// <summary>
    /// One clip at most is open at a time, which suffices because each is already intersected with
    /// its outer ones. Neighbouring items with the same index share one begin and end.
    /// </summary>
    private void DrawItems(IRenderer renderer)
    {
        var context = _context ??= new UiDrawContext(this);
        context.Begin(renderer);
        var openClip = -1;
        try
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                // Invisible items are skipped only for drawing; Raycast does not look at opacity.
                if (item.Alpha <= 0f)
                {
                    continue;
                }

                // Tested before the clip is switched, so an item wholly outside its mask costs no
                // clip change.
                if (item.Clip >= 0 && !Overlaps(_clips[item.Clip], item.Graphic.RectTransform.WorldBounds()))
                {
                    continue;
                }

                if (item.Clip != openClip)
                {
                    if (openClip >= 0)
                    {
                        renderer.EndClip();
                    }

                    openClip = item.Clip;
                    if (openClip >= 0)
                    {
                        renderer.BeginClip(ToScreen(_clips[openClip], context.ScreenHeight));
                    }
                }

                context.SetAlpha(item.Alpha);
                item.Graphic.Draw(context);
            }
        }
        finally
        {
            // Also runs when a graphic's Draw throws, so the renderer is not left with an open
            // clip.
            if (openClip >= 0)
            {
                renderer.EndClip();
            }
        }
    }

    /// <summary>Appends the graphics under a screen point (UI screen space, y up), top-most first, that take pointer hits.</summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var graphic = item.Graphic;
            // The enabled state is checked again because the graphic may have been switched off
            // since the list was built.
            if (!item.BlocksRaycasts || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            if (item.Clip >= 0 && !RectTransform.Contains(_clips[item.Clip], screenPoint))
            {
                continue;
            }

            if (graphic.Raycast(screenPoint))
            {
                results.Add(graphic);
            }
        }
    }

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap, such as one from 0 to 10
    /// and one starting at 10.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Flips y from bottom-up to top-down: on a screen 1080 high, a box at y 100 with height 50
    /// starts at 1080 - 150 = 930.
    /// </summary>
    private static Rect ToScreen(Rect ui, float screenHeight) => new(ui.X, screenHeight - (ui.Y + ui.Height), ui.Width, ui.Height);
}
