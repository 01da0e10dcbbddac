using Qs.Engine.Logging;

namespace Core;

/// <summary>
/// Where the scene containers report a lookup that nothing binds: a fault that otherwise only shows
/// as a feature missing on the screen. Each type and asker is logged once for the whole process.
/// </summary>
public sealed class UnboundLookupLog
{
    public const string LogPrefix = "Container";

    private readonly LogChannel _log;
    private readonly HashSet<(Type Type, string AskerPath)> _seenPaths = [];
    private readonly HashSet<(Type Type, string Asker)> _logged = [];
    private readonly Lock _lock = new();

    public UnboundLookupLog(Logger logger) => _log = logger.For(LogPrefix);

    /// <summary>Logs the miss of <paramref name="type"/> unless it was logged for the same asker before.</summary>
    /// <param name="askerPath">The source file of the lookup; the file is named after the asking type.</param>
    public void Report(Type type, string askerPath)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(askerPath);
        lock (_lock)
        {
            // A repeated miss from the same place costs one set look-up and allocates nothing.
            if (!_seenPaths.Add((type, askerPath)))
            {
                return;
            }

            var asker = AskerName(askerPath);
            if (_logged.Add((type, asker)))
            {
                _log.Warning("Unbound lookup: " + type.Name + " asked for by " + asker);
            }
        }
    }

    /// <summary>The type a source file is named after: its name up to the first dot, partial files included.</summary>
    public static string AskerName(string askerPath)
    {
        ArgumentNullException.ThrowIfNull(askerPath);
        var start = askerPath.AsSpan().LastIndexOfAny('/', '\\') + 1;
        var name = askerPath.AsSpan(start);
        var dot = name.IndexOf('.');
        if (dot >= 0)
        {
            name = name[..dot];
        }

        return name.IsEmpty ? "an unnamed asker" : name.ToString();
    }
}
