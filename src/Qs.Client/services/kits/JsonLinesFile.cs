using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Integrations;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The stand-in of an outside kit's upload: one JSON object a line, appended to a file in the data
/// folder, so a developer can read what would have been sent. Nothing leaves the machine.
/// Each line starts with "time" (the engine clock, ISO 8601) and "op" (what the kit was asked).
/// </summary>
/// <remarks>
/// The caller only formats its line; one writer off the caller's thread appends the lines to the
/// open file and flushes whenever it has written all it was given, so a line reaches the disk well
/// within a second and the last breadcrumb before a crash is kept. At <see cref="MaxBytes"/> the
/// file rolls over: it becomes <see cref="PreviousPath"/> (replacing the one before) and a new
/// file starts. A write failure drops the lines of that batch and is reported once until a write
/// succeeds again.
/// </remarks>
public sealed class JsonLinesFile : IDisposable
{
    public const long MaxBytes = 10 * 1024 * 1024;

    private readonly TimeProvider _time;
    private readonly Action<Exception>? _writeFailed;
    private readonly long _maxBytes;
    private readonly Channel<Item> _queue = Channel.CreateUnbounded<Item>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ManualResetEventSlim _closed = new();
    private FileStream? _file;
    private bool _failing;

    /// <param name="writeFailed">Told of the first failure of a run of failed writes, on the writer's thread.</param>
    /// <param name="maxBytes">The size at which the file rolls over.</param>
    public JsonLinesFile(string path, TimeProvider time, Action<Exception>? writeFailed = null, long maxBytes = MaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        Path = path;
        PreviousPath = path + ".1";
        _time = time;
        _writeFailed = writeFailed;
        _maxBytes = maxBytes;
        _ = Task.Run(WriteLines);
    }

    public string Path { get; }

    /// <summary>The file before the last roll-over: the path and ".1".</summary>
    public string PreviousPath { get; }

    /// <summary>Appends one line: the time, <paramref name="op"/>, then what <paramref name="members"/> writes.</summary>
    public void Write(string op, Action<Utf8JsonWriter> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _time.GetUtcNow());
            writer.WriteString("op", op);
            members(writer);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        _queue.Writer.TryWrite(new Item(buffer.ToArray(), null));
    }

    /// <summary>
    /// Returns once every line written before the call is on disk (or was dropped by a failure). It
    /// blocks the caller: for the quit, which must not end before the lines are written, and readers.
    /// </summary>
    public void Flush()
    {
        var done = new ManualResetEventSlim();
        if (_queue.Writer.TryWrite(new Item(null, done)))
        {
            done.Wait();
        }
    }

    /// <summary>The lines written so far, oldest first, the previous file's included; none when there are none yet.</summary>
    public IReadOnlyList<JsonElement> ReadAll()
    {
        Flush();
        var lines = new List<JsonElement>();
        foreach (var path in new[] { PreviousPath, Path })
        {
            if (!File.Exists(path))
            {
                continue;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            while (reader.ReadLine() is { } line)
            {
                if (line.Length > 0)
                {
                    using var document = JsonDocument.Parse(line);
                    lines.Add(document.RootElement.Clone());
                }
            }
        }

        return lines;
    }

    /// <summary>Writes what is queued and closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        if (_queue.Writer.TryComplete())
        {
            _closed.Wait();
            _closed.Dispose();
        }
    }

    private async Task WriteLines()
    {
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var flushed = new List<ManualResetEventSlim>();
            var wrote = false;
            try
            {
                while (reader.TryRead(out var item))
                {
                    if (item.Line is { } line)
                    {
                        Append(line);
                        wrote = true;
                    }
                    else
                    {
                        flushed.Add(item.Flushed!);
                    }
                }

                _file?.Flush();
                _failing &= !wrote;
            }
            catch (Exception ex)
            {
                Close();
                if (!_failing)
                {
                    _failing = true;
                    _writeFailed?.Invoke(ex);
                }
            }
            finally
            {
                flushed.ForEach(static f => f.Set());
            }
        }

        Close();
        _closed.Set();
    }

    private void Append(byte[] line)
    {
        var file = _file ??= Open();
        if (file.Length > 0 && file.Length + line.Length > _maxBytes)
        {
            Close();
            File.Move(Path, PreviousPath, overwrite: true);
            file = _file = Open();
        }

        file.Write(line);
    }

    private FileStream Open() => new(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 64 * 1024);

    private void Close()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // The lines it still held are the failed batch's; the failure is already reported.
        }
    }

    private readonly record struct Item(byte[]? Line, ManualResetEventSlim? Flushed);
}
