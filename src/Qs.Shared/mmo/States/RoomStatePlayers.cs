using System.Globalization;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.States;

/// <summary>
/// The player snapshot body. The reader's state array only grows and its entries are decoded in place,
/// so an entry keeps fields of earlier snapshots; only the flagged fields are current.
/// </summary>
public sealed class RoomStatePlayers : IPacketSerializable
{
    public ushort Tick { get; set; }

    public ushort LastProcessedCommand { get; set; }

    public IReadOnlyList<IStateSerializeProvider>? SerializeProviders { get; set; }

    public PlayerState[]? DeserializedPlayerStates { get; set; }

    public int DeserializedCount { get; set; }

    public void Serialize(PacketWriter writer)
    {
        var count = SnapshotCount.Of(SerializeProviders);
        writer.Put(Tick);
        writer.Put(LastProcessedCommand);
        writer.Put(count);
        for (var i = 0; i < count; i++)
            SerializeProviders![i].SerializeState(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        Tick = reader.GetUShort();
        LastProcessedCommand = reader.GetUShort();
        var count = reader.GetByte();
        DeserializedCount = count;
        var states = DeserializedPlayerStates;
        if (states == null || states.Length < count)
            DeserializedPlayerStates = states = new PlayerState[count];
        var i = 0;
        try
        {
            PlayerState.DeserializeDeltas(reader, states, count, ref i);
        }
        catch (PacketReadException e)
        {
            throw PacketReadException.Wrapping(
                string.Format(CultureInfo.InvariantCulture, "Error deserializing PlayerState at index {0}. AvailableBytes: {1}", i, reader.AvailableBytes),
                e);
        }
    }
}
