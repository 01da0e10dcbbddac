using System.Globalization;
using Core;
using Generated.Web;
using Google.Protobuf;
using Grpc.Core;
using Qs.Client.Services;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Engine.Logging;
using Qs.Engine.Tasks;
using R3;

namespace Qs.Client.Meta;

/// <summary>
/// The single channel to the meta server for one connection. Awaited calls go into one queue whose
/// runner sends them one at a time, each after the previous reply; fire-and-forget calls gather in a
/// pending batch sent as one call about a second later, and always ahead of an awaited call, so the
/// server sees the player's actions in order. Every failed queued call becomes one
/// <see cref="NetworkError"/> on <see cref="Error"/>; nothing is retried. The session tears the
/// context down with <see cref="CancelAll"/> and builds a new one for the next connection.
/// Main thread only; every awaited result resumes there. Open to <see cref="VerifyServerContext"/>,
/// which adds the session's data and changes none of this.
/// </summary>
public partial class ServerContext : IServerContext
{
    /// <summary>The device platform's name sent with the login.</summary>
    public const string Platform = "android";

    private const string LogPrefix = "ServerContext";
    private const long DefaultTimeoutSeconds = 60;

    private readonly Uri _target;
    private readonly Metadata? _metadata = null;
    private readonly MetaClientManager _metaClientManager;
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private readonly long _requestTimeout;
    private readonly ApplicationPauseController _pauseController;
    private readonly ICrashLogs _crashLogs;
    private readonly TiravoIntegrationManager _tiravo;
    private readonly Logger _log;
    private readonly FrameSynchronizationContext _mainThread;
    private readonly TimeProvider _frameClock;
    private readonly TimeProvider _deadlineClock;
    private Subject<NetworkError>? _error;
    private string _userId = string.Empty;
    private IDisposable? _updateDispose;
    private bool _tornDown;

    /// <param name="target">Absolute https address of the meta server.</param>
    /// <param name="connectionTimeout">Seconds; 0 means 60.</param>
    /// <param name="requestTimeout">Seconds; 0 means 60.</param>
    /// <param name="pauseController">Holds the pause lock whose read side every queued call takes.</param>
    /// <param name="services">The engine, crash logs, platform id and TLS check.</param>
    public ServerContext(Uri target, long connectionTimeout, long requestTimeout, ApplicationPauseController pauseController, ServerContextServices services)
        : this(target, connectionTimeout, requestTimeout, pauseController, services, (connection, address, request) =>
            new GrpcMetaClient(connection, address, request, services.Engine.Log, services.Trust, services.Interceptor))
    {
    }

