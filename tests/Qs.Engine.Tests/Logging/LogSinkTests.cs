using Qs.Engine.Logging;
using Qs.Engine.Tests.IO;

namespace Qs.Engine.Tests.Logging;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_file_sink_appends_formatted_lines_and_each_is_on_disk_at_once()
    {
        var path = _folder.File(FileLogSink.DefaultFileName);
        File.WriteAllText(path, "earlier run\n");
        using var sink = new FileLogSink(path);
        var logger = new Logger([sink]);

        logger.Write(LogLevel.Info, "Boot", "started");
        logger.Write(LogLevel.Error, "Net", "lost", new IOException("reset"));

        Assert.Equal(
            ["earlier run", "[Boot] started", "E [Net] lost", "System.IO.IOException: reset"],
            ReadLinesWhileOpen(path));
    }

    [Fact]
    public void The_console_sink_prints_errors_to_standard_error_and_the_rest_to_standard_output()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOutput, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            var sink = new ConsoleLogSink();
            sink.Write(new LogEntry(LogLevel.Info, "A", "info line"));
            sink.Write(new LogEntry(LogLevel.Warning, "A", "warning line"));
            sink.Write(new LogEntry(LogLevel.Error, "A", "error line"));
        }
        finally
        {
            Console.SetOut(oldOutput);
            Console.SetError(oldError);
        }

        Assert.Contains("[A] info line", output.ToString());
        Assert.Contains("W [A] warning line", output.ToString());
        Assert.DoesNotContain("error line", output.ToString());
        Assert.Contains("E [A] error line", error.ToString());
    }

    private static string[] ReadLinesWhileOpen(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
