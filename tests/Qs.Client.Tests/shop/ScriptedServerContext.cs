using Google.Protobuf;
using Grpc.Core;
using Qs.Client.Meta;

namespace Qs.Client.Tests.Shop;

/// <summary>A channel whose awaited calls wait for the test's reply, which resumes the caller at once on the test's thread.</summary>
internal sealed class ScriptedServerContext : IServerContext
{
    private readonly List<TaskCompletionSource<object?>> _awaited = [];

    public List<(string Method, IMessage Request)> Sent { get; } = [];

    /// <summary>Runs as each call is queued, before it waits.</summary>
    public Action<string>? OnSend { get; set; }

    public long RequestTimeout => 10;

    public IEnumerable<string> Names => Sent.Select(s => s.Method);

    public T Last<T>() where T : IMessage => Sent.Select(s => s.Request).OfType<T>().Last();

    public async Task<TResponse?> EnqueueRequest<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request, CancellationToken cancellationToken = default, bool ignoreCheck = false)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class
    {
        Sent.Add((method.Name, request));
        var reply = new TaskCompletionSource<object?>();
        _awaited.Add(reply);
        OnSend?.Invoke(method.Name);
        return (TResponse?)await reply.Task;
    }

    public void EnqueueRequestNoResult<TRequest, TResponse>(Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
        where TResponse : class =>
        Sent.Add((method.Name, request));

    /// <summary>Answers the awaited call number <paramref name="index"/>; none stands for a failed call.</summary>
    public void Reply(int index, object? response) => _awaited[index].SetResult(response);

    public int CountRequests() => 0;

    public IEnumerable<string> PrintRequests() => [];

    public int CountRequestsTo(string methodName) => 0;
}
