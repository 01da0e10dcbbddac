using Qs.Client.Services.Kits;
using Qs.Engine.Logging;
using Qs.Engine.Settings;

namespace Qs.Client.Services.Integrations;

/// <summary>Fetches and activates the remote configuration; the first start of a new application version fetches past the cache.</summary>
public static class RemoteConfigHelper
{
    public const string LastVersionKey = "RemoteConfigLastVersion";

    /// <summary>True once done; missing kit dependencies are logged and fetch nothing. A failed check, fetch or activation faults the task.</summary>
    public static async Task<bool> InitRemoteConfig(IRemoteConfigKit kit, KeyValueSettings settings, string appVersion, Logger log)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(appVersion);
        ArgumentNullException.ThrowIfNull(log);
        var status = await kit.CheckAndFixDependenciesAsync();
        if (status != RemoteConfigDependencyStatus.Available)
        {
            log.Write(LogLevel.Error, "RemoteConfig", "Could not resolve the remote-configuration kit's dependencies: " + status);
            return true;
        }

        var cacheExpiration = settings.GetString(LastVersionKey) != appVersion ? TimeSpan.Zero : kit.DefaultCacheExpiration;
        await kit.FetchAsync(cacheExpiration);
        settings.SetString(LastVersionKey, appVersion);
        await kit.ActivateAsync();
        return true;
    }
}
