using Generated.Balance;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Client.Session.Clock;
using Qs.Engine.Logging;

namespace Qs.Client.Session.Bases;

/// <summary>
/// A keyed store of controllers built once, on first demand, with the callers waiting for a key whose
/// fetch still runs. The derived fetcher decides when to fetch and how to build; this base owns the
/// finished controllers and disposes them with itself. Main thread only.
/// </summary>
public abstract class CollectionFetcher<TKey, TValue> : IDisposable
    where TKey : notnull
    where TValue : class, IDisposable
{
    private const string DisposingTwiceText = "Try to dispose while disposing";

    private readonly ICrashLogs _crashLogs;
    private readonly LogChannel _log;
    private bool _isDisposing;

    protected CollectionFetcher(IServerContext server, GameplayConfigs gamePlayConf, TimeController tc, Logger log, ICrashLogs crashLogs)
    {
        ArgumentNullException.ThrowIfNull(log);
        Server = server;
        GamePlayConf = gamePlayConf;
        Tc = tc;
        _log = log.For(string.Empty);
        _crashLogs = crashLogs;
    }

    protected Dictionary<TKey, List<TaskCompletionSource<TValue?>>> Requests { get; } = [];

    protected Dictionary<TKey, TValue> Controllers { get; } = [];

    public IServerContext Server { get; }

    public GameplayConfigs GamePlayConf { get; }

    public TimeController Tc { get; }

    public bool IsDisposing => _isDisposing;

    /// <summary>Stores a finished controller; ignored once disposal has begun, refused when the key has one.</summary>
    public void AddController(TKey key, TValue controller)
    {
        if (_isDisposing)
        {
            return;
        }

        if (!Controllers.TryAdd(key, controller))
        {
            throw new InvalidOperationException("A controller is already stored under " + key + ".");
        }
    }

    public bool TryGetController(TKey key, out TValue? controller) => Controllers.TryGetValue(key, out controller);

    public bool TryGetRequest(TKey key, out List<TaskCompletionSource<TValue?>>? list) => Requests.TryGetValue(key, out list);

    public void AddRequest(TKey key, List<TaskCompletionSource<TValue?>> list)
    {
        if (!_isDisposing)
        {
            Requests[key] = list;
        }
    }

    public void RemoveRequest(TKey key)
    {
        if (!_isDisposing)
        {
            Requests.Remove(key);
        }
    }

    /// <summary>Cancels every waiting caller and disposes every finished controller, once.</summary>
    public virtual void Dispose()
    {
        if (_isDisposing)
        {
            _log.Error(DisposingTwiceText);
            _crashLogs.Log(Environment.StackTrace);
            _crashLogs.LogException(new InvalidOperationException(DisposingTwiceText));
            return;
        }

        _isDisposing = true;
        foreach (var list in Requests.Values)
        {
            foreach (var waiter in list)
            {
                waiter.TrySetCanceled();
            }
        }

        Requests.Clear();
        foreach (var controller in Controllers.Values)
        {
            controller.Dispose();
        }

        Controllers.Clear();
    }
}
