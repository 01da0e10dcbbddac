using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Core;

/// <summary>
/// Holds the pause lock: while the application is paused it holds or waits for the write side of
/// <see cref="PauseLock"/>, whose read side every meta-server request takes, and shows the lock
/// screen while the write side is held. One controller lives for the whole process.
/// </summary>
public sealed class ApplicationPauseController : Behaviour, IApplicationPauseHandler, IApplicationQuitHandler
{
    private const string LogPrefix = "PAUSE_LOCK";

    private Subject<Unit>? _applicationQuit;
    private ReactiveProperty<bool>? _applicationPause;
    private IDisposable? _pauseSubscription;
    private Task<AsyncRWLock.Releaser>? _pauseLockTask;
    private CancellationTokenSource? _pauseLockCts;

    /// <summary>Told every pause state change (true when paused).</summary>
    public event Action<bool>? ApplicationPauseCallback;

    /// <summary>The lock screen, part of the controller's template: shown exactly while the write side is held.</summary>
    [field: TemplateField]
    public Entity? LockScreen { get; set; }

    public AsyncRWLock PauseLock { get; } = new();

    /// <summary>The current pause state; false until the first pause.</summary>
    public bool IsPaused => (_applicationPause ??= new ReactiveProperty<bool>(false)).Value;

    /// <summary>The pause-state stream (true when paused); none until <see cref="Initialize"/> or <see cref="IsPaused"/> made it, and after quit.</summary>
    public ReadOnlyReactiveProperty<bool>? ApplicationPause => _applicationPause;

    /// <summary>Fires once when the application quits, then ends.</summary>
    public Observable<Unit> ApplicationQuit => _applicationQuit ??= new Subject<Unit>();

    private LogChannel Log => Engine.Log.For(LogPrefix);

    /// <summary>Resets the pause state for a new session and binds the lock screen to the lock again.</summary>
    public void Initialize()
    {
        _applicationPause?.Dispose();
        _applicationPause = new ReactiveProperty<bool>(false);
        SetLockScreenVisible(false);
        _pauseSubscription?.Dispose();
        _pauseSubscription = PauseLock.IsWriteLocked.Subscribe(this, static (locked, controller) => controller.OnPauseWriteLock(locked));
        OnPauseWriteLock(PauseLock.IsWriteLocked.CurrentValue);
    }

    public void OnPauseWriteLock(bool isWriteLocked)
    {
        Log.Info("OnPauseWriteLock: " + isWriteLocked);
        SetLockScreenVisible(isWriteLocked);
    }

    public void OnApplicationPause(bool paused)
    {
        Log.Info("OnApplicationPause handling starts: " + paused);
        if (!paused)
        {
            ReleasePauseLock();
        }

        if (_applicationPause is not null)
        {
            _applicationPause.Value = paused;
        }

        // A second pause keeps the request it has: asking again would drop a granted write side
        // undisposed and hold the lock for good.
        if (paused && _pauseLockTask is null)
        {
            _pauseLockCts = new CancellationTokenSource();
            _pauseLockTask = PauseLock.LockWriteAsync(_pauseLockCts.Token);
        }

        ApplicationPauseCallback?.Invoke(paused);
        Log.Info("OnApplicationPause handling ended: " + paused);
    }

    public void OnApplicationQuit()
    {
        if (_applicationQuit is not null)
        {
            _applicationQuit.OnNext(Unit.Default);
            _applicationQuit.Dispose();
            _applicationQuit = null;
        }

        _applicationPause?.Dispose();
        _applicationPause = null;
    }

    private void ReleasePauseLock()
    {
        if (_pauseLockTask is { } request)
        {
            if (request.IsCompleted)
            {
                Log.Info("The pause write lock is complete; disposing it");
                if (request.IsCompletedSuccessfully)
                {
                    request.GetAwaiter().GetResult().Dispose();
                }
            }
            else
            {
                Log.Info("The pause write lock is not complete; cancelling it");
            }
        }

        if (_pauseLockCts is not null)
        {
            _pauseLockCts.Cancel();
            _pauseLockCts.Dispose();
            _pauseLockCts = null;
        }

        _pauseLockTask = null;
    }

    private void SetLockScreenVisible(bool visible)
    {
        if (EngineObject.Exists(LockScreen))
        {
            LockScreen!.SetActive(visible);
        }
    }
}
