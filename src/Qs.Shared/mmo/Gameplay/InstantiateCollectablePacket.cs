/*
 * Carries the type, position and id of a new collectable; Deserialize reads the three fields in
 * exactly the order Serialize writes them.
 */
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A collectable appeared.</summary>
public sealed class InstantiateCollectablePacket : IPacket
{
    public static string WireName => "MmoServer.InstantiateCollectablePacket";

    public byte CollectableType { get; set; }

    public Vector2 Position { get; set; }

    public short CollectableId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(CollectableType);
        // Uses the plain vector form that GetVector2 reads, not the compressed one
        // PlayerWarpPacket uses.
        writer.Put(Position);
        writer.Put(CollectableId);
    }

    public void Deserialize(PacketReader reader)
    {
        CollectableType = reader.GetByte();
        Position = reader.GetVector2();
        CollectableId = reader.GetShort();
    }
}
