/*
 * Carries a reward as JSON text together with the collectable's id, a mob id string and a type
 * byte. The strings vary in length, so a field read out of order also misplaces what follows it.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The reward of a taken collectable, as JSON.</summary>
public sealed class CollectRewardPacket : IPacket
{
    public static string WireName => "MmoServer.CollectRewardPacket";

    /// <summary>
    /// Passed through as plain text; this packet neither parses nor checks it.
    /// </summary>
    public string? RewardJson { get; set; }

    public short CollectableId { get; set; }

    public string? FromMobId { get; set; }

    public byte Type { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(RewardJson);
        writer.Put(CollectableId);
        writer.Put(FromMobId);
        writer.Put(Type);
    }

    public void Deserialize(PacketReader reader)
    {
        RewardJson = reader.GetString();
        CollectableId = reader.GetShort();
        FromMobId = reader.GetString();
        Type = reader.GetByte();
    }
}
