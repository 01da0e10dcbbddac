/*
 * Checks the snapshots that carry many player or mob states in one body. Providers write the
 * entries, each in full or delta form, behind a one-byte count; player snapshots also start with a
 * tick and the last processed command, two bytes each. Entries have no length of their own, so a
 * reader finds the next one by decoding the mask of the one before. A snapshot object keeps its
 * array between reads, so entries hold old values where a delta is silent, and DeserializedCount
 * tells how many are current.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Tests.Mmo.Wire;

namespace Qs.Shared.Tests.Mmo.States;

public sealed class RoomStateTests
{
    /// <summary>
    /// Writes mask 15 and each field, so the entry it is read into keeps none of its earlier
    /// values.
    /// </summary>
    private sealed class FullState(PlayerState state) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.Serialize(writer);
    }

    /// <summary>
    /// Writes the fields that differ from the given previous state; for two equal states that is
    /// just the seven-byte head.
    /// </summary>
    private sealed class Delta(PlayerState state, PlayerState previous) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.SerializeDelta(writer, previous);
    }

    private sealed class MobFull(MobState state) : IStateSerializeProvider
    {
        public void SerializeState(PacketWriter writer) => state.Serialize(writer);
    }

    private static PlayerState Player(int id, int health) =>
        new() { Id = id, Tick = 5, Health = health, Shield = 9, Position = new Vector2(id, id), Rotation = 1f };

    /// <summary>
    /// Each call gives a five-byte head, 300, 1023 and the count, followed by the entries in the
    /// order passed.
    /// </summary>
    private static byte[] Snapshot(params IStateSerializeProvider[] providers) =>
        Bytes.Of(new RoomStatePlayers { Tick = 300, LastProcessedCommand = 1023, SerializeProviders = providers }.Serialize);

    [Fact]
    public void APlayerSnapshotReusesItsEntriesAndTheyKeepEarlierFields()
    {
        var snapshot = new RoomStatePlayers();
        snapshot.Deserialize(Bytes.Reader(Snapshot(new FullState(Player(1, 100)), new FullState(Player(2, 200)))));
        var array = snapshot.DeserializedPlayerStates;

        // The delta compares the player with itself, so health 700 is never sent.
        var unchanged = Player(7, 700);
        snapshot.Deserialize(Bytes.Reader(Snapshot(new Delta(unchanged, unchanged))));

        Assert.Same(array, snapshot.DeserializedPlayerStates);
        Assert.Equal(1, snapshot.DeserializedCount);
        Assert.Equal((ushort)300, snapshot.Tick);
        Assert.Equal((ushort)1023, snapshot.LastProcessedCommand);
        var entry = snapshot.DeserializedPlayerStates![0];
        // The id is the new one, but health 100 was left in slot 0 by player 1: slots are reused
        // by position and not matched by id.
        Assert.Equal((7, 100, PlayerStateMask.None), (entry.Id, entry.Health, entry.DeserializedMask));
        // Slot 1 is beyond the count and still holds player 2, so a loop over the array must stop
        // at DeserializedCount.
        Assert.Equal(2, snapshot.DeserializedPlayerStates[1].Id);
    }

    /// <summary>
    /// The trailing bytes change how much data lies beyond the last entries, from none to 40 bytes,
    /// which must not affect how they decode or be consumed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(40)]
    public void MixedDeltasDecodeAlikeWhereverTheyFallInTheData(int trailingBytes)
    {
        var previous = Player(1, 100);
        var moved = previous;
        moved.Position = new Vector2(40f, 2f);
        var hurt = previous;
        hurt.Shield = 1;
        // Entry sizes are 20, 11, 11, 7 and 20, so a mistake in one entry's size would shift those
        // after it.
        IStateSerializeProvider[] providers = [new FullState(Player(3, 300)), new Delta(moved, previous), new Delta(hurt, previous), new Delta(previous, previous), new FullState(Player(4, 400))];
        var bytes = Snapshot(providers).Concat(new byte[trailingBytes]).ToArray();
        var snapshot = new RoomStatePlayers();

        var reader = Bytes.Reader(bytes);
        snapshot.Deserialize(reader);

        Assert.Equal(trailingBytes, reader.AvailableBytes);
        for (var i = 0; i < providers.Length; i++)
        {
            // Decoding each entry alone into a new state gives the reference; the snapshot's slots
            // are new as well, so unflagged fields are default on both sides.
            var expected = new PlayerState();
            expected.DeserializeDelta(Bytes.Reader(providers[i].SerializeState));
            Assert.Equal(expected, snapshot.DeserializedPlayerStates![i]);
        }
    }

    [Fact]
    public void TheArrayGrowsOnlyForALongerSnapshot()
    {
        var snapshot = new RoomStatePlayers();
        snapshot.Deserialize(Bytes.Reader(Snapshot(new FullState(Player(1, 1)))));
        snapshot.Deserialize(Bytes.Reader(Snapshot(new FullState(Player(1, 1)), new FullState(Player(2, 2)))));
        var grown = snapshot.DeserializedPlayerStates;

        // An empty snapshot sets the count to 0 but leaves the array of two in place.
        snapshot.Deserialize(Bytes.Reader(Snapshot()));

        Assert.Equal(2, grown!.Length);
        Assert.Same(grown, snapshot.DeserializedPlayerStates);
        Assert.Equal(0, snapshot.DeserializedCount);
    }

    [Fact]
    public void AFailedEntryNamesItsIndex()
    {
        var bytes = Snapshot(new FullState(Player(1, 1)), new FullState(Player(2, 2)));
        var snapshot = new RoomStatePlayers();

        // The whole body is 5 + 20 + 20 = 45 bytes. Without the last 6, the second entry has 14:
        // its head, position and rotation take 12, and health finds 2. The outer error names the
        // index and the inner one the field.
        var error = Assert.Throws<PacketReadException>(() => snapshot.Deserialize(new PacketReader(bytes, 0, bytes.Length - 6)));

        Assert.Equal("Error deserializing PlayerState at index 1. AvailableBytes: 2", error.Message);
        Assert.Equal("Error deserializing PlayerState Health. AvailableBytes: 2", error.InnerException!.Message);
    }

    [Fact]
    public void MoreThan255ProvidersAreRefused()
    {
        // The count travels in one byte, so 256 entries can't be expressed, and writing fails
        // instead of wrapping round to 0.
        var providers = Enumerable.Range(0, 256).Select(i => (IStateSerializeProvider)new FullState(Player(i, i))).ToArray();

        Assert.Throws<ArgumentOutOfRangeException>(() => Snapshot(providers));
    }

    [Fact]
    public void AMobSnapshotHasNoTickAndReusesItsEntries()
    {
        var mob = new MobState { Id = 4, Health = 10, Shield = 3, Position = new Vector2(1f, 2f) };
        var bytes = Bytes.Of(new RoomStateMobs { SerializeProviders = [new MobFull(mob), new MobFull(mob)] }.Serialize);
        var snapshot = new RoomStateMobs();

        snapshot.Deserialize(Bytes.Reader(bytes));
        var array = snapshot.DeserializedMobStates;
        // A count of 1, mask 0 and id 9: the slot takes the new id and keeps health 10 from the
        // first read.
        snapshot.Deserialize(Bytes.Reader(1, 0, 9, 0));

        Assert.Equal(2, bytes[0]);
        Assert.Same(array, snapshot.DeserializedMobStates);
        Assert.Equal(1, snapshot.DeserializedCount);
        Assert.Equal((9, 10), (snapshot.DeserializedMobStates![0].Id, snapshot.DeserializedMobStates[0].Health));
        // Mask 7 promises position, health and shield, but the data ends after the id.
        Assert.Throws<PacketReadException>(() => snapshot.Deserialize(Bytes.Reader(1, 7, 9, 0)));
    }
}
