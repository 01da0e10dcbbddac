using System.Buffers.Binary;
using System.Text;

namespace Qs.Shared.Mmo.Wire;

/// <summary>A growing little-endian byte buffer; reset keeps the buffer so one writer serves every frame.</summary>
public sealed class PacketWriter
{
    /// <summary>A string whose UTF-8 form reaches this length does not fit the 16-bit prefix and is sent absent.</summary>
    public const int MaxStringBytes = ushort.MaxValue - 1;

    private byte[] _data;

    public PacketWriter(int initialCapacity = 64) => _data = new byte[Math.Max(initialCapacity, 1)];

    public int Length { get; private set; }

    public byte[] Data => _data;

    public ReadOnlySpan<byte> WrittenSpan => _data.AsSpan(0, Length);

    public void Reset() => Length = 0;

    public byte[] CopyData() => WrittenSpan.ToArray();

    public void Put(byte value) => Take(1)[0] = value;

    public void Put(sbyte value) => Take(1)[0] = (byte)value;

    public void Put(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;

    public void Put(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void Put(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void Put(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void Put(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void Put(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Put(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void Put(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void Put(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    /// <summary>u16 L then L − 1 bytes of UTF-8; absent, empty and too long strings all go as L = 0.</summary>
    public void Put(string? value)
    {
        var size = string.IsNullOrEmpty(value) ? 0 : Encoding.UTF8.GetByteCount(value);
        if (size == 0 || size > MaxStringBytes)
        {
            Put((ushort)0);
            return;
        }
        Put((ushort)(size + 1));
        Encoding.UTF8.GetBytes(value, Take(size));
    }

    public void PutArray(short[]? values)
    {
        var count = CheckedCount(values?.Length ?? 0);
        Put(count);
        for (var i = 0; i < count; i++)
            Put(values![i]);
    }

    public void PutArray(int[]? values)
    {
        var count = CheckedCount(values?.Length ?? 0);
        Put(count);
        for (var i = 0; i < count; i++)
            Put(values![i]);
    }

    public void PutBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>The u16 count of an array on the wire; a longer array cannot be represented.</summary>
    public static ushort CheckedCount(int count) =>
        count <= ushort.MaxValue
            ? (ushort)count
            : throw new ArgumentOutOfRangeException(nameof(count), count, "An array on the wire holds at most 65535 elements");

    private Span<byte> Take(int size)
    {
        var end = Length + size;
        if (end > _data.Length)
            Array.Resize(ref _data, Math.Max(end, _data.Length * 2));
        var span = _data.AsSpan(Length, size);
        Length = end;
        return span;
    }
}
