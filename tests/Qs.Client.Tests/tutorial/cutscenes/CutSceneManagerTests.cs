/*
 * Plays a short cut scene inside a prepared session and checks what its end causes: the map the
 * player is sent to, the analytics events, the log lines and the sound levels. The constructor
 * fills the configuration and the stored volumes, which Start then relies on. Start logs the
 * player in, binds the services and drives the scene through its stages, after which a test runs
 * frames until the timeline ends or skips it first. Results are read from the recorded client
 * calls, the event receiver, the mixers and the logs.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Sound;
using Qs.Client.Session;
using Qs.Client.Session.Root;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Session;
using Qs.Client.Tutorial.Cutscenes;
using Qs.Engine.Animation;
using Qs.Engine.Audio;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial.Cutscenes;

/// <summary>The cut scene on its map in a session over a fake meta client: a timeline of half a second, the player of Andromeda, whose start map is "A-1".</summary>
public sealed class CutSceneManagerTests : IDisposable
{
    private const string CutSceneMap = "StartCutScene";

    private readonly SessionFixture _f = new(CutSceneMap);
    /// <summary>
    /// Listens at the three priorities named here, so events are recorded whichever of them they
    /// carry.
    /// </summary>
    private readonly RecordingReceiver _events = new(Priority.Low, Priority.Medium, Priority.High);
    private readonly AudioMixer _effects = new("Effects");
    private readonly AudioMixer _music = new("Music");
    /// <summary>
    /// This and the timeline are assigned by Start, so a test must call it before touching either.
    /// </summary>
    private CutSceneManager _manager = null!;
    private TimelinePlayer _timeline = null!;

    public CutSceneManagerTests()
    {
        _f.Configs.GamePlaySettings.NonGameplayMaps.Add(CutSceneMap);
        // The fallback start map differs from Andromeda's "A-1", so the destination shows which
        // configuration was used.
        _f.Configs.GamePlaySettings.StartConfig = new StartConfig { StartLocation = "C-1" };
        _f.Configs.Maps.Add(new MapInfo { MapName = CutSceneMap });
        _f.Configs.CorporationsCollection = new CorporationsCollection { Corporations = { new Corporation { Name = "Andromeda", StartLocation = "A-1" } } };
        // The two stored levels differ from each other and from zero, so a muted or swapped volume
        // would show after the cut scene.
        _f.Settings.SetInt(SoundManager.SoundFxVolumePrefKey, 70);
        _f.Settings.SetInt(SoundManager.MusicVolumePrefKey, 40);
        // The volume has to be exposed under this name before the sound manager starts, since the
        // level is set and read through it.
        _effects.ExposeVolume(SoundManager.MasterVolume, _effects.Master);
        _music.ExposeVolume(SoundManager.MasterVolume, _music.Master);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Flattens each event to a form such as
    /// CutSceneCompleted(MapName=StartCutScene,Skipped=False), so name, parameters and order are
    /// compared together.
    /// </summary>
    private List<string> Events => [.. _events.Events.Select(e => e.Name + "(" + string.Join(",", e.Parameters!.Select(p => p.Name + "=" + p.Text)) + ")")];

    /// <summary>
    /// Keeps only the map changes among the client's calls, in order. A second travel would appear
    /// as a second entry.
    /// </summary>
    private string[] Travels => [.. _f.Client.Calls.Where(c => c.Name == "GoToMap").Select(c => ((GoToMapParams)c.Request).NextMapName)];

    /// <summary>
    /// An empty list of completed tutorials leads to the tutorial map, and one completed tutorial
    /// to the normal one. A player with no tutorial state at all is also sent to the normal map, so
    /// null is not treated like an empty list.
    /// </summary>
    public static TheoryData<string[]?, string> StartMaps() => new()
    {
        { [], "A-Tutor" },
        { ["TutorFly"], "A-1" },
        { null, "A-1" },
    };

    [Theory]
    [MemberData(nameof(StartMaps))]
    public void The_end_sends_the_player_to_the_corporations_start_map_its_tutorial_copy_while_no_tutorial_is_completed(string[]? completed, string startMap)
    {
        Start(completed is null ? null : new TutorialState { CompletedTutorials = { completed } });

        // The frames have to outlast the half-second timeline, because the travel follows from its
        // stop.
        _f.Engine.RunFrames(60);

        Assert.Equal([startMap], Travels);
        Assert.Contains(
            "CutSceneManager.OnTimelineStopped StartCutScene. Go To MapName: StartCutScene, CorpName: Andromeda, StartMap: " + startMap,
            _f.Meta.CrashLogs.Lines);
    }

    [Fact]
    public void A_natural_end_reports_only_the_completion_not_skipped_and_leaves_the_stored_sound_levels_as_they_were()
    {
        Start(new TutorialState());
        Assert.Equal(["CutSceneStarted(MapName=StartCutScene)"], Events);
        // The effects are silent while the cut scene plays, although the stored level is 70.
        Assert.Equal(0, SoundManager.GetMixerVolume(_effects, SoundManager.MasterVolume));

        _f.Engine.RunFrames(60);

        Assert.Equal(["CutSceneStarted(MapName=StartCutScene)", "CutSceneCompleted(MapName=StartCutScene,Skipped=False)"], Events);
        Assert.DoesNotContain("CutSceneManager.SkipClick", _f.Meta.CrashLogs.Lines);
        AssertSoundRestoredAndUnstored();
    }

    [Fact]
    public void A_skip_in_the_first_frame_reports_the_skip_then_the_completion_skipped_and_travels_once()
    {
        Start(new TutorialState());

        // The skip arrives before any further frame has run. The 60 frames after it give a second
        // completion or travel the chance to show up.
        _f.Engine.Invoke(_manager.SkipClick);
        _f.Engine.RunFrames(60);

        Assert.Equal(
            ["CutSceneStarted(MapName=StartCutScene)", "CutSceneSkipped(MapName=StartCutScene)", "CutSceneCompleted(MapName=StartCutScene,Skipped=True)"],
            Events);
        Assert.Equal(["A-Tutor"], Travels);
        Assert.Equal(TimelineState.Stopped, _timeline.State);
        // The click is the first line in the crash log, ahead of what the stopped timeline writes.
        Assert.Equal("CutSceneManager.SkipClick", _f.Meta.CrashLogs.Lines[0]);
        Assert.Contains("CutSceneManager.SkipClick", _f.Meta.Log.Lines(LogLevel.Info));
        AssertSoundRestoredAndUnstored();
    }

    [Fact]
    public void A_corporation_the_configuration_lacks_falls_back_to_the_start_configurations_map_and_says_so()
    {
        // No corporation of this name is configured, so the start configuration's "C-1" is taken.
        // As no tutorial is completed, it then becomes "C-Tutor". The warning names the map before
        // that change.
        Start(new TutorialState(), corporation: "Disbanded");

        _f.Engine.RunFrames(60);

        Assert.Equal(["C-Tutor"], Travels);
        Assert.Contains("CutSceneManager: no start map for the corporation Disbanded, the start configuration's C-1 is used", _f.Meta.Log.Lines(LogLevel.Warning));
        Assert.Empty(_f.Errors);
    }

    /// <summary>
    /// Checks both sides: the mixers are back at 70 and 40, and the settings still hold these
    /// values, so the silence of the cut scene was not saved as the player's choice.
    /// </summary>
    private void AssertSoundRestoredAndUnstored()
    {
        Assert.Equal(70, SoundManager.GetMixerVolume(_effects, SoundManager.MasterVolume));
        Assert.Equal(40, SoundManager.GetMixerVolume(_music, SoundManager.MasterVolume));
        Assert.Equal(70, _f.Settings.GetInt(SoundManager.SoundFxVolumePrefKey));
        Assert.Equal(40, _f.Settings.GetInt(SoundManager.MusicVolumePrefKey));
    }

    /// <summary>Logs the player in on the cut scene's map and plays its scene as the map scene player does.</summary>
    private void Start(TutorialState? tutorial, string corporation = "Andromeda")
    {
        // The user's data must be in place before the root is prepared, because the login happens
        // during the preparation.
        _f.Login.User.TutorialState = tutorial;
        _f.Login.User.Corporation = corporation;
        var root = _f.CreateRoot();
        // The preparation is left pending here and can finish only once the map state has been
        // answered, so its completion is asserted after the answer.
        var prepared = _f.Run(() => root.Prepare(CancellationToken.None));
        _f.AnswerMapState(CutSceneMap);
        Assert.True(SessionFixture.Done(prepared));

        var analytics = new AnalyticsAggregator(_f.Engine.Log);
        // The receiver joins before the scene starts, or the started event would be lost.
        analytics.AddReceiver(_events);
        var sound = _f.Engine.CreateEntity(nameof(SoundManager)).AddComponent<SoundManager>();
        sound.Setup(_f.Settings, _f.Meta.CrashLogs, _effects, _music, []);
        // The stored levels reach the mixers here, before the cut scene silences them.
        Assert.True(_f.Run(sound.Initialize).IsCompletedSuccessfully);
        var container = new Container();
        container.Bind(analytics);
        container.Bind(sound);
        // The active controller is read only now, after the preparation has provided it.
        container.Bind<IModelController>(root.ActiveController.CurrentValue!);
        container.Bind<IRootController>(root);
        container.Bind<ICrashLogs>(_f.Meta.CrashLogs);

        var sceneRoot = _f.Engine.CreateEntity(CutSceneMap);
        var scene = sceneRoot.AddComponent<MapSceneContainer>();
        _timeline = new Entity(sceneRoot.Transform, nameof(TimelinePlayer)).AddComponent<TimelinePlayer>();
        _timeline.Duration = 0.5;
        _manager = new Entity(sceneRoot.Transform, nameof(CutSceneManager)).AddComponent<CutSceneManager>();
        // The manager needs its timeline before the scene is prepared and started below.
        _manager.Timeline = _timeline;
        // The stages run in this order within one call, so no frame passes between them and the
        // first frame a test runs finds the scene already active.
        _f.Engine.Invoke(() =>
        {
            scene.PrepareScene(container);
            scene.InitializeScene();
            scene.EnableScene();
            scene.StartScene();
            scene.ActivateScene();
        });
    }
}
