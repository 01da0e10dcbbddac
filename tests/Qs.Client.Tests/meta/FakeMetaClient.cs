using System.Collections.Concurrent;
using Generated.Web;
using Grpc.Core;
using Qs.Client.Meta;

namespace Qs.Client.Tests.Meta;

/// <summary>A meta client whose calls wait until the test answers or fails them.</summary>
internal sealed class FakeMetaClient : IMetaClient
{
    public ConcurrentQueue<Call> Calls { get; } = new();

    public List<string> UserIds { get; } = [];

    public bool Disposed { get; private set; }

    public Call Last => Calls.Last();

    public void SetUserId(string userId) => UserIds.Add(userId);

    public Task<LoginResult> LoginAsync(LoginInfo request, Metadata? headers, DateTime? deadline, CancellationToken cancellationToken) =>
        Add<LoginResult>(QsMetaServer.LoginMethodInfo.Name, request, deadline, cancellationToken);

    public Task<TResponse> CallAsync<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request, Metadata? headers, DateTime? deadline, CancellationToken cancellationToken)
        where TRequest : class
        where TResponse : class =>
        Add<TResponse>(method.Name, request, deadline, cancellationToken);

    public void Dispose() => Disposed = true;

    private Task<T> Add<T>(string name, object request, DateTime? deadline, CancellationToken cancellationToken)
    {
        // Completed inline by the test, so the context sees the reply at its next frame, never later.
        var reply = new TaskCompletionSource<T>();
        Calls.Enqueue(new Call(name, request, deadline, cancellationToken, r => reply.SetResult((T)r), reply.SetException));
        return reply.Task;
    }

    public sealed record Call(string Name, object Request, DateTime? Deadline, CancellationToken Token, Action<object> Answer, Action<Exception> Fail);
}
