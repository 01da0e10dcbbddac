using Generated.Model;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Widgets;
using Qs.Engine.Input;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Rig;

/// <summary>The developer console as the player drives it: the key chord, its buttons by label, and the records of both sides compared.</summary>
public sealed partial class GameRig
{
    public bool DevConsoleOpen => DevPopup.IsVisible(Engine);

    /// <summary>Holds left Control, presses W, lets both go.</summary>
    public void PressDevConsoleChord()
    {
        Input.Next(i =>
        {
            i.SetKey(Key.LeftControl, true);
            i.SetKey(Key.W, true);
        });
        Frames(FramesPerStep);
        Input.Next(i =>
        {
            i.SetKey(Key.LeftControl, false);
            i.SetKey(Key.W, false);
        });
        Frames(FramesPerStep);
    }

    /// <summary>The shown console widget of <typeparamref name="T"/> whose label reads <paramref name="label"/>.</summary>
    public T DevWidget<T>(string label, Func<T, string?> text)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(text);
        var console = DevPopup.Instance(Engine) ?? throw new InvalidOperationException(Report("No developer console runs"));
        var found = new List<T>();
        console.Entity.GetComponentsInChildren(found);
        return found.FirstOrDefault(w => text(w) == label) ?? throw new InvalidOperationException(Report("The console shows no " + typeof(T).Name + " \"" + label + "\""));
    }

    /// <summary>Presses the console's button labelled <paramref name="label"/>, the menu's or the page's, scrolled to first.</summary>
    public void PressDevButton(string label) => PressInView(DevWidget<DevButton>(label, static b => b.Text?.Text).Button!.Entity);

    /// <summary>Presses the switch labelled <paramref name="label"/> on the shown page, scrolled to first.</summary>
    public void PressDevToggle(string label) => PressInView(DevWidget<DevToggle>(label, static t => t.Text?.Text).Toggle!.Entity);

    /// <summary>Presses the button of the two-input row labelled <paramref name="label"/>.</summary>
    public void PressDevRowButton(string label) => PressInView(DevWidget<DevTwoTextAndButton>(label, static r => r.Text?.Text).Button!.Entity);

    /// <summary>Scrolls the page that holds <paramref name="widget"/> as a player would, in steps from its top, until the widget takes a press.</summary>
    private void PressInView(Entity widget)
    {
        if (widget.GetComponentInParent<ScrollView>() is { } scroll)
        {
            for (var step = 0; step <= 20 && PressPoint(widget) is null; step++)
            {
                var at = 1f - (step / 20f);
                OnFrame(() => scroll.VerticalNormalizedPosition = at);
                Frames(2);
            }
        }

        Press(widget);
    }

    /// <summary>The differences of the game's record from the meta server's, as a fresh login answers it: the update stamp aside.</summary>
    public IReadOnlyList<string> RecordDifferences()
    {
        var answered = StoredUser;
        answered.UpdateTime = null;
        var game = User.Model.Clone();
        game.UpdateTime = null;
        return RecordDiff.Lines(game, answered);
    }

    /// <summary>The stored record as a login answers it: with the servers' developer mark, which no stored record carries.</summary>
    private User AsAnswered(User stored)
    {
        stored.EnableCheats = Servers.Meta.Cheats.IsCheatRecord(stored);
        return stored;
    }
}
