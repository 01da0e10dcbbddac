namespace Qs.LocalServers.FileHost;

/// <summary>
/// The addresses the file host writes into every version configuration it serves, in place of the
/// published placeholders: those of the servers actually bound. A value left none keeps the file's.
/// </summary>
/// <param name="Mmourl">The MMO server's host and port, without a scheme.</param>
/// <param name="Metaurl">The meta server's host and port, without a scheme.</param>
/// <param name="ChatUrl">The chat server's full "ws://" or "wss://" address ending in "/".</param>
public sealed record VersionConfigAddresses(string? Mmourl, string? Metaurl, string? ChatUrl);
