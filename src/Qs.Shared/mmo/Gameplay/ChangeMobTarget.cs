/*
 * Carries a mob id and its target's actor number as two shorts. Serialize and Deserialize must
 * keep the same order: with equal widths, a swap on one side would exchange the values without an
 * error.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A mob's target changed.</summary>
public sealed class ChangeMobTarget : IPacket
{
    public static string WireName => "MmoServer.Shared.ChangeMobTarget";

    public short MobId { get; set; }

    public short TargetActorNum { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(MobId);
        writer.Put(TargetActorNum);
    }

    public void Deserialize(PacketReader reader)
    {
        MobId = reader.GetShort();
        TargetActorNum = reader.GetShort();
    }
}
