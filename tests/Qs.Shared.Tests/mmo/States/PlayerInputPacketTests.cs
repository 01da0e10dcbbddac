/*
 * Checks how a player's input command is shortened by comparing it with an earlier one. A body
 * starts with the id, the tick and a flags byte, five bytes in all, and then holds the inputs that
 * differ from the command returned by GetLastCommandForDif, or from zeros when none is given. A
 * reader fills in the flagged inputs and keeps its own values for the rest, so it has to start
 * from the same earlier command the sender compared with.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.States;

public sealed class PlayerInputPacketTests
{
    private static PlayerInputPacket Command() => new()
    {
        Id = 1000,
        ServerTick = 77,
        Velocity = new Vector2(0.6f, 0.8f),
        MoveSpeed = 12.5f,
        TargetPlayerActorNum = 2,
        TargetMobId = 0,
        NoShotsAllowed = true,
    };

    [Fact]
    public void ACommandLikeTheLastOneTakesFiveBytesAfterTheId()
    {
        var last = Command();
        var command = Command();
        command.Id = 1001;
        command.ServerTick = 78;
        command.GetLastCommandForDif = () => last;

        var bytes = Bytes.Of(w => PacketDispatcher.Write(w, command));

        // The dispatcher puts an eight-byte packet id before the five-byte body. Id and tick are
        // sent though nothing else changed: 1001 is 0xE9, 0x03.
        Assert.Equal(13, bytes.Length);
        Assert.Equal(0x5a22679d3abc90cfUL, BitConverter.ToUInt64(bytes, 0));
        Assert.Equal(new byte[] { 0xE9, 0x03, 78, 0, 0 }, bytes[8..]);
    }

    /// <summary>
    /// The comparison is with zero, not with "no target", so -1 counts as a change and costs two
    /// bytes even though HasTarget treats it as no target.
    /// </summary>
    [Theory]
    [InlineData((short)0, (short)0, InputFlags.None, 5)]
    [InlineData((short)-1, (short)0, InputFlags.TargetPlayer, 7)]
    [InlineData((short)0, (short)-1, InputFlags.TargetMob, 7)]
    public void WithoutALastCommandTheCommandIsComparedWithZeros(short targetPlayer, short targetMob, InputFlags flags, int size)
    {
        var command = new PlayerInputPacket { TargetPlayerActorNum = targetPlayer, TargetMobId = targetMob };

        var bytes = Bytes.Of(command.Serialize);

        Assert.Equal((byte)flags, bytes[4]);
        Assert.Equal(size, bytes.Length);
    }

    [Fact]
    public void EveryChangedFieldTravelsInOrder()
    {
        var command = Command();

        var bytes = Bytes.Of(command.Serialize);

        // The flags 27 are 1 + 2 + 8 + 16, and each of the four bits has one term in the sum after
        // the five-byte head. TargetMobId is 0 like the baseline and adds nothing.
        Assert.Equal(27, (int)bytes[4]);
        Assert.Equal(5 + 9 + 2 + 1 + 4, bytes.Length);
        var read = new PlayerInputPacket();
        read.Deserialize(Bytes.Reader(bytes));
        Assert.True(read.EqualsInput(command));
        Assert.Equal((command.Id, command.ServerTick), (read.Id, read.ServerTick));
    }

    [Fact]
    public void AReadCarriesTheReceiversPreviousValuesForward()
    {
        var last = Command();
        var command = Command();
        command.TargetPlayerActorNum = 0;
        command.GetLastCommandForDif = () => last;
        // The receiver starts with the values the sender compared against; one with other values
        // would end up with a mixed command.
        var receiver = Command();

        receiver.Deserialize(Bytes.Reader(command.Serialize));

        Assert.Equal(InputFlags.TargetPlayer, receiver.DeserializedFlags);
        Assert.Equal(0, receiver.TargetPlayerActorNum);
        Assert.Equal((last.MoveSpeed, last.Velocity, true), (receiver.MoveSpeed, receiver.Velocity, receiver.NoShotsAllowed));
        Assert.False(receiver.HasTarget);
    }

    [Fact]
    public void NoShotsAllowedIsTrueOnlyForTheByteOne()
    {
        var receiver = new PlayerInputPacket();

        // Id and tick are zero, flag 8 announces NoShotsAllowed, and its value byte is 2.
        receiver.Deserialize(Bytes.Reader(0, 0, 0, 0, 8, 2));

        Assert.False(receiver.NoShotsAllowed);
    }

    [Fact]
    public void EqualsInputIgnoresIdAndTick()
    {
        var a = Command();
        var b = Command();
        b.Id = 3;
        b.ServerTick = 9;
        var c = Command();
        // Clearing the velocity changes an input, unlike the id and tick set on b.
        c.ClearVelocity();

        Assert.True(a.EqualsInput(b));
        Assert.False(a.EqualsInput(c));
        Assert.Equal(Vector2.zero, c.Velocity);
    }

    /// <summary>
    /// A target needs a positive id in either field; zero and negative ids don't count.
    /// </summary>
    [Theory]
    [InlineData((short)1, (short)0, true)]
    [InlineData((short)0, (short)1, true)]
    [InlineData((short)0, (short)0, false)]
    [InlineData((short)-1, (short)-1, false)]
    public void HasTarget(short player, short mob, bool expected) =>
        Assert.Equal(expected, new PlayerInputPacket { TargetPlayerActorNum = player, TargetMobId = mob }.HasTarget);
}
