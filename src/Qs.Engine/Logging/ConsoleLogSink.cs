namespace Qs.Engine.Logging;

/// <summary>Prints entries to the standard output, errors to the standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var output = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        output.WriteLine(entry.Format());
    }
}
