/*
 * Checks the wire form of PlayerState: a four-byte id, a two-byte tick and a mask byte, then the
 * flagged fields in the order position, rotation, health, shield. The full form is the same layout
 * with mask 15, which is why DeserializeDelta can read it too. States are copied by assignment, so
 * a test changes one copy and writes it against the untouched one. Other tests cut the data short
 * to see which read errors are wrapped with the field's name.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.States;

public sealed class PlayerStateTests
{
    private static PlayerState Sample() => new()
    {
        Id = 42,
        Tick = 900,
        Position = new Vector2(10.5f, 20.25f),
        Rotation = 1f,
        Health = 500,
        Shield = 300,
    };

    [Fact]
    public void AShieldOnlyChangeTakesElevenBytes()
    {
        var previous = Sample();
        var current = previous;
        current.Shield = 250;

        var bytes = Bytes.Of(w => current.SerializeDelta(w, previous));

        // Seven bytes of head plus a four-byte shield. Tick 900 is 0x84, 0x03, and 8 is the
        // shield's bit.
        Assert.Equal(new byte[] { 42, 0, 0, 0, 0x84, 0x03, 8, 250, 0, 0, 0 }, bytes);
    }

    [Fact]
    public void AnUnchangedPlayerTakesSevenBytes()
    {
        var state = Sample();

        Assert.Equal(7, Bytes.Of(w => state.SerializeDelta(w, state)).Length);
    }

    [Fact]
    public void PositionsThatPackAlikeSetNoBit()
    {
        var previous = Sample();
        // Both x values pack to 10 tenths, so the delta must compare packed values; comparing
        // floats would send the position for nothing.
        previous.Position = new Vector2(1.01f, 5f);
        var current = previous;
        current.Position = new Vector2(1.09f, 5f);

        var bytes = Bytes.Of(w => current.SerializeDelta(w, previous));

        Assert.Equal(0, bytes[6]);
    }

    [Fact]
    public void TheFullFormCarriesEveryFieldInOrder()
    {
        var state = Sample();

        var bytes = Bytes.Of(state.Serialize);

        Assert.Equal(PlayerState.Size, bytes.Length);
        // The position is cut to tenths: 10.5 is 105 and 20.25 is 202. Rotation 1 is 57.3 degrees,
        // which holds 40 whole steps of 1.40625.
        Assert.Equal(
            new byte[] { 42, 0, 0, 0, 0x84, 0x03, 15, 105, 0, 202, 0, 40, 0xF4, 1, 0, 0, 0x2C, 1, 0, 0 },
            bytes);
    }

    [Fact]
    public void SizeCountsPublicAndMarkedFields() => Assert.Equal(20, PlayerState.Size);

    [Fact]
    public void ADeltaIsReadIntoTheReceiverKeepingUnflaggedFields()
    {
        var previous = Sample();
        var current = previous;
        current.Health = 1;
        current.Tick = 901;
        var receiver = previous;
        // A shield unlike the sender's shows that an unflagged field is left alone and not reset
        // to the sender's previous value.
        receiver.Shield = 7;

        receiver.DeserializeDelta(Bytes.Reader(w => current.SerializeDelta(w, previous)));

        Assert.Equal(PlayerStateMask.Health, receiver.DeserializedMask);
        Assert.Equal((1, 7, (ushort)901), (receiver.Health, receiver.Shield, receiver.Tick));
        Assert.Equal(previous.Position, receiver.Position);
    }

    /// <summary>
    /// Three bytes are too few for the id. With 14, the seven-byte head, position and rotation use
    /// 12, so health finds 2; with 16, health takes the last 4 and the shield finds none.
    /// </summary>
    [Theory]
    [InlineData(3, "Error deserializing PlayerState Id. AvailableBytes: 3")]
    [InlineData(14, "Error deserializing PlayerState Health. AvailableBytes: 2")]
    [InlineData(16, "Error deserializing PlayerState Shield. AvailableBytes: 0")]
    public void FailedReadsOfIdHealthAndShieldAreWrapped(int length, string message)
    {
        var full = Bytes.Of(Sample().Serialize);
        var receiver = new PlayerState();

        var error = Assert.Throws<PacketReadException>(() => receiver.DeserializeDelta(new PacketReader(full, 0, length)));

        Assert.Equal(message, error.Message);
        Assert.IsType<PacketReadException>(error.InnerException);
    }

    [Fact]
    public void AFailedReadOfTheTickPassesThrough()
    {
        var receiver = new PlayerState();

        // The id is complete but the tick has one byte of two. This error reaches the caller
        // without a PlayerState message around it.
        var error = Assert.Throws<PacketReadException>(() => receiver.DeserializeDelta(Bytes.Reader(1, 0, 0, 0, 5)));

        Assert.Null(error.InnerException);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(6.2f)]
    public void RotationTravelsInOneByte(float radians)
    {
        var state = new PlayerState { Rotation = radians };

        // One byte splits the circle into 256 steps of 1.40625 degrees, rounded down, so the value
        // may lie up to one step below the input. No serializing is involved: the property itself
        // already returns the packed value.
        Assert.InRange(state.Rotation, radians - (1.40625f * MovementHelper.Deg2Rad), radians + 0.0001f);
    }
}
