using System.Security.Cryptography.X509Certificates;

namespace Qs.LocalServers.Chat;

/// <summary>How a local chat server runs.</summary>
public sealed record ChatServerOptions
{
    public required X509Certificate2 Certificate { get; init; }

    /// <summary>0 binds a free port.</summary>
    public int Port { get; init; }

    /// <summary>The user ids whose moderation packets are obeyed; the chat has no login to prove them.</summary>
    public IReadOnlySet<string> ModeratorIds { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Frames a client may send per second on average; a faster client is dropped.</summary>
    public int MaxFramesPerSecond { get; init; } = 20;

    /// <summary>Frames a client may send at once above the average.</summary>
    public int FrameBurst { get; init; } = 40;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where the server's diagnostic lines go; nowhere when none.</summary>
    public Action<string>? Log { get; init; }
}
