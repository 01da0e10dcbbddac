/*
 * Checks the three log outputs: file, memory and console. The file test reads the log while the
 * sink is still open, the memory test looks at which entries survive a limit, and the console test
 * swaps the process's output streams for string writers. Only the file test uses the temporary
 * folder.
 */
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
        // Text from an earlier run must survive, which shows that the sink appends.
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
    public void The_memory_sink_bounded_keeps_every_warning_and_error_and_the_newest_infos_in_order()
    {
        // Of the 20 entries, 0, 5, 10 and 15 are warnings and the other 16 are infos, far above
        // the limit of 4.
        var sink = new MemoryLogSink { InfoKept = 4 };
        for (var i = 0; i < 20; i++)
        {
            sink.Write(new LogEntry(i % 5 == 0 ? LogLevel.Warning : LogLevel.Info, "A", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        sink.Write(new LogEntry(LogLevel.Error, "A", "end"));

        var kept = sink.Entries.Select(e => e.Message).ToList();
        Assert.Equal(["0", "5", "10", "15", "end"], sink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
        var infos = sink.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();
        // Trimming may leave fewer infos than the limit, so a range is checked, along with the
        // newest one, 19, being present.
        Assert.InRange(infos.Count, 2, 4);
        Assert.Equal("19", infos[^1]);
        // Messages are numbers in writing order, so sorting them must change nothing; "end" came
        // last and sorts as 99.
        Assert.Equal(kept.OrderBy(m => m == "end" ? 99 : int.Parse(m, System.Globalization.CultureInfo.InvariantCulture)), kept);
        Assert.Equal(int.MaxValue, new MemoryLogSink().InfoKept);
    }

    [Fact]
    public void The_console_sink_prints_errors_to_standard_error_and_the_rest_to_standard_output()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Console streams are shared by the whole process, so the old ones are kept and put back
        // in the finally block even if a write throws.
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
        // Sharing for ReadWrite lets the file be opened while the sink still holds it for writing.
        // Waiting for the sink to close would hide lines that were only buffered.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
