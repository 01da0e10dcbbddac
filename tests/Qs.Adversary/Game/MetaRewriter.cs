using Generated.Web;
using Google.Protobuf;
using Grpc.Core;
using Grpc.Core.Interceptors;

namespace Qs.Adversary.Game;

/// <summary>
/// A real game's meta channel as a modified client would bend it: once armed, the next request of one method,
/// sent on its own or as an entry of a batch, goes out rewritten; every other call goes out as the game made it.
/// </summary>
public sealed class MetaRewriter : Interceptor
{
    private readonly string _method;
    private readonly Func<IMessage, IMessage> _rewrite;
    private readonly MessageParser _parser;
    private int _armed;
    private int _rewritten;

    private MetaRewriter(string method, MessageParser parser, Func<IMessage, IMessage> rewrite) =>
        (_method, _parser, _rewrite) = (method, parser, rewrite);

    /// <summary>Whether the armed rewrite went out.</summary>
    public bool Rewritten => Volatile.Read(ref _rewritten) == 1;

    /// <summary>Rewrites the next request of <paramref name="method"/> once armed, in place.</summary>
    public static MetaRewriter Of<TRequest, TResponse>(Method<TRequest, TResponse> method, Action<TRequest> rewrite)
        where TRequest : class, IMessage<TRequest>, new()
        where TResponse : class
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(rewrite);
        return new MetaRewriter(method.Name, new MessageParser<TRequest>(() => new TRequest()), request =>
        {
            var copy = ((TRequest)request).Clone();
            rewrite(copy);
            return copy;
        });
    }

    /// <summary>From now on the next request of the method goes out rewritten; the ones after it go as they are.</summary>
    public void Arm() => Volatile.Write(ref _armed, 1);

    public override AsyncUnaryCall<TResponse> AsyncUnaryCall<TRequest, TResponse>(
        TRequest request, ClientInterceptorContext<TRequest, TResponse> context, AsyncUnaryCallContinuation<TRequest, TResponse> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        return continuation(Volatile.Read(ref _armed) == 1 ? Rewrite(request, context.Method.Name) : request, context);
    }

    private TRequest Rewrite<TRequest>(TRequest request, string method)
    {
        if (method == _method && request is IMessage whole && Take())
        {
            return (TRequest)_rewrite(whole);
        }

        if (request is not BatchedEmptyRequestsParams batch || !batch.Requests.Any(r => r.RequestName == _method) || !Take())
        {
            return request;
        }

        var copy = batch.Clone();
        var entry = copy.Requests.First(r => r.RequestName == _method);
        entry.InputBytes = _rewrite(_parser.ParseFrom(entry.InputBytes)).ToByteString();
        return (TRequest)(object)copy;
    }

    private bool Take() => Interlocked.Exchange(ref _armed, 0) == 1 && Interlocked.Exchange(ref _rewritten, 1) == 0;
}
