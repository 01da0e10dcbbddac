using Grpc.Core;

namespace Qs.LocalServers.Meta;

/// <summary>One failure that the meta server plays for the next call of a method, for tests.</summary>
public sealed record MetaFault(MetaFaultKind Kind, StatusCode Status = StatusCode.OK, string Detail = "", TimeSpan Delay = default, MetaHold? Hold = null);

/// <summary>How a faulted call fails.</summary>
public enum MetaFaultKind
{
    /// <summary>Headers first, then the trailers with the status and its detail.</summary>
    Status,

    /// <summary>One header block carrying the status, and no body.</summary>
    TrailersOnly,

    /// <summary>The reply comes the delay after the call's deadline.</summary>
    DelayPastDeadline,

    /// <summary>Headers and part of the reply's frame, then the stream is reset.</summary>
    AbortMidBody,

    /// <summary>The call waits in flight until the test releases it, then runs as usual.</summary>
    Hold,
}
