using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>A collectable lying in the room: id, kind and position in map units.</summary>
public struct CollectableProp : IPacketSerializable
{
    public const int MinWireSize = 4;

    public short Id;
    public byte Type;
    public Vector2 Position;

    public readonly void Serialize(PacketWriter writer)
    {
        writer.Put(Id);
        writer.Put(Type);
        writer.Put(Position);
    }

    public void Deserialize(PacketReader reader)
    {
        Id = reader.GetShort();
        Type = reader.GetByte();
        Position = reader.GetVector2();
    }
}
