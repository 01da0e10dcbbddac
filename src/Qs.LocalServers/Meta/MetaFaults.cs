using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>The test switches of the meta server: each one fails or holds the next call of its method, once; and the calls it received.</summary>
public sealed class MetaFaults
{
    // The last calls only, so a server that plays for hours keeps a bounded list.
    private const int ReceivedKept = 1024;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, MetaFault> _next = new(StringComparer.Ordinal);
    private readonly Queue<string> _received = new();

    /// <summary>The next call of <paramref name="method"/> answers the status with its detail after normal headers.</summary>
    public void FailWithStatus(string method, StatusCode status, string detail) => Set(method, new MetaFault(MetaFaultKind.Status, status, detail));

    /// <summary>The next call answers with a trailers-only response.</summary>
    public void AnswerTrailersOnly(string method, StatusCode status, string detail) => Set(method, new MetaFault(MetaFaultKind.TrailersOnly, status, detail));

    /// <summary>The next call's reply comes <paramref name="late"/> after its deadline.</summary>
    public void DelayPastDeadline(string method, TimeSpan late) => Set(method, new MetaFault(MetaFaultKind.DelayPastDeadline, Delay: late));

    /// <summary>The next call's stream is reset in the middle of its body.</summary>
    public void AbortMidBody(string method) => Set(method, new MetaFault(MetaFaultKind.AbortMidBody));

    /// <summary>The next call of <paramref name="method"/> stays in flight, once it has arrived, until the hold is released.</summary>
    public MetaHold Hold(string method)
    {
        var hold = new MetaHold();
        Set(method, new MetaFault(MetaFaultKind.Hold, Hold: hold));
        return hold;
    }

    /// <summary>The method names of the last calls that reached the server, in the order they came.</summary>
    public IReadOnlyList<string> Received
    {
        get
        {
            lock (_gate)
            {
                return [.. _received];
            }
        }
    }

    internal MetaFault? Take(string method)
    {
        lock (_gate)
        {
            if (_received.Count == ReceivedKept)
            {
                _received.Dequeue();
            }

            _received.Enqueue(method);
            return _next.Remove(method, out var fault) ? fault : null;
        }
    }

    private void Set(string method, MetaFault fault)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        lock (_gate)
        {
            _next[method] = fault;
        }
    }
}
