/*
 * Writes string lists and vectors as flat JSON arrays on a caller's writer, leaving flushing and
 * any property name to that caller. Both vector methods go through one shared float loop, so
 * component order and the null check on the writer are decided in one place.
 */
using System.Numerics;
using System.Text.Json;

namespace Qs.Client.Quests.Graph.Format;

/// <summary>Writes of the file's composite values.</summary>
public static class JsonWriters
{
    public static void Strings(Utf8JsonWriter writer, IReadOnlyList<string> values)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(values);
        writer.WriteStartArray();
        foreach (var value in values)
        {
            writer.WriteStringValue(value);
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// The order X, Y, Z is the format: (1, 2.5, 0) becomes [1,2.5,0].
    /// </summary>
    public static void Vector3(Utf8JsonWriter writer, Vector3 value) => Floats(writer, value.X, value.Y, value.Z);

    public static void Vector4(Utf8JsonWriter writer, Vector4 value) => Floats(writer, value.X, value.Y, value.Z, value.W);

    private static void Floats(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartArray();
        foreach (var value in values)
        {
            // The writer throws on NaN or infinity, which JSON numbers cannot express.
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }
}
