/*
 * Checks how a Logger passes entries to its sinks: to each of them, one entry at a time, and past
 * a sink that throws. Channels made by For fix the prefix, then write through the logger that made
 * them. Two private sinks help: one fails on demand, and the other notices overlapping calls. The
 * memory sinks record what arrived and in which order.
 */
using Qs.Engine.Logging;

namespace Qs.Engine.Tests.Logging;

public sealed class LoggerTests
{
    [Fact]
    public void Channels_write_their_prefix_and_level_to_every_sink()
    {
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        var logger = new Logger([first]);
        // A sink added later gets the same entries as one passed to the constructor.
        logger.AddSink(second);
        var channel = logger.For("Chat");
        var failure = new InvalidOperationException("boom");

        channel.Info("hello");
        channel.Warning("careful");
        channel.Error("bad");
        channel.Exception(failure);
        channel.Exception(failure, "while sending");

        LogEntry[] expected =
        [
            new(LogLevel.Info, "Chat", "hello"),
            new(LogLevel.Warning, "Chat", "careful"),
            new(LogLevel.Error, "Chat", "bad"),
            new(LogLevel.Error, "Chat", "", failure),
            new(LogLevel.Error, "Chat", "while sending", failure),
        ];
        Assert.Equal(expected, first.Entries);
        Assert.Equal(expected, second.Entries);
        // The first two entries are an info and a warning, so Errors must hold exactly the
        // remaining three.
        Assert.Equal(expected[2..], first.Errors);

        first.Clear();
        Assert.Empty(first.Entries);
        // Each sink owns its entries, so clearing the first leaves the five in the second.
        Assert.Equal(5, second.Entries.Count);
    }

    [Fact]
    public void Entries_from_many_threads_reach_a_sink_one_at_a_time_and_none_is_lost()
    {
        var sink = new OneAtATimeSink();
        var logger = new Logger([sink]);
        const int threads = 8;
        const int perThread = 2000;

        // Each index runs as one body with its own channel, so the order of messages within a
        // prefix is fixed even though the prefixes interleave freely.
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            var channel = logger.For("T" + t);
            for (var i = 0; i < perThread; i++)
            {
                channel.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        });

        Assert.False(sink.Overlapped);
        Assert.Equal(threads * perThread, sink.Entries.Count);
        for (var t = 0; t < threads; t++)
        {
            var prefix = "T" + t;
            var mine = sink.Entries.Where(e => e.Prefix == prefix).Select(e => int.Parse(e.Message, System.Globalization.CultureInfo.InvariantCulture));
            // Comparing with 0 to 1999 in order finds lost, repeated and swapped entries within
            // each thread.
            Assert.Equal(Enumerable.Range(0, perThread), mine);
        }
    }

    [Fact]
    public void A_failing_sink_is_skipped_and_reported_once_on_the_others_until_it_writes_again()
    {
        var before = new MemoryLogSink();
        var broken = new BreakableSink();
        var after = new MemoryLogSink();
        var logger = new Logger([before, broken, after]);

        // The sink fails on "one" and "two" but is reported once. Writing "three" succeeds and
        // ends the failure, so the new failure on "four" is reported again.
        broken.Broken = true;
        logger.Write(LogLevel.Info, "A", "one");
        logger.Write(LogLevel.Info, "A", "two");
        broken.Broken = false;
        logger.Write(LogLevel.Info, "A", "three");
        broken.Broken = true;
        logger.Write(LogLevel.Info, "A", "four");

        var report = "The log output BreakableSink failed and is skipped until it writes again: disk full";
        Assert.Equal(["one", report, "two", "three", "four", report], before.Entries.Select(e => e.Message));
        // Sinks are served in order and the report goes out as soon as the failure happens. The
        // sink before the broken one already has "one" by then, while the one after it gets the
        // report first.
        Assert.Equal([report, "one", "two", "three", report, "four"], after.Entries.Select(e => e.Message));
        // The broken sink is tried again with each entry, but what it missed is not sent later.
        Assert.Equal(["three"], broken.Written);
        Assert.All(before.Errors, e => Assert.Equal("Logger", e.Prefix));
    }

    private sealed class BreakableSink : ILogSink
    {
        public bool Broken { get; set; }

        public List<string> Written { get; } = [];

        public void Write(in LogEntry entry)
        {
            if (Broken)
            {
                throw new IOException("disk full");
            }

            Written.Add(entry.Message);
        }
    }

    /// <summary>A sink that is not thread-safe on purpose and notices when it is entered twice at once.</summary>
    private sealed class OneAtATimeSink : ILogSink
    {
        /// <summary>
        /// Number of calls now inside Write; above 1 means the logger let two threads in together.
        /// </summary>
        private int _inside;

        public List<LogEntry> Entries { get; } = [];

        public bool Overlapped { get; private set; }

        public void Write(in LogEntry entry)
        {
            // Interlocked keeps the count exact even when calls overlap, which is the very case to
            // be detected.
            if (Interlocked.Increment(ref _inside) != 1)
            {
                Overlapped = true;
            }

            Entries.Add(entry);
            // The short spin keeps the call inside longer, so that a missing lock is more likely
            // to show.
            Thread.SpinWait(20);
            Interlocked.Decrement(ref _inside);
        }
    }
}
