using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Session.Clock;
using R3;

namespace Qs.Client.Session.Bases;

/// <summary>
/// Base of the session's model controllers: a controller announces a change by publishing itself on
/// <see cref="Changed"/>; announcements before the main thread's next scheduler pass reach
/// <see cref="OnChange"/> as one notification.
/// </summary>
public abstract class BaseController<TC> : IDisposable
{
    private Subject<TC>? _changed;
    private Subject<TC>? _filteredChanges;
    private bool _inProcess;
    private bool _disposed;

    protected BaseController(GameplayConfigs gamePlayConfigs, IServerContext serverContext, TimeController timeController, bool instantUpdate)
    {
        _changed = new Subject<TC>();
        _filteredChanges = new Subject<TC>();
        GamePlayConfigs = gamePlayConfigs;
        ServerContext = serverContext;
        TimeController = timeController;
        InstantUpdate = instantUpdate;
        _changed.Subscribe(this, static (value, controller) => controller.OnStateChanged(value));
    }

    public bool InstantUpdate { get; }

    public IServerContext ServerContext { get; }

    public GameplayConfigs GamePlayConfigs { get; }

    public TimeController TimeController { get; }

    public GamePlaySettings GamePlaySettings => GamePlayConfigs.GamePlaySettings;

    /// <summary>The input side: a controller publishes itself here after changing its model; absent after disposal.</summary>
    public Subject<TC>? Changed => _changed;

    public Observable<TC> OnChange => (Observable<TC>?)_filteredChanges ?? Observable.Empty<TC>();

    public bool IsDisposed => _disposed;

    public virtual void Dispose()
    {
        _changed?.Dispose();
        _changed = null;
        _filteredChanges?.Dispose();
        _filteredChanges = null;
        _disposed = true;
    }

    private async void OnStateChanged(TC value)
    {
        if (InstantUpdate)
        {
            _filteredChanges?.OnNext(value);
            return;
        }

        if (_inProcess)
        {
            return;
        }

        _inProcess = true;
        await Task.Yield();
        var disposed = _disposed;
        _inProcess = false;
        if (!disposed)
        {
            _filteredChanges?.OnNext(value);
        }
    }
}
