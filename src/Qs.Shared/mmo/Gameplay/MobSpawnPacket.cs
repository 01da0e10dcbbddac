/*
 * Pairs a new mob's short id with the id of its configuration; the mob's other data does not
 * travel here.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A mob spawned.</summary>
public sealed class MobSpawnPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.MobSpawnPacket";

    public short Id { get; set; }

    public string? ConfigId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Id);
        // The string may be null, as the property's type allows.
        writer.Put(ConfigId);
    }

    public void Deserialize(PacketReader reader)
    {
        Id = reader.GetShort();
        ConfigId = reader.GetString();
    }
}
