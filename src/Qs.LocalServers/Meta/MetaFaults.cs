using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>The test switches of the meta server: each one fails the next call of its method, once.</summary>
public sealed class MetaFaults
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, MetaFault> _next = new(StringComparer.Ordinal);

    /// <summary>The next call of <paramref name="method"/> answers the status with its detail after normal headers.</summary>
    public void FailWithStatus(string method, StatusCode status, string detail) => Set(method, new MetaFault(MetaFaultKind.Status, status, detail));

    /// <summary>The next call answers with a trailers-only response.</summary>
    public void AnswerTrailersOnly(string method, StatusCode status, string detail) => Set(method, new MetaFault(MetaFaultKind.TrailersOnly, status, detail));

    /// <summary>The next call's reply comes <paramref name="late"/> after its deadline.</summary>
    public void DelayPastDeadline(string method, TimeSpan late) => Set(method, new MetaFault(MetaFaultKind.DelayPastDeadline, Delay: late));

    /// <summary>The next call's stream is reset in the middle of its body.</summary>
    public void AbortMidBody(string method) => Set(method, new MetaFault(MetaFaultKind.AbortMidBody));

    internal MetaFault? Take(string method)
    {
        lock (_gate)
        {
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
