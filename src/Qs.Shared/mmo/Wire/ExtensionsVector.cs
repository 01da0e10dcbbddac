/*
 * Offers two encodings of a Vector2, each a writer and reader pair that must be used together,
 * because the bytes do not tell which one wrote them.
 */
using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Mmo.Wire;

/// <summary>The flagged vector (1 or 9 bytes) and the packed position (two shorts at 0.1 resolution).</summary>
public static class ExtensionsVector
{
    private const float ZeroBound = 0.0001f;

    /// <summary>
    /// Near-zero vectors shrink to one byte and come back as exactly zero. A NaN component fails
    /// the range test and so takes the 9-byte form.
    /// </summary>
    public static void Put(this PacketWriter writer, Vector2 value)
    {
        if (IsNearZero(value))
        {
            writer.Put((byte)1);
            return;
        }
        writer.Put((byte)0);
        writer.Put(value.x);
        writer.Put(value.y);
    }

    public static Vector2 GetVector2(this PacketReader reader)
    {
        if (reader.GetByte() == 1)
            return Vector2.zero;
        var x = reader.GetFloat();
        return new Vector2(x, reader.GetFloat());
    }

    /// <summary>
    /// Each component is cut toward zero, so −3.27 is sent as −32 and read back as about −3.2.
    /// </summary>
    public static void CompressToShort(this PacketWriter writer, Vector2 value)
    {
        writer.Put(value.x.ToShort());
        writer.Put(value.y.ToShort());
    }

    public static Vector2 GetCompressedVector2(this PacketReader reader)
    {
        var x = reader.GetShort();
        return new Vector2(x.ToFloat(), reader.GetShort().ToFloat());
    }

    /// <summary>Both components within −0.0001..0.0001, bounds included.</summary>
    public static bool IsNearZero(Vector2 value) =>
        value.x is >= -ZeroBound and <= ZeroBound && value.y is >= -ZeroBound and <= ZeroBound;
}
