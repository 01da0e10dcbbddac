using Core;
using Qs.Client.DevConsole;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Mobs;
using Qs.Client.Quests.Graph;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tutorial;

/// <summary>
/// Decides when a tutorial module runs: at the start of play, every 3 seconds and after cargo changes
/// it starts the first module of the list that is not completed and whose conditions all hold, shows
/// it and records it as completed when it ends. At most one module runs at a time. It lives in the
/// "UIController" scene and does its work on gameplay maps only.
/// </summary>
public sealed partial class TutorialController : ManagedMonoBeh, ITypeProvider, IPlayable, IOnStartLoader, ITutorialController
{
    /// <summary>The key of the module list, in priority order.</summary>
    public const string ModulesKey = "Assets/Tutorial/TutorialModules";

    public const string BlackPointerKey = "Assets/Prefabs/Tutorial/TutorialBlackPointer";
    public const string SmallBubbleKey = "Assets/Prefabs/Tutorial/TutorialBubbleSmall";
    public const string BigBubbleKey = "Assets/Prefabs/Tutorial/TutorialBubbleBig";

    public const float CheckIntervalSeconds = 3f;

    private const string LogPrefix = "TutorialController";

    private static readonly string[] MapsWithoutStartCheck = ["Init", "LoginScreen"];

    private IReadOnlyList<TutorialScriptable>? _modules;
    private IModelController? _model;
    private AnalyticsAggregator? _analytics;
    private UiViewController? _uiViewController;
    private ICrashLogs? _crashLogs;
    private ILocalizationHelper? _localization;
    private AssetStore? _assets;
    private MainPlayerController? _mainPlayer;
    private MobsController? _mobs;
    private StoryQuestPlayer? _quests;
    private Subject<Unit>? _onModuleComplete;

    /// <summary>The modules in priority order; the module list of the content unless a test sets it.</summary>
    public IReadOnlyList<TutorialScriptable> Modules
    {
        get => _modules ?? [];
        set => _modules = value;
    }

    [field: TemplateField]
    public string BlackPointerPrefab { get; set; } = BlackPointerKey;

    [field: TemplateField]
    public string BubblePrefabSmall { get; set; } = SmallBubbleKey;

    [field: TemplateField]
    public string BubblePrefabBig { get; set; } = BigBubbleKey;

    /// <summary>While on, no module starts by itself; kept per engine, as several games share a process in tests.</summary>
    public bool Debug_DontRunTutorial
    {
        get => IsDebugDontRunTutorial(Engine);
        set => SetDebugDontRunTutorial(Engine, value);
    }

    public bool IsTutorialActive => _activeModule is not null;

    /// <summary>The module started or running now; none while idle.</summary>
    public TutorialScriptable? ActiveModule => _activeModule;

    /// <summary>The instance of the running module; none while waiting, loading or idle.</summary>
    public TutorialModule? ModuleInstance => _instance;

    public TutorialBlackPointer? BlackPointer => _blackPointer;

    public TutorialBubbleManager? BubbleManager => _bubbleManager;

    /// <summary>Fires after a module completed, was recorded and removed, before the next check.</summary>
    public Observable<Unit> OnModuleComplete => _onModuleComplete ??= new Subject<Unit>();

    private LogChannel Log => Engine.Log.For(LogPrefix);

    public static bool IsDebugDontRunTutorial(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return DevConsoleState.Of(engine).DontRunTutorial;
    }

