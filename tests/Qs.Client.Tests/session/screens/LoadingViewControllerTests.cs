/*
 * Drives the loading screen frame by frame and checks its visibility, progress bar, texts, fades
 * and its effect on a loading scene's camera. The constructor builds the template, switches it off
 * and tests an active copy of it. SetProgress and SetVisible act on the screen, while the engine's
 * frames advance the bar and the fades, so the number of frames run is part of each expectation.
 */
using Qs.Client.Session.Screens;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Session.Screens;

/// <summary>The loading screen of its template on a headless engine at 60 frames per second.</summary>
public sealed class LoadingViewControllerTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly UiLook _look = new(Qs.Engine.Rendering.Font.Default(RepositoryContent.Root));
    private readonly LoadingViewController _screen;
    private readonly MemoryLogSink _log;

    public LoadingViewControllerTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        var template = _engine.CreateEntity("Template");
        SessionTemplates.BuildLoadingScreen(template, _look);
        template.SetActive(false);
        var copy = _engine.Instantiate(template);
        // The copy is taken from a template that is switched off, so it has to be activated
        // itself.
        copy.SetActive(true);
        _screen = copy.GetComponent<LoadingViewController>()!;
    }

    public void Dispose()
    {
        _look.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Each_showing_over_a_scene_named_loading_switches_off_its_first_camera()
    {
        _engine.Scenes.Catalogue.Register(LoadingViewController.LoadingSceneName, scene =>
        {
            // The first root entity has no camera, so the screen has to search for one and cannot
            // just take the first entity.
            scene.CreateEntity("Backdrop");
            scene.CreateEntity("Camera").AddComponent<Qs.Engine.Rendering.Camera>();
        });
        _screen.SetVisible(false, true);
        var scene = _engine.Scenes.LoadScene(LoadingViewController.LoadingSceneName, Qs.Engine.Scenes.SceneLoadMode.Additive);
        _engine.Scenes.SetActiveScene(scene);
        var camera = scene.RootEntities.Single(e => e.Name == "Camera");

        _screen.SetVisible(true, true);
        Assert.False(camera.ActiveSelf);

        // The camera is switched on again to prove that the second showing, brought about by
        // SetProgress on the hidden screen, switches it off anew.
        camera.SetActive(true);
        _screen.SetVisible(false, true);
        _screen.SetProgress(0.5f);
        Assert.False(camera.ActiveSelf);
    }

    [Fact]
    public void With_divisor_one_the_bar_reaches_the_target_at_once_and_a_lower_target_sets_it_back()
    {
        _screen.SetProgress(0.35f);
        Assert.Equal(0.35f, _screen.ProgressBar!.Value);

        _screen.SetProgress(0.9f);
        _engine.RunFrames(2);
        _screen.SetProgress(0.45f);
        _engine.RunFrames(2);

        Assert.Equal(0.45f, _screen.ProgressBar.Value);
        Assert.Contains("loading...progress: 0.45", _log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Each step adds the remaining distance divided by four: 0 to 0.25, then 0.75 / 4 more is
    /// 0.4375, then 0.5625 / 4 more is 0.578125. SetProgress takes the first step itself, before
    /// any frame runs.
    /// </summary>
    [Fact]
    public void With_divisor_four_the_bar_covers_a_quarter_of_the_distance_each_frame()
    {
        _screen.SpeedLerpProgress = 4f;

        _screen.SetProgress(1f);
        Assert.Equal(0.25f, _screen.ProgressBar!.Value, 4);
        _engine.RunFrame();
        Assert.Equal(0.4375f, _screen.ProgressBar.Value, 4);
        _engine.RunFrame();
        Assert.Equal(0.578125f, _screen.ProgressBar.Value, 4);
    }

    [Fact]
    public void Progress_on_a_hidden_screen_shows_it_without_touching_the_status_and_the_info_line_stays_hidden()
    {
        _screen.SetLoadingStatusText("Status", "debug");
        _screen.SetVisible(false, true);

        _screen.SetProgress(0.2f);

        Assert.True(_screen.Entity.ActiveSelf);
        Assert.Equal("Status", _screen.LoadingStatusText!.Text);
        Assert.False(_screen.Info!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The expected 0.85 seconds are 0.6 of waiting plus 0.25 of fading, with a tolerance of one
    /// frame below and two above. A time scale of 0 would stall the hide if it used scaled time.
    /// The limit of 200 frames is about 3.3 seconds.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void The_faded_hide_takes_six_tenths_and_the_fade_in_unscaled_time_and_resets_the_bar(double timeScale)
    {
        _screen.SetProgress(1f);
        _engine.Time.TimeScale = timeScale;
        var start = _engine.Time.UnscaledTime;

        _screen.SetVisible(false, false);
        _engine.RunUntil(() => !_screen.Entity.ActiveSelf, 200);

        var took = _engine.Time.UnscaledTime - start;
        Assert.InRange(took, 0.85 - (1.0 / 60), 0.85 + (2.0 / 60));
        Assert.Equal(0f, _screen.ProgressBar!.Value);
    }

    /// <summary>
    /// 20 frames are a third of a second, so the show arrives during the 0.6 second wait. The 120
    /// frames after it are two seconds, long enough for a hide that was not cancelled to finish and
    /// reset the bar.
    /// </summary>
    [Fact]
    public void A_faded_show_during_the_hide_keeps_the_screen_and_the_bar()
    {
        _screen.SetProgress(0.7f);
        _screen.SetVisible(false, false);
        _engine.RunFrames(20);

        _screen.SetVisible(true, false);
        _engine.RunFrames(120);

        Assert.True(_screen.Entity.ActiveSelf);
        Assert.Equal(0.7f, _screen.ProgressBar!.Value);
        Assert.Equal("Loading", _screen.LoadingStatusText!.Text);
    }
}
