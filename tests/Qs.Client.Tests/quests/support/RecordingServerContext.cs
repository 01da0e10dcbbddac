/*
 * Stands in for the server connection by adding each no-result call to a list, as method name and
 * request, without sending it.
 */
using Google.Protobuf;
using Grpc.Core;
using Qs.Client.Meta;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>A server context that keeps every fire-and-forget call it is handed.</summary>
internal sealed class RecordingServerContext : IServerContext
{
    public List<(string Method, object Request)> NoResultCalls { get; } = [];

    public long RequestTimeout => 30;

    /// <summary>
    /// Throws at the call itself and not through a task, so code that expects a response fails at
    /// once in a test.
    /// </summary>
    public Task<TResponse?> EnqueueRequest<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request, CancellationToken cancellationToken = default, bool ignoreCheck = false)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class => throw new NotSupportedException();

    public void EnqueueRequestNoResult<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class => NoResultCalls.Add((method.Name, request));

    /// <summary>
    /// Stays 0 even after calls were recorded; count NoResultCalls instead.
    /// </summary>
    public int CountRequests() => 0;

    public IEnumerable<string> PrintRequests() => [];

    public int CountRequestsTo(string methodName) => 0;
}
