/*
 * Keeps a stack of idle packet readers per thread: Rent pops or creates one and points it at a
 * byte range, and Return clears it and pushes it back for a later Rent.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Client;

/// <summary>Idle readers for the messages of a batch.</summary>
public static class PacketReaderPool
{
    /// <summary>
    /// Starts null on each thread, so both methods create the stack on first use.
    /// </summary>
    [ThreadStatic]
    private static Stack<PacketReader>? _idle;

    public static PacketReader Rent(byte[] data, int offset, int length)
    {
        _idle ??= new Stack<PacketReader>(128);
        var reader = _idle.Count > 0 ? _idle.Pop() : new PacketReader();
        reader.SetSource(data, offset, length);
        return reader;
    }

    public static void Return(PacketReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        reader.Clear();
        (_idle ??= new Stack<PacketReader>(128)).Push(reader);
    }
}
