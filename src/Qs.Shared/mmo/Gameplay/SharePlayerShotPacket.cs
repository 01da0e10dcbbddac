/*
 * Carries a player's shot as the room sees it: the fields of PlayerShotPacket plus the shooter's
 * actor number, with a decided miss flag in place of Accuracy.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A shot relayed to every client of the room, the shooter included.</summary>
public sealed class SharePlayerShotPacket : IPacket
{
    public static string WireName => "MmoServer.SharePlayerShotPacket";

    public short OwnerActorNum { get; set; }

    /// <summary>
    /// Both targets start at 0, not at -1 as in PlayerShotPacket, so the sender has to set them
    /// explicitly.
    /// </summary>
    public short TargetPlayerActorNum { get; set; }

    public short TargetMobId { get; set; }

    public short ProjectilesPerShot { get; set; }

    public string? BulletIdType { get; set; }

    public int Damage { get; set; }

    public bool IsMiss { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(OwnerActorNum);
        writer.Put(TargetPlayerActorNum);
        writer.Put(TargetMobId);
        writer.Put(ProjectilesPerShot);
        writer.Put(BulletIdType);
        writer.Put(Damage);
        writer.Put(IsMiss);
    }

    public void Deserialize(PacketReader reader)
    {
        OwnerActorNum = reader.GetShort();
        TargetPlayerActorNum = reader.GetShort();
        TargetMobId = reader.GetShort();
        ProjectilesPerShot = reader.GetShort();
        // Has no fallback to an empty string, so BulletIdType can be null here, while
        // PlayerShotPacket replaces null on reading.
        BulletIdType = reader.GetPooledString();
        Damage = reader.GetInt();
        IsMiss = reader.GetBool();
    }
}
