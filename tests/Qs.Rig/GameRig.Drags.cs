using System.Numerics;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Rig;

/// <summary>Gestures of more than one press: a double click and a drag from one widget to another.</summary>
public sealed partial class GameRig
{
    /// <summary>Two quick clicks on <paramref name="widget"/>, one frame apart, within the double-tap time.</summary>
    public void DoubleClick(Entity widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var point = WindowPoint(widget);
        Input.Next(i => i.SetMouse(point));
        Frames(1);
        for (var tap = 0; tap < 2; tap++)
        {
            Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
            Frames(1);
            Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
            Frames(1);
        }

        Frames(FramesPerStep);
    }

    /// <summary>Drags from <paramref name="from"/> onto <paramref name="to"/>, which stands before the press.</summary>
    public void Drag(Entity from, Entity to) => Drag(from, () => to);

    /// <summary>
    /// Presses on <paramref name="from"/>, moves in steps to the middle of what <paramref name="to"/> names once
    /// the press took effect (the press may open it), and releases there.
    /// </summary>
    public void Drag(Entity from, Func<Entity> to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var start = WindowPoint(from);
        Input.Next(i => i.SetMouse(start));
        Frames(FramesPerStep);
        Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        Frames(FramesPerStep);
        var target = UiScreen.FromWindow(Engine, Middle(to()));
        for (var step = 1; step <= 8; step++)
        {
            var point = Vector2.Lerp(start, target, step / 8f);
            Input.Next(i => i.SetMouse(point));
            Frames(1);
        }

        Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
        Frames(FramesPerStep);
    }

    private Vector2 WindowPoint(Entity widget)
    {
        for (var frames = 0; frames < FramesToComeIn && PressPoint(widget) is null; frames++)
        {
            Engine.RunFrame();
        }

        return UiScreen.FromWindow(Engine, PressPoint(widget) ?? throw new InvalidOperationException(Report("The widget " + widget.Name + " cannot be pressed.")));
    }

    private static Vector2 Middle(Entity widget)
    {
        var bounds = (widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException(widget.Name + " has no rectangle.")).WorldBounds();
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }
}
