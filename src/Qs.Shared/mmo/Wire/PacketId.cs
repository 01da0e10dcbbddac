/*
 * Hashes a wire name into the id that PacketDispatcher writes and looks up, so changing a name
 * changes the id.
 */
namespace Qs.Shared.Mmo.Wire;

/// <summary>64-bit FNV-1a over the UTF-16 code units of a packet's wire name.</summary>
public static class PacketId
{
    private const ulong OffsetBasis = 0xcbf29ce484222325;
    private const ulong Prime = 0x100000001b3;

    public static ulong Of(string wireName)
    {
        var hash = OffsetBasis;
        foreach (var c in wireName)
        {
            // Mixes in a whole 16-bit unit per round, not two separate bytes.
            hash ^= c;
            hash *= Prime;
        }
        return hash;
    }

    public static ulong Of<T>()
        where T : IPacket => Cache<T>.Value;

    /// <summary>
    /// The static field hashes each T's name just once.
    /// </summary>
    private static class Cache<T>
        where T : IPacket
    {
        public static readonly ulong Value = Of(T.WireName);
    }
}
