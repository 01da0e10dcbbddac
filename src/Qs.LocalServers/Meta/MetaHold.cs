namespace Qs.LocalServers.Meta;

/// <summary>A call kept in flight by a test switch: it has arrived at the server and waits for its release.</summary>
public sealed class MetaHold
{
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _arrived;

    public bool Arrived => _arrived;

    public void Release() => _released.TrySetResult();

    /// <summary>Waits for the release; the call's own cancellation (its deadline, the client's reset) ends the wait as well.</summary>
    internal Task Arrive(CancellationToken cancellation)
    {
        _arrived = true;
        return _released.Task.WaitAsync(cancellation);
    }
}
