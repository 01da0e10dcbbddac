/*
 * Reads typed values from JSON elements and turns each mismatch into a GraphFormatException.
 * Callers pass the place of the value; Object, Array and Required extend it with a field name or
 * index, and the scalar readers report it through Mistyped. Object and Required work as a pair:
 * the first checks the field names and returns a dictionary, the second takes a mandatory field
 * from it. The class holds no state.
 */
using System.Numerics;
using System.Text.Json;

namespace Qs.Client.Quests.Graph.Format;

/// <summary>Typed reads of file values; each names the place of a mistyped value.</summary>
public static class JsonReaders
{
    public static bool Bool(JsonElement value, string place) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mistyped(place, "a boolean", value),
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. Fractions and
    /// values out of range fail as well: 3000000000 gives "expected a 32-bit integer, found
    /// number".
    /// </summary>
    public static int Int(JsonElement value, string place) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw Mistyped(place, "a 32-bit integer", value);

    /// <summary>
    /// Zero is accepted; negative numbers and fractions are refused.
    /// </summary>
    public static ulong Id(JsonElement value, string place) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out var number) ? number : throw Mistyped(place, "a node id (an unsigned 64-bit integer)", value);

    public static float Float(JsonElement value, string place) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) ? number : throw Mistyped(place, "a number", value);

    /// <summary>
    /// Lets JSON null through as null, where Text refuses it.
    /// </summary>
    public static string? String(JsonElement value, string place) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw Mistyped(place, "a string", value),
    };

    public static string Text(JsonElement value, string place) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Mistyped(place, "a string", value);

    /// <summary>
    /// Names must match in case. TryParse also takes numbers in quotes, and IsDefined then refuses
    /// undeclared ones: for PortType, "Out" and "1" both give Out, while "out" and "5" fail.
    /// </summary>
    public static TEnum Enum<TEnum>(JsonElement value, string place)
        where TEnum : struct, Enum =>
        value.ValueKind == JsonValueKind.String && System.Enum.TryParse<TEnum>(value.GetString(), ignoreCase: false, out var parsed) && System.Enum.IsDefined(parsed)
            ? parsed
            : throw Mistyped(place, "one of " + string.Join(", ", System.Enum.GetNames<TEnum>()), value);

    public static IReadOnlyList<string> Strings(JsonElement value, string place) => Array(value, place, Text);

    public static Vector3 Vector3(JsonElement value, string place)
    {
        // Elements are read before they are counted, so a mistyped one is reported with its index
        // ahead of a wrong length.
        var parts = Array(value, place, Float);
        return parts.Count == 3 ? new Vector3(parts[0], parts[1], parts[2]) : throw GraphFormatException.At(place, "expected three numbers");
    }

    public static Vector4 Vector4(JsonElement value, string place)
    {
        var parts = Array(value, place, Float);
        return parts.Count == 4 ? new Vector4(parts[0], parts[1], parts[2], parts[3]) : throw GraphFormatException.At(place, "expected four numbers");
    }

    /// <summary>
    /// Reads the whole array at once, in file order, and stops at the first element whose reader
    /// throws. The third element of "$.data.edges" gets the place "$.data.edges[2]".
    /// </summary>
    public static IReadOnlyList<TItem> Array<TItem>(JsonElement value, string place, Func<JsonElement, string, TItem> item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mistyped(place, "an array", value);
        }

        var items = new List<TItem>(value.GetArrayLength());
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            items.Add(item(element, place + "[" + index++ + "]"));
        }

        return items;
    }

    /// <summary>The object's properties by name, failing on a name outside <paramref name="known"/>.</summary>
    public static Dictionary<string, JsonElement> Object(JsonElement value, string place, params string[] known)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Mistyped(place, "an object", value);
        }

        var properties = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
        {
            // Makes a misspelled optional field fail instead of silently taking its default:
            // "colour" at the root gives "$.colour: unknown field".
            if (!known.Contains(property.Name))
            {
                throw GraphFormatException.At(place + "." + property.Name, "unknown field");
            }

            // If a name occurs twice, the later value replaces the earlier one.
            properties[property.Name] = property.Value;
        }

        return properties;
    }

    /// <summary>A field that must be present.</summary>
    public static JsonElement Required(Dictionary<string, JsonElement> fields, string place, string name) =>
        fields.TryGetValue(name, out var value) ? value : throw GraphFormatException.At(place + "." + name, "missing");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression. A
    /// string where Bool expects a flag gives "expected a boolean, found string" after the place.
    /// </summary>
    private static GraphFormatException Mistyped(string place, string expected, JsonElement value) =>
        GraphFormatException.At(place, "expected " + expected + ", found " + value.ValueKind.ToString().ToLowerInvariant());
}
