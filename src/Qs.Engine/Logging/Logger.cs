namespace Qs.Engine.Logging;

/// <summary>
/// Hands every entry to each of its sinks. Safe to call from any thread: entries reach the sinks one at
/// a time, in the order they were written. Sinks print an entry as <see cref="LogEntry.Format"/> does:
/// <c>"[Prefix] message"</c>, with "W " before warnings and "E " before errors, e.g.
/// <c>"E [Net] Connection lost"</c> followed by the exception's type and message on the next line.
/// A sink that throws is skipped for that entry and reported once on the others, until it writes again.
/// </summary>
public sealed class Logger
{
    private readonly Lock _gate = new();
    private const string LogPrefix = "Logger";

    private readonly List<ILogSink> _sinks;
    private readonly HashSet<ILogSink> _failing = new(ReferenceEqualityComparer.Instance);

    public Logger(params IEnumerable<ILogSink> sinks) => _sinks = [.. sinks];

    /// <summary>Whether any sink takes entries; a caller may skip formatting an entry nobody reads.</summary>
    public bool HasSinks
    {
        get
        {
            lock (_gate)
            {
                return _sinks.Count > 0;
            }
        }
    }

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void Write(LogLevel level, string prefix, string message, Exception? ex = null)
    {
        var entry = new LogEntry(level, prefix ?? string.Empty, message ?? string.Empty, ex);
        lock (_gate)
        {
            // By index: a sink may write again from inside its own write, on this thread.
            for (var i = 0; i < _sinks.Count; i++)
            {
                WriteTo(_sinks[i], entry);
            }
        }
    }

    private void WriteTo(ILogSink sink, in LogEntry entry)
    {
        try
        {
            sink.Write(entry);
        }
        catch (Exception ex)
        {
            if (_failing.Add(sink))
            {
                ReportFailure(sink, ex);
            }

            return;
        }

        if (_failing.Count > 0)
        {
            _failing.Remove(sink);
        }
    }

    private void ReportFailure(ILogSink failed, Exception ex)
    {
        var report = new LogEntry(LogLevel.Error, LogPrefix, "The log output " + failed.GetType().Name + " failed and is skipped until it writes again: " + ex.Message, ex);
        for (var i = 0; i < _sinks.Count; i++)
        {
            var sink = _sinks[i];
            if (!_failing.Contains(sink))
            {
                WriteTo(sink, report);
            }
        }
    }

    /// <summary>A channel that writes under <paramref name="prefix"/>.</summary>
    public LogChannel For(string prefix) => new(this, prefix);
}
