using Generated.Model;
using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.LocalServers.Mmo.Mobs;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>A client that keeps sending shots above its record waits for no more than these; the next ones are refused.</summary>
    private const int MostHeldShots = 64;

    private readonly SharePlayerShotPacket _sharedShot = new();

    /// <summary>Health, shield and mobs of one room for one tick.</summary>
    private void Simulate(MmoRoom room)
    {
        foreach (var member in room.Members)
            member.Hull.Regenerate(LimitsOf(member), _ticks, _rules.RegenerationDelayTicks, TickSeconds);
        TickMobs(room);
        TickCollectables(room);
        TickAbilities(room);
        TickRadiation(room);
        TickTournament(room);
    }

    /// <summary>
    /// A player's shot: judged, rolled, applied and relayed to the whole room, the shooter included. A shot
    /// the checks refuse deals nothing and travels as a miss of one projectile.
    /// </summary>
    private bool OnPlayerShot(MmoConnection shooter, PlayerShotPacket shot)
    {
        if (shooter.Room is not { } room)
            return true;
        var mob = shot.TargetMobId > 0 ? FindMob(room, shot.TargetMobId) : null;
        var victim = shot.TargetMobId <= 0 && shot.TargetPlayerActorNum >= 1 ? FindMember(room, shot.TargetPlayerActorNum) : null;
        var target = mob?.Position ?? victim?.Position;
        var claim = new ShotClaim(
            mob is null ? shot.TargetPlayerActorNum : (short)-1,
            mob is null && victim is not null ? (short)-1 : shot.TargetMobId,
            shot.BulletIdType, _rules.Ammo(shot.BulletIdType), shot.Damage, shot.ProjectilesPerShot, shot.Accuracy,
            target is { } at ? Vector2.Distance(shooter.Position, at) : float.PositiveInfinity, _ticks);
        var verdict = !CanShoot(shooter, mob, victim) ? ShotVerdict.Refuse
            : shooter.Record.Any ? JudgeByRecords(shooter, claim, mob is null ? ETargetType.Player : ETargetType.Mob)
            : JudgeByBalance(shooter, claim);
        if (verdict == ShotVerdict.Hold && shooter.Holds.Count < MostHeldShots)
            shooter.Holds.Hold(new HeldShot(this, room, shooter, mob, victim, claim, shooter.Record.Current), _ticks + HoldTicks);
        else if (verdict == ShotVerdict.Admit)
            Fire(room, shooter, mob, victim, claim);
        else
            ShareRefused(room, shooter, claim);
        return true;
    }

    /// <summary>
    /// The shooter is alive and the target a living mob or another living, visible ship of the room; with
    /// records, no ship of the shooter's own corporation unless the room is one of enemies.
    /// </summary>
    private bool CanShoot(MmoConnection shooter, MmoMob? mob, MmoConnection? victim) =>
        shooter.Hull.Alive && shooter.Room is { } room
        && (mob is { Alive: true }
            || (victim is not null && !ReferenceEquals(victim, shooter) && victim.Room == room && victim.Hull.Alive && !victim.Properties.IsShipCamouflageEnabled
                && (!shooter.Record.Any || Corporations.AreEnemies(_options.AllAreEnemies, CorporationOf(shooter), CorporationOf(victim)))));

    private static string CorporationOf(MmoConnection connection) => connection.Record.Current?.Corporation ?? connection.Properties.Corporation;

    /// <summary>Without records: within the longest range of any ship and not faster than the weapons of the ship type flown reload.</summary>
    private ShotVerdict JudgeByBalance(MmoConnection shooter, in ShotClaim claim)
    {
        var pace = shooter.Shots.Of(claim.Ammo?.Type);
        if (claim.Distance > _rules.MaxShotDistance
            || _rules.CooldownsOf(shooter.Properties.ActiveShipConfigId) is not { } cooldowns
            || !pace.Allows(cooldowns, _rules.PaceTicksPerSecond, claim.Tick))
            return ShotVerdict.Refuse;
        pace.Record(claim.Tick);
        return ShotVerdict.Admit;
    }

    /// <summary>An admitted shot: rolled, relayed and applied, damage per projectile times projectiles.</summary>
    private void Fire(MmoRoom room, MmoConnection shooter, MmoMob? mob, MmoConnection? victim, in ShotClaim claim)
    {
        var projectiles = Math.Max((short)0, claim.Projectiles);
        var hit = mob is not null
            ? !Misses(claim.Accuracy - mob.Config.AdditionalMissChance)
            : !Misses(claim.Accuracy);
        var invulnerable = victim?.Properties.InvulnerabilityEnabled ?? false;
        var perProjectile = hit && !invulnerable ? Math.Max(0, claim.Damage) : 0;
        Share(room, shooter, claim, claim.BulletId, projectiles, perProjectile, !hit);

        var damage = (long)perProjectile * projectiles;
        if (mob is not null && hit && mob.Hull.TakeDamage(damage, _ticks))
            MobDied(room, mob, shooter);
        else if (victim is not null && hit && victim.Hull.TakeDamage(damage, _ticks))
            PlayerDied(victim, shooter, CauseOfDeath.Player);
    }

    /// <summary>A refused shot: a miss of one projectile; an ammunition the balance does not know travels without its name.</summary>
    private void ShareRefused(MmoRoom room, MmoConnection shooter, in ShotClaim claim) =>
        Share(room, shooter, claim, claim.Ammo is null && _rules.HasAmmunition ? string.Empty : claim.BulletId, 1, 0, miss: true);

    private void Share(MmoRoom room, MmoConnection shooter, in ShotClaim claim, string bulletId, short projectiles, int damage, bool miss)
    {
        _sharedShot.OwnerActorNum = shooter.ActorNumber;
        _sharedShot.TargetPlayerActorNum = claim.TargetPlayerActorNum;
        _sharedShot.TargetMobId = claim.TargetMobId;
        _sharedShot.ProjectilesPerShot = projectiles;
        _sharedShot.BulletIdType = bulletId;
        _sharedShot.Damage = damage;
        _sharedShot.IsMiss = miss;
        Broadcast(room, Serialized(_sharedShot));
    }

    /// <summary>Written so that an accuracy that is not a number misses.</summary>
    private bool Misses(float accuracy) => !(_random.GetFloat() < accuracy);

    private static MmoConnection? FindMember(MmoRoom room, short actorNumber)
    {
        foreach (var member in room.Members)
        {
            if (member.ActorNumber == actorNumber)
                return member;
        }

        return null;
    }

    /// <summary>Tests' stand-in for a death the room server cannot cause itself: the player dies of the cause.</summary>
    internal bool KillPlayer(int peerId, CauseOfDeath cause)
    {
        lock (_gate)
        {
            foreach (var connection in _connections)
            {
                if (connection.PeerId == peerId && connection.Room is not null)
                {
                    PlayerDied(connection, null, cause);
                    return true;
                }
            }

            return false;
        }
    }
}
