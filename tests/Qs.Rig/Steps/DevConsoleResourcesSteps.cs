using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Client.DevConsole.Pages.Resources;
using Qs.Client.Hud.Small;
using Qs.Engine.Input;
using Qs.Engine.UI.Widgets;

namespace Qs.Rig;

/// <summary>What a developer does on the resources page: opens it with left Ctrl+W and the menu, and types a count into a row.</summary>
public static class DevConsoleResourcesSteps
{
    public static void Open(GameRig rig)
    {
        rig.PressDevConsoleChord();
        rig.Until(() => rig.DevConsoleOpen, "the console open");
        rig.PressDevButton("Resources");
        rig.Until(() => Page(rig) is { ListResourceDev.Count: > 0 }, "the resources listed");
    }

    /// <summary>Replaces the row's count by <paramref name="count"/> on the keyboard and presses its add or set button.</summary>
    public static void Enter(GameRig rig, string id, string count, bool add)
    {
        var cell = Page(rig)!.ListResourceDev!.Cells.Single(c => c.Data.Name == id);
        var field = cell.InputField!;
        rig.Press(field);
        rig.Until(() => field.IsFocused, "the count of " + id + " focused");
        while (field.Text.Length > 0)
        {
            rig.PressKey(Key.End);
            rig.PressKey(Key.Backspace);
        }

        rig.Type(count);
        rig.Press(add ? cell.AddButton! : cell.SetButton!);
    }

    public static ResourcesDevPage? Page(GameRig rig) => DevPopup.Instance(rig.Engine)?.CurrentDevPage as ResourcesDevPage;
}
