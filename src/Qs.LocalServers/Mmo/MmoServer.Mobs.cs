/*
 * Runs the mobs of a room through their whole life: spawning, patrol, chase, shooting, death and
 * respawn. SpawnMobs fills the room once, then TickMobs drives each living mob through
 * regeneration, targeting, movement and fire, and brings dead ones back when their tick comes.
 * Damage from players arrives from outside this loop, through FindMob and MobDied. Dead mobs stay
 * in room.Mobs, since a mob's id is its place in that list plus one. The packet and list fields
 * are reused between calls, so each must be filled and serialized before its next use.
 */
using Generated.Balance;
using Qs.LocalServers.Mmo.Mobs;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>A mob notices a player within this many times its longest reach, and gives up beyond twice that.</summary>
    private const float AggroFactor = 1.5f;

    /// <summary>
    /// Multiplies the notice distance, not the reach: with a reach of 100 a mob notices at 150 and
    /// lets go beyond 300. The gap stops a player at the border from being taken and dropped in
    /// turn.
    /// </summary>
    private const float LeashFactor = 2f;

    /// <summary>A mob that attacks closes in to this share of its reach.</summary>
    private const float ApproachFactor = 0.8f;

    /// <summary>
    /// Scratch list shared by Respawn and MobsFrames; each clears it before filling it.
    /// </summary>
    private readonly List<IStateSerializeProvider> _mobStates = [];
    private readonly RoomStateMobs _mobsSnapshot = new();
    private readonly ShareMobShotPacket _mobShot = new();

    private float TickSeconds => 1f / _options.TicksPerSecond;

    /// <summary>A new room gets every mob its map lists, numbered from 1 in the map's order.</summary>
    private void SpawnMobs(MmoRoom room)
    {
        if (_rules.Map(room.LobbyName) is not { } map)
            return;
        short next = 0;
        foreach (var entry in map.Mobs)
        {
            // An unknown mob is skipped before a number is taken, so ids stay without gaps.
            if (_rules.Mob(entry.Id) is not { } config)
                continue;
            // The bound on next keeps ++next from overflowing a short.
            for (var i = 0; i < entry.MaxCount && next < short.MaxValue; i++)
            {
                var mob = new MmoMob(++next, config, entry);
                Place(mob);
                room.Mobs.Add(mob);
            }
        }
    }

    private void Place(MmoMob mob)
    {
        mob.Hull.Reset(mob.Config.Health, mob.Config.Shield);
        mob.Position = RandomPointIn(mob.Spawn.MapViewportSpawnRange);
        // A waypoint equal to the position counts as reached, so the first step without a target
        // draws a new one.
        mob.Waypoint = mob.Position;
        mob.Heading = 0;
        mob.Target = null;
        // With no cooldown left, a placed mob can fire as soon as a target is in range.
        Array.Clear(mob.WeaponCooldowns);
    }

    /// <summary>A point of the spawn range, given in viewport units of the map.</summary>
    private Vector2 RandomPointIn(MapSpawnRange? range)
    {
        // A missing range or bound falls back to 0 to 1, the full map. On a map 1000 wide, 0.25
        // becomes 250; the range's Z gives the map's y.
        var x = _random.Range(range?.X?.Min ?? 0f, range?.X?.Max ?? 1f);
        var y = _random.Range(range?.Z?.Min ?? 0f, range?.Z?.Max ?? 1f);
        return new Vector2(x * _rules.MapSize.x, y * _rules.MapSize.y);
    }

    private void TickMobs(MmoRoom room)
    {
        foreach (var mob in room.Mobs)
        {
            if (!mob.Alive)
            {
                if (_ticks >= mob.RespawnTick)
                    Respawn(room, mob);
                continue;
            }

            // The order matters: the mob moves towards the target chosen this tick and shoots from
            // where it then stands.
            mob.Hull.Regenerate(mob.Regeneration, _ticks, _rules.RegenerationDelayTicks, TickSeconds);
            ChooseTarget(room, mob);
            MoveMob(mob);
            ShootFromMob(room, mob);
        }
    }

    private void Respawn(MmoRoom room, MmoMob mob)
    {
        Place(mob);
        // Clients get the mob's id and kind first, then a state frame holding this mob alone.
        Broadcast(room, Serialized(new MobSpawnPacket { Id = mob.Id, ConfigId = mob.Config.Id }));
        _mobStates.Clear();
        _mobStates.Add(mob);
        Broadcast(room, MobsFrame(_mobStates));
    }

    private void ChooseTarget(MmoRoom room, MmoMob mob)
    {
        // Without a weapon that reaches, this is 0 and the mob only patrols.
        var aggro = Reach(mob.Config) * AggroFactor;
        // A target is dropped when it leaves the room, can no longer be targeted or passes the
        // leash; the search below may then pick another in the same tick.
        if (mob.Target is { } target
            && !(ReferenceEquals(target.Room, room) && CanBeTarget(target) && Vector2.Distance(mob.Position, target.Position) <= aggro * LeashFactor))
            SetMobTarget(room, mob, null);
        if (mob.Target is not null || aggro <= 0)
            return;
        MmoConnection? nearest = null;
        var best = aggro;
        foreach (var member in room.Members)
        {
            var distance = Vector2.Distance(mob.Position, member.Position);
            if (CanBeTarget(member) && distance <= best)
            {
                nearest = member;
                best = distance;
            }
        }

        if (nearest is not null)
            SetMobTarget(room, mob, nearest);
    }

    private void SetMobTarget(MmoRoom room, MmoMob mob, MmoConnection? target)
    {
        mob.Target = target;
        // Sent on a change of target only, with -1 for none.
        Broadcast(room, Serialized(new ChangeMobTarget { MobId = mob.Id, TargetActorNum = target?.ActorNumber ?? -1 }));
    }

    private static bool CanBeTarget(MmoConnection player) =>
        player.Hull.Alive && !player.Properties.IsShipCamouflageEnabled && !player.Properties.InvulnerabilityEnabled;

    /// <summary>Patrols between random points of its spawn range, or closes in on its target.</summary>
    private void MoveMob(MmoMob mob)
    {
        var config = mob.Config;
        var turn = config.SpeedRotation > 0 ? config.SpeedRotation : RotateSpeed;
        Vector2 goal;
        float stop;
        if (mob.Target is { } target)
        {
            goal = target.Position;
            // Stopping at 80 for a reach of 100 keeps the longest weapon in range while the target
            // drifts a little.
            stop = Reach(config) * ApproachFactor;
        }
        else
        {
            // Within its turning circle a mob would circle the point for ever.
            stop = (config.Speed / turn) + 1f;
            if (Vector2.Distance(mob.Position, mob.Waypoint) <= stop)
                mob.Waypoint = RandomPointIn(mob.Spawn.MapViewportSpawnRange);
            goal = mob.Waypoint;
        }

        var offset = goal - mob.Position;
        if (offset.magnitude <= stop)
            return;
        MovementHelper.MoveToDir(ref mob.Position, ref mob.Heading, offset.normalized, config.Speed, turn, TickSeconds, false, Vector2.zero);
    }

    /// <summary>Each weapon fires at the target when it has reloaded and the target is within its range.</summary>
    private void ShootFromMob(MmoRoom room, MmoMob mob)
    {
        var weapons = mob.Config.Weapons;
        for (var i = 0; i < weapons.Count; i++)
        {
            // Counts down without a target too, and may go below zero; firing sets the full
            // cooldown anew, so waiting saves up no extra shots.
            mob.WeaponCooldowns[i] -= TickSeconds;
            var weapon = weapons[i];
            // Checked anew for each weapon, so a target killed by one is not shot by the next.
            // Range is halved into map units: 300 becomes 150.
            if (mob.WeaponCooldowns[i] > 0 || mob.Target is not { Hull.Alive: true } target
                || Vector2.Distance(mob.Position, target.Position) > weapon.MaxDistance / 2f)
                continue;
            mob.WeaponCooldowns[i] = weapon.CoolDown;
            var miss = Misses(weapon.Accuracy);
            _mobShot.OwnerMobId = mob.Id;
            _mobShot.WeaponUniqId = (short)weapon.UniqueID;
            _mobShot.TargetPlayerActorNum = target.ActorNumber;
            _mobShot.IsMiss = miss;
            Broadcast(room, Serialized(_mobShot));
            // The shot is already sent, so clients see it before any death it causes. TakeDamage
            // comes last because it changes the hull; the long product cannot overflow an int.
            if (!miss && !target.Properties.InvulnerabilityEnabled && !Faults.HarmlessMobs
                && target.Hull.TakeDamage((long)weapon.Damage * Math.Max(1, weapon.ProjectilesPerShot), _ticks))
                PlayerDied(target, null, CauseOfDeath.Mob);
        }
    }

    /// <summary>The longest weapon range of the kind, in map units.</summary>
    private static float Reach(ConfigMob config)
    {
        var reach = 0f;
        foreach (var weapon in config.Weapons)
            reach = Math.Max(reach, weapon.MaxDistance / 2f);
        return reach;
    }

    private void MobDied(MmoRoom room, MmoMob mob, MmoConnection? killer)
    {
        mob.Target = null;
        // TickMobs respawns the mob once _ticks reaches this value.
        mob.RespawnTick = _ticks + _rules.Ticks(mob.Spawn.ReswapnSeconds);
        Broadcast(room, Serialized(new MobDestroyPacket { Id = mob.Id }));
        DropLoot(room, mob);
        // Without a killer the loot still drops, but no kill is credited.
        if (killer is null)
            return;
        _options.Ledger.Killed(killer.Properties.UserId, mob.Config.Id, false, 1f, mob.Config.InstantReward);
        killer.Send(Serialized(new GetRewardForKillingMobPacket { RewardPart = 1, RegisterQuest = true, ConfigMobId = mob.Config.Id }));
        CountTournamentKill(room, killer);
    }

    /// <summary>
    /// Relies on the list keeping its spawn order, with nothing removed; a dead mob or an id out of
    /// range gives null.
    /// </summary>
    private static MmoMob? FindMob(MmoRoom room, short id) =>
        id >= 1 && id <= room.Mobs.Count && room.Mobs[id - 1] is { Alive: true } mob ? mob : null;

    /// <summary>The living mobs' full states, in frames of at most 255.</summary>
    private byte[][] MobsFrames(MmoRoom room)
    {
        _mobStates.Clear();
        foreach (var mob in room.Mobs)
        {
            if (mob.Alive)
                _mobStates.Add(mob);
        }

        // An empty room still gives one frame, with no mobs in it.
        if (_mobStates.Count <= byte.MaxValue)
            return [MobsFrame(_mobStates)];
        // Rounds up: 600 mobs make 854 / 255 = 3 frames, of 255, 255 and 90.
        var frames = new byte[(_mobStates.Count + byte.MaxValue - 1) / byte.MaxValue][];
        for (var i = 0; i < frames.Length; i++)
        {
            var start = i * byte.MaxValue;
            frames[i] = MobsFrame(_mobStates.GetRange(start, Math.Min(byte.MaxValue, _mobStates.Count - start)));
        }

        return frames;
    }

    private byte[] MobsFrame(List<IStateSerializeProvider> states)
    {
        _mobsSnapshot.SerializeProviders = states;
        _writer.Reset();
        _writer.Put((byte)PacketType.RoomStateMobs);
        _mobsSnapshot.Serialize(_writer);
        return _writer.CopyData();
    }
}
