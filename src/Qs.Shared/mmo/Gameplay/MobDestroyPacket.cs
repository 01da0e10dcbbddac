/*
 * Carries only the removed mob's id, as a short like the Id of MobSpawnPacket, so the two can be
 * matched.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A mob was removed.</summary>
public sealed class MobDestroyPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.MobDestroyPacket";

    public short Id { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Id);
    }

    public void Deserialize(PacketReader reader)
    {
        Id = reader.GetShort();
    }
}
