/*
 * Checks the full and delta forms of MobState. Both start with a mask byte and a two-byte id,
 * followed by the flagged fields in the order position, health, shield. A delta is written against
 * a previous state and read into a receiver, which reports what changed. Death takes two steps:
 * first health arrives as zero, and a later delta between two dead states carries the IsDied bit.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Tests.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.States;

public sealed class MobStateTests
{
    private static MobState Mob(int health, int shield = 10, float x = 5f) =>
        new() { Id = 3, Health = health, Shield = shield, Position = new Vector2(x, 7f) };

    /// <summary>
    /// Three bytes of mask and id, plus four for each of position, health and shield that is
    /// flagged; IsDied adds none. So IsDied, Shield and Position give 3 + 4 + 4 = 11. In the last
    /// case 5 and 5.04 pack to the same tenth, so no position bit is set.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 10, 10, 5f, 5f, MobStateMask.None, 3)]
    [InlineData(50, 0, 10, 10, 5f, 5f, MobStateMask.Health, 7)]
    [InlineData(0, 0, 10, 10, 5f, 5f, MobStateMask.IsDied, 3)]
    [InlineData(0, 0, 10, 4, 5f, 6f, MobStateMask.IsDied | MobStateMask.Shield | MobStateMask.Position, 11)]
    [InlineData(50, 40, 10, 0, 5f, 5.04f, MobStateMask.Health | MobStateMask.Shield, 11)]
    public void DeltaMasks(int oldHealth, int health, int oldShield, int shield, float oldX, float x, MobStateMask mask, int size)
    {
        var previous = Mob(oldHealth, oldShield, oldX);
        var current = Mob(health, shield, x);

        // The previous state comes first here and the writer second, the reverse of
        // PlayerState.SerializeDelta.
        var bytes = Bytes.Of(w => current.SerializeDelta(previous, w));

        Assert.Equal((byte)mask, bytes[0]);
        Assert.Equal(size, bytes.Length);
    }

    [Fact]
    public void ADeathIsReadAsHealthZeroThenIsDied()
    {
        var alive = Mob(50);
        var dead = Mob(0);
        var receiver = alive;

        receiver.DeserializeDelta(Bytes.Reader(w => dead.SerializeDelta(alive, w)));
        Assert.True(receiver.ChangedHealth);
        Assert.False(receiver.IsDied);
        Assert.Equal(0, receiver.Health);

        // Health is zero on both sides now, so it isn't sent again, and the flags describe this
        // read alone: ChangedHealth is cleared.
        receiver.DeserializeDelta(Bytes.Reader(w => dead.SerializeDelta(dead, w)));
        Assert.True(receiver.IsDied);
        Assert.False(receiver.ChangedHealth);
        Assert.False(receiver.ChangedShield);
    }

    [Fact]
    public void TheFullFormHasMaskSevenAndEveryField()
    {
        var mob = Mob(50);

        var bytes = Bytes.Of(mob.Serialize);
        var receiver = new MobState();
        receiver.Deserialize(Bytes.Reader(bytes));

        // Mask 7 flags the three fields. The position (5, 7) is packed as tenths, 50 and 70, in
        // two bytes each.
        Assert.Equal(new byte[] { 7, 3, 0, 50, 0, 70, 0, 50, 0, 0, 0, 10, 0, 0, 0 }, bytes);
        Assert.Equal(bytes.Length, SizeCalculator.SizeOf(typeof(MobState)));
        Assert.Equal((mob.Id, mob.Health, mob.Shield, mob.Position), (receiver.Id, receiver.Health, receiver.Shield, receiver.Position));
    }
}
