using Qs.Client.Services.Kits;
using Qs.Engine.Platform;
using Qs.Engine.Settings;

namespace Qs.Client.Services.Integrations;

/// <summary>
/// Activates the JSON-parameter kit once when the application loads, before the first scene. Its
/// API key is the local configuration's (<see cref="IntegrationsConfig"/>), never the code's.
/// </summary>
public sealed class JsonEventsKitActivator(IJsonEventsKit kit, KeyValueSettings settings, IntegrationsConfig? config, RuntimePlatform platform)
{
    public const string FirstLaunchKey = "FirstLaunch";
    public const int SessionTimeout = 10;

    /// <summary>True where the kit runs: the desktop platforms its stand-in serves.</summary>
    public bool IsValidPlatform => platform is RuntimePlatform.Linux or RuntimePlatform.Windows or RuntimePlatform.MacOS;

    public IJsonEventsKit Kit => kit;

    public void Activate()
    {
        var firstActivationAsUpdate = !IsFirstLaunch();
        kit.Activate(new JsonEventsKitConfig(
            ApiKey: config?.JsonEventsApiKey ?? string.Empty,
            CrashReporting: true,
            SessionTimeout: SessionTimeout,
            LocationTracking: true,
            Logs: true,
            FirstActivationAsUpdate: firstActivationAsUpdate,
            DataSending: true));
    }

    /// <summary>True on the very first run: "FirstLaunch" is then stored as 1 and saved at once.</summary>
    public bool IsFirstLaunch()
    {
        if (settings.HasKey(FirstLaunchKey))
        {
            return false;
        }

        settings.SetInt(FirstLaunchKey, 1);
        settings.Save();
        return true;
    }
}