    public static void SetDebugDontRunTutorial(GameEngine engine, bool value)
    {
        ArgumentNullException.ThrowIfNull(engine);
        DevConsoleState.Of(engine).DontRunTutorial = value;
    }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(TutorialController);
        yield return typeof(ITutorialController);
    }

    /// <summary>Reads the module list once for the controller's life; without one no module runs.</summary>
    public async Task OnStartLoader(IContainer container, CancellationToken cancellationToken)
    {
        if (_modules is not null)
        {
            return;
        }

        var assets = container.Resolve<AssetStore>();
        if (assets?.KindOf(ModulesKey) is null)
        {
            Log.Warning("No tutorial module list under " + ModulesKey);
            _modules = [];
            return;
        }

        var load = assets.LoadAssetAsync<IReadOnlyList<TutorialScriptable>>(ModulesKey);
        var modules = await load;
        if (modules is null)
        {
            Log.Error("Failed to load the tutorial module list: " + load.OperationException?.Message);
            assets.Release(load);
        }

        _modules ??= modules ?? [];
    }

    public void Play()
    {
        if (_model is { } model && Array.IndexOf(MapsWithoutStartCheck, model.MapName) < 0)
        {
            TryStartNextModule();
        }
    }

    /// <summary>Starts the first module of the list that is not completed and whose conditions hold, unless one is active.</summary>
    public void TryStartNextModule()
    {
        if (Debug_DontRunTutorial || _activeModule is not null || _model is not { } model)
        {
            return;
        }

        if (_mainPlayer?.Player is not { } ship || ship.GetHealth is not { } health || health.CurrentValue < 1)
        {
            return;
        }

        var attacked = _mobs?.IsPlayerTarget(ship) == true;
        var modules = Modules;
        for (var i = 0; i < modules.Count; i++)
        {
            var module = modules[i];
            if ((attacked && !module.IgnoreAttack) || IsModuleCompleted(module.Id) || !ConditionsHold(module, model, ship))
            {
                continue;
            }

            RunStart(module);
            return;
        }
    }

    public bool IsModuleCompleted(string moduleId)
    {
        if (_model is not { } model)
        {
            return false;
        }

        var state = model.User.Model.TutorialState ??= new Generated.Model.TutorialState();
        return state.CompletedTutorials.Contains(moduleId);
    }

    /// <summary>Records <paramref name="moduleId"/> once: analytics, the log, and the player action that also tells the meta server.</summary>
    public void MarkModuleAsComplete(string moduleId)
    {
        ArgumentNullException.ThrowIfNull(moduleId);
        if (IsModuleCompleted(moduleId) || _model is not { } model)
        {
            return;
        }

        _analytics?.CompletedTutorialModule(moduleId);
        var line = "Complete tutorial module: " + moduleId;
        Log.Info(line);
        _crashLogs?.Log(line);
        model.User.TutorialComplete(moduleId);
    }

    /// <summary>Starts <paramref name="moduleId"/> whatever its conditions, its completion, the ship and the debug switch say.</summary>
    public void StartForceTutorialModule(string moduleId)
    {
        if (_activeModule is not null)
        {
            Log.Error("Tutorial module already active");
            return;
        }

        var modules = Modules;
        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i].Id == moduleId)
            {
                RunStart(modules[i]);
                return;
            }
        }

        Log.Error("Tutorial module not found: " + moduleId);
    }

    /// <summary>Completes the running module at once; recorded as a normal end.</summary>
    public void ForceCompleteActiveModule()
    {
        if (_activeModule is null || _instance is not { } instance)
        {
            Log.Error("No active tutorial module");
            return;
        }

        instance.ForceComplete();
    }

    public string[] GetTutorialModuleIds()
    {
        var modules = Modules;
        var ids = new string[modules.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = modules[i].Id;
        }

        return ids;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _analytics = container.Resolve<AnalyticsAggregator>();
        _uiViewController = container.Resolve<UiViewController>();
        _crashLogs = container.Resolve<ICrashLogs>();
        _localization = container.Resolve<ILocalizationHelper>();
        _assets = container.Resolve<AssetStore>();
        _mainPlayer = null;
        _mobs = null;
        _quests = null;
        if (container.ResolveOptional<GameplayControllersSceneContainer>() is not { } gameplay)
        {
            return;
        }

        _mainPlayer = gameplay.Resolve<MainPlayerController>();
        _mobs = gameplay.Resolve<MobsController>();
        _quests = gameplay.Resolve<StoryQuestPlayer>();
        if (_model is { } model)
        {
            LifetimeDisposable.Add(model.CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, controller) => controller.TryStartNextModule()));
        }

        LifetimeDisposable.Add(Observable.Interval(TimeSpan.FromSeconds(CheckIntervalSeconds), Engine.TimeProvider)
            .Subscribe(this, static (_, controller) => controller.TryStartNextModule()));
    }

    protected override void Evict()
    {
        _onModuleComplete?.Dispose();
        _onModuleComplete = null;
        base.Evict();
    }

    /// <summary>Tests the conditions in order, stopping at the first that fails; one that throws is reported and fails.</summary>
    private bool ConditionsHold(TutorialScriptable module, IModelController model, Play.Ships.QSPlayer ship)
    {
        var conditions = module.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            bool met;
            try
            {
                met = conditions[i].IsMet(model, ship, _quests);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Tutorial condition of " + module.Id + " failed: " + ex.Message);
                _crashLogs?.LogException(ex);
                met = false;
            }

            if (!met)
            {
                return false;
            }
        }

        return true;
    }
}
