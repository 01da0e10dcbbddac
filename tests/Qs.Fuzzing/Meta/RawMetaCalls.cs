using Generated.Web;
using Grpc.Core;
using Grpc.Net.Client;
using Qs.Fuzzing.Servers;

namespace Qs.Fuzzing.Meta;

/// <summary>The meta server's calls made with request bytes as they are, in the player's name, over a channel that checks the servers' authority.</summary>
public sealed class RawMetaCalls : IDisposable
{
    private static readonly Marshaller<byte[]> AsIs = Marshallers.Create(static bytes => bytes, static bytes => bytes);

    private readonly GrpcChannel _channel;

    public RawMetaCalls(FuzzServers servers)
    {
        ArgumentNullException.ThrowIfNull(servers);
        var handler = new SocketsHttpHandler();
        handler.SslOptions.RemoteCertificateValidationCallback = servers.Trust.Callback;
        _channel = GrpcChannel.ForAddress(servers.Servers.Meta.Address, new GrpcChannelOptions { HttpHandler = handler, DisposeHttpClient = true });
    }

    /// <summary>The service's calls in the order the schema declares them.</summary>
    public static IReadOnlyList<string> Methods { get; } = [.. QsMetaServer.Descriptor.Methods.Select(m => m.Name)];

    /// <summary>Calls the method with the body; answers the reply's bytes, or throws the call's <see cref="RpcException"/>.</summary>
    public async Task<byte[]> CallAsync(string method, byte[] body, string userId, CancellationToken cancellationToken)
    {
        var call = new Method<byte[], byte[]>(MethodType.Unary, QsMetaServer.Descriptor.FullName, method, AsIs, AsIs);
        var headers = new Metadata { { QsMetaServer.UserIdHeader, userId } };
        return await _channel.CreateCallInvoker().AsyncUnaryCall(call, null, new CallOptions(headers, cancellationToken: cancellationToken), body);
    }

    public void Dispose() => _channel.Dispose();
}
