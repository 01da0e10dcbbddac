/*
 * Writes the parameters to a memory buffer through a Utf8JsonWriter and returns the bytes as a
 * string. The value's runtime type picks the JSON type, so numbers and booleans stay unquoted and
 * a null value is written as null, not left out. An empty span gives "{}".
 */
using System.Text;
using System.Text.Json;

namespace Qs.Client.Services.Analytics;

/// <summary>Encodes event parameters as one JSON object whose members keep the parameters' order.</summary>
internal static class JsonParameters
{
    public static string Encode(ReadOnlySpan<Param> parameters)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending bytes; the buffer must
        // not be read before that.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var p in parameters)
            {
                writer.WritePropertyName(p.Name);
                switch (p.Value)
                {
                    case null:
                        writer.WriteNullValue();
                        break;
                    case bool b:
                        writer.WriteBooleanValue(b);
                        break;
                    case int i:
                        writer.WriteNumberValue(i);
                        break;
                    case long l:
                        writer.WriteNumberValue(l);
                        break;
                    case float f:
                        writer.WriteNumberValue(f);
                        break;
                    case double d:
                        writer.WriteNumberValue(d);
                        break;
                    default:
                        writer.WriteStringValue(p.Text);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than the data, so Length
        // limits the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
