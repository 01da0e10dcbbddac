using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Mmo.Wire;

/// <summary>Headings on the wire: one byte in steps of 1.40625°, or the full float.</summary>
public static class ExtensionsRotation
{
    public static byte RotationCompress(float radians) =>
        unchecked((byte)(int)(radians * MovementHelper.Rad2Deg * 256f / 360f));

    public static float RotationDecompress(byte value) =>
        value * 360f * 0.00390625f * MovementHelper.Deg2Rad;

    public static void PutRotation2(this PacketWriter writer, float radians) => writer.Put(radians);

    public static float GetRotation2(this PacketReader reader) => reader.GetFloat();
}
