/*
 * Turns the settings dictionary into UTF-8 JSON bytes and back. KeyValueSettings calls Write when
 * it saves and TryRead when it loads, and a false from TryRead makes it move the file aside. JSON
 * has a single number type, so each value is stored under a type tag, which lets an int and a
 * float come back as the boxed type they went in as. Both directions share the tag and text
 * constants below and keep no state between calls.
 */
using System.Text.Json;

namespace Qs.Engine.Settings;

/// <summary>
/// The settings file: one object whose members are the keys, each holding a one-member object that
/// names the value's type: <c>{"volume": {"float": 0.5}, "lang": {"string": "en"}, "runs": {"int": 3}}</c>.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as the strings
/// "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsJson
{
    /// <summary>
    /// These strings are the file format. Renaming one makes every file that holds the old tag fail
    /// to load as a whole.
    /// </summary>
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";
    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// Keys are written in ordinal order, so equal contents give equal bytes whatever order the
    /// keys were set in.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        // The writer buffers, so its block must close and flush into the stream before ToArray
        // copies the bytes.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// All or nothing: one bad entry rejects the file. On false, values may still hold the entries
    /// read before the bad one, so the caller must ignore it.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> json, out Dictionary<string, object> values)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            // Comments in a hand-edited file are accepted, but the next save drops them.
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            using var document = JsonDocument.ParseValue(ref reader);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!TryReadValue(member.Value, out var value))
                {
                    return false;
                }

                // A key that appears twice keeps its last value.
                values[member.Name] = value;
            }

            return true;
        }
        catch (JsonException)
        {
            // Malformed text and an empty file both end here.
            return false;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int i:
                writer.WriteNumber(IntTag, i);
                break;
            // Must stay ahead of the plain float case, because WriteNumber throws on NaN and
            // infinities.
            case float f when float.IsFinite(f):
                writer.WriteNumber(FloatTag, f);
                break;
            case float f:
                writer.WriteString(FloatTag, float.IsNaN(f) ? NaNText : f > 0 ? InfinityText : NegativeInfinityText);
                break;
            case string s:
                writer.WriteString(StringTag, s);
                break;
            default:
                // Thrown before the save touches the disk, so the existing file stays as it was.
                throw new InvalidOperationException($"A setting of type {value.GetType()} cannot be stored.");
        }
    }

    private static bool TryReadValue(JsonElement element, out object value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            return false;
        }

        var member = members.Current;
        var ok = member.Name switch
        {
            IntTag => TryReadInt(member.Value, out value),
            FloatTag => TryReadFloat(member.Value, out value),
            StringTag => TryReadString(member.Value, out value),
            _ => false,
        };
        // Exactly one member is allowed: {} fails above, and {"int": 3, "float": 1} fails here.
        return ok && !members.MoveNext();
    }

    private static bool TryReadInt(JsonElement element, out object value)
    {
        value = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number, and
        // TryRead catches only JsonException. 3.5 and 3000000000 are refused.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var i))
        {
            return false;
        }

        value = i;
        return true;
    }

    private static bool TryReadFloat(JsonElement element, out object value)
    {
        value = 0f;
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var number))
        {
            // Boxed as a float even for {"float": 1}, since KeyValueSettings returns a value only
            // when its boxed type matches the one asked for.
            value = number;
            return true;
        }

        if (element.ValueKind == JsonValueKind.String && TryParseNamedFloat(element.GetString(), out var named))
        {
            value = named;
            return true;
        }

        return false;
    }

    private static bool TryParseNamedFloat(string? text, out float f)
    {
        switch (text)
        {
            case NaNText:
                f = float.NaN;
                return true;
            case InfinityText:
                f = float.PositiveInfinity;
                return true;
            case NegativeInfinityText:
                f = float.NegativeInfinity;
                return true;
            default:
                f = 0f;
                return false;
        }
    }

    private static bool TryReadString(JsonElement element, out object value)
    {
        value = string.Empty;
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        // Not null here, because a JSON null has its own kind and was refused above.
        value = element.GetString()!;
        return true;
    }
}
