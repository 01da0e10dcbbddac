/*
 * Stands in for the server context: both enqueue methods put the method name and request into Sent
 * at once, in call order, so tests can assert what was queued. An awaited call then stays pending
 * until the test completes it through Reply or its token is cancelled.
 */
using Google.Protobuf;
using Grpc.Core;
using Qs.Client.Meta;

namespace Qs.Client.Tests.Session.Player;

/// <summary>Records every queued call; awaited calls wait for <see cref="Reply"/> from the test.</summary>
internal sealed class RecordingServerContext : IServerContext
{
    /// <summary>
    /// Reply's index counts awaited calls only. After one EnqueueRequestNoResult and one awaited
    /// call, the awaited one is Sent[1] but is answered with Reply(0, ...).
    /// </summary>
    private readonly List<(TaskCompletionSource<object?> Reply, CancellationTokenRegistration Registration)> _awaited = [];

    public List<(string Method, IMessage Request)> Sent { get; } = [];

    public long RequestTimeout => 10;

    public IEnumerable<string> Names => Sent.Select(s => s.Method);

    public T Last<T>() where T : IMessage => Sent.Select(s => s.Request).OfType<T>().Last();

    public async Task<TResponse?> EnqueueRequest<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request, CancellationToken cancellationToken = default, bool ignoreCheck = false)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class
    {
        Sent.Add((method.Name, request));
        // Continuations run asynchronously, so Reply returns to the test before the awaiting code
        // resumes.
        var reply = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Cancelling yields null instead of throwing; TrySetResult lets the first of reply and
        // cancellation win.
        _awaited.Add((reply, cancellationToken.Register(() => reply.TrySetResult(null))));
        return (TResponse?)await reply.Task;
    }

    public void EnqueueRequestNoResult<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class =>
        Sent.Add((method.Name, request));

    /// <summary>Answers the awaited call number <paramref name="index"/>.</summary>
    public void Reply(int index, object? response) => _awaited[index].Reply.TrySetResult(response);

    public int CountRequests() => 0;

    public IEnumerable<string> PrintRequests() => [];

    public int CountRequestsTo(string methodName) => 0;
}
