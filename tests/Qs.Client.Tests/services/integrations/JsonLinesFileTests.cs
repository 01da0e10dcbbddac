/*
 * Checks that JsonLinesFile queues lines without troubling the caller and gets them to disk in
 * order, across size rollover, write failures and disposal. Each test writes into its own
 * temporary folder, and ReadAll is used without a flush because it takes in queued lines too.
 */
using System.Collections.Concurrent;
using Qs.Client.Services.Kits;

namespace Qs.Client.Tests.Services;

public sealed class JsonLinesFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-jsonl-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_flush_puts_every_line_on_disk_in_order_and_the_file_stays_open_for_readers()
    {
        using var file = new JsonLinesFile(Path.Combine(_folder, "a.jsonl"), TimeProvider.System);
        for (var i = 0; i < 100; i++)
        {
            file.Write("log", w => w.WriteNumber("n", i));
        }

        file.Flush();

        // Read while the writer still holds the file open, which works only as long as it is
        // opened with shared reading.
        var onDisk = File.ReadAllLines(file.Path);
        Assert.Equal(100, onDisk.Length);
        Assert.EndsWith("\"op\":\"log\",\"n\":99}", onDisk[^1], StringComparison.Ordinal);
        Assert.Equal(Enumerable.Range(0, 100), file.ReadAll().Select(l => l.GetProperty("n").GetInt32()));
    }

    [Fact]
    public void At_the_size_limit_the_file_rolls_over_keeping_one_previous_file_which_ReadAll_reads_first()
    {
        using var file = new JsonLinesFile(Path.Combine(_folder, "a.jsonl"), TimeProvider.System, maxBytes: 300);
        for (var i = 0; i < 30; i++)
        {
            file.Write("log", w => w.WriteNumber("n", i));
        }

        var numbers = file.ReadAll().Select(l => l.GetProperty("n").GetInt32()).ToList();

        // Thirty lines do not fit into two files of 300 bytes, so the oldest are lost: the numbers
        // must start above 0, end at 29 and have no hole where one file passes into the other.
        Assert.InRange(new FileInfo(file.Path).Length, 1, 300);
        Assert.InRange(new FileInfo(file.PreviousPath).Length, 1, 300);
        Assert.Equal(["a.jsonl", "a.jsonl.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.Equal(29, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.True(numbers[0] > 0);
    }

    [Fact]
    public void A_failing_write_never_reaches_the_caller_is_reported_once_and_later_writes_land()
    {
        var failures = new ConcurrentQueue<Exception>();
        // The folder does not exist, so opening fails for the first two writes. Creating it later
        // is enough for the third to land, while 1 and 2 stay lost and the failure count remains
        // 1.
        var missing = Path.Combine(_folder, "missing");
        using var file = new JsonLinesFile(Path.Combine(missing, "a.jsonl"), TimeProvider.System, failures.Enqueue);

        file.Write("log", w => w.WriteNumber("n", 1));
        file.Flush();
        file.Write("log", w => w.WriteNumber("n", 2));
        file.Flush();
        Assert.Single(failures);

        Directory.CreateDirectory(missing);
        file.Write("log", w => w.WriteNumber("n", 3));
        Assert.Equal([3], file.ReadAll().Select(l => l.GetProperty("n").GetInt32()));
        Assert.Single(failures);
    }

    [Fact]
    public void Dispose_writes_what_is_queued()
    {
        var path = Path.Combine(_folder, "a.jsonl");
        var file = new JsonLinesFile(path, TimeProvider.System);
        file.Write("log", w => w.WriteString("text", "last breadcrumb"));

        // No flush comes first, so Dispose itself has to empty the queue.
        file.Dispose();

        Assert.Contains("last breadcrumb", File.ReadAllText(path), StringComparison.Ordinal);
    }
}
