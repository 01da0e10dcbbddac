using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    private readonly SharePlayerShotPacket _sharedShot = new();

    /// <summary>Health, shield and mobs of one room for one tick.</summary>
    private void Simulate(MmoRoom room)
    {
        foreach (var member in room.Members)
            member.Hull.Regenerate(RegenerationOf(member.Properties), _ticks, _rules.RegenerationDelayTicks, TickSeconds);
        TickMobs(room);
        TickCollectables(room);
        TickAbilities(room);
        TickRadiation(room);
        TickTournament(room);
    }

    /// <summary>
    /// A player's shot: judged, rolled, applied and relayed to the whole room, the shooter included.
    /// A shot the checks refuse travels as a miss; the client computed the damage per projectile.
    /// </summary>
    private bool OnPlayerShot(MmoConnection shooter, PlayerShotPacket shot)
    {
        if (shooter.Room is not { } room)
            return true;
        var mob = shot.TargetMobId > 0 ? FindMob(room, shot.TargetMobId) : null;
        var victim = shot.TargetMobId <= 0 && shot.TargetPlayerActorNum >= 1 ? FindMember(room, shot.TargetPlayerActorNum) : null;
        var hit = mob is not null
            ? Admissible(shooter, mob.Position) && !Misses(shot.Accuracy - mob.Config.AdditionalMissChance)
            : victim is not null && !ReferenceEquals(victim, shooter) && victim.Hull.Alive && !victim.Properties.IsShipCamouflageEnabled
              && Admissible(shooter, victim.Position) && !Misses(shot.Accuracy);
        var invulnerable = victim?.Properties.InvulnerabilityEnabled ?? false;
        var perProjectile = hit && !invulnerable ? Math.Max(0, shot.Damage) : 0;

        _sharedShot.OwnerActorNum = shooter.ActorNumber;
        _sharedShot.TargetPlayerActorNum = mob is null ? shot.TargetPlayerActorNum : (short)-1;
        _sharedShot.TargetMobId = mob is null && victim is not null ? (short)-1 : shot.TargetMobId;
        _sharedShot.ProjectilesPerShot = shot.ProjectilesPerShot;
        _sharedShot.BulletIdType = shot.BulletIdType;
        _sharedShot.Damage = perProjectile;
        _sharedShot.IsMiss = !hit;
        Broadcast(room, Serialized(_sharedShot));

        var damage = (long)perProjectile * Math.Max((short)0, shot.ProjectilesPerShot);
        if (mob is not null && hit && mob.Hull.TakeDamage(damage, _ticks))
            MobDied(room, mob, shooter);
        else if (victim is not null && hit && victim.Hull.TakeDamage(damage, _ticks))
            PlayerDied(victim, shooter, CauseOfDeath.Player);
        return true;
    }

    /// <summary>The shooter is alive, the target within the longest range and the shot not faster than the ship's weapons reload.</summary>
    private bool Admissible(MmoConnection shooter, Vector2 target) =>
        shooter.Hull.Alive
        && Vector2.Distance(shooter.Position, target) <= _rules.MaxShotDistance
        && shooter.Shots.TryShoot(_rules.PaceOf(shooter.Properties.ActiveShipConfigId), _ticks);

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

    /// <summary>The whole room hears of the death; a killing player gets the whole reward.</summary>
    private void PlayerDied(MmoConnection victim, MmoConnection? killer, CauseOfDeath cause)
    {
        if (victim.Room is not { } room)
            return;
        victim.Hull.Reset(0, 0);
        victim.LootBoxDue = true;
        Deeds(victim.Properties.UserId).Add(new RecordedDeath(_ticks, cause, killer?.Properties.UserId ?? ""), _ticks - HoldTicks);
        CountTournamentKill(room, killer);
        Broadcast(room, Serialized(new DiedPlayerPacket { ActorNum = victim.ActorNumber, KillerActorNum = killer?.ActorNumber ?? -1, CauseOfDeath = cause }));
        killer?.Send(Serialized(new GetRewardForKillingPlayerPacket { RewardPart = 1, RegisterFrag = true, VictimActorNumber = victim.ActorNumber }));
    }

    /// <summary>How a repaired or refilled ship comes back: the values, held to the known maxima.</summary>
    private bool OnShipParams(MmoConnection connection, ChangeShipParamsPacket ship)
    {
        var properties = connection.Properties;
        connection.Hull.Reset(
            Math.Clamp(ship.Health, 0, KnownMax(properties.HealthMax, PlayerProperties.PlaceholderHealthMax, int.MaxValue)),
            Math.Clamp(ship.Shield, 0, KnownMax(properties.ShieldMax, PlayerProperties.PlaceholderShieldMax, int.MaxValue)));
        return true;
    }

    /// <summary>A maximum counts once the client has computed it: neither its placeholder nor unset.</summary>
    private static int KnownMax(int max, int placeholder, int unknown) => max > 0 && max != placeholder ? max : unknown;

    private static Regeneration RegenerationOf(PlayerProperties properties) => new(
        KnownMax(properties.HealthMax, PlayerProperties.PlaceholderHealthMax, 0), properties.HealthRestorePercentInSec,
        KnownMax(properties.ShieldMax, PlayerProperties.PlaceholderShieldMax, 0), properties.ShieldRestorePercentInSec);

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
