using Qs.LocalServers.Mmo.Mobs;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    private readonly List<(float Distance, MmoConnection Player)> _chainPlayers = [];
    private readonly List<(float Distance, MmoMob Mob)> _chainMobs = [];

    /// <summary>
    /// The chain lightning: the server picks the targets as the caster's pre-check does (shielded
    /// enemies that can be targeted, nearest first, then shielded mobs), takes the share of each
    /// target's shield and tells the room. Targets are peer ids, and −id for a mob.
    /// </summary>
    private bool OnChainLightning(MmoConnection caster, InvokeChainLightningPacket packet)
    {
        if (caster.Room is not { } room || !caster.Hull.Alive)
            return true;
        _chainPlayers.Clear();
        _chainMobs.Clear();
        foreach (var member in room.Members)
        {
            var distance = Vector2.Distance(caster.Position, member.Position);
            if (!ReferenceEquals(member, caster) && CanBeTarget(member) && member.Shield >= 1 && IsEnemy(caster, member) && distance <= packet.Distance)
                _chainPlayers.Add((distance, member));
        }

        foreach (var mob in room.Mobs)
        {
            var distance = Vector2.Distance(caster.Position, mob.Position);
            if (mob.Alive && mob.Hull.Shield >= 1 && distance <= packet.Distance)
                _chainMobs.Add((distance, mob));
        }

        // Ties go to the lower id, so the choice does not depend on the sort.
        _chainPlayers.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Player.PeerId.CompareTo(b.Player.PeerId));
        _chainMobs.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Mob.Id.CompareTo(b.Mob.Id));
        var count = Math.Min(Math.Max(0, packet.MaxCountTarget), _chainPlayers.Count + _chainMobs.Count);
        if (count == 0)
            return true;
        var percent = Math.Clamp(packet.ShieldDamagePercent, 0, 100);
        var targets = new int[count];
        for (var i = 0; i < count; i++)
        {
            if (i < _chainPlayers.Count)
            {
                var player = _chainPlayers[i].Player;
                targets[i] = player.PeerId;
                player.Hull.TakeShield(ShieldShare(player.Shield, percent), _ticks);
            }
            else
            {
                var mob = _chainMobs[i - _chainPlayers.Count].Mob;
                targets[i] = -mob.Id;
                mob.Hull.TakeShield(ShieldShare(mob.Hull.Shield, percent), _ticks);
            }
        }

        Broadcast(room, Serialized(new ReceiveChainLightningPacket
        {
            OwnerId = caster.PeerId,
            Position = caster.Position,
            ShieldDamagePercent = percent,
            TargetsId = targets,
        }));
        return true;
    }

    /// <summary>The shield an ability start may add now, the start recorded; 0 when no start is allowed.</summary>
    private int AcceptShieldAbility(MmoConnection connection) => 0;

    private static int ShieldShare(int shield, int percent) => (int)(shield * (long)percent / 100);

    /// <summary>The impulse wave: every client hears it, and its damage reaches the mobs and enemy players inside it.</summary>
    private bool OnImpulseWave(MmoConnection caster, InvokeImpulseWavePacket packet)
    {
        if (caster.Room is not { } room || !caster.Hull.Alive)
            return true;
        Broadcast(room, Serialized(new ReceiveImpulseWavePacket { Duration = packet.Duration, Distance = packet.Distance, OwnerId = caster.PeerId }));
        if (packet.Damage <= 0)
            return true;
        foreach (var mob in room.Mobs)
        {
            if (mob.Alive && Vector2.Distance(caster.Position, mob.Position) <= packet.Distance && mob.Hull.TakeDamage(packet.Damage, _ticks))
                MobDied(room, mob, caster);
        }

        foreach (var member in room.Members)
        {
            if (!ReferenceEquals(member, caster) && member.Hull.Alive && !member.Properties.InvulnerabilityEnabled && IsEnemy(caster, member)
                && Vector2.Distance(caster.Position, member.Position) <= packet.Distance && member.Hull.TakeDamage(packet.Damage, _ticks))
                PlayerDied(member, caster, CauseOfDeath.Player);
        }

        return true;
    }

    /// <summary>Everyone in a room of enemies; otherwise another corporation or another clan.</summary>
    private bool IsEnemy(MmoConnection a, MmoConnection b) =>
        _options.AllAreEnemies
        || !string.Equals(a.Properties.Corporation, b.Properties.Corporation, StringComparison.Ordinal)
        || !string.Equals(a.Properties.Clan, b.Properties.Clan, StringComparison.Ordinal);
}
