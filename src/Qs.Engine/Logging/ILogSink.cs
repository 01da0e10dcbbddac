namespace Qs.Engine.Logging;

/// <summary>Where log entries go. A <see cref="Logger"/> calls its sinks one entry at a time, never concurrently.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
