/*
 * Checks how the gameplay HUD controller picks and loads its canvas, switches its root on or off
 * by map kind, and opens popups from its buttons. The constructor builds one UI scene holding a
 * controller with a safe area and a reference to a small canvas template. The canvas tests then
 * run the loader through Load without starting the scene, while the other scene tests call Play
 * and let the popup manager work for a few frames. The platform test needs no scene and asks a
 * bare controller. State set before Load or Play, such as the reference or the map flag, decides
 * the outcome.
 */
using Qs.Client.Hangar;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.SystemControl;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Frame;

public sealed class GameplayUiControllerTests : IDisposable
{
    private const string CanvasKey = "Test/HudCanvas";

    private readonly UiTestScene _ui = new();
    private readonly GameplayUiController _controller;

    public GameplayUiControllerTests()
    {
        // The template carries the two components that the controller must find on the loaded
        // canvas and expose; without them the identity checks after loading would have nothing to
        // compare.
        _ui.Assets.RegisterTemplate(CanvasKey, root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            var layer = root.AddComponent<HUDHidableUi>();
            layer.CanvasGroup = root.AddComponent<CanvasGroup>();
            layer.HudElem = root.AddComponent<HUDElemCanvasController>();
        });
        _controller = _ui.Add<GameplayUiController>("GameplayUiController");
        _controller.Assets = _ui.Assets;
        _controller.SafeArea = new Entity(_controller.Transform, "SafeArea").Transform;
        // Load resolves this key. The failure test replaces it with null or with a key that has no
        // template.
        _controller.WebglCanvasRef = new AssetReference(CanvasKey);
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, true, HudCanvasTemplates.MobileKey)]
    [InlineData(false, true, HudCanvasTemplates.DesktopKey)]
    [InlineData(true, false, HudCanvasTemplates.MobileTournamentKey)]
    [InlineData(false, false, HudCanvasTemplates.DesktopTournamentKey)]
    public void The_canvas_is_chosen_by_platform_and_game_mode(bool mobile, bool plot, string key)
    {
        // A bare instance is enough, because the choice rests on the two flags: desktop outside
        // plot mode, for example, gives DesktopTournamentKey.
        var controller = new GameplayUiController { IsMobilePlatform = mobile, IsPlotMode = plot };

        Assert.Equal(key, controller.GetRefByPlatform()!.RuntimeKey);
    }

    [Fact]
    public void The_canvas_is_created_once_under_the_safe_area_and_its_two_parts_are_exposed()
    {
        Load();
        var first = _controller.CurrentCanvas;
        // The second load must keep the first canvas. A repeat would show up as another instance
        // or as a second child of the safe area.
        Load();

        Assert.NotNull(first);
        Assert.Same(first, _controller.CurrentCanvas);
        Assert.Equal(1, _controller.SafeArea!.ChildCount);
        Assert.Same(first!.GetComponent<HUDHidableUi>(), _controller.HUDHidableUi);
        Assert.Same(first.GetComponent<HUDElemCanvasController>(), _controller.HUDElemCanvasController);
    }

    /// <summary>
    /// The two failures have different messages, and one is the beginning of the other. The check
    /// compares whole log lines, so the shorter message cannot pass for the longer one.
    /// </summary>
    [Theory]
    [InlineData(null, "[GameplayUiController] Couldn't download game canvas. refs == null")]
    [InlineData("Test/NoSuchCanvas", "[GameplayUiController] Couldn't download game canvas")]
    public void Without_a_reference_or_an_asset_there_is_no_canvas_and_the_error_is_logged(string? key, string error)
    {
        _controller.WebglCanvasRef = key is null ? null : new AssetReference(key);

        Load();

        Assert.Null(_controller.CurrentCanvas);
        Assert.Null(_controller.HUDHidableUi);
        Assert.Contains(error, _ui.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hud_root_is_active_on_gameplay_maps_only(bool gameplay)
    {
        // Set before Play, because the root's state is read straight afterwards with no frame in
        // between.
        _ui.Model.IsGameplayMap = gameplay;

        _ui.Play();

        Assert.Equal(gameplay, _controller.Entity.ActiveSelf);
    }

    [Fact]
    public void The_hangar_button_opens_the_main_menu_over_the_others()
    {
        var manager = _ui.AddManager();
        HangarTemplates.Register(_ui.Assets, _ui.Look);
        var menu = _ui.Spawn<MainMenuPopup>(HangarTemplates.MainMenuKey);
        _controller.MainMenuPopup = menu;
        _ui.Play();

        _controller.ClickShowMainMenuPopup();
        _ui.Engine.RunFrames(2);

        Assert.True(menu.Visible.CurrentValue);
        // Assert.Single also proves that the button put exactly one popup on the stack.
        Assert.Same(menu, Assert.Single(manager.VisibleStack).PopUp);
    }

    [Fact]
    public void The_system_button_queues_the_scenes_system_popup_over_the_others()
    {
        var manager = _ui.AddManager();
        SystemTemplates.Register(_ui.Assets, _ui.Look);
        var template = _ui.Template<Entity>(SystemTemplates.PopupKey);
        // The popup is placed in the scene but not handed to the controller; the later identity
        // check shows that the controller came to hold this very instance.
        var popup = _ui.Engine.Instantiate(template, manager.OnceAParent).GetComponent<SystemControlPopup>()!;
        var below = _ui.Add<TestPopup>("Below");
        _ui.Play();
        // Another popup has to be up first, so that its object going inactive shows the system
        // popup covering it.
        manager.ScheduleToShow(below, "below", UiViewController.Mode.Over);
        _ui.Engine.RunFrames(2);

        _controller.ClickShowSystemPopup();
        _ui.Engine.RunFrames(2);

        Assert.Same(popup, _controller.SystemControlPopup);
        Assert.True(popup.Visible.CurrentValue);
        Assert.False(below.Entity.ActiveSelf);
        Assert.True(popup.SatellitePopup!.ActiveSelf);
    }

    /// <summary>
    /// Runs the loader to its end by pumping the engine, with a limit so that a stuck load fails
    /// the test. A faulted load counts as completed too, so GetResult is called to rethrow its
    /// exception.
    /// </summary>
    private void Load()
    {
        var load = _ui.Do(() => _controller.OnBeforePrepareLoader(CancellationToken.None));
        Assert.True(_ui.Engine.RunUntil(() => load.IsCompleted, 10));
        load.GetAwaiter().GetResult();
    }
}
