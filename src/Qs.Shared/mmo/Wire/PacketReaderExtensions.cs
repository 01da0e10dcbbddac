/*
 * Decodes variable-length integers from a PacketReader through one shared loop, which each typed
 * read calls with its own byte and bit limits.
 */
namespace Qs.Shared.Mmo.Wire;

/// <summary>Reads the packed numbers of <see cref="PacketWriterExtensions"/>; a number longer than its width fails.</summary>
public static class PacketReaderExtensions
{
    public static int GetPackedInt(this PacketReader reader) => unchecked((int)GetPacked(reader, 5, 32));

    public static ushort GetPackedUShort(this PacketReader reader) => (ushort)GetPacked(reader, 3, 16);

    public static float GetPackedFloat(this PacketReader reader) => Int32BitsToSingle(reader.GetPackedInt());

    public static float Int32BitsToSingle(int bits) => BitConverter.Int32BitsToSingle(bits);

    private static uint GetPacked(PacketReader reader, int maxBytes, int width)
    {
        // Five 7-bit groups carry 35 bits, so the 64-bit accumulator keeps the excess that the
        // width check must see.
        ulong value = 0;
        for (var i = 0; i < maxBytes; i++)
        {
            var b = reader.GetByte();
            // Bytes 0xAC 0x02 give 44 + (2 << 7) = 300.
            value |= (ulong)(b & 0x7F) << (7 * i);
            if ((b & 0x80) == 0)
                return value < 1UL << width ? (uint)value : throw PacketReadException.MalformedPackedNumber();
        }
        throw PacketReadException.MalformedPackedNumber();
    }
}
