using System.Security.Cryptography.X509Certificates;
using Qs.LocalServers.Records;

namespace Qs.LocalServers.Chat;

/// <summary>How a local chat server runs.</summary>
public sealed record ChatServerOptions
{
    public const int DefaultFrameBurst = 40;

    public const int DefaultMaxPendingPerAddress = 16;

    public required X509Certificate2 Certificate { get; init; }

    /// <summary>The players' records a login's nickname and corporation come from; an id they do not hold is refused.</summary>
    public required IPlayerRecords Records { get; init; }

    /// <summary>0 binds a free port.</summary>
    public int Port { get; init; }

    /// <summary>The user ids whose moderation packets are obeyed; the chat has no login to prove them.</summary>
    public IReadOnlySet<string> ModeratorIds { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Frames a client may send per second on average; a faster client is dropped.</summary>
    public int MaxFramesPerSecond { get; init; } = 20;

    /// <summary>Frames a client may send at once above the average.</summary>
    public int FrameBurst { get; init; } = DefaultFrameBurst;

    /// <summary>The newest messages kept per channel; at least one history answer's worth.</summary>
    public int MaxHistoryPerChannel { get; init; } = 10 * ChatGeneral.ChatLimits.MaxMessagesPerAnswer;

    /// <summary>The bytes a connection's outgoing frames may hold while its client does not read; past them it is dropped.</summary>
    public int MaxQueuedBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>The connections of one address that may wait before their login; more are closed at once.</summary>
    public int MaxPendingPerAddress { get; init; } = DefaultMaxPendingPerAddress;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Where the server's diagnostic lines go; nowhere when none.</summary>
    public Action<string>? Log { get; init; }
}
