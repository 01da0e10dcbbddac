namespace Qs.Client.Services.Kits;

/// <summary>The remote-configuration kit: a dependency check, a fetch with a cache age, and the activation of what was fetched.</summary>
public interface IRemoteConfigKit
{
    /// <summary>How old fetched values may be before a default fetch reads them again.</summary>
    TimeSpan DefaultCacheExpiration { get; }

    Task<RemoteConfigDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Fetches the values unless a fetch younger than <paramref name="cacheExpiration"/> is cached.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; whether they changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>An active value, or none.</summary>
    string? GetValue(string key);
}

public enum RemoteConfigDependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
