namespace Qs.LocalServers.FileHost;

/// <summary>One request the file host answered.</summary>
/// <param name="Path">The requested path without its leading "/" (for example "configs/Manifestos/K.json").</param>
/// <param name="Query">The query as sent, with its "?" ("" when there was none).</param>
/// <param name="Status">The status code of the answer.</param>
/// <param name="Connection">The id of the connection it came on, so tests can see connections reused.</param>
public sealed record FileHostRequest(string Path, string Query, int Status, string Connection);