    /// <param name="createClient">Makes the meta client from the effective connection time-out, the address and the request time-out.</param>
    internal ServerContext(
        Uri target,
        long connectionTimeout,
        long requestTimeout,
        ApplicationPauseController pauseController,
        ServerContextServices services,
        Func<long, Uri, long, IMetaClient> createClient)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(pauseController);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(createClient);
        _pauseController = pauseController;
        _target = target;
        _requestTimeout = requestTimeout == 0 ? DefaultTimeoutSeconds : requestTimeout;
        ConnectionTimeout = connectionTimeout == 0 ? DefaultTimeoutSeconds : connectionTimeout;
        _crashLogs = services.CrashLogs;
        _tiravo = services.Tiravo;
        _log = services.Engine.Log;
        _mainThread = services.Engine.MainThread;
        _frameClock = services.Engine.TimeProvider;
        _deadlineClock = services.DeadlineClock ?? services.Engine.TimeProvider;
        _metaClientManager = new MetaClientManager(createClient(ConnectionTimeout, _target, _requestTimeout));
        _updateDispose = Observable.EveryUpdate(services.Engine.FrameProvider).Subscribe(this, static (_, context) => context.Update());
    }

    /// <summary>The pending batch of fire-and-forget calls, or none.</summary>
    public BatchEmptyRequestManager? BatchEmptyRequest { get; private set; }

    /// <summary>True while the queue runner is active.</summary>
    public bool PrecessingQueue { get; private set; }

    /// <summary>The last record made for a failed call; the empty record before the first.</summary>
    public NetworkError LastNetworkError { get; private set; } = NullError;

    /// <summary>Connection time-out, seconds.</summary>
    public long ConnectionTimeout { get; set; }

    public long RequestTimeout => _requestTimeout;

    /// <summary>True once <see cref="CancelAll"/> has torn the channel down.</summary>
    public bool IsTornDown => _tornDown;

    /// <summary>The current UTC time plus the request time-out: the deadline of a call sent now; the calendar's end when the time-out reaches past it.</summary>
    public DateTime DeadLine
    {
        get
        {
            var now = _deadlineClock.GetUtcNow().UtcDateTime;
            return _requestTimeout >= (DateTime.MaxValue - now).TotalSeconds ? DateTime.MaxValue : now.AddSeconds(_requestTimeout);
        }
    }

    /// <summary>The failed calls, one record each; made on first use, ended by <see cref="CancelAll"/>.</summary>
    public Observable<NetworkError> Error => _tornDown ? Observable.Empty<NetworkError>() : _error ??= new Subject<NetworkError>();

    /// <summary>The platform user id that screens show and send as the device id.</summary>
    public string GetDeviceId() => _tiravo.UserId;

    /// <summary>
    /// Logs in outside the queue and without the pause lock; from then on every call carries the
    /// reply's user id as "X-User-Id". A failure is thrown to the caller.
    /// </summary>
    public async Task<LoginResult> Login(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        var info = new LoginInfo
        {
            UserId = userId,
            PlatformId = _tiravo.UserId,
            IsTournament = false,
            Platform = Platform,
        };
        _metaClientManager.SetUserId(_userId);
        var deadline = DeadLine;
        _log.Write(LogLevel.Info, LogPrefix, "Login: deadline: " + deadline.ToString("O", CultureInfo.InvariantCulture));
        var result = await _metaClientManager.LoginAsync(info, null, deadline);
        await new MainThreadSwitch(_mainThread);
        _userId = result.UserId;
        _metaClientManager.SetUserId(_userId);
        return result;
    }

    public async Task<TResponse?> EnqueueRequest<TRequest, TResponse>(
        Method<TRequest, TResponse> method,
        TRequest request,
        CancellationToken cancellationToken = default,
        bool ignoreCheck = false)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(request);
        await new MainThreadSwitch(_mainThread);
        if (_tornDown)
        {
            return default;
        }

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _cancellationTokenSource.Token);
        try
        {
            // The batch goes first. It runs under the context's token alone, so a caller giving up
            // leaves the player's actions queued; a failed batch call never completes, and only the
            // context's cancellation or the caller's own releases this caller.
            await ProcessActionsBatchRequest(CancellationToken.None, ignoreCheck).WaitAsync(linked.Token);
            return await EnqueueRequestInternal(method, request, linked.Token, ignoreCheck);
        }
        catch (OperationCanceledException)
        {
            _log.Write(LogLevel.Info, string.Empty, "EnqueueRequestNoResult canceled: " + method.FullName);
            return default;
        }
        catch (Exception ex)
        {
            NextError(ex, method.Name);
            return default;
        }
    }

    public void EnqueueRequestNoResult<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(request);
        try
        {
            EnqueueAction(method, request);
        }
        catch (OperationCanceledException)
        {
            _log.Write(LogLevel.Info, string.Empty, "EnqueueRequestNoResult canceled: " + method.FullName);
        }
        catch (Exception ex)
        {
            NextError(ex, method.Name);
        }
    }

    public int CountRequests() => Requests.Count;

    public int CountRequestsTo(string methodName)
    {
        for (var i = 0; i < Requests.Count; i++)
        {
            if (string.Equals(Requests[i].Print(), methodName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return Requests.Count;
    }

    public IEnumerable<string> PrintRequests()
    {
        for (var i = 0; i < Requests.Count; i++)
        {
            yield return Requests[i].Print();
        }

        if (BatchEmptyRequest is { } batch)
        {
            yield return batch.Print();
        }
    }

    /// <summary>
    /// Ends the connection's traffic: the pending batch is dropped unsent, the channel closed, and every
    /// awaited call still waiting returns the default reply. The context is not used again.
    /// </summary>
    public void CancelAll()
    {
        if (_tornDown)
        {
            return;
        }

        _tornDown = true;
        _updateDispose?.Dispose();
        _updateDispose = null;
        BatchEmptyRequest = null;
        _metaClientManager.Dispose();
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        foreach (var request in Requests)
        {
            request.Dispose();
        }

        _error?.Dispose();
        _error = null;
    }

    /// <summary>Queues the pending batch as one call and awaits its empty reply; nothing when none is pending.</summary>
    public async Task ProcessActionsBatchRequest(CancellationToken cancellationToken, bool ignoreCheck)
    {
        if (BatchEmptyRequest is null || _tornDown)
        {
            return;
        }

        var parameters = BatchActions();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _cancellationTokenSource.Token);
        await EnqueueRequestInternal(QsMetaServer.BatchedEmptyRequestsMethodInfo, parameters, linked.Token, ignoreCheck);
    }

    private void EnqueueAction<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class
    {
        if (_tornDown)
        {
            return;
        }

        TryCreateBatchEmptyRequestManager();
        BatchEmptyRequest!.EnqueueRequest(method, request);
    }

    private void TryCreateBatchEmptyRequestManager() => BatchEmptyRequest ??= new BatchEmptyRequestManager(_frameClock, _crashLogs);

    private BatchedEmptyRequestsParams BatchActions()
    {
        var parameters = BatchEmptyRequest!.ToRequestParams();
        BatchEmptyRequest = null;
        return parameters;
    }

    private void Update()
    {
        if (BatchEmptyRequest is { ReadyToSend: true })
        {
            _ = ProcessActionsBatchRequest(CancellationToken.None, ignoreCheck: false);
        }
    }
}
