/*
 * Carries a player's target as three shorts: the owner, then a target actor number, then a target
 * mob id. Both targets are always written, so the body has a fixed layout, and Deserialize must
 * read in the same order.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A player's target changed.</summary>
public sealed class ChangePlayerTarget : IPacket
{
    public static string WireName => "MmoServer.Shared.ChangePlayerTarget";

    public short OwnerActorNum { get; set; }

    public short TargetActorNum { get; set; }

    public short TargetMobId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(OwnerActorNum);
        writer.Put(TargetActorNum);
        writer.Put(TargetMobId);
    }

    public void Deserialize(PacketReader reader)
    {
        OwnerActorNum = reader.GetShort();
        TargetActorNum = reader.GetShort();
        TargetMobId = reader.GetShort();
    }
}
