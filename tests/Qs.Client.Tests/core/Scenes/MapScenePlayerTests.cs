/*
 * Drives MapScenePlayer through whole plays on a test engine and checks loading order, progress,
 * which maps stay loaded, downloads, the quality level, failures and cancellation. The fixture
 * owns the player and the doubles that record its effects. Start brings up the session with a
 * first model, Play switches to another, and both tell whether the map got to play within a frame
 * limit. Tests that need a play still in flight set Root.Active, call Init and step the frames
 * themselves.
 */
using Core;
using Qs.Client.Meta;
using Qs.Client.Tests.Session;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Settings;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Scenes;

public sealed class MapScenePlayerTests : IDisposable
{
    /// <summary>
    /// These are the map scenes the fixture supplies. Nowhere is not among them, which gives one
    /// test a scene without a location.
    /// </summary>
    private readonly MapScenePlayerFixture _f = new("A-1", "A-2", "T-S0", "LoginScreen");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_persistent_scenes_load_before_the_first_map_and_replace_the_start_up_scene()
    {
        // The model has to be set before Init, because Init starts the first play with whatever
        // Root.Active holds at that time.
        _f.Root.Active = new FakeModelController("A-1", activeMap: "A-1");

        _f.Init();

        // Take(5) stops at the start of A-1, so the check pins the order: each persistent scene
        // has ended its load before the next load starts.
        Assert.Equal(
            ["LoadSceneStart scene= UIController", "LoadSceneEnd scene= UIController",
             "LoadSceneStart scene= GameplayControllers", "LoadSceneEnd scene= GameplayControllers",
             "LoadSceneStart scene= A-1"],
            _f.CrashLogs.Lines.Where(l => l.StartsWith("LoadScene", StringComparison.Ordinal)).Take(5));
        // A-1 is still loading when Init returns, so only the persistent scenes are listed, and
        // the start-up scene is already gone.
        Assert.Equal(["UIController", "GameplayControllers"], _f.LoadedSceneNames());
        Assert.True(_f.Engine.RunUntil(() => _f.IsPlaying("A-1"), 60));
    }

    [Fact]
    public void A_play_runs_through_its_progress_values_and_ends_with_every_scene_playing_and_the_map_active()
    {
        Assert.True(_f.Start(new FakeModelController("A-1", activeMap: "A-1")));

        // The whole list is compared, so a skipped, repeated or reordered value fails the test,
        // not just a wrong final one.
        Assert.Equal([0.5f, 0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.9f, 1f], _f.Loading.Progress);
        Assert.Equal([(true, false), (true, false), (false, false)], _f.Loading.Visibility);
        Assert.Equal([("text of LoadingAddressables", "A-1"), ("text of UnpackingAddressables", "A-1")], _f.Loading.StatusTexts);
        Assert.Equal("A-1", _f.CrashLogs.Keys["LastPlayScene"]);
        Assert.Equal("A-1", _f.Engine.Application.CrashReportMetadata["MapName"]);
        Assert.Contains("Activate scene A-1", _f.CrashLogs.Lines);
        Assert.Equal("A-1", _f.Engine.Scenes.ActiveScene.Name);
        Assert.IsType<MapSceneContainer>(_f.SceneRoot("A-1"));
        Assert.Equal(SubScene.State.Playing, _f.SceneRoot("UIController")!.CurrentState);
        Assert.Equal(SubScene.State.Playing, _f.SceneRoot("GameplayControllers")!.CurrentState);
        Assert.Empty(_f.Log.Errors);
    }

    /// <summary>
    /// Both rows begin with A-2 loaded and stored as the active map. A-1 is an ordinary map, so A-2
    /// stays beside it. T-S0 is a tournament map, so A-2 is unloaded although it is still the
    /// stored active map.
    /// </summary>
    [Theory]
    [InlineData("A-1", new[] { "UIController", "GameplayControllers", "A-2", "A-1" })]
    [InlineData("T-S0", new[] { "UIController", "GameplayControllers", "T-S0" })]
    public void A_tournament_map_keeps_only_itself_and_any_other_map_keeps_the_stored_active_map_too(string next, string[] loaded)
    {
        Assert.True(_f.Start(new FakeModelController("A-2", activeMap: "A-2")));

        Assert.True(_f.Play(new FakeModelController(next, activeMap: "A-2")));
        // One more frame lets an unload that is still pending reach the scene list.
        _f.Engine.RunFrame();

        Assert.Equal(loaded, _f.LoadedSceneNames());
    }

