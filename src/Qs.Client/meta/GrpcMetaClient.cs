using Generated.Web;
using Grpc.Core;
using Grpc.Core.Interceptors;
using Grpc.Net.Client;
using Qs.Client.Meta.Http;
using Qs.Engine.Net;

namespace Qs.Client.Meta;

/// <summary>
/// The gRPC meta client: a channel to the meta server over <see cref="HttpManager"/>, every call
/// carrying the header "X-User-Id", and the client stub over it. Owns the channel and the HTTP client.
/// </summary>
public sealed partial class GrpcMetaClient : IMetaClient
{
    /// <summary>
    /// The largest reply the channel takes. The body reaches the gRPC core through a stream whose writer
    /// waits at 5 MiB queued, so a larger message could never be read whole; this limit refuses it first.
    /// </summary>
    public const int MaxReceiveMessageSize = 4 * 1024 * 1024;

    private static readonly TimeSpan PingFrequency = TimeSpan.FromMinutes(6);

    private readonly HttpManager _http;
    private readonly GrpcChannel _channel;
    private readonly QsMetaServer.QsMetaServerClient _client;
    private volatile string _userId = string.Empty;

    /// <param name="connectionTimeout">Seconds.</param>
    /// <param name="address">Absolute https address of the meta server; its path is put before every call's path.</param>
    /// <param name="requestTimeout">Seconds.</param>
    /// <param name="log">The engine's log, for the HTTP client's and the gRPC core's messages.</param>
    /// <param name="trust">The TLS check of the connection.</param>
    /// <param name="interceptor">Every call passes through it before it goes out; none sends the calls as they are.</param>
    public GrpcMetaClient(long connectionTimeout, Uri address, long requestTimeout, Qs.Engine.Logging.Logger log, CertificateTrust trust, Interceptor? interceptor = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(log);
        var logger = new Logger(log) { Level = HttpLogLevel.Error };
        _http = new HttpManager(trust, logger);
        _http.SetHostSettings(address.Host, HostSettings(connectionTimeout, requestTimeout));
        var handler = HttpClientHandlerFactory.Create(_http, log, address.AbsolutePath);
        _channel = GrpcChannel.ForAddress(address, new GrpcChannelOptions
        {
            HttpHandler = handler,
            DisposeHttpClient = true,
            LoggerFactory = new GrpcChannelLoggerFactory(new GrpcLoggerFactory(log) { LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning }),
            MaxReceiveMessageSize = MaxReceiveMessageSize,
        });
        var invoker = _channel.Intercept(ChannelIntercept);
        _client = new QsMetaServer.QsMetaServerClient(interceptor is null ? invoker : invoker.Intercept(interceptor));
    }

    /// <summary>The HTTP client's settings for the meta server's host, from the two time-outs in seconds.</summary>
    public static HttpHostSettings HostSettings(long connectionTimeout, long requestTimeout) => new()
    {
        RequestTimeout = TimeSpan.FromSeconds(requestTimeout),
        ConnectTimeout = TimeSpan.FromSeconds(connectionTimeout),
        PingFrequency = PingFrequency,
        Http2Timeout = TimeSpan.FromSeconds(connectionTimeout),
        IPv4Only = true,
    };

    public void SetUserId(string userId) => _userId = userId ?? throw new ArgumentNullException(nameof(userId));

    // The call's own task is handed on: a state machine awaiting it would only cost a box per call.
    public Task<LoginResult> LoginAsync(LoginInfo request, Metadata? headers, DateTime? deadline, CancellationToken cancellationToken) =>
        _client.LoginAsync(request, headers, deadline, cancellationToken).ResponseAsync;

    public Task<TResponse> CallAsync<TRequest, TResponse>(
        Method<TRequest, TResponse> method,
        TRequest request,
        Metadata? headers,
        DateTime? deadline,
        CancellationToken cancellationToken)
        where TRequest : class
        where TResponse : class =>
        _client.CallAsync(method, request, headers, deadline, cancellationToken).ResponseAsync;

    /// <summary>Adds "X-User-Id" with the current user id to the headers of a call.</summary>
    public Metadata ChannelIntercept(Metadata headers)
    {
        ArgumentNullException.ThrowIfNull(headers);
        headers.Add(QsMetaServer.UserIdHeader, _userId);
        return headers;
    }

    public void Dispose()
    {
        _channel.Dispose();
        _http.Dispose();
    }
}
