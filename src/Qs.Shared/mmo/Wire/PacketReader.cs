using System.Buffers.Binary;
using System.Text;
using CommunityToolkit.HighPerformance.Buffers;

namespace Qs.Shared.Mmo.Wire;

/// <summary>
/// Reads little-endian values from a byte range (array, offset, size). Every read checks the range first,
/// so truncated data fails with a <see cref="PacketReadException"/> and never reads bytes past the range.
/// </summary>
public sealed class PacketReader
{
    // Ids of a small set (ammunition, kinds): a pool of its own, small and made with the type, not the shared one grown on first use.
    private static readonly StringPool Ids = new(64);

    private byte[] _data = [];
    private int _end;

    public PacketReader()
    {
    }

    public PacketReader(byte[] data) => SetSource(data, 0, data.Length);

    public PacketReader(byte[] data, int offset, int size) => SetSource(data, offset, size);

    /// <summary>Absolute index of the next byte in the array.</summary>
    public int Position { get; private set; }

    public int AvailableBytes => _end - Position;

    public bool EndOfData => Position >= _end;

    public void SetSource(byte[] data, int offset, int size)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, data.Length - offset);
        _data = data;
        Position = offset;
        _end = offset + size;
    }

    public void Clear()
    {
        _data = [];
        Position = 0;
        _end = 0;
    }

    /// <summary>Fails unless count elements of at least elementSize bytes each can still follow.</summary>
    public void Require(int count, int elementSize)
    {
        var needed = (long)count * elementSize;
        if (needed > AvailableBytes)
            throw PacketReadException.PastEnd((int)Math.Min(needed, int.MaxValue), AvailableBytes);
    }

    public byte GetByte() => Take(1)[0];

    public sbyte GetSByte() => (sbyte)Take(1)[0];

    public bool GetBool() => Take(1)[0] == 1;

    public short GetShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public ushort GetUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int GetInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint GetUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public long GetLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong GetULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public double GetDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>An L of 0 is an absent string; otherwise L − 1 bytes of UTF-8 follow.</summary>
    public string? GetString()
    {
        var size = GetUShort();
        return size == 0 ? null : Encoding.UTF8.GetString(Take(size - 1));
    }

    /// <summary>
    /// As <see cref="GetString"/>, for a string of a small set read again and again (an id): the same
    /// string object comes back for the same bytes, without allocating once it is known.
    /// </summary>
    public string? GetPooledString()
    {
        var size = GetUShort();
        return size == 0 ? null : Ids.GetOrAdd(Take(size - 1), Encoding.UTF8);
    }

    public short[] GetShortArray()
    {
        var count = GetUShort();
        Require(count, sizeof(short));
        var values = new short[count];
        for (var i = 0; i < count; i++)
            values[i] = GetShort();
        return values;
    }

    public int[] GetIntArray()
    {
        var count = GetUShort();
        Require(count, sizeof(int));
        var values = new int[count];
        for (var i = 0; i < count; i++)
            values[i] = GetInt();
        return values;
    }

    public ReadOnlySpan<byte> GetBytes(int size) => Take(size);

    /// <summary>The bytes left, for decoders that parse a fixed-size run at once and then <see cref="Advance"/>.</summary>
    public ReadOnlySpan<byte> RemainingSpan => new(_data, Position, AvailableBytes);

    public void Advance(int size)
    {
        if ((uint)size > (uint)AvailableBytes)
            throw PacketReadException.PastEnd(size, AvailableBytes);
        Position += size;
    }

    public ReadOnlySpan<byte> GetRemainingBytes() => Take(AvailableBytes);

    private ReadOnlySpan<byte> Take(int size)
    {
        if (size > AvailableBytes)
            throw PacketReadException.PastEnd(size, AvailableBytes);
        var span = new ReadOnlySpan<byte>(_data, Position, size);
        Position += size;
        return span;
    }
}
