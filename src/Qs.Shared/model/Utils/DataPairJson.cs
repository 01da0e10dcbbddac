using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Utils;

/// <summary>
/// The JSON text of a saved value (a quest-graph node's data pair, a simple quest's progress pair),
/// written and read alike on the client and the servers so both keep identical texts.
/// </summary>
public static class DataPairJson
{
    /// <summary>
    /// The value as JSON text: true or false, integers as their digits (12), other numbers in their
    /// shortest round-trip form, texts quoted, null as null.
    /// </summary>
    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            switch (value)
            {
                case null:
                    writer.WriteNullValue();
                    break;
                case bool flag:
                    writer.WriteBooleanValue(flag);
                    break;
                case string text:
                    writer.WriteStringValue(text);
                    break;
                case float number:
                    writer.WriteNumberValue(number);
                    break;
                case double number:
                    writer.WriteNumberValue(number);
                    break;
                case ulong number:
                    writer.WriteNumberValue(number);
                    break;
                case sbyte or byte or short or ushort or int or uint or long:
                    writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                    break;
                default:
                    throw new ArgumentException($"A saved value is a boolean, a number or a text, not {value.GetType()}.", nameof(value));
            }
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The value of a JSON text: a number without a point or an exponent as a 64-bit integer (0 when it
    /// does not fit), any other number as a double, true and false as booleans, texts as texts, arrays as lists and
    /// objects as text-keyed dictionaries. Text that is not JSON gives none.
    /// </summary>
    public static object? Read(string data)
    {
        try
        {
            using var document = JsonDocument.Parse(data);
            return ToValue(document.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object ToNumber(JsonElement element)
    {
        if (element.TryGetInt64(out var whole))
        {
            return whole;
        }

        // An integer text too large for 64 bits was never written by a node: it reads as 0, not as a rounded double.
        var text = element.GetRawText();
        return text.AsSpan().IndexOfAny('.', 'e', 'E') < 0 ? 0L : (object)element.GetDouble();
    }

    private static object? ToValue(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                return ToNumber(element);
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in element.EnumerateArray())
                {
                    list.Add(ToValue(item));
                }

                return list;
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    map[property.Name] = ToValue(property.Value);
                }

                return map;
            default:
                return null;
        }
    }
}
