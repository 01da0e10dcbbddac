using ExtensionsFolder;
using Qs.Client.Balance;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Scenes;
using Qs.Engine.Settings;
using R3;

namespace Core;

/// <summary>
/// Loads, plays and releases the scenes of one connection: the persistent scenes "UIController" and
/// "GameplayControllers" once, then the map scene of every active model controller with its three
/// chained containers. Plays interleave at their awaits on the main thread; a newer play cancels the
/// older, which stops at its next check. Made after the session root exists, released before the
/// connection's objects are dropped.
/// </summary>
public sealed partial class MapScenePlayer
{
    public const string UIControllerSceneName = "UIController";
    public const string GameplayControllersSceneName = "GameplayControllers";
    public const string IconsResolverKey = "IconsResolver";

    private readonly GameEngine _engine;
    private readonly AssetStore _assets;
    private readonly AddressablesUtility _addressables;
    private readonly Action<SubSceneContainer, IModelController>? _sessionBindings;
    private readonly UnboundLookupLog? _unboundLookups;
    private readonly ICrashLogs _crashLogs;
    private readonly ILocalizationHelper _localization;
    private readonly KeyValueSettings? _settings;
    private readonly List<LoadedSubScene> _loadedSubScenes = [];
    private readonly Dictionary<string, Task<SubScene?>> _loadingSubScene = new(StringComparer.Ordinal);
    private readonly List<SceneContainerPair> _activeSceneContainerPairs = [];
    private readonly List<AssetHandle> _allHandles = [];
    private readonly CompositeDisposableNonAlloc _subscription = new();

    private SubScene? _uIControllerScene;
    private SubScene? _gameplayControllersScene;
    private SubScene? _activeSubScene;
    private ApplicationPauseController? _applicationPauseController;
    private ReferenceContainer? _referenceContainer;
    private IRootController? _rootController;
    private ILoadingViewController? _loading;
    private IMessageBoxViewController? _messageBoxViewController;
    private AnalyticsAggregator? _aggregator;
    private CancellationTokenSource? _currentSource;
    private Action<bool>? _loadError;
    private IDisposable? _lowMemorySubscription;
    private bool _lowMemoryProccess;
    private bool _wasLowMemoryInActiveScene;

    /// <param name="settings">The process's settings store, handed to the scenes' quality controllers; none keeps no level.</param>
    /// <param name="sessionBindings">Binds the process-wide services the scenes' components resolve, and those made for the played model, into every container the player makes.</param>
    /// <param name="unboundLookups">Where the containers the player makes report a lookup nothing binds; none reports nothing.</param>
    public MapScenePlayer(
        GameEngine engine,
        AddressablesUtility addressables,
        ICrashLogs crashLogs,
        ILocalizationHelper localization,
        KeyValueSettings? settings = null,
        Action<SubSceneContainer, IModelController>? sessionBindings = null,
        UnboundLookupLog? unboundLookups = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(addressables);
        ArgumentNullException.ThrowIfNull(crashLogs);
        ArgumentNullException.ThrowIfNull(localization);
        _engine = engine;
        _addressables = addressables;
        _assets = addressables.Assets;
        _crashLogs = crashLogs;
        _localization = localization;
        _settings = settings;
        _sessionBindings = sessionBindings;
        _unboundLookups = unboundLookups;
    }

    /// <summary>The session root given to <see cref="Init"/>; none before it and after <see cref="Release"/>.</summary>
    public IRootController? RootController => _rootController;

    /// <summary>The asset store's helper the scenes load their templates through.</summary>
    public AddressablesUtility Addressables => _addressables;

    /// <summary>The translations the scenes' own screens show.</summary>
    public ILocalizationHelper Localization => _localization;

    /// <summary>The toasts of the loaded "UIController" scene; none before it is loaded.</summary>
    public UiToastingService? Toasting => _uIControllerScene?.GetComponentInChildren<UiToastingService>();

    private LogChannel Log => _engine.Log.For("");

    /// <summary>
    /// Loads the persistent scenes ("UIController" replacing every loaded scene, then
    /// "GameplayControllers" beside it) and from then on plays every active model controller, the
    /// current one at once.
    /// </summary>
    public async Task Init(
        IRootController rootController,
        AnalyticsAggregator analytics,
        ILoadingViewController loading,
        IMessageBoxViewController messageBoxViewController,
        ApplicationPauseController? applicationPauseController,
        Action<bool>? loadErrorAction)
    {
        ArgumentNullException.ThrowIfNull(rootController);
        ArgumentNullException.ThrowIfNull(analytics);
        ArgumentNullException.ThrowIfNull(loading);
        ArgumentNullException.ThrowIfNull(messageBoxViewController);
        _loading = loading;
        _subscription.Dispose();
        _aggregator = analytics;
        _applicationPauseController = applicationPauseController;
        _rootController = rootController;
        _messageBoxViewController = messageBoxViewController;
        _referenceContainer = new ReferenceContainer();

        loading.SetVisible(true, false);
        Log.Info("MapScenePlayer LoadSubScenes");
        _uIControllerScene = await LoadSubScene(UIControllerSceneName, SceneLoadMode.Single);
        _gameplayControllersScene = await LoadSubScene(GameplayControllersSceneName, SceneLoadMode.Additive);

        _subscription.Add(rootController.ActiveController.Subscribe(this, static (controller, player) => player.PlaySceneWithModel(controller)));
        _loadError = loadErrorAction;
        _lowMemorySubscription = _engine.Application.LowMemory.Subscribe(this, static (_, player) => player.OnLowMemory());
    }

    /// <summary>The scenes of the current play with their containers, read when walked.</summary>
    public IEnumerable<SubSceneActivator.SceneContainerPair> GetScenes()
    {
        // By index: a newer play may clear the list while an activation walks it.
        for (var i = 0; i < _activeSceneContainerPairs.Count; i++)
        {
            var pair = _activeSceneContainerPairs[i];
            yield return new SubSceneActivator.SceneContainerPair(pair.SubScene, pair.Container);
        }
    }

    /// <summary>A new container of a play with the connection's seven services bound, each under its own type.</summary>
    public T MakeContainer<T>(IModelController modelController, IconsResolver? resolver)
        where T : SubSceneContainer, new()
    {
        var container = new T();
        container.ReportUnboundTo(_unboundLookups);
        container.Bind(_rootController);
        container.Bind(modelController);
        container.Bind(_aggregator);
        container.Bind(_messageBoxViewController);
        container.Bind(resolver);
        container.Bind(this);
        container.Bind(_applicationPauseController);
        _sessionBindings?.Invoke(container, modelController);
        return container;
    }

    /// <summary>A scene loaded through this player and its store handle (none for a scene of the build).</summary>
    public sealed record LoadedSubScene(SubScene SubScene, AssetHandle<SceneInstance>? Handle)
    {
        public string SceneName => SubScene.Name;
    }

    /// <summary>A scene of the current play, its container, its engine scene and whether a release unloads it.</summary>
    public sealed record SceneContainerPair(SubScene SubScene, SubSceneContainer Container, Scene Scene, bool Unload);
}
