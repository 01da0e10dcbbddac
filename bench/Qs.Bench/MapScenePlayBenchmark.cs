/*
 * Runs MapScenePlayer headless against small implementations of the root, model, loading view and
 * localization nested in the benchmark class. Connect builds the engine, asset store and player
 * for an iteration and runs frames until Init completes; Disconnect disposes the store and engine
 * afterwards. In between, Play publishes a model through the root's reactive property and runs
 * frames until the loading view is hidden, and PlayAndRelease goes on from there to the player's
 * release. The fields carry this state from one step to the next, so a benchmark method works only
 * after Connect.
 */
using BenchmarkDotNet.Attributes;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Meta;
using Qs.Client.Scenes;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;
using R3;

namespace Qs.Bench;

/// <summary>
/// A play of a map scene of 2,000 managed objects from its builder to Playing (store load, icon
/// resolver, containers, activation), and that play followed by the player's release until every
/// scene, asset and handle of it is gone. Each invocation gets a fresh connection whose persistent
/// scenes are loaded already.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class MapScenePlayBenchmark
{
    /// <summary>
    /// Names the map in two places that must agree: the addressable key the scene is registered
    /// under, and the model that tells the player which map is active.
    /// </summary>
    private const string MapName = "A-1";

    private GameEngine _engine = null!;
    private AssetStore _store = null!;
    private MapScenePlayer _player = null!;
    private BenchRoot _root = null!;
    private BenchLoading _loading = null!;

    [Params(2_000)]
    public int Objects { get; set; }

    /// <summary>
    /// The engine, store, player, root and loading view are all replaced here, so a play finds no
    /// model published and no map loaded by the one before.
    /// </summary>
    [IterationSetup]
    public void Connect()
    {
        _engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0), Log = new Logger([new MemoryLogSink()]) });
        // The catalogue maps a scene name to its builder, so these registrations come before the
        // first load by name. The two persistent scenes share one builder.
        _engine.Scenes.Catalogue.Register(InitSceneBuilder.SceneName, InitSceneBuilder.Build);
        _engine.Scenes.Catalogue.Register(MapScenePlayer.UIControllerSceneName, PersistentSceneBuilder.Build);
        _engine.Scenes.Catalogue.Register(MapScenePlayer.GameplayControllersSceneName, PersistentSceneBuilder.Build);
        _engine.Scenes.LoadScene(InitSceneBuilder.SceneName);
        _store = new AssetStore(_engine);
        // BuildMap is passed as a delegate, so the 2,000 objects belong to the scene's load and
        // not to this setup.
        _store.RegisterScene(AddressablesUtility.MakeSceneAddressableKey(MapName), BuildMap);
        _store.RegisterObject(MapScenePlayer.IconsResolverKey, () => new IconsResolver(_engine.Log));
        var crashLogs = new CrashLogs();
        var localization = new BenchLocalization();
        var utility = new AddressablesUtility(_store, _engine.Scenes, crashLogs, localization, _engine.Log, static () => long.MaxValue);
        _player = new MapScenePlayer(_engine, utility, crashLogs, localization);
        _root = new BenchRoot();
        _loading = new BenchLoading();
        // Init is started inside Invoke and its task captured, because the frames that let it
        // finish are run by RunUntil below. The delegate must have run by then, as the condition
        // dereferences the task.
        Task? init = null;
        _engine.Invoke(() => init = _player.Init(_root, new AnalyticsAggregator(_engine.Log), _loading, new SilentMessageBox(), null, null));
        Require(_engine.RunUntil(() => init!.IsCompleted, 20), "the persistent scenes did not load");
    }

    [IterationCleanup]
    public void Disconnect()
    {
        // The store was built on the engine, so it goes first, while the engine still exists.
        _store.Dispose();
        _engine.Dispose();
    }

    [Benchmark]
    public object Play()
    {
        // The root handed over in Init holds null until now, so this assignment is a change of
        // value and reaches the property's subscribers. A reactive property does not repeat an
        // equal value.
        _engine.Invoke(() => _root.Active.Value = new BenchModel(MapName));
        Require(_engine.RunUntil(() => _loading.Done, 100), "the map did not reach Playing");
        // Returning the scene gives BenchmarkDotNet a result to consume.
        return _engine.Scenes.ActiveScene;
    }

    [Benchmark]
    public object PlayAndRelease()
    {
        // The play is part of this method's figure; the release alone costs roughly the difference
        // between the two benchmarks.
        Play();
        // Additive loading puts this scene beside the map instead of replacing it, which leaves
        // one scene standing for the count awaited below.
        _engine.Scenes.LoadScene(InitSceneBuilder.SceneName, SceneLoadMode.Additive);
        Task? release = null;
        _engine.Invoke(() => release = _player.Release());
        // Two conditions must hold together: the release task has completed, and the loaded scenes
        // are down to one. Frames go on running if either lags behind the other.
        Require(_engine.RunUntil(() => release!.IsCompleted && _engine.Scenes.LoadedScenes.Count == 1, 20), "the release did not end");
        Require(_store.ValidHandleCount == 0 && _store.LoadedAssetCount == 0, "the release left handles or assets behind");
        // The check above has passed, so this is 0, boxed to fit the return type.
        return _store.ValidHandleCount;
    }

    /// <summary>
    /// Throws when a wait or check fails, so a broken run yields an error and not a misleading
    /// time. The text is a clause set into a sentence: "The benchmark broke: the map did not reach
    /// Playing."
    /// </summary>
    private static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException("The benchmark broke: " + what + ".");
        }
    }

    private void BuildMap(Scene scene)
    {
        // The builder goes first because the next line takes the scene's first root entity as the
        // parent of all the added objects.
        MapSceneBuilder.Build(scene, null);
        var root = scene.RootEntities[0].Transform;
        for (var i = 0; i < Objects; i++)
        {
            new Entity(root, "object").AddComponent<MapObject>();
        }
    }

    /// <summary>
    /// Takes part in start, update and container initialization with almost no work of its own, so
    /// the measured cost is mainly the engine's and the player's handling of it.
    /// </summary>
    private sealed class MapObject : ManagedMonoBeh, IUpdatable, IStartable
    {
        private int _frames;

        public void CoreStart() => _frames = 0;

        public void CoreUpdate() => _frames++;

        /// <summary>
        /// The resolved controller is dropped; the call makes each initialization pay for one
        /// container lookup.
        /// </summary>
        protected override void Initialize(IContainer container) => container.Resolve<IModelController>();
    }

    /// <summary>
    /// Serves as both the model and its user controller. Members with a harmless answer return
    /// fixed or empty values, while the rest throw, so a play that starts to depend on one of them
    /// fails visibly.
    /// </summary>
    private sealed class BenchModel(string mapName) : IModelController, IUserController
    {
        public string MapName { get; } = mapName;

        public bool IsGameplayMap => true;

        public IUserController User => this;

        public User Model { get; } = new() { ActiveMap = mapName };

        public GameplayConfigs GamePlayConfig { get; } = new();

        public ICargoManagerWrapper CargoManager => throw new NotSupportedException("A play reads no cargo.");

        public ITimeController TimeController => throw new NotSupportedException("A play reads no server clock.");

        public int ClaimedLevel => 0;

        /// <summary>
        /// An empty observable completes on subscription without a value, so none of these streams
        /// triggers work during a play.
        /// </summary>
        public Observable<EWeaponType> OnAmmoExhausted => Observable.Empty<EWeaponType>();

        public Observable<int> NewLevelReached => Observable.Empty<int>();

        public Observable<int> XpAdded => Observable.Empty<int>();

        public Observable<Unit> OnChange => Observable.Empty<Unit>();

        public int GetLevel() => 0;

        public void ClaimLevelReward(int level) => throw new NotSupportedException("A play claims no level.");

        public Reward? OpenRewardBox(string boxId, Reward reward) => throw new NotSupportedException("A play opens no box.");

        public void CollectUserGift(UserGift gift) => throw new NotSupportedException("A play collects no gift.");

        public bool HasGirlForCard(string cardId) => false;

        public void TutorialComplete(string tutorialId) => throw new NotSupportedException("A play completes no tutorial.");

        public void UpdateLastMessageInGirlChat(int girlUniqueId, int messageIndex) => throw new NotSupportedException("A play holds no girl conversation.");

        public void PlayerAnsweredInGirlChat(int girlUniqueId, int answerId, int answerNumber) => throw new NotSupportedException("A play holds no girl conversation.");

        public void UpdateLastStartRequestGirlLevel(int girlUniqueId) => throw new NotSupportedException("A play holds no girl conversation.");

        public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config)
        {
            throw new NotImplementedException();
        }
    }

    private sealed class BenchRoot : IRootController, IVersionConfig
    {
        public ReactiveProperty<IModelController?> Active { get; } = new(null);

        public IVersionConfig VersionConfig => this;

        public IList<UserGift> Gifts { get; } = [];

        public string MmoUrl => "";

        /// <summary>
        /// Exposes the same property as Active, read-only: what the benchmark writes there is what
        /// the player observes.
        /// </summary>
        public ReadOnlyReactiveProperty<IModelController?> ActiveController => Active;

        public bool IsRequestedReconnect { get; private set; }

        /// <summary>
        /// Only notes that a reconnect was requested; the error is dropped and the flag stays set
        /// for the life of this root.
        /// </summary>
        public void RequestReconnect(ServerContext.NetworkError error) => IsRequestedReconnect = true;

        public ValueTask DisposeAsync()
        {
            Active.Dispose();
            return ValueTask.CompletedTask;
        }
    }

    private sealed class BenchLoading : ILoadingViewController
    {
        public bool Done { get; private set; }

        public void SetLoadingStatusText(string status, string debug)
        {
        }

        /// <summary>
        /// Done follows the latest call: hiding the view sets it, showing it again clears it. Play
        /// takes the hidden view as its sign that the map is up.
        /// </summary>
        public void SetVisible(bool visible, bool instant) => Done = !visible;

        public void SetProgress(float value)
        {
        }

        public void StartUpdatingDownloadProgress(AssetHandle handle, string mapName)
        {
        }

        public void StopUpdatingDownloadProgress()
        {
        }
    }

    private sealed class BenchLocalization : ILocalizationHelper
    {
        public string Translate(string tag) => tag;

        /// <summary>
        /// Reports success for every tag and hands the tag back, so no caller takes a
        /// missing-translation path.
        /// </summary>
        public bool CanTranslate(string tag, out string result)
        {
            result = tag;
            return true;
        }

        public string FormatTime(long seconds, LocalizationHelper.TimeType type) => "";
    }
}
