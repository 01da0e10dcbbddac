using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using R3;

namespace Qs.Client.Session.Root;

/// <summary>The root of one logged-in session: owns the session's controllers and the map in play.</summary>
public sealed class RootController : IRootController
{
    private readonly ReactiveProperty<IModelController?> _activeController = new();
    private Subject<ServerContext.NetworkError>? _requestedReconnect;

    public RootController(LoginResult loginResult, GameplayConfigs balance, IServerContext serverContext, IMessageBoxViewController messageBox,
        AnalyticsAggregator analytics, VersionConfig versionConfig, ComputeGraphState graphState, ILoadingViewController loading)
    {
        VersionConfig = versionConfig;
        ModelServer = serverContext;
        MessageBoxView = messageBox;
        TimeController = new TimeController(loginResult.ServerTime, versionConfig.EffectiveRequestTimeout);
        User = new UserController(loginResult.User, balance, serverContext, TimeController, analytics, messageBox);
    }

    public VersionConfig VersionConfig { get; }

    IVersionConfig IRootController.VersionConfig => VersionConfig;

    public IServerContext ModelServer { get; }

    public IMessageBoxViewController MessageBoxView { get; }

    public TimeController TimeController { get; }

    public UserController User { get; }

    public ReadOnlyReactiveProperty<IModelController?> ActiveController => _activeController;

    public Observable<ServerContext.NetworkError> RequestedReconnect => _requestedReconnect ??= new Subject<ServerContext.NetworkError>();

    public bool IsRequestedReconnect { get; private set; }

    public bool IsDisposed { get; private set; }

    public Task<bool> Prepare(CancellationToken cancellationToken) => Task.FromResult(false);

    public void RequestReconnect(ServerContext.NetworkError error)
    {
        IsRequestedReconnect = true;
        _requestedReconnect?.OnNext(error);
    }

    public ValueTask DisposeAsync()
    {
        IsDisposed = true;
        User.Dispose();
        _activeController.Dispose();
        return ValueTask.CompletedTask;
    }
}
