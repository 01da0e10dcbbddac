/*
 * Sets up everything a map scene player needs, so that a test can start it and watch scenes load
 * without a window. The constructor registers the scene builders, loads the init scene and creates
 * the player; Start or Init then hands over the collaborators, and Play switches to another map.
 * Work is started through Engine.Invoke and carried on by running frames until a condition holds
 * or the frame limit is reached. The private Build wraps the builders of the maps and the two
 * shared scenes, counting each build and adding the probe that tests look up by scene name.
 */
using Core;
using Qs.Client.Balance;
using Qs.Client.Scenes;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Tests.Core.Components;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Session;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using Qs.Engine.Settings;
using Qs.TestSupport;

namespace Qs.Client.Tests.Core.Scenes;

/// <summary>
/// A map scene player on a headless engine with the real scene builders, a probe in every scene,
/// map scenes in the asset store, an image quality controller in "UIController", a settings store in
/// its own data folder (deleted on dispose) and recording fakes for the session's collaborators.
/// </summary>
internal sealed class MapScenePlayerFixture : IDisposable
{
    public const string ProbeSuffix = " probe";

    private readonly Dictionary<string, int> _builds = new(StringComparer.Ordinal);

    public MapScenePlayerFixture(params string[] maps)
    {
        Engine = ClientTestEngine.Create(out var log);
        Log = log;
        var catalogue = Engine.Scenes.Catalogue;
        catalogue.Register(InitSceneBuilder.SceneName, InitSceneBuilder.Build);
        catalogue.Register(MapScenePlayer.UIControllerSceneName, scene => Build(scene, BuildUiController));
        catalogue.Register(MapScenePlayer.GameplayControllersSceneName, scene => Build(scene, PersistentSceneBuilder.Build));
        Engine.Scenes.LoadScene(InitSceneBuilder.SceneName);
        Assets = new AssetStore(Engine);
        // A map the test does not name has no scene in the store, which is how a missing map can
        // be played out.
        foreach (var map in maps)
        {
            Assets.RegisterScene(AddressablesUtility.MakeSceneAddressableKey(map), scene => Build(scene, s => MapSceneBuilder.Build(s, null)));
        }

        Assets.RegisterObject(MapScenePlayer.IconsResolverKey, () => new IconsResolver(Engine.Log));
        Pause = Engine.CreateEntity("pause").AddComponent<ApplicationPauseController>();
        // Scene loads would otherwise take the pause entity with them, while the player keeps
        // using it after Init.
        Engine.Scenes.KeepAcrossLoads(Pause.Entity);
        Analytics = new AnalyticsAggregator(Engine.Log);
        Analytics.AddReceiver(Receiver);
        // The fakes are property initializers and so exist before this body runs. Free space is
        // passed as a function, so a value that a test sets later is seen at the next check.
        Addressables = new AddressablesUtility(Assets, Engine.Scenes, CrashLogs, Localization, Engine.Log, () => FreeSpace);
        DataFolder = Directory.CreateTempSubdirectory("qs-scene-player-tests-").FullName;
        Settings = new KeyValueSettings(DataFolder);
        Player = new MapScenePlayer(Engine, Addressables, CrashLogs, Localization, Settings);
    }

    public string DataFolder { get; }

