using ExtensionsFolder;
using Qs.Engine.Objects;

namespace Core;

/// <summary>
/// Base of every scene component of the game. The engine's own callbacks are not used for game
/// logic: the <see cref="SubScene"/> owning the component initializes it with a container, starts,
/// plays and updates it, steps its routines, and suspends or evicts it.
/// </summary>
/// <remarks>
/// Detached (no scene) → Attached (initialized by its scene, by adoption or by <see cref="StartInitialize"/>)
/// → Suspended (scene left; routines kept) → Attached again, or Evicted (destroyed through the framework; final).
/// </remarks>
public abstract partial class ManagedMonoBeh : Behaviour, ISceneObject, IRoutinable
{
    private SubScene? _subScene;
    private bool _toBeEvicted;
    private CompositeDisposableNonAlloc? _lifetimeDisposable;

    /// <summary>The owning scene; none before the first initialization, while suspended and after eviction.</summary>
    public SubScene? SubScene => _subScene;

    public bool IsToBeEvicted => _toBeEvicted;

    /// <summary>True when the component has no scene or its scene is gone.</summary>
    public bool IsSuspended => _subScene is null || !_subScene.IsAlive;

    /// <summary>Subscriptions that live until the component leaves its scene; made on first use.</summary>
    public CompositeDisposableNonAlloc LifetimeDisposable => _lifetimeDisposable ??= new CompositeDisposableNonAlloc();

    /// <summary>The object exists, the component is enabled and the object is active in the hierarchy.</summary>
    bool IEnabled.Enabled => IsActiveAndEnabled;

    /// <summary>Initializes the component by hand: the scene does the same two steps inline.</summary>
    public void StartInitialize(IContainer container, SubScene subScene)
    {
        ArgumentNullException.ThrowIfNull(subScene);
        AttachToScene(subScene);
        Initialize(container);
    }

    /// <summary>Calls <see cref="Suspend"/> when the component has a scene and detaches it; then disposes the lifetime subscriptions.</summary>
    public void StartSuspend()
    {
        if (_subScene is not null)
        {
            Suspend();
            _subScene = null;
        }

        _lifetimeDisposable?.Dispose();
    }

    /// <summary>Suspends, calls <see cref="Evict"/> and drops the routines: the component leaves for good.</summary>
    public void StartEvict()
    {
        StartSuspend();
        Evict();
        _toBeEvicted = true;
        DropRoutines();
        _subScene = null;
    }

    /// <summary>
    /// Resolves the collaborators from <paramref name="container"/>, publishes the component and
    /// subscribes, adding the subscriptions to <see cref="LifetimeDisposable"/>. Runs once per
    /// preparation of the scene.
    /// </summary>
    protected internal abstract void Initialize(IContainer container);

    /// <summary>Releases what <see cref="Initialize"/> took; running routines are not stopped.</summary>
    protected virtual void Suspend()
    {
    }

    protected virtual void Evict()
    {
    }

    /// <summary>Sets the owning scene before an initialization.</summary>
    internal void AttachToScene(SubScene subScene)
    {
        _subScene = subScene;
        RegisterKeptRoutines(subScene);
    }
}
