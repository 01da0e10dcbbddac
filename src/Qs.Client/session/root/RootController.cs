using Chat.Api.Controller;
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Meta.Http;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Story;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Models;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Engine.Logging;
using Qs.Engine.Net;
using Qs.Shared.Tutorial;
using R3;

namespace Qs.Client.Session.Root;

/// <summary>
/// The root of one logged-in session: owns the session's controllers, holds the map controller in
/// play and travels between maps. One per connect; a reconnect disposes it and builds a new one.
/// Main thread only.
/// </summary>
public sealed partial class RootController : IRootController, IQuestModelSource, IDisposable
{
    private readonly ReactiveProperty<IModelController?> _activeController = new();
    private readonly SessionServices _services;
    private readonly ILoadingViewController _loading;
    private readonly LogChannel _log;
    private CancellationTokenSource? _session = new();
    private Subject<ServerContext.NetworkError>? _requestedReconnect;

    public RootController(LoginResult loginResult, GameplayConfigs balance, IServerContext serverContext, IMessageBoxViewController messageBox,
        AnalyticsAggregator analytics, VersionConfig versionConfig, ComputeGraphState graphState, ILoadingViewController loading, SessionServices services)
    {
        ArgumentNullException.ThrowIfNull(loginResult);
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(serverContext);
        ArgumentNullException.ThrowIfNull(versionConfig);
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
        _log = services.Engine.Log.For(string.Empty);
        _loading = loading;
        VersionConfig = versionConfig;
        ModelServer = serverContext;
        MessageBoxView = messageBox;
        _log.Info("Receive gifts: " + loginResult.Gifts.Count);
        Gifts = loginResult.Gifts;
        // The flow's kept time-out, which the channel was made with: a configuration without one keeps the earlier one.
        TimeController = new TimeController(loginResult.ServerTime, serverContext.RequestTimeout, services.Engine.FrameProvider,
            services.Engine.TimeProvider, services.Engine.Log, services.CrashLogs);
        User = new UserController(loginResult.User, balance, serverContext, TimeController, analytics, messageBox, services.Engine.FrameProvider)
        {
            Log = services.Engine.Log.For("UserController"),
            Settings = services.Settings,
            Localization = services.Localization,
            LocalClock = services.Engine.TimeProvider,
            PlayerLogger = services.PlayerLogger,
            MultiplayerNetwork = services.Multiplayer,
            Tutorials = services.Tutorials ?? TutorialIds.HintsOnly,
        };
        OfferController = new OfferController(loginResult.GlobalStoreState ?? new GlobalStoreState(), User, balance, serverContext, TimeController, analytics,
            services.Draws?.NextSource() ?? new SeededRandomSource(Random.Shared.Next()))
        {
            Log = services.Engine.Log.For("OfferController"),
            CrashLogs = services.CrashLogs,
            Settings = services.Settings,
        };
        QuestController = new QuestController(graphState, balance, serverContext, TimeController, balance.GetGraphInfo(graphState.GraphId),
            services.Engine.Log);
        ChatController = new ChatController(versionConfig.ChatUrl, User, new ChatServices(services.Engine, services.Engine.TimeProvider,
            services.CrashLogs, services.Localization, CertificateTrust.FromSettings(services.Settings), services.Toasting, () => services.Multiplayer.TeamId));
        ModelControllerFetcher = new ModelControllerFetcher(serverContext, User, balance, TimeController, analytics, OfferController, QuestController,
            messageBox, services);
        if (serverContext is VerifyServerContext verify)
        {
            verify.SetData(User, ModelControllerFetcher, messageBox);
        }
    }

    public VersionConfig VersionConfig { get; }

    IVersionConfig IRootController.VersionConfig => VersionConfig;

    public IServerContext ModelServer { get; }

    public IMessageBoxViewController MessageBoxView { get; }

    public TimeController TimeController { get; }

    public UserController User { get; }

    public OfferController OfferController { get; }

    public ChatController ChatController { get; }

    /// <summary>The story graph's record of this connection, shared by every map.</summary>
    public QuestController QuestController { get; }

    public ModelControllerFetcher ModelControllerFetcher { get; }

    /// <summary>The login's gifts; the gift popup removes each as it shows it.</summary>
    public IList<UserGift> Gifts { get; }

    /// <summary>The map controller in play; empty until <see cref="Prepare"/> succeeds.</summary>
    public ReadOnlyReactiveProperty<IModelController?> ActiveController => _activeController;

    /// <summary>Reconnect requests; the stream is made the first time it is asked for.</summary>
    public Observable<ServerContext.NetworkError> RequestedReconnect => _requestedReconnect ??= new Subject<ServerContext.NetworkError>();

    public bool IsRequestedReconnect { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Fetches the controller of the player's active map and makes it active; false when none arrives or the connect was cancelled.</summary>
    public async Task<bool> Prepare(CancellationToken cancellationToken)
    {
        var mapName = User.Model.ActiveMap;
        _log.Info("[QS-Init] Fetching model controller ");
        var controller = await ModelControllerFetcher.GetModelControllerNoThrow(mapName);
        _log.Info("[QS-Init] Model Controller fetched");
        if (controller is null || cancellationToken.IsCancellationRequested || IsDisposed)
        {
            return false;
        }

        ChatController.CreateClient();
        _log.Info("[Qs-Init] Cancellation was not requested");
        _activeController.Value = controller;
        return true;
    }

    /// <summary>The fetcher's controller of <paramref name="mapName"/>, or none when it could not be built.</summary>
    public Task<ModelController?> GetModelController(string mapName) => ModelControllerFetcher.GetModelControllerNoThrow(mapName);

    async Task<IQuestModel?> IQuestModelSource.GetModelController(string mapName) => await GetModelController(mapName);

    public void RequestReconnect(ServerContext.NetworkError error)
    {
        IsRequestedReconnect = true;
        _requestedReconnect?.OnNext(error);
    }

    /// <summary>Ends the session: travels in flight see the cancellation, and no controller or clock of it lives on.</summary>
    public async ValueTask DisposeAsync()
    {
        if (!EndSession())
        {
            return;
        }

        await ChatController.DisposeAsync();
        DisposeControllers();
    }

    /// <summary>Ends the session at once, as the game ends: the chat's socket is dropped without waiting on frames.</summary>
    public void Dispose()
    {
        if (!EndSession())
        {
            return;
        }

        ChatController.Dispose();
        DisposeControllers();
    }

    private bool EndSession()
    {
        if (IsDisposed)
        {
            return false;
        }

        IsDisposed = true;
        _session?.Cancel();
        _session?.Dispose();
        _session = null;
        _requestedReconnect?.Dispose();
        _requestedReconnect = null;
        return true;
    }

    private void DisposeControllers()
    {
        User.Dispose();
        ModelControllerFetcher.Dispose();
        QuestController.Dispose();
        OfferController.Dispose();
        TimeController.Dispose();
        _activeController.Dispose();
    }
}
