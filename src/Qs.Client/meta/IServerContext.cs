using Google.Protobuf;
using Grpc.Core;

namespace Qs.Client.Meta;

/// <summary>How every controller sends its meta-server calls: one ordered channel per connection.</summary>
public interface IServerContext
{
    /// <summary>The request time-out of every call, in seconds.</summary>
    long RequestTimeout { get; }

    /// <summary>
    /// Queues a call whose reply the caller needs, after the pending batch; the reply, or the default
    /// (none) when the call was cancelled or failed. Resumes on the main thread.
    /// </summary>
    Task<TResponse?> EnqueueRequest<TRequest, TResponse>(
        Method<TRequest, TResponse> method,
        TRequest request,
        CancellationToken cancellationToken = default,
        bool ignoreCheck = false)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class;

    /// <summary>Adds a call to the pending batch, sent within a second; its reply is not looked at.</summary>
    void EnqueueRequestNoResult<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class;

    /// <summary>The calls queued and not yet sent; the pending batch does not count.</summary>
    int CountRequests();

    /// <summary>The printed names of the queued calls from the head, then the pending batch's description.</summary>
    IEnumerable<string> PrintRequests();

    /// <summary>How many queued calls stand before the first one printed as <paramref name="methodName"/>; the queue's length when none is.</summary>
    int CountRequestsTo(string methodName);
}
