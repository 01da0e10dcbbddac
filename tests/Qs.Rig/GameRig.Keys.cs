using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Rig;

public sealed partial class GameRig
{
    /// <summary>Types <paramref name="text"/> one key a frame, as a hand types: fields that take several changes in a frame for a paste take each.</summary>
    public void TypeKeys(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            Input.Next(i => i.AddTypedChar(c));
            Frames(1);
        }

        Frames(FramesPerStep);
    }

    /// <summary>Holds the left button on the middle of <paramref name="widget"/> for <paramref name="seconds"/> of game time, then lets go.</summary>
    public void Hold(Entity widget, double seconds)
    {
        ArgumentNullException.ThrowIfNull(widget);
        Until(() => PressPoint(widget) is not null, "the widget " + widget.Name + " to hold on top");
        Input.Next(i => i.SetMouse(UiScreen.FromWindow(Engine, PressPoint(widget)!.Value)));
        Frames(FramesPerStep);
        Input.Next(i => i.SetMouseButton(MouseButton.Left, true));
        var until = Engine.Time.TimeSinceStart + seconds;
        Until(() => Engine.Time.TimeSinceStart >= until, "the hold of " + seconds + " s");
        Input.Next(i => i.SetMouseButton(MouseButton.Left, false));
        Frames(FramesPerStep);
    }
}
