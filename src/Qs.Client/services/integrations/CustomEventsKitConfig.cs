using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Integrations;

/// <summary>
/// The custom-event kit's application ids, from the local integrations configuration
/// (<see cref="IntegrationsConfig"/>); only <see cref="AndroidAppID"/> is used.
/// </summary>
public sealed record CustomEventsKitConfig(string WebAppID, string AndroidAppID)
{
    private const string LogPrefix = "CustomEvents";

    /// <summary>The ids of <paramref name="config"/>, or none without one.</summary>
    public static CustomEventsKitConfig? LoadConfig(IntegrationsConfig? config) =>
        config is null ? null : new CustomEventsKitConfig(config.CustomEventsWebAppId, config.CustomEventsAndroidAppId);

    /// <summary>Starts the kit with an application id and the application's version.</summary>
    public static void Initialize(ICustomEventsKit kit, string appId, string appVersion)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.Start(appId, appVersion);
    }

    /// <summary>
    /// The whole start: without a configuration an error line and success; otherwise the kit is
    /// started and the task completes when the kit says its start is complete (no time-out).
    /// </summary>
    public static async Task StartKit(ICustomEventsKit kit, IntegrationsConfig? integrations, string appVersion, Logger log)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(log);
        var config = LoadConfig(integrations);
        if (config is null)
        {
            log.Write(LogLevel.Error, LogPrefix, $"The kit's configuration ({IntegrationsConfig.FileName}) was not found; the custom-event kit is not started");
            return;
        }

        var waiter = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        void OnInitializationCompleted()
        {
            kit.InitializationCompleted -= OnInitializationCompleted;
            log.Write(LogLevel.Info, LogPrefix, "The kit's initialization is complete");
            waiter.TrySetResult(true);
        }

        kit.InitializationCompleted += OnInitializationCompleted;
        Initialize(kit, config.AndroidAppID, appVersion);
        await waiter.Task;
    }
}
