/*
 * Checks PacketReader's limits and decoding on small byte arrays, most of them written by hand so
 * that the exact layout is visible. A read past the end of the reader's range must end in
 * PacketReadException, while a bad range given to the constructor is an argument error.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Wire;

public sealed class PacketReaderTests
{
    [Fact]
    public void AReaderOverASliceStopsAtItsSize()
    {
        var buffer = new byte[] { 0xEE, 1, 0, 0, 0, 2, 0, 0, 0 };
        // The slice covers indexes 1 to 4, so the 2 at index 5 is out of reach although the array
        // goes on. Position counts from the start of the array: 1 + 4 = 5, and the failed GetByte
        // leaves it there.
        var reader = new PacketReader(buffer, 1, 4);

        Assert.Equal(1, reader.GetInt());
        Assert.Equal(0, reader.AvailableBytes);
        Assert.Throws<PacketReadException>(() => reader.GetByte());
        Assert.Equal(5, reader.Position);
    }

    [Fact]
    public void AStringNeedsOnlyItsLengthMinusOneBytes()
    {
        // The prefix 4 means three bytes of text. The slice holds exactly 2 + 3 bytes, so a reader
        // that asked for four bytes of text would fail here.
        var reader = new PacketReader([0xEE, 4, 0, 0x61, 0x62, 0x63, 0xEE], 1, 5);

        Assert.Equal("abc", reader.GetString());
        Assert.True(reader.EndOfData);
    }

    [Fact]
    public void APooledStringReadsAsAStringAndIsTheSameObjectForTheSameBytes()
    {
        var bytes = Bytes.Of(w =>
        {
            w.Put("charge_é");
            w.Put("rocket_basic");
            w.Put("charge_é");
            w.Put((string?)null);
        });
        var reader = new PacketReader(bytes);

        var first = reader.GetPooledString();
        Assert.Equal("rocket_basic", reader.GetPooledString());
        var again = reader.GetPooledString();

        Assert.Equal("charge_é", first);
        // Equal bytes give the same instance even with another string read in between.
        Assert.Same(first, again);
        Assert.Null(reader.GetPooledString());
        Assert.True(reader.EndOfData);
    }

    /// <summary>
    /// The first case promises four bytes and has three, the second promises 65534 and has none,
    /// and the third holds only half of the length prefix.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 5, 0, 0x61, 0x62, 0x63 })]
    [InlineData(new byte[] { 0xFF, 0xFF })]
    [InlineData(new byte[] { 1 })]
    public void ATruncatedStringFails(byte[] bytes) =>
        Assert.Throws<PacketReadException>(() => Bytes.Reader(bytes).GetString());

    [Theory]
    [InlineData(new byte[] { 5, 0, 0x61, 0x62, 0x63 })]
    [InlineData(new byte[] { 1 })]
    public void ATruncatedPooledStringFails(byte[] bytes) =>
        Assert.Throws<PacketReadException>(() => Bytes.Reader(bytes).GetPooledString());

    /// <summary>
    /// Two ints need 8 bytes and 7 follow; 65535 ints need 262140 bytes and 4 follow.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 2, 0, 1, 0, 0, 0, 2, 0, 0 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 1, 2, 3, 4 })]
    public void AnArrayNeedsCountTimesItsElementSize(byte[] bytes)
    {
        var reader = Bytes.Reader(bytes);
        // The allocation count shows that the size is checked before the array is created, since
        // an array of 65535 ints would go far beyond 4096 bytes. Position 2 shows that only the
        // count was consumed.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<PacketReadException>(() => reader.GetIntArray());

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4096);
        Assert.Equal(2, reader.Position);
    }

    [Theory]
    [InlineData((byte)0, false)]
    [InlineData((byte)1, true)]
    [InlineData((byte)2, false)]
    [InlineData((byte)255, false)]
    public void ABoolIsTrueOnlyForTheByteOne(byte value, bool expected) =>
        Assert.Equal(expected, Bytes.Reader(value).GetBool());

    /// <summary>
    /// For an array of three bytes: a negative offset, a size of 4, an end at 2 + 2 = 4, and a
    /// negative size. ThrowsAny also accepts exceptions derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    [InlineData(2, 2)]
    [InlineData(0, -1)]
    public void ARangeOutsideTheArrayIsRefused(int offset, int size) =>
        Assert.ThrowsAny<ArgumentException>(() => new PacketReader(new byte[3], offset, size));

    [Fact]
    public void EveryGetFailsWithTheReadersErrorOnEmptyData()
    {
        // Each read gets its own empty reader below, so one failure can't influence the next.
        var reads = new Action<PacketReader>[]
        {
            r => r.GetByte(), r => r.GetSByte(), r => r.GetBool(), r => r.GetShort(), r => r.GetUShort(),
            r => r.GetInt(), r => r.GetUInt(), r => r.GetFloat(), r => r.GetLong(), r => r.GetULong(),
            r => r.GetDouble(), r => r.GetString(), r => r.GetShortArray(), r => r.GetIntArray(),
            r => r.GetVector2(), r => r.GetCompressedVector2(), r => r.GetPackedInt(), r => r.GetPackedUShort(),
            r => r.GetRotation2(),
        };
        foreach (var read in reads)
            Assert.Throws<PacketReadException>(() => read(new PacketReader([])));
    }
}
