/*
 * Carries a reward share, a quest flag and the mob's config id, in that order. The share travels
 * as a full float, so it keeps its precision, unlike the share in GetRewardForKillingPlayerPacket.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A share of a killed mob's configured reward.</summary>
public sealed class GetRewardForKillingMobPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.GetRewardForKillingMobPacket";

    public float RewardPart { get; set; }

    public bool RegisterQuest { get; set; }

    public string? ConfigMobId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(RewardPart);
        writer.Put(RegisterQuest);
        writer.Put(ConfigMobId);
    }

    public void Deserialize(PacketReader reader)
    {
        RewardPart = reader.GetFloat();
        RegisterQuest = reader.GetBool();
        ConfigMobId = reader.GetString();
    }
}
