using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Session.Root;
using R3;

namespace Qs.Client.Session.Startup;

public sealed partial class GameFlowController
{
    public const ulong StoryGraphId = 632648390;
    public const string MetaScheme = "https://";

    /// <summary>
    /// Loads the balance, opens this connection's meta-server client, logs in, stores the returned id,
    /// fetches the story graph's state and builds and prepares the session root; none when the reply,
    /// the graph state or the preparation is missing.
    /// </summary>
    /// <exception cref="InvalidOperationException">No balance, or no meta-server address.</exception>
    public async Task<RootController?> CreateRootController(AnalyticsAggregator analytics, VersionConfig versionConfig)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        ArgumentNullException.ThrowIfNull(versionConfig);
        var loading = _loadingViewController!;
        var (balance, hash) = await _services.Balance.LoadBalance(loading);
        if (balance is null || string.IsNullOrEmpty(hash))
        {
            throw new InvalidOperationException("Balance is null");
        }

        Log.Info("Balance loaded. Hash: " + hash);
        BalanceHash = hash;
        Balance = balance.GameplayConfigs;
        var address = new Uri(MetaScheme + versionConfig.MetaUrl, UriKind.Absolute);

        // A failed attempt's channel would keep its connection and its frame hook for the whole process.
        DropServerContext();
        var context = _services.Factories.ServerContext(address, _connectionTimeout, _requestTimeout, _pauseController!);
        _currentServerContext = context;
        _contextSubscription.Add(context.Error.Subscribe(this, static (error, flow) => flow.Reconnect(error)));

        var storedId = GetUserId();
        Log.Info("Starting Login with userID: " + storedId);
        var login = await context.Login(storedId);
        if (login is null)
        {
            return null;
        }

        LoginReply.Check(login);

        SetUserId(login.User.UserId);
        if (string.IsNullOrEmpty(login.BalanceHash) || login.BalanceHash != BalanceHash)
        {
            Log.Error("Balance hash is not equal with META server");
        }

        var userId = login.UserId;
        await _integrations.OnSetUserId(userId);
        if (storedId.Length == 0)
        {
            analytics.TrackRegistrationEvent(userId);
        }
        else
        {
            analytics.TrackLoginEvent(userId);
        }

        _services.CrashLogs.SetUserId(userId);
        var graph = await context.EnqueueRequest(QsMetaServer.GetGraphStateMethodInfo, new GetGraphStateParams { QuestComputeGraphId = StoryGraphId }, CancellationToken.None, ignoreCheck: false);
        if (graph?.GraphState is not { } graphState)
        {
            Log.Error("Story GraphState is null");
            return null;
        }

        var root = _services.Factories.RootController(login, balance.GameplayConfigs, context, _messageBoxViewController!, analytics, versionConfig, graphState, loading);
        Root = root;
        _pendingRoot = root;
        _contextSubscription.Add(root.TimeController.LongFrame.Subscribe(this, static (_, flow) => flow.Reconnect(ServerContext.NullError)));
        if (!await root.Prepare(CancellationToken.None))
        {
            await DropPendingRoot();
            return null;
        }

        Log.Info("[QS-Init] RootController prepared");
        return root;
    }

    /// <summary>Disposes the root built by the last attempt unless a scene player took it: a superseded root's chat and clock would run on.</summary>
    private async Task DropPendingRoot()
    {
        if (_pendingRoot is { } root)
        {
            _pendingRoot = null;
            await root.DisposeAsync();
        }
    }

    /// <summary>
    /// Ends the flow with the game: no connect or reconnect follows, and the last session and its
    /// meta-server channel are dropped at once, so no link of the ended game keeps it alive.
    /// </summary>
    public void Dispose()
    {
        _connectingTokenSource?.Cancel();
        _connectingTokenSource = null;
        _contextSubscription.Dispose();
        _pendingRoot = null;
        Root?.Dispose();
        DropServerContext();
    }

    /// <summary>Cancels the current meta-server channel, if any, and forgets it; a failure of that is logged and does not stop the caller.</summary>
    private void DropServerContext()
    {
        if (_currentServerContext is not { } context)
        {
            return;
        }

        _currentServerContext = null;
        try
        {
            context.CancelAll();
        }
        catch (Exception ex)
        {
            _services.CrashLogs.LogException(ex);
            Log.Exception(ex);
        }
    }
}
