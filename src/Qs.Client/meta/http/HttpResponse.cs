namespace Qs.Client.Meta.Http;

/// <summary>The status line of a received response.</summary>
public sealed record HttpResponse(int StatusCode, string? ReasonPhrase, int VersionMajor, int VersionMinor);
