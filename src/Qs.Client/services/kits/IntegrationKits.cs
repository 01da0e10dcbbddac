using Qs.Engine.Logging;
using Qs.Engine.Settings;

namespace Qs.Client.Services;

/// <summary>The outside kits the services talk to, one of each kind.</summary>
public sealed record IntegrationKits(
    ICrashReporterKit CrashReporter,
    IRemoteConfigKit RemoteConfig,
    IDesignEventsKit DesignEvents,
    IParamEventsKit ParamEvents,
    IJsonEventsKit JsonEvents,
    ICustomEventsKit CustomEvents,
    ITiravoKit Tiravo)
{
    /// <summary>The stand-ins, each writing its JSON-lines file into <paramref name="dataFolder"/>.</summary>
    /// <param name="log">Where the crash-reporting stand-in reports that its file cannot be written.</param>
    public static IntegrationKits CreateLocal(string dataFolder, KeyValueSettings settings, TimeProvider time, Logger? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(time);
        JsonLinesFile File(string name) => new(Path.Combine(dataFolder, name), time);
        return new IntegrationKits(
            new LocalCrashReporterKit(File(LocalCrashReporterKit.FileName), log),
            new LocalRemoteConfigKit(Path.Combine(dataFolder, LocalRemoteConfigKit.ValuesFileName), File(LocalRemoteConfigKit.FileName), time),
            new LocalDesignEventsKit(File(LocalDesignEventsKit.FileName)),
            new LocalParamEventsKit(File(LocalParamEventsKit.FileName)),
            new LocalJsonEventsKit(File(LocalJsonEventsKit.FileName)),
            new LocalCustomEventsKit(File(LocalCustomEventsKit.FileName)),
            new LocalTiravoKit(settings));
    }
}
