using Algorithms;
using Qs.Client.Mmo;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.Scenes;

namespace Core;

/// <summary>
/// The root component of a loaded scene: it owns the scene's component lists and container, runs
/// the lifecycle steps that activation calls in order, adopts components made while the scene runs,
/// removes those destroyed through it, and drives every managed component's frame.
/// </summary>
public partial class SubScene : Behaviour, IFrameUpdate, IDestroyHandler
{
    private const string ConnectStatusTag = "ConnectToGameServer";

    private readonly List<ManagedMonoBeh> _allMonoBeh = new(1524);
    private readonly List<IRoutinable> _monoBehWithRoutine = new(50);
    private readonly List<IUpdatable> _allUpdateable = new(512);
    private readonly List<IStartable> _allStartable = [];
    private readonly List<IPlayable> _allPlayable = [];
    private readonly List<IStartable> _toStart = [];
    private readonly List<IPlayable> _toPlay = [];
    private readonly List<PulledList<IContainerReceiver>> _receiverResolverList = [];
    private readonly List<PulledList<Component>> _componentLists = [];
    private State _state;
    private bool _refsCollected;
    private bool _loadingOnStart;

    public enum State
    {
        Suspended = 0,
        Initializing = 1,
        Initialized = 2,
        Started = 3,
        Playing = 4,
    }

    public State CurrentState => _state;

    /// <summary>The scene's container; none before preparation and after suspension.</summary>
    public IContainer? Container { get; private set; }

    /// <summary>The name of the engine scene the root object belongs to.</summary>
    public new string Name => Entity.Scene.Name;

    public Scene Scene => Entity.Scene;

    /// <summary>
    /// Joins the MMO room through the scene's multiplayer connector, showing the status on the loading
    /// screen; none when the scene has no connector.
    /// </summary>
    public Task<Exception?>? MultiplayerConnect(
        CancellationToken cancellationToken,
        ILoadingViewController loading,
        IRootController rootController,
        ILocalizationHelper localization)
    {
        var connector = SceneObjectExtensions.FindObjectOfTypeInScene<IMultiplayerConnector>(Scene);
        if (connector is null)
        {
            return null;
        }

        loading.SetLoadingStatusText(localization.Translate(ConnectStatusTag), rootController.VersionConfig.MmoUrl);
        return connector.ConnectToMultiplayer(cancellationToken, Transform, rootController);
    }

    /// <summary>
    /// Starts the before-prepare loaders on objects active below the root together; completes when all
    /// have. The loaded root waits inactive until it is enabled, so its own activity is not asked.
    /// </summary>
    public virtual Task FetchBeforePrepare(CancellationToken cancellationToken)
    {
        var loaders = new List<IBeforePrepareLoader>();
        Entity.GetComponentsInChildren(loaders, includeInactive: true);
        loaders.RemoveAll(loader => loader is Component component && !IsActiveBelowRoot(component.Entity));
        if (loaders.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new Task[loaders.Count];
        for (var i = 0; i < tasks.Length; i++)
        {
            tasks[i] = loaders[i].OnBeforePrepareLoader(cancellationToken);
        }

        return Task.WhenAll(tasks);
    }

    /// <summary>Takes the container, lists the components below the root (once per suspension) and binds them.</summary>
    public virtual void PrepareScene(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Container = container;
        AppropriateSceneObject(Entity);
    }

    /// <summary>
    /// Starts the on-start loaders on objects active below the root together, with the container;
    /// completes when all have. The root itself is only enabled after initialization, so its own
    /// activity is not asked. What the loaders create joins the coming initialization pass.
    /// </summary>
    public virtual Task FetchAdditionalData(CancellationToken cancellationToken)
    {
        var loaders = new List<IOnStartLoader>();
        Entity.GetComponentsInChildren(loaders, includeInactive: true);
        loaders.RemoveAll(loader => loader is Component component && !IsActiveBelowRoot(component.Entity));
        if (loaders.Count == 0)
        {
            return Task.CompletedTask;
        }

        var container = RequireContainer();
        _loadingOnStart = true;
        var tasks = new Task[loaders.Count];
        for (var i = 0; i < tasks.Length; i++)
        {
            tasks[i] = loaders[i].OnStartLoader(container, cancellationToken);
        }

        // Only what the loaders create while they run joins a Suspended scene.
        return Task.WhenAll(tasks).ContinueWith(
            all =>
            {
                _loadingOnStart = false;
                return all;
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default).Unwrap();
    }

    /// <summary>Initializes every listed component with the container, then the container receivers.</summary>
    public void InitializeScene()
    {
        var container = RequireContainer();
        _state = State.Initializing;

        // The length is read anew: components added by an Initialize join this same pass.
        for (var i = 0; i < _allMonoBeh.Count; i++)
        {
            var component = _allMonoBeh[i];
            if (component.IsAlive)
            {
                component.AttachToScene(this);
                component.Initialize(container);
            }
        }

        ProvideToContainerReceivers(Entity, container);
        _state = State.Initialized;
    }

    public void EnableScene() => Entity.SetActive(true);

    public void StartScene()
    {
        for (var i = 0; i < _allStartable.Count; i++)
        {
            _allStartable[i].CoreStart();
        }

        _state = State.Started;
    }

    /// <summary>Plays every playable component; fails, leaving the scene Started, when a Play changes the list.</summary>
    public void ActivateScene()
    {
        foreach (var playable in _allPlayable)
        {
            playable.Play();
        }

        _state = State.Playing;
    }

    /// <summary>
    /// Suspends the receivers and the components, drops the container and the lists, and deactivates
    /// the root. Routine owners stay listed, so their routines go on once the scene plays again.
    /// </summary>
    public void Suspend()
    {
        SuspendContainerReceivers(Entity);
        for (var i = 0; i < _allMonoBeh.Count; i++)
        {
            var component = _allMonoBeh[i];
            if (component.IsAlive)
            {
                component.StartSuspend();
            }
        }

        DisposeContainer();
        _refsCollected = false;
        _loadingOnStart = false;
        ClearComponentLists();
        _state = State.Suspended;
        if (Entity.IsAlive)
        {
            Entity.SetActive(false);
        }
    }

    /// <summary>Forgets the container; the code that made it disposes it.</summary>
    public virtual void DisposeContainer() => Container = null;

    /// <summary>The root object is going: every managed component is evicted.</summary>
    public void OnDestroyed()
    {
        for (var i = 0; i < _allMonoBeh.Count; i++)
        {
            var component = _allMonoBeh[i];
            if (component.IsAlive)
            {
                component.StartEvict();
            }
        }

        _refsCollected = false;
        _loadingOnStart = false;
        ClearComponentLists();
        _receiverResolverList.Clear();
        _state = State.Suspended;
    }

    private bool IsActiveBelowRoot(Entity entity)
    {
        for (var current = entity; current is not null && current != Entity; current = current.Transform.Parent?.Entity)
        {
            if (!current.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    private void ClearComponentLists()
    {
        _allMonoBeh.Clear();
        _allPlayable.Clear();
        _allStartable.Clear();
        _allUpdateable.Clear();
        _toPlay.Clear();
        _toStart.Clear();
    }

    private IContainer RequireContainer() =>
        Container ?? throw new InvalidOperationException($"{this} has no container in state {_state}: it has not been prepared.");
}
