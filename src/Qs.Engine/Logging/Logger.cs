namespace Qs.Engine.Logging;

/// <summary>
/// Hands every entry to each of its sinks. Safe to call from any thread: entries reach the sinks one at
/// a time, in the order they were written. Sinks print an entry as <see cref="LogEntry.Format"/> does:
/// <c>"[Prefix] message"</c>, with "W " before warnings and "E " before errors, e.g.
/// <c>"E [Net] Connection lost"</c> followed by the exception's type and message on the next line.
/// </summary>
public sealed class Logger
{
    private readonly Lock _gate = new();
    private readonly List<ILogSink> _sinks;

    public Logger(params IEnumerable<ILogSink> sinks) => _sinks = [.. sinks];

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
            foreach (var sink in _sinks)
            {
                sink.Write(entry);
            }
        }
    }

    /// <summary>A channel that writes under <paramref name="prefix"/>.</summary>
    public LogChannel For(string prefix) => new(this, prefix);
}
