/*
 * Checks how a player's properties travel in two forms: PlayerProperties writes each field in a
 * fixed order, while PlayerProperties2 writes a change mask followed by the flagged fields. Sample
 * builds a new filled record on each call, so a test can alter one copy and compare it with
 * another. Bytes turns a Serialize call into an array and an array into a reader. In
 * PlayerProperties2 the setters raise mask bits, Serialize leaves them standing and Deserialize
 * clears them.
 */
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.Properties;

public sealed class PlayerPropertiesTests
{
    private static PlayerProperties Sample() => new()
    {
        UserId = "u-1",
        UserName = "Pilot",
        ActiveShipConfigId = "ship_3",
        XP = 1200,
        Corporation = "Andromeda",
        Clan = "",
        PublicTitle = "Ace",
        Rank = "3",
        HealthMax = 654321,
        ShieldMax = 123456,
        TeamId = 5,
        ShieldRestorePercentInSec = 1.5f,
        HealthRestorePercentInSec = 0.25f,
        SplitDronesConfigIds = "d1,d2",
        IsShipCamouflageEnabled = true,
        InvulnerabilityEnabled = false,
    };

    /// <summary>
    /// Eight strings cost a two-byte length each (16), four ints take 16, two floats 8 and two
    /// bools 2, which adds up to 42.
    /// </summary>
    [Fact]
    public void ADefaultRecordTakes42Bytes()
    {
        var bytes = Bytes.Of(new PlayerProperties().Serialize);

        Assert.Equal(42, bytes.Length);
        Assert.All(bytes, b => Assert.Equal(0, b));
    }

    [Fact]
    public void ARecordRoundTripsInWireOrder()
    {
        var bytes = Bytes.Of(Sample().Serialize);
        var read = new PlayerProperties();
        read.Deserialize(Bytes.Reader(bytes));

        Assert.Equal(Sample(), read);
        Assert.Equal(bytes, Bytes.Of(read.Serialize));
        // The length prefix of these strings is one more than their characters: "u-1" gives 4 and
        // "Pilot" gives 6.
        Assert.Equal(new byte[] { 4, 0, (byte)'u', (byte)'-', (byte)'1', 6, 0 }, bytes[..7]);
        Assert.Equal(new byte[] { 1, 0 }, bytes[^2..]);
    }

    [Fact]
    public void ABoolOtherThanOneReadsFalse()
    {
        var bytes = Bytes.Of(Sample().Serialize);
        // The camouflage flag is the second byte from the end, just before the invulnerability
        // flag.
        bytes[^2] = 2;
        var read = new PlayerProperties();

        read.Deserialize(Bytes.Reader(bytes));

        Assert.False(read.IsShipCamouflageEnabled);
    }

    [Theory]
    [InlineData(1.0005f, 1.0f)]
    [InlineData(1.005f, 1.005f)]
    public void RegenerationSettersIgnoreTinyChanges(float value, float stored)
    {
        // Both rates start at 1, so a step of 0.0005 is dropped and one of 0.005 is stored.
        var record = new PlayerProperties { ShieldRestorePercentInSec = 1f, HealthRestorePercentInSec = 1f };

        record.ShieldRestorePercentInSec = value;
        record.HealthRestorePercentInSec = value;

        Assert.Equal((stored, stored), (record.ShieldRestorePercentInSec, record.HealthRestorePercentInSec));
    }

    [Fact]
    public void EqualityToleratesRatesWithinOneHundredth()
    {
        var a = Sample();
        var b = Sample();
        // The sample has 0.25 here: 0.255 is 0.005 away and still equal, 0.3 is 0.05 away and not.
        b.HealthRestorePercentInSec = 0.255f;
        var c = Sample();
        c.HealthRestorePercentInSec = 0.3f;
        var d = Sample();
        d.UserName = "Other";

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.NotEqual(a, d);
    }

    [Fact]
    public void AChangeOfTeamOnlyWritesTheMaskAndTheTeam()
    {
        var record = new PlayerProperties2 { TeamId = 7 };

        var bytes = Bytes.Of(record.Serialize);

        // The mask is a little-endian ushort, 0x0400, which is bit 10; the team follows as a
        // four-byte int.
        Assert.Equal(new byte[] { 0x00, 0x04, 7, 0, 0, 0 }, bytes);
        Assert.Equal(1 << PlayerProperties2.TeamIdIndex, record.Mask);
    }

    [Fact]
    public void Properties2IgnoresRateChangesBelowOneHundredth()
    {
        var record = new PlayerProperties2();
        record.ShieldRestorePercentInSec = 0.005f;
        record.HealthRestorePercentInSec = 0.01f;

        Assert.Equal(1 << PlayerProperties2.HealthRestorePercentInSecIndex, record.Mask);
        Assert.Equal(0f, record.ShieldRestorePercentInSec);
    }

    [Fact]
    public void ReadingProperties2ClearsTheMaskAndKeepsUnflaggedFields()
    {
        var sent = new PlayerProperties2 { UserName = "Pilot", InvulnerabilityEnabled = true };
        // Setting XP raises a bit in the receiver too, so the zero mask below shows that a read
        // also drops the receiver's own pending changes.
        var receiver = new PlayerProperties2 { XP = 9 };

        receiver.Deserialize(Bytes.Reader(sent.Serialize));

        Assert.Equal(0, receiver.Mask);
        Assert.Equal(("Pilot", 9, true), (receiver.UserName, receiver.XP, receiver.InvulnerabilityEnabled));
        Assert.Equal(new byte[] { 0, 0 }, Bytes.Of(receiver.Serialize));
    }

    [Fact]
    public void AllChangedSendsEveryField()
    {
        var record = new PlayerProperties2();
        record.AllChanged();

        // Sixteen fields fill the 16 mask bits, and the size is the two-byte mask plus the 42
        // bytes of empty fields.
        Assert.Equal(0xFFFF, record.Mask);
        Assert.Equal(44, Bytes.Of(record.Serialize).Length);
        Assert.NotEqual(new PlayerProperties2(), record);
    }

    /// <summary>
    /// The limit of 30 bytes is below the 42 that even an empty record needs, so the read must run
    /// out.
    /// </summary>
    [Fact]
    public void ATruncatedRecordFailsWithTheReadersError() =>
        Assert.Throws<PacketReadException>(() => new PlayerProperties().Deserialize(new PacketReader(Bytes.Of(Sample().Serialize), 0, 30)));
}
