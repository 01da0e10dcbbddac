/*
 * Carries a reward share, a frag flag and the victim's actor number, with the share packed into a
 * ushort.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A share of a killed player's reward; the share travels in hundredths, truncated.</summary>
public sealed class GetRewardForKillingPlayerPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.GetRewardForKillingPlayerPacket";

    public float RewardPart { get; set; }

    public bool RegisterFrag { get; set; }

    public short VictimActorNumber { get; set; }

    public void Serialize(PacketWriter writer)
    {
        // A share of 0.339 becomes 33 and reads back as 0.33. Only 0 to 655.35 fits: 700 gives
        // 70000, which wraps to 4464 and reads back as 44.64.
        writer.Put(unchecked((ushort)(int)(RewardPart * 100f)));
        writer.Put(RegisterFrag);
        writer.Put(VictimActorNumber);
    }

    public void Deserialize(PacketReader reader)
    {
        RewardPart = reader.GetUShort() / 100f;
        RegisterFrag = reader.GetBool();
        VictimActorNumber = reader.GetShort();
    }
}
