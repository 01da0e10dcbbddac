/*
 * Tests the in-memory stream that joins one writer to one reader. Written bytes become readable on
 * Flush, a writer blocks once WriteLimit bytes are queued, and the stream ends by Close or by
 * CloseWithException. The tests play both sides, moving a side to a task when it is expected to
 * block, and cover the synchronous and asynchronous paths.
 */
using Qs.Client.Meta.Transport;

namespace Qs.Client.Tests.Meta.Transport;

public sealed class PushPullStreamTests
{
    /// <summary>
    /// An upper bound for waits that should end, so that a deadlock fails the test and doesn't hang
    /// the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Two results mean different things: -1 says that a non-blocking stream has nothing yet, while
    /// 0 says that the stream is closed or that no bytes were asked for.
    /// </summary>
    [Fact]
    public void Reads_of_nothing_return_at_once()
    {
        var blocking = new PushPullStream("incoming");
        var nonBlocking = new PushPullStream("outgoing") { NonBlockingRead = true };
        var closed = new PushPullStream("incoming");
        closed.Close();

        Assert.Equal(0, blocking.Read(new byte[4], 0, 0));
        Assert.Equal(-1, nonBlocking.Read(new byte[4], 0, 4));
        Assert.Equal(0, closed.Read(new byte[4], 0, 4));
    }

    [Fact]
    public async Task A_read_fills_the_buffer_from_its_offset_once_the_bytes_are_flushed()
    {
        var stream = new PushPullStream("incoming");
        stream.Write([1, 2, 3], 0, 3);
        var buffer = new byte[13];
        var read = Task.Run(() => stream.Read(buffer, 10, 3));
        // The three bytes are written but not flushed, so the reader must still be waiting.
        Assert.False(await EndsSoon(read));

        stream.Flush();

        Assert.Equal(3, await read.WaitAsync(Patience));
        // The read starts at offset 10 of 13, so the bytes land in the last three places.
        Assert.Equal([1, 2, 3], buffer[10..]);
        // Position stays 0 after three bytes are read; it doesn't track progress.
        Assert.Equal(0, stream.Position);
    }

    /// <summary>
    /// The failure goes ahead of the two queued bytes and isn't used up by the first read: the
    /// second read throws the same instance.
    /// </summary>
    [Fact]
    public void A_stream_closed_with_an_exception_throws_it_even_with_bytes_queued()
    {
        var stream = new PushPullStream("incoming");
        stream.Write([1, 2], 0, 2);
        var failure = new IOException("reset");
        stream.CloseWithException(failure);

        Assert.Same(failure, Assert.Throws<IOException>(() => stream.Read(new byte[2], 0, 2)));
        Assert.Same(failure, Assert.Throws<IOException>(() => stream.Read(new byte[2], 0, 2)));
    }

    [Fact]
    public async Task A_writer_waits_at_the_limit_until_the_reader_takes_bytes_and_one_write_may_pass_it()
    {
        var stream = new PushPullStream("incoming");
        // The queue is empty, so this write goes in whole although it is ten bytes over the limit.
        // If it were made to wait, the test would block here, as nobody is reading yet.
        stream.Write(new byte[PushPullStream.WriteLimit + 10], 0, PushPullStream.WriteLimit + 10);
        stream.Flush();
        Assert.Equal(PushPullStream.WriteLimit + 10, stream.Length);

        var write = Task.Run(() => stream.Write([7], 0, 1));
        Assert.False(await EndsSoon(write));

        // Taking 20 bytes leaves WriteLimit - 10 in the queue, which is under the limit, so the
        // waiting one-byte write can go on.
        Assert.Equal(20, stream.Read(new byte[20], 0, 20));
        await write.WaitAsync(Patience);
    }

    [Fact]
    public async Task A_read_larger_than_the_limit_gets_what_is_queued_once_the_writer_waits()
    {
        var stream = new PushPullStream("incoming");
        // The reader asks for 2 MiB more than the queue may hold. If the read waited for its full
        // count while the writer waited for room, neither would ever move, so the read has to
        // return what is queued.
        var total = PushPullStream.WriteLimit + (2 * 1024 * 1024);
        var writer = Task.Run(() =>
        {
            var chunk = new byte[64 * 1024];
            for (var written = 0; written < total; written += chunk.Length)
            {
                stream.Write(chunk, 0, chunk.Length);
                stream.Flush();
            }

            stream.Close();
        });

        var received = 0;
        var buffer = new byte[total];
        var reader = Task.Run(() =>
        {
            int read;
            // Once received reaches total, the count passed is 0 and the read returns 0 at once,
            // which ends the loop as a close would.
            while ((read = stream.Read(buffer, received, total - received)) > 0)
            {
                received += read;
            }
        });

        await Task.WhenAll(writer, reader).WaitAsync(Patience);
        Assert.Equal(total, received);
    }

