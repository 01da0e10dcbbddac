namespace Qs.Client.Meta.Http;

/// <summary>What the HTTP client does for one host: time-outs, HTTP/2 keep-alive pings, address family.</summary>
public sealed record HttpHostSettings
{
    /// <summary>The longest a request may take from start to its last byte.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(60);

    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How often an HTTP/2 connection is pinged; infinite sends no pings.</summary>
    public TimeSpan PingFrequency { get; init; } = Timeout.InfiniteTimeSpan;

    /// <summary>How long a ping may stay unanswered before the connection is dropped.</summary>
    public TimeSpan Http2Timeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Connect only to the IPv4 addresses the name lookup gives, in the order given.</summary>
    public bool IPv4Only { get; init; }
}
