/*
 * Hands out map controllers through tasks, one waiter per call. GetModelController answers from
 * _collection when it can; otherwise it queues the waiter, and the first request for a map also
 * starts Fetch. Fetch asks the server for the map's state, Build makes and stores the controller,
 * and Complete gives the result to the queued waiters. _collection holds both the finished
 * controllers and the pending waiter lists. Dispose cancels the fetches still running.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Quests.Story;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Engine.Logging;

namespace Qs.Client.Session.Models;

/// <summary>
/// The session's cache of <see cref="ModelController"/> by map name: a map's controller is built once
/// from its stored state, and every request made while that fetch runs shares it. Main thread only.
/// </summary>
public sealed class ModelControllerFetcher : IDisposable
{
    private const string GetMapStateName = "GetMapState";

    private readonly ModelCollectionFetcher _collection;
    private readonly SessionServices _services;
    private readonly LogChannel _log;
    private readonly LogChannel _fetcherLog;
    /// <summary>
    /// Its token is handed to each Fetch; null once Dispose has run, which stops new fetches from
    /// starting.
    /// </summary>
    private CancellationTokenSource? _cancellation = new();
    private bool _disposed;

    public ModelControllerFetcher(IServerContext serverContext, UserController user, GameplayConfigs gamePlayConfig, TimeController timeController,
        AnalyticsAggregator analytics, IOfferController offers, QuestController quests, IMessageBoxViewController messageBox, SessionServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
        _log = services.Engine.Log.For(string.Empty);
        _fetcherLog = services.Engine.Log.For("Model Fetcher");
        ServerContext = serverContext;
        GamePlayConfig = gamePlayConfig;
        _collection = new ModelCollectionFetcher(serverContext, gamePlayConfig, timeController, analytics, user, offers, quests, messageBox,
            services.Engine.Log, services.CrashLogs);
    }

    public IServerContext ServerContext { get; }

    public GameplayConfigs GamePlayConfig { get; }

    /// <summary>The controller of <paramref name="mapName"/>; a cancelled <paramref name="cancellationToken"/> ends only this caller's wait.</summary>
    public Task<ModelController?> GetModelController(string mapName, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        var waiter = new TaskCompletionSource<ModelController?>();
        if (cancellationToken.CanBeCanceled)
        {
            // Cancels just this waiter, not the fetch, so other callers for the same map still get
            // their controller. The waiter stays in the list, and Complete copes with it there.
            cancellationToken.Register(static state => ((TaskCompletionSource<ModelController?>)state!).TrySetCanceled(), waiter);
        }

        if (_collection.TryGetController(mapName, out var cached))
        {
            // TrySetResult, because a token cancelled beforehand has already ended the waiter
            // during Register; the caller then sees the cancellation even though the controller is
            // cached.
            waiter.TrySetResult(cached);
            return waiter.Task;
        }

        // If two calls ask for "A1" before it is loaded, the first creates the list and starts
        // Fetch, while the second finds the list and only adds its waiter. Both receive the same
        // controller.
        if (!_collection.TryGetRequest(mapName, out var waiters))
        {
            waiters = [];
            _collection.AddRequest(mapName, waiters);
            if (_cancellation is not { } cancellation)
            {
                waiter.TrySetResult(null);
                return waiter.Task;
            }

            _ = Fetch(mapName, cancellation.Token);
        }

        waiters!.Add(waiter);
        return waiter.Task;
    }

    /// <summary>The controller of <paramref name="mapName"/>, or none when it could not be built; never throws.</summary>
    public async Task<ModelController?> GetModelControllerNoThrow(string mapName)
    {
        _log.Info("GetModelController " + mapName);
        try
        {
            // CancellationToken.None cannot be cancelled, so no callback is registered and this
            // wait ends only with the fetch or the session.
            return await GetModelController(mapName, CancellationToken.None);
        }
        catch (OperationCanceledException) when (_disposed)
        {
            // The session ended while the map was on its way: nothing failed.
            _log.Info("model " + mapName + " was not needed any more: the session ended");
            return null;
        }
        catch (Exception ex)
        {
            _log.Error("model " + mapName + " did not load\n" + ex);
            return null;
        }
    }

    public void Dispose()
    {
        // Set before anything is cancelled, so a wait ended by the steps below passes the filter
        // in GetModelControllerNoThrow and is logged as a session end, not as an error.
        _disposed = true;
        _collection.Dispose();
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
    }

    private async Task Fetch(string mapName, CancellationToken cancellationToken)
    {
        GetMapStateResult? reply;
        MapInfo mapInfo;
        try
        {
            // Fetch runs synchronously up to its first unfinished await, and GetModelController
            // adds its waiter only after calling it. Waiting a frame lets that waiter join the
            // list before Complete walks it.
            await _services.Engine.Frames.NextFrame(cancellationToken);
            // Looked up before the request, so a map without configuration fails here and costs no
            // server call.
            mapInfo = GamePlayConfig.GetMapInfo(mapName) ?? throw new InvalidOperationException("map info retrieval error for mapName " + mapName);
            reply = await ServerContext.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = mapName }, cancellationToken);
            // A reply can still arrive after cancellation; it is dropped, and nothing is built for
            // an ended session.
            if (cancellationToken.IsCancellationRequested)
            {
                return;
            }

            if (reply?.MapState is null)
            {
                throw new InvalidOperationException("get map state error");
            }
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return;
        }
        catch (Exception ex)
        {
            // The map stays pending: the reconnect this error causes ends the session and its waiters.
            _log.Exception(ex);
            (ServerContext as ServerContext)?.NextError(ex, GetMapStateName);
            return;
        }

        // Build stores the controller before Complete wakes the waiters, so a continuation that
        // asks for the same map again finds it cached.
        Complete(mapName, Build(mapName, reply.MapState, mapInfo));
    }

    /// <summary>
    /// Returns null when construction fails or the session is ending. Waiters then receive null,
    /// and as nothing was stored, a later call can fetch the map again.
    /// </summary>
    private ModelController? Build(string mapName, MapState mapState, MapInfo mapInfo)
    {
        try
        {
            var controller = new ModelController(mapState, mapInfo, GamePlayConfig, ServerContext, _collection.User, _collection.Tc,
                _collection.Analytics, _collection.Offers, _collection.Quests, _collection.MessageBox, _services.Multiplayer, _services);
            if (_collection.IsDisposing)
            {
                // Nobody owns a controller that arrives after the session's end.
                controller.Dispose();
                return null;
            }

            _collection.AddController(mapName, controller);
            return controller;
        }
        catch (Exception ex)
        {
            _log.Exception(ex);
            return null;
        }
    }

    private void Complete(string mapName, ModelController? result)
    {
        if (!_collection.TryGetRequest(mapName, out var waiters))
        {
            return;
        }

        foreach (var waiter in waiters!)
        {
            try
            {
                // SetResult throws InvalidOperationException for a waiter its caller has already
                // cancelled. Catching it per waiter lets the rest of the list still be served.
                waiter.SetResult(result);
            }
            catch (InvalidOperationException ex)
            {
                _fetcherLog.Info("Can't set result: " + ex.Message);
            }
        }

        waiters.Clear();
        // Ends the pending state; while the entry exists, new calls for this map join its list and
        // start no fetch.
        _collection.RemoveRequest(mapName);
    }
}