    [Fact]
    public async Task Asynchronous_writes_and_reads_of_flushed_bytes_complete_at_once()
    {
        var stream = new PushPullStream("incoming");
        var buffer = new byte[3];

        var write = stream.WriteAsync(new byte[] { 1, 2, 3 }.AsMemory());
        stream.Flush();
        var read = stream.ReadAsync(buffer.AsMemory());

        // Checked before the await, because awaiting would hide whether the operations had
        // completed synchronously.
        Assert.True(write.IsCompletedSuccessfully);
        Assert.True(read.IsCompletedSuccessfully);
        Assert.Equal(3, await read);
        Assert.Equal([1, 2, 3], buffer);
    }

    /// <summary>
    /// The -1 in the "fail" and "cancel" rows is not compared with anything; those rows check the
    /// type of the exception.
    /// </summary>
    [Theory]
    [InlineData("flush", 3)]
    [InlineData("close", 0)]
    [InlineData("fail", -1)]
    [InlineData("cancel", -1)]
    public async Task A_waiting_asynchronous_read_ends_with_the_flush_the_close_the_failure_or_its_token(string end, int expected)
    {
        var stream = new PushPullStream("incoming");
        using var cancel = new CancellationTokenSource();
        var read = stream.ReadAsync(new byte[3], 0, 3, cancel.Token);
        Assert.False(read.IsCompleted);

        switch (end)
        {
            case "flush":
                stream.Write([1, 2, 3], 0, 3);
                // A write alone must not wake the waiting read; the flush does.
                Assert.False(read.IsCompleted);
                stream.Flush();
                break;
            case "close":
                stream.Close();
                break;
            case "fail":
                stream.CloseWithException(new IOException("reset"));
                break;
            default:
                await cancel.CancelAsync();
                break;
        }

        if (end == "fail")
            await Assert.ThrowsAsync<IOException>(() => read.WaitAsync(Patience));
        else if (end == "cancel")
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => read.WaitAsync(Patience));
        else
            Assert.Equal(expected, await read.WaitAsync(Patience));
    }

    /// <summary>
    /// The rounds share one stream and one token, which shows that a finished read leaves the
    /// stream ready for the next. The cancellation after the loop then checks that the token still
    /// reaches a read that follows several completed ones.
    /// </summary>
    [Fact]
    public async Task Successive_waiting_reads_each_get_the_bytes_flushed_after_them_and_a_second_waiting_read_is_refused()
    {
        var stream = new PushPullStream("incoming");
        using var cancel = new CancellationTokenSource();
        for (byte round = 1; round <= 3; round++)
        {
            var buffer = new byte[2];
            var read = stream.ReadAsync(buffer.AsMemory(), cancel.Token);
            Assert.False(read.IsCompleted);
            // The refusal is thrown by the call itself, not through the returned task, and it
            // leaves the first read waiting: that read still gets its two bytes below.
            Assert.Throws<InvalidOperationException>(() => stream.ReadAsync(new byte[2].AsMemory()));

            stream.Write([round, round], 0, 2);
            stream.Flush();

            Assert.Equal(2, await read);
            Assert.Equal([round, round], buffer);
        }

        var last = stream.ReadAsync(new byte[2].AsMemory(), cancel.Token);
        await cancel.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => last.AsTask().WaitAsync(Patience));
    }

    // A short bounded wait: the blocked side must still be waiting after it.
    private static async Task<bool> EndsSoon(Task task)
    {
        try
        {
            // WaitAsync gives up waiting but doesn't end the task, so a caller can await the same
            // task again later.
            await task.WaitAsync(TimeSpan.FromMilliseconds(50));
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    [Fact]
    public void Seeking_and_setting_the_position_or_length_are_not_supported()
    {
        var stream = new PushPullStream("incoming");

        Assert.Throws<NotSupportedException>(() => stream.Position = 1);
        Assert.Throws<NotSupportedException>(() => stream.Seek(0, SeekOrigin.Begin));
        Assert.Throws<NotSupportedException>(() => stream.SetLength(1));
    }
}
