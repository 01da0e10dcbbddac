using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A shot of the local ship with the damage it computed; a new packet aims at nothing with one projectile.</summary>
public sealed class PlayerShotPacket : IPacket
{
    public static string WireName => "MmoServer.PlayerShotPacket";

    /// <summary>The damage the developer's fast-kill switch sends in place of the computed one.</summary>
    public const int FastKillDamage = 2147483645;

    public short TargetPlayerActorNum { get; set; } = -1;

    public short TargetMobId { get; set; } = -1;

    public short ProjectilesPerShot { get; set; } = 1;

    public string BulletIdType { get; set; } = string.Empty;

    public int Damage { get; set; }

    public float Accuracy { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(TargetPlayerActorNum);
        writer.Put(TargetMobId);
        writer.Put(ProjectilesPerShot);
        writer.Put(BulletIdType);
        writer.Put(Damage);
        writer.Put(Accuracy);
    }

    public void Deserialize(PacketReader reader)
    {
        TargetPlayerActorNum = reader.GetShort();
        TargetMobId = reader.GetShort();
        ProjectilesPerShot = reader.GetShort();
        BulletIdType = reader.GetString() ?? string.Empty;
        Damage = reader.GetInt();
        Accuracy = reader.GetFloat();
    }
}
