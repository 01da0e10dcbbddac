/*
 * Writes a one-byte count followed by each provider's state, and reads the entries back into
 * MobState values in place. After a read just the first DeserializedCount entries belong to the
 * snapshot, since the array may be longer.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.States;

/// <summary>The mob snapshot body; its state array is reused and only grows, as in <see cref="RoomStatePlayers"/>.</summary>
public sealed class RoomStateMobs : IPacketSerializable
{
    public IReadOnlyList<IStateSerializeProvider>? SerializeProviders { get; set; }

    public MobState[]? DeserializedMobStates { get; set; }

    public int DeserializedCount { get; set; }

    public void Serialize(PacketWriter writer)
    {
        var count = SnapshotCount.Of(SerializeProviders);
        writer.Put(count);
        for (var i = 0; i < count; i++)
            SerializeProviders![i].SerializeState(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        var count = reader.GetByte();
        DeserializedCount = count;
        // A larger count brings a fresh array, which drops the field values that earlier snapshots
        // left in the old entries.
        if (DeserializedMobStates == null || DeserializedMobStates.Length < count)
            DeserializedMobStates = new MobState[count];
        for (var i = 0; i < count; i++)
            DeserializedMobStates[i].DeserializeDelta(reader);
    }
}