    public KeyValueSettings Settings { get; }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; }

    public AssetStore Assets { get; }

    public AddressablesUtility Addressables { get; }

    public MapScenePlayer Player { get; }

    public RecordingCrashLogs CrashLogs { get; } = new();

    public FakeLocalization Localization { get; } = new();

    public FakeRootController Root { get; } = new();

    public AnalyticsAggregator Analytics { get; }

    public RecordingReceiver Receiver { get; } = new(Priority.Low, Priority.Medium, Priority.High);

    public RecordingLoadingView Loading { get; } = new();

    public RecordingMessageBox MessageBox { get; } = new();

    public ApplicationPauseController Pause { get; }

    public List<bool> LoadErrors { get; } = [];

    public EventLog Events { get; } = new();

    /// <summary>
    /// Plenty by default; a test lowers it to act out a full disk.
    /// </summary>
    public long FreeSpace { get; set; } = 1_000_000_000;

    /// <summary>Runs in every probe's initialization; a test makes it throw to fail an activation.</summary>
    public Action<Probe>? OnProbeInitialize { get; set; }

    /// <summary>
    /// Gives 0 for a scene that was never built, so a test can ask about any name.
    /// </summary>
    public int BuildsOf(string sceneName) => _builds.GetValueOrDefault(sceneName);

    /// <summary>Inits with <paramref name="first"/> as the session's active model controller (none plays none) and runs frames until it plays.</summary>
    public bool Start(FakeModelController first, int maxFrames = 60)
    {
        // Set before Init, so the player finds a controller as soon as it receives the root.
        Root.Active = first;
        Init();
        return Engine.RunUntil(() => IsPlaying(first.MapName), maxFrames);
    }

    public void Init()
    {
        Task? init = null;
        // Started inside the engine's context, then driven by frames: blocking on the task would
        // stop the very frames it may be waiting for.
        Engine.Invoke(() => init = Player.Init(Root, Analytics, Loading, MessageBox, Pause, LoadErrors.Add));
        Assert.True(Engine.RunUntil(() => init!.IsCompleted, 20), "Init did not complete");
        // Rethrows the original exception if Init failed, since a faulted task counts as completed
        // too.
        init!.GetAwaiter().GetResult();
    }

    /// <summary>Makes <paramref name="controller"/> the active one and runs frames until its map plays; false when it never does.</summary>
    public bool Play(FakeModelController controller, int maxFrames = 60)
    {
        // Setting the active controller is the whole trigger; the player has to notice the change
        // by itself in the frames that follow.
        Engine.Invoke(() => Root.Active = controller);
        return Engine.RunUntil(() => IsPlaying(controller.MapName), maxFrames);
    }

    /// <summary>
    /// A playing scene is not enough: the loading view must be gone as well. A scene that is not
    /// loaded gives null, which compares as false.
    /// </summary>
    public bool IsPlaying(string sceneName) => SceneRoot(sceneName)?.CurrentState == SubScene.State.Playing && !Loading.IsVisible;

    /// <summary>
    /// Null for a scene that is not loaded or has no entities yet. Only the first root entity is
    /// searched, so the builders must put the SubScene there.
    /// </summary>
    public SubScene? SceneRoot(string sceneName) =>
        Engine.Scenes.GetSceneByName(sceneName) is { } scene && scene.RootEntities.Count > 0 ? scene.RootEntities[0].GetComponent<SubScene>() : null;

    /// <summary>
    /// Inactive entities are included so that the probe is also found while its scene is switched
    /// off.
    /// </summary>
    public Probe? ProbeOf(string sceneName) => SceneRoot(sceneName)?.GetComponentInChildren<Probe>(includeInactive: true);

    public string[] LoadedSceneNames() => [.. Engine.Scenes.LoadedScenes.Select(s => s.Name)];

    /// <summary>Runs <paramref name="start"/> with the frame thread's context and frames until its task ends.</summary>
    public T Await<T>(Func<Task<T>> start, int maxFrames = 30)
    {
        Task<T>? task = null;
        Engine.Invoke(() => task = start());
        // A task that is already finished needs no frames; otherwise the limit turns a hang into a
        // failed assert.
        Assert.True(task!.IsCompleted || Engine.RunUntil(() => task.IsCompleted, maxFrames), "The task did not complete");
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The store was built on the engine, so it goes first; the folder is deleted last, after
        // both have ended.
        Assets.Dispose();
        Engine.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private static void BuildUiController(Scene scene)
    {
        // Has to run first, because the controller is attached to the first root entity that this
        // call creates.
        PersistentSceneBuilder.Build(scene);
        new Entity(scene.RootEntities[0].Transform, "quality").AddComponent<ImageQualityController>();
    }

    private void Build(Scene scene, Action<Scene> build)
    {
        // Counted before the builder runs, so a build that throws still counts as an attempt.
        _builds[scene.Name] = BuildsOf(scene.Name) + 1;
        build(scene);
        // Relies on the builder having created at least one root entity.
        var probe = new Entity(scene.RootEntities[0].Transform, scene.Name + ProbeSuffix).AddComponent<Probe>();
        probe.Log = Events;
        // The hook is read when the probe initializes, not when the scene is built, so a test can
        // set or clear it in between.
        probe.OnInitialize = p => OnProbeInitialize?.Invoke(p);
    }
}
