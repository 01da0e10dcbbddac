using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Localization;
using Qs.Client.Services.Sound;
using Qs.Client.Session.Root;
using Qs.Client.Session.Screens;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Session.Startup;

/// <summary>
/// Starts the client and then runs its connection flow for the life of the process: the lasting
/// services (loading screen and message box first, pause controller and sound manager later), the
/// language, then connects, each building a session, and after any failure a full reconnect. One
/// instance per process, main thread only.
/// </summary>
public sealed partial class GameFlowController : IDisposable
{
    public const string UserIdKey = "userId";
    public const string CurrentAppLanguageKey = "CurrentAppLanguage";
    public const string PauseControllerKey = "ApplicationPauseController";
    public const long DefaultTimeoutSeconds = 10;
    private const string LogPrefix = "";

    private readonly GameFlowServices _services;
    private readonly CompositeDisposableNonAlloc _contextSubscription = new();
    private readonly IntegrationsController _integrations;
    private MessageBoxViewController? _messageBoxViewController;
    private LoadingViewController? _loadingViewController;
    private MapScenePlayer? _mapScenePlayer;
    private CancellationTokenSource? _connectingTokenSource;
    private ApplicationPauseController? _pauseController;
    private ServerContext? _currentServerContext;
    private RootController? _pendingRoot;
    private AnalyticsAggregator? _analyticsAggregator;
    private long _requestTimeout = DefaultTimeoutSeconds;
    private long _connectionTimeout = DefaultTimeoutSeconds;
    private bool _reconnectInProgress;
    private bool _isAdditionalServicesLoaded;
    private Task<bool>? _additionalServicesLoad;

    public GameFlowController(GameFlowServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
        _integrations = services.Integrations;
    }

    /// <summary>The hash of the game configuration loaded by the last session creation; the MMO link compares it with the room server's.</summary>
    public string BalanceHash { get; private set; } = string.Empty;

    /// <summary>The game configuration loaded by the last session creation; the MMO link reads the mobs' maxima from it.</summary>
    public GameplayConfigs? Balance { get; private set; }

    public MessageBoxViewController? MessageBox => _messageBoxViewController;

    public LoadingViewController? Loading => _loadingViewController;

    public MapScenePlayer? ScenePlayer => _mapScenePlayer;

    /// <summary>The root of the last session created, from its construction on; the room joins read the player from it.</summary>
    public RootController? Root { get; private set; }

    /// <summary>The process's sound manager, kept across scene loads; none before the additional services are loaded.</summary>
    public SoundManager? Sound { get; private set; }

    public ServerContext? CurrentServerContext => _currentServerContext;

    public bool ReconnectInProgress => _reconnectInProgress;

    public long RequestTimeout => _requestTimeout;

    public long ConnectionTimeout => _connectionTimeout;

    private LogChannel Log => _services.Engine.Log.For(LogPrefix);

    /// <summary>The engine's start-up hook: builds the flow, loads the lasting services and starts the first connect, or restarts the application.</summary>
    public static GameFlowController StartGame(GameFlowServices services)
    {
        var flow = new GameFlowController(services);
        _ = flow.Start();
        return flow;
    }

    public async Task<bool> LoadAllRequireLoaServices()
    {
        // The asset store is ready once it is built: there is no cache to wait for.
        try
        {
            await LoadAndInstantiatePrimaryServices();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return false;
        }
    }

    public async Task LoadAndInstantiatePrimaryServices()
    {
        var screen = await Instantiate<LoadingViewController>(SessionTemplates.LoadingScreenKey);
        screen.Localization = _services.Localization;
        _loadingViewController = screen;
        screen.SetVisible(true, true);

        var box = await Instantiate<MessageBoxViewController>(SessionTemplates.MessageBoxKey);
        box.Entity.SetActive(false);
        box.Localization = _services.Localization;
        _messageBoxViewController = box;
        _services.Addressables.MessageBox = box;
    }

    /// <summary>Loads the pause controller and the sound manager once; a load already running is shared, not started again.</summary>
    public Task<bool> LoadAndInstantiateAdditionalServices()
    {
        if (_additionalServicesLoad is { IsCompleted: false } running)
        {
            return running;
        }

        _additionalServicesLoad = LoadAdditionalServices();
        return _additionalServicesLoad;
    }

    /// <summary>The persisted "CurrentAppLanguage", else the device language, when the tables have it; otherwise the current one stays.</summary>
    public void SetCurrentLanguage()
    {
        var table = _services.Localization.Table;
        var name = _services.Settings.HasKey(CurrentAppLanguageKey)
            ? _services.Settings.GetString(CurrentAppLanguageKey)
            : LocalizationHelper.SystemLang().ToString();
        table.SetCurrentLanguage(name);
    }

    public string GetUserId() => _services.Settings.GetString(UserIdKey, string.Empty);

    public void SetUserId(string userId)
    {
        _services.Settings.SetString(UserIdKey, userId);
        _services.Settings.Save();
    }

    private async Task Start()
    {
        if (await LoadAllRequireLoaServices())
        {
            SetCurrentLanguage();
            Connect();
        }
        else
        {
            _services.Device.Restart();
        }
    }

    private async Task<bool> LoadAdditionalServices()
    {
        _isAdditionalServicesLoaded = false;
        var pauseHandle = _services.Addressables.LoadAssetAsync<ApplicationPauseController>(PauseControllerKey);
        await pauseHandle.Task;
        if (pauseHandle.Status != AsyncOperationStatus.Succeeded || pauseHandle.Result is null)
        {
            Log.Error("The asset-store load failed: " + PauseControllerKey);
            return false;
        }

        var pause = _services.Engine.Instantiate(pauseHandle.Result.Entity);
        _services.Engine.Scenes.KeepAcrossLoads(pause);
        _pauseController = pause.GetComponent<ApplicationPauseController>();

        var soundHandle = _services.Addressables.LoadAssetAsync<SoundManager>(_services.SoundManagerKey);
        await soundHandle.Task;
        if (soundHandle.Status != AsyncOperationStatus.Succeeded || soundHandle.Result is null)
        {
            Log.Error("The asset-store load failed: " + _services.SoundManagerKey);
            pause.Destroy();
            _pauseController = null;
            return false;
        }

        var sound = _services.Engine.Instantiate(soundHandle.Result.Entity);
        sound.SetActive(true);
        _services.Engine.Scenes.KeepAcrossLoads(sound);
        Sound = sound.GetComponent<SoundManager>()!;
        await Sound.Initialize();
        _isAdditionalServicesLoaded = true;
        return true;
    }

    /// <summary>Creates the template's one instance, kept across scene loads, and takes its <typeparamref name="T"/>.</summary>
    private async Task<T> Instantiate<T>(string key)
        where T : Component
    {
        var handle = _services.Addressables.LoadAssetAsync<Entity>(key);
        await handle.Task;
        if (handle.Status != AsyncOperationStatus.Succeeded || handle.Result is null)
        {
            throw new InvalidOperationException("The asset-store load failed: " + key);
        }

        var instance = _services.Engine.Instantiate(handle.Result);
        _services.Engine.Scenes.KeepAcrossLoads(instance);
        return instance.GetComponent<T>() ?? throw new InvalidOperationException("The template " + key + " holds no " + typeof(T).Name);
    }
}
