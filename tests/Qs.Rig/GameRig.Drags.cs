using System.Numerics;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Rig;

/// <summary>The player's drags: press on one widget, move over to another, let go there.</summary>
public sealed partial class GameRig
{
    private const int DragSteps = 6;

    /// <summary>Presses the middle of <paramref name="from"/>, moves the pointer in steps to the middle of <paramref name="to"/> and releases it there.</summary>
    public void Drag(Entity from, Entity to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        Until(() => PressPoint(from) is not null, "the widget " + from.Name + " to drag from");
        var start = PressPoint(from)!.Value;
        var bounds = to.GetComponent<RectTransform>()?.WorldBounds() ?? throw new InvalidOperationException(Report("The drop target " + to.Name + " is no interface element"));
        var end = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        Input.Next(i => i.SetMouse(UiScreen.FromWindow(Engine, start)));
        Frames(FramesPerStep);
        Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        Frames(FramesPerStep);
        for (var step = 1; step <= DragSteps; step++)
        {
            var point = Vector2.Lerp(start, end, step / (float)DragSteps);
            Input.Next(i => i.SetMouse(UiScreen.FromWindow(Engine, point)));
            Frames(1);
        }

        Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
        Frames(FramesPerStep);
    }
}
