namespace Qs.Client.Session;

/// <summary>The operator message of a version configuration.</summary>
public sealed record VersionConfigMessage
{
    public string? TextTitle { get; init; }

    public string? TextMessage { get; init; }

    public string? MessageUrl { get; init; }

    /// <summary>True: the application quits after the box.</summary>
    public bool BlockGame { get; init; }
}
