/*
 * Carries a mob's shot as the mob's id, the weapon's id, the target player's actor number and a
 * miss flag; no damage value travels with it.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A mob's shot at a player.</summary>
public sealed class ShareMobShotPacket : IPacket
{
    public static string WireName => "MmoServer.ShareMobShotPacket";

    public short OwnerMobId { get; set; }

    public short WeaponUniqId { get; set; }

    public short TargetPlayerActorNum { get; set; }

    public bool IsMiss { get; set; }

    public void Serialize(PacketWriter writer)
    {
        // Three shorts follow each other, so a changed order on one side would mix up the ids
        // without an error.
        writer.Put(OwnerMobId);
        writer.Put(WeaponUniqId);
        writer.Put(TargetPlayerActorNum);
        writer.Put(IsMiss);
    }

    public void Deserialize(PacketReader reader)
    {
        OwnerMobId = reader.GetShort();
        WeaponUniqId = reader.GetShort();
        TargetPlayerActorNum = reader.GetShort();
        IsMiss = reader.GetBool();
    }
}