    [Fact]
    public void Playing_the_kept_map_again_takes_its_scene_without_loading_it()
    {
        Assert.True(_f.Start(new FakeModelController("A-2", activeMap: "A-2")));
        // Held across both later plays, so that the Same check proves the scene object was reused
        // and not built again under the same name.
        var kept = _f.SceneRoot("A-2");
        Assert.True(_f.Play(new FakeModelController("A-1", activeMap: "A-2")));

        Assert.True(_f.Play(new FakeModelController("A-2", activeMap: "A-2")));

        Assert.Same(kept, _f.SceneRoot("A-2"));
        Assert.Equal(1, _f.BuildsOf("A-2"));
        // Skipping the load does not skip the activation: A-2 is activated once in its first play
        // and once more on its return.
        Assert.Equal(2, _f.CrashLogs.Lines.Count(l => l == "Activate scene A-2"));
    }

    [Fact]
    public void Concurrent_requests_for_one_scene_share_one_load()
    {
        _f.Init();

        var (first, second) = _f.Await(async () =>
        {
            // Both calls are made before either is awaited, so the second arrives while the first
            // load is unfinished. Awaiting them in turn would only test the reuse of a finished
            // scene.
            var a = _f.Player.PreLoadSubScene("A-1");
            var b = _f.Player.PreLoadSubScene("A-1");
            return (await a, await b);
        });

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, _f.BuildsOf("A-1"));
        // Preloading alone leaves the scene's entity inactive.
        Assert.False(first.Entity.ActiveSelf);
    }

    [Fact]
    public void A_scene_that_has_no_location_stays_none_for_the_connection_and_ends_the_play_with_the_screen_shown()
    {
        Assert.False(_f.Start(new FakeModelController("Nowhere"), maxFrames: 30));
        // The second request also gives null, yet the missing key is logged only once below, so
        // the failed lookup is remembered for the connection and not repeated.
        var again = _f.Await(() => _f.Player.PreLoadSubScene("Nowhere"));

        Assert.Null(again);
        Assert.Equal(
            ["Cant find addressable with name Nowhere.scene. Check scene key in addressables.", "Loaded sub scene: Nowhere is null"],
            _f.Log.Lines(LogLevel.Error));
        Assert.Equal(1, _f.CrashLogs.Lines.Count(l => l == "Cant find addressable with name Nowhere.scene. Check scene key in addressables"));
        Assert.True(_f.Loading.IsVisible);
        // Progress stays at 0.65, the third value of a full play, because the missing scene ends
        // the play there. The loading screen is therefore left visible.
        Assert.Equal(0.65f, _f.Loading.Progress[^1]);
    }

    [Fact]
    public void A_name_that_only_matches_part_of_a_build_scene_gives_none_instead_of_loading_for_ever()
    {
        _f.Init();

        // UIControl is part of the name UIController, so a check that only looks for the text in
        // the build paths finds a match although no scene of that name can load. The request must
        // end with null and not wait for such a scene.
        var scene = _f.Await(() => _f.Player.PreLoadSubScene("UIControl"));

        Assert.Null(scene);
        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l.StartsWith("MapScenePlayer LoadSubScene: UIControl cannot be loaded from the build", StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_scene_downloads_with_the_loading_screen_showing_it()
    {
        // The simulated download is keyed by the scene name with its .scene suffix, while the
        // loading screen is given the bare map name.
        _f.Assets.SimulateDownload("A-1.scene", new SimulatedDownload(1_000, 10_000));
        Assert.True(_f.Start(new FakeModelController("A-1")));

        var (handle, map) = Assert.Single(_f.Loading.Downloads);
        Assert.Equal("A-1", map);
        Assert.Equal("LoadScene A-1.scene", handle.DebugName);
        Assert.Empty(_f.LoadErrors);
    }

    [Fact]
    public void A_map_scene_downloaded_once_stays_on_the_device_when_unloaded_and_plays_again_without_a_download()
    {
        _f.Assets.SimulateDownload("A-1.scene", new SimulatedDownload(1_000, 10_000));
        _f.Assets.SimulateDownload("A-2.scene", new SimulatedDownload(1_000, 10_000));
        Assert.True(_f.Start(new FakeModelController("A-1", activeMap: "A-1")));
        Assert.True(_f.Play(new FakeModelController("A-2", activeMap: "A-2")));
        // With A-2 as both the played map and the stored active map, nothing keeps A-1 loaded. The
        // next check is therefore about its downloaded content alone.
        Assert.DoesNotContain("A-1", _f.LoadedSceneNames());

        Assert.True(_f.Await(() => _f.Addressables.CheckIsSceneLoaded("A-1")));
        Assert.True(_f.Play(new FakeModelController("A-1", activeMap: "A-1")));

        // Three plays give only two entries: the return to A-1 showed no download.
        Assert.Equal(["A-1", "A-2"], _f.Loading.Downloads.Select(d => d.MapName));
        Assert.True(_f.Await(() => _f.Addressables.CheckIsSceneLoaded("A-2")));
    }

    [Fact]
    public void A_low_memory_sweep_drops_the_downloaded_content_of_the_scenes_it_unloads()
    {
        _f.Assets.SimulateDownload("A-2.scene", new SimulatedDownload(1_000, 10_000));
        Assert.True(_f.Start(new FakeModelController("A-2", activeMap: "A-2")));
        Assert.True(_f.Play(new FakeModelController("A-1", activeMap: "A-2")));
        // Confirms the starting point. If the content were already missing here, half of the
        // condition awaited below would hold without any sweep.
        Assert.True(_f.Await(() => _f.Addressables.CheckIsSceneLoaded("A-2")));

        _f.Engine.Application.NotifyLowMemory();

        // The sweep's unload and cache clean-up finish off the frame thread; a loaded machine takes a while.
        var swept = false;
        // Up to 200 rounds, each with one frame and a 10 ms sleep, give the sweep about two
        // seconds or more before the test fails.
        for (var attempt = 0; attempt < 200 && !swept; attempt++)
        {
            _f.Engine.RunFrame();
            // Both the scene and its content have to be gone. While A-2 is still listed, the &&
            // skips the query for the content.
            swept = !_f.LoadedSceneNames().Contains("A-2") && !_f.Await(() => _f.Addressables.CheckIsSceneLoaded("A-2"));
            if (!swept)
            {
                Thread.Sleep(10);
            }
        }

        Assert.True(swept, "the sweep unloaded A-2 and dropped its downloaded content");
    }

    [Fact]
    public void The_quality_level_changed_in_a_played_scene_is_on_disk_at_once()
    {
        Assert.True(_f.Start(new FakeModelController("A-1", activeMap: "A-1")));
        var controller = _f.SceneRoot("UIController")!.GetComponentInChildren<ImageQualityController>(includeInactive: true)!;

        // Picks a level that differs from the present one, so that there is a change to store: 0
        // becomes 1, and any other level becomes 0.
        _f.Engine.Invoke(() => controller.ChangeQualityLevel(controller.GetQualityLevel() == 0 ? 1 : 0));

        // A new KeyValueSettings over the same folder reads what is on disk and not what the
        // running settings hold in memory. The default of -1 keeps a missing key from passing for
        // level 0.
        Assert.Equal(controller.GetQualityLevel(), new KeyValueSettings(_f.DataFolder).GetInt(ImageQualityController.QualityLevelKey, -1));
    }

    [Fact]
    public void A_stored_quality_level_is_restored_when_the_first_play_initializes_its_scenes()
    {
        // The stored level has to differ from the engine's current one, or the check would pass
        // without any restore.
        var stored = _f.Engine.Application.Quality.Level == 0 ? 1 : 0;
        _f.Settings.SetInt(ImageQualityController.QualityLevelKey, stored);

        Assert.True(_f.Start(new FakeModelController("A-1", activeMap: "A-1")));

        Assert.Equal(stored, _f.Engine.Application.Quality.Level);
        Assert.Contains("Restore QualityLevel lvl:" + stored, _f.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_failed_download_stops_the_display_reports_the_load_error_and_ends_the_play()
    {
        _f.Assets.SimulateDownload("A-1.scene", new SimulatedDownload(1_000, 10_000, Fails: true));
        Assert.False(_f.Start(new FakeModelController("A-1"), maxFrames: 40));

        Assert.Equal([false], _f.LoadErrors);
        Assert.Equal(1, _f.Loading.DownloadStops);
        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l.StartsWith("Addressable load error with key: A-1.scene\n Exception: ", StringComparison.Ordinal));
        // The order of errors matters: the failed load is reported first, and then the play ends
        // on the null scene, just as it does for a scene without a location.
        Assert.Equal("Loaded sub scene: A-1 is null", _f.Log.Lines(LogLevel.Error)[^1]);
        Assert.Null(_f.Engine.Scenes.GetSceneByName("A-1"));
    }

    [Fact]
    public void A_session_without_a_model_controller_yet_ends_its_first_play_with_its_error()
    {
        _f.Init();

        // Root.Active was never set, so the play that Init starts finds no model and stops with
        // this one error, leaving the loading screen up.
        Assert.Equal(["PlaySceneWithModel while model is null"], _f.Log.Lines(LogLevel.Error));
        Assert.True(_f.Loading.IsVisible);
    }

    /// <summary>
    /// The exception's message serves as a localization key. A known key is shown as its text,
    /// while a key listed in Missing is shown as it stands.
    /// </summary>
    [Theory]
    [InlineData(false, "text of ShipNotReady")]
    [InlineData(true, "ShipNotReady")]
    public void A_failed_activation_shows_the_box_titled_by_its_tag_and_asks_for_a_reconnect_after_ok(bool unknownTag, string shown)
    {
        if (unknownTag)
        {
            _f.Localization.Missing.Add("ShipNotReady");
        }

        // Keeps the box unanswered, so that the state before OK can be checked apart from the
        // state after it.
        _f.MessageBox.KeepOpen = true;
        _f.OnProbeInitialize = static p =>
        {
            // The hook runs for the probes of the persistent scenes too. Filtering by entity name
            // lets those initialize normally, so the failure belongs to A-1 alone.
            if (p.Entity.Name == "A-1" + MapScenePlayerFixture.ProbeSuffix)
            {
                throw new InvalidOperationException("ShipNotReady");
            }
        };
        _f.Root.Active = new FakeModelController("A-1");
        _f.Init();

        Assert.True(_f.Engine.RunUntil(() => _f.MessageBox.Shown.Count > 0, 60));

        var (title, networkError, message, moreInfo) = _f.MessageBox.Shown[0];
        Assert.Equal("text of FailedToLaunchScene", title);
        Assert.False(networkError);
        Assert.Equal(shown, message);
        Assert.Contains("Initialize", moreInfo);
        // No reconnect may be asked for while the box is still open; pressing OK below is what
        // triggers it.
        Assert.Empty(_f.Root.Reconnects);
        Assert.StartsWith("Error activating scene A-1: ShipNotReady \n", _f.CrashLogs.Exceptions.OfType<MapScenePlayerException>().Single().Message);

        _f.Engine.Invoke(_f.MessageBox.PressOk);
        Assert.Equal([ServerContext.NullError], _f.Root.Reconnects);
        Assert.True(_f.Loading.IsVisible);
    }

    [Fact]
    public void A_failed_activation_after_a_reconnect_was_asked_for_shows_nothing()
    {
        // With a reconnect already asked for, the failure is still logged, but it must neither
        // open a box nor ask a second time.
        _f.Root.IsRequestedReconnect = true;
        _f.OnProbeInitialize = static _ => throw new InvalidOperationException("broken");
        _f.Root.Active = new FakeModelController("A-1");
        _f.Init();
        _f.Engine.RunFrames(60);

        Assert.Empty(_f.MessageBox.Shown);
        Assert.Empty(_f.Root.Reconnects);
        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l.StartsWith("Error activating scene A-1: broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_newer_play_cancels_the_older_which_stops_silently()
    {
        _f.Root.Active = new FakeModelController("A-1");
        _f.Init();
        // Two frames leave the play of A-1 unfinished, so that the next Play overtakes it.
        _f.Engine.RunFrames(2);
        Assert.True(_f.Play(new FakeModelController("A-2")));
        // The extra frames would let a surviving older play activate A-1 or log an error after the
        // newer one has finished.
        _f.Engine.RunFrames(10);

        Assert.Equal("A-2", _f.Engine.Scenes.ActiveScene.Name);
        Assert.DoesNotContain("Activate scene A-1", _f.CrashLogs.Lines);
        Assert.Empty(_f.Log.Errors);
    }
}
