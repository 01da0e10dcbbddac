using Generated.Model;
using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.LocalServers.Mmo.Mobs;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>
    /// With records, by the shooter's own ship in any record of the window. Range and pace are the server's
    /// own measures: a shot no record lets reach or reload in time is refused at once. What the client
    /// computed (the ammunition fitted, the damage per projectile, the accuracy, the projectiles: one for a
    /// laser, up to the weapons' count for a rocket) is bounded by the highest any record allows; a shot
    /// above it waits for the store to hear of what the client already applied.
    /// </summary>
    private ShotVerdict JudgeByRecords(MmoConnection shooter, in ShotClaim claim, ETargetType target)
    {
        var pace = shooter.Shots.Of(claim.Ammo?.Type);
        bool fitted = false, reaches = false, paced = false, cheats = false;
        var damage = 0;
        var accuracy = 0f;
        var projectiles = 0;
        var entries = shooter.Record.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            cheats |= entry.IsCheatRecord;
            var bounds = entry.Bounds;
            if (!bounds.CanFire(claim.BulletId))
                continue;
            fitted = true;
            reaches |= claim.Distance <= CombatRules.MapRange(bounds.MaxDistance(claim.BulletId));
            paced = paced || pace.Allows(bounds.Cooldowns(claim.BulletId), _rules.PaceTicksPerSecond, claim.Tick);
            damage = Math.Max(damage, bounds.MaxDamage(claim.BulletId, target));
            accuracy = Math.Max(accuracy, bounds.MaxAccuracy(claim.BulletId));
            projectiles = Math.Max(projectiles, bounds.MaxProjectiles(claim.BulletId));
        }

        if (fitted && !(reaches && paced))
            return ShotVerdict.Refuse;
        var within = fitted
            && (claim.Damage <= damage || (cheats && claim.Damage == PlayerShotPacket.FastKillDamage))
            && !(claim.Accuracy > accuracy)
            && (claim.Ammo?.Type == EWeaponType.Wlaser ? claim.Projectiles == 1 : claim.Projectiles >= 0 && claim.Projectiles <= projectiles);
        if (!within)
            return ShotVerdict.Hold;
        pace.Record(claim.Tick);
        return ShotVerdict.Admit;
    }

    /// <summary>A shot above the shooter's records, judged again each time the room reads a newer record of the shooter.</summary>
    private sealed class HeldShot(MmoServer server, MmoRoom room, MmoConnection shooter, MmoMob? mob, MmoConnection? victim, ShotClaim claim, User? judgedBy) : IHeldClaim
    {
        private User? _judgedBy = judgedBy;

        public bool TryAdmit()
        {
            if (shooter.Room != room)
                return true;
            if (ReferenceEquals(shooter.Record.Current, _judgedBy))
                return false;
            _judgedBy = shooter.Record.Current;
            var verdict = server.CanShoot(shooter, mob, victim)
                ? server.JudgeByRecords(shooter, claim, mob is null ? ETargetType.Player : ETargetType.Mob)
                : ShotVerdict.Refuse;
            if (verdict == ShotVerdict.Admit)
                server.Fire(room, shooter, mob, victim, claim);
            else if (verdict == ShotVerdict.Refuse)
                server.ShareRefused(room, shooter, claim);
            return verdict != ShotVerdict.Hold;
        }

        public void Refuse()
        {
            if (shooter.Room == room)
                server.ShareRefused(room, shooter, claim);
        }
    }
}
