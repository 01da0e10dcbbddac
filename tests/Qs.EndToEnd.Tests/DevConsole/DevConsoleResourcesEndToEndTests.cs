using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Client.DevConsole.Pages.Resources;
using Qs.Client.Hud.Small;
using Qs.Engine.Input;
using Qs.Engine.UI.Widgets;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.DevConsole;

/// <summary>The developer console's resources page in the running game against servers that mark every record as a developer's.</summary>
public sealed class DevConsoleResourcesEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start(cheats: true);

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void Soft_added_on_the_resources_page_shows_on_the_hud_and_hard_set_to_0_empties_it()
    {
        new RigGroup(_rig).Enter(_rig, "A-1");
        _rig.CloseGreetings();
        var user = _rig.Flow.Root!.User.Model;
        var soft = user.CargoManager.GetCount("soft");

        DevConsoleResourcesSteps.Open(_rig);
        DevConsoleResourcesSteps.Enter(_rig, "soft", "1000", add: true);
        DevConsoleResourcesSteps.Enter(_rig, "hard", "0", add: false);

        var shown = (soft + 1000).ToString(System.Globalization.CultureInfo.CurrentCulture);
        _rig.Until(() => _rig.Find<MaterialView>() is { TextCount.Text: var text } && text.EndsWith(shown, StringComparison.Ordinal), "the HUD's soft at " + shown);
        _rig.Until(() => user.CargoManager.GetCount("hard") == 0, "no hard left");
        Assert.Equal(soft + 1000, user.CargoManager.GetCount("soft"));
        _rig.Frames(30);
        Assert.False(_rig.Flow.Root.IsRequestedReconnect);
        _rig.AssertNoErrors();
    }
}

/// <summary>What a developer does on the resources page: opens it with left Ctrl+W and the menu, and types a count into a row.</summary>
internal static class DevConsoleResourcesSteps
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
