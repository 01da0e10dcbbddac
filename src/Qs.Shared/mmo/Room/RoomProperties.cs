using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>
/// The room's collectables. A read reuses the array when it is long enough, so entries past the
/// decoded count keep their earlier values.
/// </summary>
public sealed class RoomProperties : IPacketSerializable
{
    public CollectableProp[]? Collectables { get; set; }

    public void Serialize(PacketWriter writer)
    {
        var count = PacketWriter.CheckedCount(Collectables?.Length ?? 0);
        writer.Put(count);
        for (var i = 0; i < count; i++)
            Collectables![i].Serialize(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        var count = reader.GetUShort();
        reader.Require(count, CollectableProp.MinWireSize);
        if (Collectables == null || Collectables.Length < count)
            Collectables = new CollectableProp[count];
        for (var i = 0; i < count; i++)
            Collectables[i].Deserialize(reader);
    }
}
