/*
 * Gives wire decoding one exception type, built through named factories because the constructor is
 * private. PacketReader raises it for short data, PacketDispatcher for unknown ids.
 */
namespace Qs.Shared.Mmo.Wire;

/// <summary>A frame body that cannot be decoded: too short, malformed, or naming an unknown packet.</summary>
public sealed class PacketReadException : Exception
{
    private PacketReadException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    public static PacketReadException PastEnd(int needed, int available) =>
        new($"Read of {needed} bytes past the end of the data. AvailableBytes: {available}");

    public static PacketReadException MalformedPackedNumber() =>
        new("Packed number longer than its width");

    public static PacketReadException UndefinedPacket(ulong id) =>
        new($"Undefined packet id 0x{id:x16}");

    /// <summary>
    /// Adds context such as the field or entry index; the first failure stays reachable as
    /// InnerException.
    /// </summary>
    public static PacketReadException Wrapping(string message, PacketReadException inner) =>
        new(message, inner);
}
