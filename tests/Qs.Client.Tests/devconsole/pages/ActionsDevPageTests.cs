/*
 * Drives the developer console's actions page through its button labels and checks what each press
 * does to the reward popup, the requests sent, the HUD and the tutorials. The constructor puts the
 * popup, HUD controller and tutorial controller into the scene before play starts, and each test
 * then opens the page and presses buttons, one frame per press. Requests, errors and reconnects
 * pile up in the fixtures during a test, so a later step has to clear, skip or index past the
 * earlier ones. A second class opens the same page in a scene where no tutorial controller was
 * added.
 */
using Generated.Web;
using Qs.Client.DevConsole;
using Qs.Client.DevConsole.Pages;
using Qs.Client.Hud.Canvas;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Shared.Tutorial;

namespace Qs.Client.Tests.DevConsole.Pages;

/// <summary>The actions page over a real player front, the reward popup, the HUD layer and a tutorial controller of two modules.</summary>
public sealed class ActionsDevPageTests : IDisposable
{
    /// <summary>
    /// Feeds both the front's tutorial ids and the controller's modules, so the two sides agree.
    /// The order matters, because the drop-down and the requests of Complete All Tutorials are
    /// compared as sequences.
    /// </summary>
    private static readonly string[] ModuleIds = ["first", "second"];

    private readonly FrontFixture _front = new();
    private readonly DevPageScene _scene;
    private readonly RewardReceivedPopup _reward;
    private readonly HUDElemCanvasController _hud;

    public ActionsDevPageTests()
    {
        _front.Front.Tutorials = TutorialIds.Of([.. ModuleIds.Select(id => new TutorialModuleEntry(id, [], "Tutorial/" + id, false, false))]);
        _scene = new DevPageScene(new ShipSceneFixture.PlayModel(_front));
        var ui = _scene.Ui;
        ui.AddManager();
        _reward = ui.Spawn<RewardReceivedPopup>(UiTemplateKeys.RewardReceivedPopup);
        _hud = ui.Add<HUDElemCanvasController>(nameof(HUDElemCanvasController));
        var tutorial = ui.Add<TutorialController>(nameof(TutorialController));
        tutorial.Modules = [.. ModuleIds.Select(id => new TutorialScriptable { Id = id, AddressablePrefab = "Tutorial/" + id })];
        // Play comes last, so the popup, HUD and tutorial controller are already in the scene when
        // it starts.
        _scene.Play();
    }

    public void Dispose()
    {
        // The scene goes first because its model is built over the front.
        _scene.Dispose();
        _front.Dispose();
    }

    [Fact]
    public void The_buttons_come_in_order_with_the_tutorial_row_holding_the_module_ids()
    {
        var page = _scene.Open<ActionsDevPage>();

        Assert.Equal(
            ["Test with one Button", "TestWith two Button", "Show GDPR", "Test Exception", "Test Exception From Server", "Exit Application", "Restart Application",
                "Enable / Disable HUD", "Enable / Disable DebugInfo", "Start", "Complete Current Tutorial", "Complete All Tutorials"],
            DevPageScene.Labels(page));
        Assert.Equal(ModuleIds, page.TutorialDropDown!.Dropdown!.Options);
        // Nothing was chosen yet, so the first module is the selection the page starts with.
        Assert.Equal("first", page.TutorialDropDown.SelectedValue);
    }

