using System.Security.Cryptography.X509Certificates;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Grpc.Net.Client;
using Qs.TestSupport;

namespace Qs.Adversary.Meta;

/// <summary>A bare gRPC client of the meta server: any method, any request, any "X-User-Id".</summary>
public sealed class RawMetaClient : IDisposable
{
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(20);
    private readonly GrpcChannel _channel;
    private readonly CallInvoker _calls;

    public RawMetaClient(Uri address, X509Certificate2 authority)
    {
        var handler = new SocketsHttpHandler();
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) => MmoLoadRun.Trusted(authority, certificate, errors);
        _channel = GrpcChannel.ForAddress(address, new GrpcChannelOptions { HttpHandler = handler, DisposeHttpClient = true });
        _calls = _channel.CreateCallInvoker();
    }

    /// <summary>Calls <paramref name="method"/> as <paramref name="userId"/>; a refusal throws its <see cref="RpcException"/>.</summary>
    public async Task<TResponse> CallAsync<TRequest, TResponse>(Method<TRequest, TResponse> method, string userId, TRequest request)
        where TRequest : class
        where TResponse : class
    {
        var headers = new Metadata { { QsMetaServer.UserIdHeader, userId } };
        using var call = _calls.AsyncUnaryCall(method, null, new CallOptions(headers, DateTime.UtcNow + Within), request);
        return await call.ResponseAsync.ConfigureAwait(false);
    }

    /// <summary>
    /// Sends <paramref name="request"/> as the one entry of a batch, as the client sends its fire-and-forget
    /// calls; a refusal throws its <see cref="RpcException"/>.
    /// </summary>
    public Task BatchAsync<TRequest>(Method<TRequest, Google.Protobuf.WellKnownTypes.Empty> method, string userId, TRequest request)
        where TRequest : class, Google.Protobuf.IMessage
    {
        ArgumentNullException.ThrowIfNull(method);
        var batch = new BatchedEmptyRequestsParams { Requests = { new BaseRequest { RequestName = method.Name, InputBytes = Google.Protobuf.MessageExtensions.ToByteString(request) } } };
        return CallAsync(QsMetaServer.BatchedEmptyRequestsMethodInfo, userId, batch);
    }

    /// <summary>The status the call is refused with; it fails when the call is taken.</summary>
    public async Task<StatusCode> RefusedAsync<TRequest, TResponse>(Method<TRequest, TResponse> method, string userId, TRequest request)
        where TRequest : class
        where TResponse : class
    {
        var refusal = await Assert.ThrowsAsync<RpcException>(() => CallAsync(method, userId, request)).ConfigureAwait(false);
        return refusal.StatusCode;
    }

    /// <summary>One entry of a batch: the method's name and the request's bytes, as the client's batch carries them.</summary>
    public static BaseRequest Entry<TRequest>(Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(request);
        return new BaseRequest { RequestName = method.Name, InputBytes = request.ToByteString() };
    }

    public void Dispose() => _channel.Dispose();
}
