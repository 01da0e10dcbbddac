/*
 * Runs the running game's developer console through two edits on its resources page, one that adds
 * to a material and one that sets it, then checks the HUD, the client's cargo and the error log.
 * The rig is started with cheats on before the test and disposed after it.
 */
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
        // Read before the console is used, because the expectation is relative: a start of 500
        // soft must end at 1500.
        var soft = user.CargoManager.GetCount("soft");

        DevConsoleResourcesSteps.Open(_rig);
        DevConsoleResourcesSteps.Enter(_rig, "soft", "1000", add: true);
        DevConsoleResourcesSteps.Enter(_rig, "hard", "0", add: false);

        var shown = (soft + 1000).ToString(System.Globalization.CultureInfo.CurrentCulture);
        // Only the end of the HUD text is compared, so text before the number does not matter.
        _rig.Until(() => _rig.Find<MaterialView>() is { TextCount.Text: var text } && text.EndsWith(shown, StringComparison.Ordinal), "the HUD's soft at " + shown);
        _rig.Until(() => user.CargoManager.GetCount("hard") == 0, "no hard left");
        Assert.Equal(soft + 1000, user.CargoManager.GetCount("soft"));
        // Gives a late reconnect request or error thirty frames to appear before the checks.
        _rig.Frames(30);
        Assert.False(_rig.Flow.Root.IsRequestedReconnect);
        _rig.AssertNoErrors();
    }
}
