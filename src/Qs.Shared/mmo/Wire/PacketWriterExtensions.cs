namespace Qs.Shared.Mmo.Wire;

/// <summary>7 bits per byte, lowest group first, the top bit set on every byte but the last.</summary>
public static class PacketWriterExtensions
{
    public static void PutPackedInt(this PacketWriter writer, int value) => PutPacked(writer, unchecked((uint)value));

    public static void PutPackedUShort(this PacketWriter writer, ushort value) => PutPacked(writer, value);

    public static void PutPackedFloat(this PacketWriter writer, float value) => writer.PutPackedInt(SingleToInt32Bits(value));

    public static int SingleToInt32Bits(float value) => BitConverter.SingleToInt32Bits(value);

    private static void PutPacked(PacketWriter writer, uint value)
    {
        while (value >= 0x80)
        {
            writer.Put((byte)(value | 0x80));
            value >>= 7;
        }
        writer.Put((byte)value);
    }
}
