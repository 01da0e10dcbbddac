/*
 * Carries the reward as one JSON string, which is passed through as text: neither Serialize nor
 * Deserialize parses or checks it.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The client opened a loot box.</summary>
public sealed class PlayerLootBoxCollectablePacket : IPacket
{
    public static string WireName => "MmoServer.PlayerLootBoxCollectablePacket";

    public string? RewardJson { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(RewardJson);
    }

    public void Deserialize(PacketReader reader)
    {
        RewardJson = reader.GetString();
    }
}
