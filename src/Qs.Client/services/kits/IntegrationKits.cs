using Qs.Engine.Logging;
using Qs.Engine.Settings;

namespace Qs.Client.Services.Kits;

/// <summary>The outside kits the services talk to, one of each kind.</summary>
public sealed record IntegrationKits(
    ICrashReporterKit CrashReporter,
    IRemoteConfigKit RemoteConfig,
    IDesignEventsKit DesignEvents,
    IParamEventsKit ParamEvents,
    IJsonEventsKit JsonEvents,
    ICustomEventsKit CustomEvents,
    ITiravoKit Tiravo) : IDisposable
{
    /// <summary>The stand-ins' files; none for outside kits.</summary>
    public IReadOnlyList<JsonLinesFile> Files { get; init; } = [];

    // The process outlives a game that ended: its exit must not keep the kits, and through them the game, alive.
    private EventHandler? _flushAtExit;

    /// <summary>Returns once every line given to the stand-ins is on disk; called at quit.</summary>
    public void Flush()
    {
        foreach (var file in Files)
        {
            file.Flush();
        }
    }

    /// <summary>Writes what the stand-ins still hold and closes their files; later lines are dropped.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= _flushAtExit;
        foreach (var file in Files)
        {
            file.Dispose();
        }
    }

    /// <summary>
    /// The stand-ins, each writing its JSON-lines file into <paramref name="dataFolder"/>; their
    /// files are flushed when the process ends.
    /// </summary>
    /// <param name="log">Where the crash-reporting stand-in reports that its file cannot be written.</param>
    /// <param name="exit">Ends the program when the platform stand-in logs out.</param>
    public static IntegrationKits CreateLocal(string dataFolder, KeyValueSettings settings, TimeProvider time, Logger? log = null, Action? exit = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(time);
        var files = new List<JsonLinesFile>();
        JsonLinesFile File(string name, Func<string, Action<Exception>>? writeFailed = null)
        {
            var path = Path.Combine(dataFolder, name);
            var file = new JsonLinesFile(path, time, writeFailed?.Invoke(path));
            files.Add(file);
            return file;
        }

        var kits = new IntegrationKits(
            new LocalCrashReporterKit(File(LocalCrashReporterKit.FileName, path => LocalCrashReporterKit.ReportWriteFailure(log, path))),
            new LocalRemoteConfigKit(Path.Combine(dataFolder, LocalRemoteConfigKit.ValuesFileName), File(LocalRemoteConfigKit.FileName), time),
            new LocalDesignEventsKit(File(LocalDesignEventsKit.FileName)),
            new LocalParamEventsKit(File(LocalParamEventsKit.FileName)),
            new LocalJsonEventsKit(File(LocalJsonEventsKit.FileName)),
            new LocalCustomEventsKit(File(LocalCustomEventsKit.FileName)),
            new LocalTiravoKit(dataFolder, exit))
        {
            Files = files,
        };
        kits._flushAtExit = (_, _) => kits.Flush();
        AppDomain.CurrentDomain.ProcessExit += kits._flushAtExit;
        return kits;
    }
}