    [Theory]
    [InlineData("Test with one Button", "Test with one button", true)]
    [InlineData("TestWith two Button", "Test with two button", false)]
    public void The_reward_tests_show_the_popup_and_grant_nothing(string button, string title, bool oneButton)
    {
        var page = _scene.Open<ActionsDevPage>();
        // A copy is needed because the user record is live: comparing it with itself later would
        // pass even if the press had granted something.
        var before = _front.User.Clone();

        _scene.Press(page, button);
        _scene.Ui.Engine.RunFrames(3);

        Assert.True(_reward.Visible.CurrentValue);
        Assert.Equal(title, _reward.Tittle!.Text);
        // The second confirm button is the difference between the two cases: hidden for the
        // one-button test, active for the two-button test.
        Assert.Equal(!oneButton, _reward.ConfirmButton2!.Entity.ActiveSelf);
        Assert.Equal(before, _front.User);
        Assert.Empty(_front.Server.Sent);
        _scene.Act(_reward.BackButtonClicked);
        // One back click logs both lines, in this order. The slice starts two characters after the
        // first ']', past the bracket and the space, so "[Tag] Button 1 clicked" becomes "Button 1
        // clicked".
        Assert.Equal(["Button 1 clicked", "AnyButtonClick clicked"], _scene.Ui.Lines(LogLevel.Info).Where(l => l.Contains("clicked", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(']') + 2)..]));
    }

    [Theory]
    [InlineData(true, "soft hard LunaCoin")]
    [InlineData(false, "soft hard")]
    public void The_test_rewards_hold_ten_of_each(bool girlCard, string items)
    {
        var reward = ActionsDevPage.TestReward(girlCard);

        Assert.Equal((10, 10), (reward.Xp, reward.Honor));
        // The joined ids check order as well as content: the girl card adds LunaCoin after soft
        // and hard.
        Assert.Equal(items, string.Join(' ', reward.Items.Select(i => i.Id)));
        Assert.All(reward.Items, i => Assert.Equal(10, i.Count));
    }

    [Fact]
    public void The_server_exception_test_reconnects_with_its_error_and_restart_with_none()
    {
        var page = _scene.Open<ActionsDevPage>();

        _scene.Press(page, "Test Exception From Server");
        _scene.Press(page, "Restart Application");

        // Reconnects are kept in press order, so index 0 belongs to the server exception button
        // and index 1 to the restart.
        var error = _scene.Root.Reconnects[0];
        Assert.Equal(("From TestExceptionFromServerClick", "Test Server Exceoption", "", ""), (error.Message, error.Status, error.Detail, error.RequestName));
        Assert.False(error.SilentReconnect);
        Assert.True(_scene.Root.Reconnects[1].IsNull);
    }

    [Fact]
    public void Complete_all_tutorials_twice_sends_nothing_the_second_time_and_logs_one_error_per_id()
    {
        var page = _scene.Open<ActionsDevPage>();

        _scene.Press(page, "Complete All Tutorials");

        // The two configured modules come first, then three ids that are not among the
        // controller's modules but are completed all the same.
        string[] all = ["first", "second", "HudQuestsSwipeTutorial", "HudCollectQuestTutorial", "LoveChatTutorialKey"];
        Assert.Equal(all, _front.Server.Sent.Select(s => s.Request).OfType<IdStrParam>().Select(p => p.Id));
        Assert.True(TutorialController.IsDebugDontRunTutorial(_scene.Ui.Engine));
        // Requests are cleared so that the second press is judged alone. The errors are counted
        // instead, and Skip later passes over the ones already there.
        _front.Server.Sent.Clear();
        var errors = _front.Errors.Length;

        _scene.Press(page, "Complete All Tutorials");

        Assert.Empty(_front.Server.Sent);
        // Five ids give five new errors, in the same order in which the first press sent them.
        Assert.Equal(all.Select(id => "TutorialComplete tutorial already completed " + id), _front.Errors.Skip(errors));
    }

    [Fact]
    public void The_hud_switch_pressed_twice_restores_the_hud_and_the_debug_switch_flips_the_panels()
    {
        var page = _scene.Open<ActionsDevPage>();

        _scene.Press(page, "Enable / Disable HUD");
        Assert.False(_hud.Entity.ActiveSelf);
        // Pressing the same button again must undo the first press, so the HUD is checked after
        // both.
        _scene.Press(page, "Enable / Disable HUD");
        Assert.True(_hud.Entity.ActiveSelf);

        Assert.False(DevPopup.IsPanelActive(_scene.Ui.Engine));
        _scene.Press(page, "Enable / Disable DebugInfo");
        Assert.True(DevPopup.IsPanelActive(_scene.Ui.Engine));
    }
}

/// <summary>The actions page where the map has no tutorial controller: no tutorial row, for good.</summary>
public sealed class ActionsDevPageWithoutTutorialTests : IDisposable
{
    /// <summary>
    /// The default scene has a map but no TutorialController, which is the one condition this class
    /// needs.
    /// </summary>
    private readonly DevPageScene _scene = new();

    public ActionsDevPageWithoutTutorialTests() => _scene.Play();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Without_a_tutorial_controller_the_page_has_no_tutorial_row_and_says_why()
    {
        var page = _scene.Open<ActionsDevPage>();

        // Labels are compared whole, so "Restart Application" does not count as "Start", the
        // button that belongs to the tutorial row.
        Assert.DoesNotContain("Start", DevPageScene.Labels(page));
        Assert.Null(page.TutorialDropDown);
        Assert.Contains("[ActionsDevPage] tutorialController is null", _scene.Ui.Lines(LogLevel.Error));
    }
}
