using System.Text;
using System.Text.Json;

namespace Qs.Client.Services;

/// <summary>
/// The stand-in of an outside kit's upload: one JSON object a line, appended to a file in the data
/// folder, so a developer can read what would have been sent. Nothing leaves the machine.
/// Each line starts with "time" (the engine clock, ISO 8601) and "op" (what the kit was asked).
/// </summary>
public sealed class JsonLinesFile
{
    private readonly TimeProvider _time;

    public JsonLinesFile(string path, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(time);
        Path = path;
        _time = time;
    }

    public string Path { get; }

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
        using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The lines written so far, oldest first; none when the file does not exist yet.</summary>
    public IReadOnlyList<JsonElement> ReadAll()
    {
        if (!File.Exists(Path))
        {
            return [];
        }

        var lines = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(Path, Encoding.UTF8))
        {
            if (line.Length > 0)
            {
                using var document = JsonDocument.Parse(line);
                lines.Add(document.RootElement.Clone());
            }
        }

        return lines;
    }
}
