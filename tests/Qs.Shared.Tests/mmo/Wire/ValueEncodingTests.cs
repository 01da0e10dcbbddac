/*
 * Pins the byte layout and rounding of single values on the wire, together with the helpers for
 * names, bits and sequence numbers. Most tests write a value through Bytes.Of, compare the bytes
 * or their count, and read it back through Bytes.Reader, so writer and reader are held to the same
 * format. Where an encoding loses information, the expected read value differs from the written
 * one on purpose.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Wire;

public sealed class ValueEncodingTests
{
    /// <summary>
    /// Null and the empty text share the prefix 0, so an empty string comes back as null. The
    /// length counts UTF-8 bytes, not characters: "é" takes two bytes and gets the prefix 3.
    /// </summary>
    [Theory]
    [InlineData(null, new byte[] { 0, 0 })]
    [InlineData("", new byte[] { 0, 0 })]
    [InlineData("abc", new byte[] { 4, 0, 0x61, 0x62, 0x63 })]
    [InlineData("é", new byte[] { 3, 0, 0xC3, 0xA9 })]
    public void StringsCarryTheirLengthPlusOne(string? text, byte[] expected)
    {
        var bytes = Bytes.Of(w => w.Put(text));

        Assert.Equal(expected, bytes);
        Assert.Equal(string.IsNullOrEmpty(text) ? null : text, Bytes.Reader(bytes).GetString());
    }

    /// <summary>
    /// The prefix is a ushort holding length plus one. 65534 bytes give 65535, the largest that
    /// fits, and 2 + 65534 = 65536 bytes in all; from 65535 on only a zero prefix is written and
    /// the text reads as null.
    /// </summary>
    [Theory]
    [InlineData(65534, 65536)]
    [InlineData(65535, 2)]
    [InlineData(70000, 2)]
    public void StringsOfAtLeast65535BytesGoAbsent(int length, int expectedSize)
    {
        var text = new string('x', length);

        var bytes = Bytes.Of(w => w.Put(text));

        Assert.Equal(expectedSize, bytes.Length);
        Assert.Equal(expectedSize == 2 ? null : text, Bytes.Reader(bytes).GetString());
    }

    /// <summary>
    /// Seven bits go into each byte, lowest group first, and the top bit says that more follow. 300
    /// is 2 * 128 + 44, so it becomes 0x2C with the top bit set, 0xAC, and then 0x02. Negative
    /// values are packed as 32 unsigned bits and so take five bytes.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(int.MinValue, new byte[] { 0x80, 0x80, 0x80, 0x80, 0x08 })]
    public void PackedInts(int value, byte[] expected)
    {
        var bytes = Bytes.Of(w => w.PutPackedInt(value));

        Assert.Equal(expected, bytes);
        Assert.Equal(value, Bytes.Reader(bytes).GetPackedInt());
    }

    /// <summary>
    /// Seven bits per byte make 128 the first value of two bytes, and the 16 bits of 65535 need
    /// three.
    /// </summary>
    [Theory]
    [InlineData((ushort)5, 1)]
    [InlineData((ushort)128, 2)]
    [InlineData(ushort.MaxValue, 3)]
    public void PackedUShorts(ushort value, int size)
    {
        var bytes = Bytes.Of(w => w.PutPackedUShort(value));

        Assert.Equal(size, bytes.Length);
        Assert.Equal(value, Bytes.Reader(bytes).GetPackedUShort());
    }

    /// <summary>
    /// The first case still continues after its fifth byte. In the second the fifth byte carries
    /// five bits where only 4 of the 32 are left. The third asks for another byte that isn't there.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x1F })]
    [InlineData(new byte[] { 0x80 })]
    public void MalformedPackedIntsFailWithTheReadersError(byte[] bytes) =>
        Assert.Throws<PacketReadException>(() => Bytes.Reader(bytes).GetPackedInt());

    /// <summary>
    /// The float travels as the packed int of its bits, so exact equality is expected.
    /// </summary>
    [Fact]
    public void PackedFloatsKeepTheirBitPattern()
    {
        var bytes = Bytes.Of(w => w.PutPackedFloat(-2.5f));

        Assert.Equal(-2.5f, Bytes.Reader(bytes).GetPackedFloat());
        Assert.Equal(BitConverter.SingleToInt32Bits(-2.5f), PacketWriterExtensions.SingleToInt32Bits(-2.5f));
    }

    /// <summary>
    /// When both components lie within 0.0001 of zero, the limit included, the vector is the single
    /// byte 1 and reads as exact zero. One larger component is enough for the full form: a 0 byte
    /// and two floats, 9 bytes.
    /// </summary>
    [Theory]
    [InlineData(0.00005f, -0.0001f, 1, 0f, 0f)]
    [InlineData(0.0001f, 0.0001f, 1, 0f, 0f)]
    [InlineData(0.0002f, 0f, 9, 0.0002f, 0f)]
    [InlineData(-3.5f, 12.25f, 9, -3.5f, 12.25f)]
    public void FlaggedVectors(float x, float y, int size, float readX, float readY)
    {
        var bytes = Bytes.Of(w => w.Put(new Vector2(x, y)));
        var read = Bytes.Reader(bytes).GetVector2();

        Assert.Equal(size, bytes.Length);
        Assert.Equal(size == 1 ? 1 : 0, bytes[0]);
        Assert.Equal((readX, readY), (read.x, read.y));
    }

    [Fact]
    public void AFlaggedVectorWithAnyFlagButOneReadsTwoFloats()
    {
        var bytes = Bytes.Of(w =>
        {
            // The writer's flags in these tests are 0 and 1; 7 shows that the reader takes the
            // short form for 1 alone.
            w.Put((byte)7);
            w.Put(1.5f);
            w.Put(2f);
        });

        Assert.Equal(new Vector2(1.5f, 2f), Bytes.Reader(bytes).GetVector2());
    }

    /// <summary>
    /// Each component is multiplied by ten and cut toward zero: 12.36 becomes 123 and -7.99 becomes
    /// -79. Values beyond a short wrap rather than clamp: 3276.8 gives 32768, which turns into
    /// -32768, so a position just past the range reads back on the opposite side.
    /// </summary>
    [Theory]
    [InlineData(12.36f, -7.99f, (short)123, (short)-79, 12.3f, -7.9f)]
    [InlineData(100.07f, 250.55f, (short)1000, (short)2505, 100f, 250.5f)]
    [InlineData(3276.8f, -3276.9f, (short)-32768, (short)32767, -3276.8f, 3276.7f)]
    public void PackedPositionsTruncateToTenths(float x, float y, short packedX, short packedY, float readX, float readY)
    {
        var bytes = Bytes.Of(w => w.CompressToShort(new Vector2(x, y)));
        var reader = Bytes.Reader(bytes);

        Assert.Equal(4, bytes.Length);
        // Tuple elements are evaluated from left to right, so x is the first short on the wire.
        Assert.Equal((packedX, packedY), (reader.GetShort(), reader.GetShort()));
        var read = Bytes.Reader(bytes).GetCompressedVector2();
        Assert.Equal(readX, read.x, 4);
        Assert.Equal(readY, read.y, 4);
        Assert.Equal(packedX, x.ToShort());
        Assert.Equal(readX, packedX.ToFloat(), 4);
    }

    /// <summary>
    /// The step is 360 / 256 degrees, and the fraction is dropped. 0.024 radians are about 1.375
    /// degrees, just under one step, and give 0; 0.03 radians are about 1.72 degrees and give 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(MathF.PI, 128)]
    [InlineData(MathF.PI / 2f, 64)]
    [InlineData(0.03f, 1)]
    [InlineData(0.024f, 0)]
    public void RotationBytesStepBy1Point40625Degrees(float radians, byte expected)
    {
        var compressed = ExtensionsRotation.RotationCompress(radians);

        Assert.Equal(expected, compressed);
        Assert.Equal(expected * 1.40625f, ExtensionsRotation.RotationDecompress(compressed) * MovementHelper.Rad2Deg, 3);
    }

    [Fact]
    public void FullRotationsAreFloats()
    {
        var bytes = Bytes.Of(w => w.PutRotation2(1.2345f));

        Assert.Equal(4, bytes.Length);
        Assert.Equal(1.2345f, Bytes.Reader(bytes).GetRotation2());
    }

    /// <summary>
    /// Text without a separator gives two empty names; it is not taken as a lobby without a room.
    /// </summary>
    [Theory]
    [InlineData("Lobby;Room", "Lobby", "Room")]
    [InlineData("a;b;c", "a", "b;c")]
    [InlineData(";", "", "")]
    [InlineData("NoSeparator", "", "")]
    [InlineData(null, "", "")]
    public void LobbyAndRoomSplitAtTheFirstSeparator(string? combined, string lobby, string room) =>
        Assert.Equal((lobby, room), Extensions.SplitLobbyAndRoom(combined));

    [Fact]
    public void ALobbyNameWithASeparatorDoesNotComeBackIntact()
    {
        // The combined text is "Map;1;Room", and splitting at the first separator moves "1" into
        // the room name.
        var combined = Extensions.CombineLobbyAndRoom("Map;1", "Room");

        Assert.Equal(("Map", "1;Room"), Extensions.SplitLobbyAndRoom(combined));
    }

    [Fact]
    public void BitsOfBytesAndUShorts()
    {
        byte b = 0;
        // SetBool returns the new value, so the result must be assigned. Bits 7 and 0 are set,
        // then 0 is cleared, which leaves 0x80.
        b = b.SetBool(7, true).SetBool(0, true).SetBool(0, false);
        ushort u = 0;
        u = u.SetBool(15, true);

        Assert.Equal(0x80, b);
        Assert.True(b.GetBool(7));
        Assert.Equal(0x8000, u);
        Assert.True(u.GetBool(15));
        // The valid indexes depend on the width: 0 to 7 for a byte and 0 to 15 for a ushort.
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => b.SetBool(8, true)).ParamName);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => u.GetBool(16)).ParamName);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => b.GetBool(-1)).ParamName);
    }

    /// <summary>
    /// Sequence numbers run round a circle of 1024, and the result is the shorter signed way from b
    /// to a. 2 - 1020 = -1018, and one turn more makes 6. At exactly half a turn the answer is
    /// -512, so results lie between -512 and 511.
    /// </summary>
    [Theory]
    [InlineData(2, 1020, 6)]
    [InlineData(1020, 2, -6)]
    [InlineData(5, 5, 0)]
    [InlineData(0, 512, -512)]
    [InlineData(511, 0, 511)]
    public void SeqDiffAcrossTheWrap(int a, int b, int expected)
    {
        Assert.Equal(expected, NetworkGeneral.SeqDiff(a, b));
        Assert.Equal(expected, NetworkGeneral.Diff(a, b, NetworkGeneral.HalfMaxGameSequence));
    }

    [Fact]
    public void ProtocolConstants()
    {
        // Other code builds on these numbers, as SeqDiff's wrap does, so a change to one has to
        // show up here.
        Assert.Equal(9, NetworkGeneral.PacketTypesCount);
        Assert.Equal(1024, NetworkGeneral.MaxGameSequence);
        Assert.Equal(512, NetworkGeneral.HalfMaxGameSequence);
        Assert.Equal(1, NetworkGeneral.ProtocolId);
    }

    [Fact]
    public void NumbersAreLittleEndian()
    {
        var bytes = Bytes.Of(w =>
        {
            // The literal types choose the overloads: two, four and eight bytes, then a float
            // whose bits are 0x3F800000, then one byte for each bool.
            w.Put((short)0x0102);
            w.Put(0x01020304);
            w.Put(0x0102030405060708UL);
            w.Put(1f);
            w.Put(true);
            w.Put(false);
        });

        Assert.Equal(
            new byte[] { 2, 1, 4, 3, 2, 1, 8, 7, 6, 5, 4, 3, 2, 1, 0, 0, 0x80, 0x3F, 1, 0 },
            bytes);
    }

    [Fact]
    public void ArraysCarryACountAndAnAbsentArrayIsEmpty()
    {
        var bytes = Bytes.Of(w =>
        {
            w.PutArray(new short[] { 1, -2 });
            // An absent array is written as the count 0, so it reads back as empty, unlike an
            // absent string, which reads as null.
            w.PutArray((int[]?)null);
        });
        var reader = Bytes.Reader(bytes);

        Assert.Equal(new byte[] { 2, 0, 1, 0, 0xFE, 0xFF, 0, 0 }, bytes);
        Assert.Equal(new short[] { 1, -2 }, reader.GetShortArray());
        Assert.Empty(reader.GetIntArray());
    }

    [Fact]
    public void ResetKeepsTheBuffer()
    {
        var writer = new PacketWriter(1);
        writer.Put(123456789L);
        // The long takes eight bytes, so the reference is taken after any growth from the initial
        // size of 1; Reset must then keep that same array and only start again at its beginning.
        var buffer = writer.Data;

        writer.Reset();
        writer.Put((byte)9);

        Assert.Same(buffer, writer.Data);
        Assert.Equal(new byte[] { 9 }, writer.CopyData());
    }
}
