using Generated.Balance;
using Generated.Model;
using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.LocalServers.Mmo.Mobs;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Ships;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    private readonly List<(float Distance, MmoConnection Player)> _chainPlayers = [];
    private readonly List<(float Distance, MmoMob Mob)> _chainMobs = [];
    private readonly Dictionary<string, AbilityStarts> _abilityStarts = new(StringComparer.Ordinal);

    private bool OnChainLightning(MmoConnection caster, InvokeChainLightningPacket packet)
    {
        if (caster.Room is not null && caster.Hull.Alive && Started(caster, AbilityClaim.Of(packet), packet))
            ChainLightning(caster, packet);
        return true;
    }

    private bool OnImpulseWave(MmoConnection caster, InvokeImpulseWavePacket packet)
    {
        if (caster.Room is not null && caster.Hull.Alive && Started(caster, AbilityClaim.Of(packet), packet))
            ImpulseWave(caster, packet);
        return true;
    }

    /// <summary>
    /// Whether the start counts now. Without records every start does; with them a start no fitted
    /// card allows now is held until the store catches up, then refused.
    /// </summary>
    private bool Started(MmoConnection connection, AbilityClaim claim, IPacket packet)
    {
        if (!connection.Record.Any)
            return true;
        connection.Record.Refresh(_ticks);
        if (TryStart(connection, claim, out _, out _))
            return true;
        connection.Holds.Hold(new HeldStart(this, connection, claim, packet, 0, _ticks), _ticks + HoldTicks);
        return false;
    }

    /// <summary>A start of the first fitted card that allows the claim now, recorded; <paramref name="endTick"/> is when its effect ends.</summary>
    private bool TryStart(MmoConnection connection, in AbilityClaim claim, out AbilityCard card, out long endTick)
    {
        if (_options.Balance?.GirlsCollection is { } girls && connection.Record.Any)
            return StartsOf(connection).TryStart(connection.Record.Entries, girls, claim, new StartClock(_ticks, _options.TicksPerSecond, _options.Time.GetUtcNow().ToUnixTimeSeconds()), out card, out endTick);
        card = default;
        endTick = 0;
        return false;
    }

    private AbilityStarts StartsOf(MmoConnection connection)
    {
        var userId = connection.Properties.UserId;
        if (!_abilityStarts.TryGetValue(userId, out var starts))
            _abilityStarts[userId] = starts = new AbilityStarts();
        return starts;
    }

    /// <summary>
    /// The shield a start of a shield ability adds now, the start recorded: what the card's start adds
    /// by the shared rule to the ship's shield as the room holds it; 0 when no fitted card may start.
    /// </summary>
    private int AcceptShieldAbility(MmoConnection connection)
    {
        if (!connection.Record.Any)
            return 0;
        connection.Record.Refresh(_ticks);
        return TryStart(connection, AbilityClaim.Shield, out var card, out _)
            ? card.Group.ShieldBoost(card.Level, connection.Record.Highest(static (ShipBounds b) => b.MaxShield), connection.Shield)
            : 0;
    }

    /// <summary>
    /// The flags of the properties as the room counts them: a flag switched on is a start of a card of
    /// that effect (a camouflage never on a PvP map); it holds while that start lasts.
    /// </summary>
    private void JudgeFlags(MmoConnection connection, PlayerProperties claimed)
    {
        var flags = connection.AbilityFlags;
        JudgeFlag(connection, flags.Invulnerability, claimed.InvulnerabilityEnabled, EAbilitySpecialEffect.Invulnerability);
        JudgeFlag(connection, flags.Camouflage, claimed.IsShipCamouflageEnabled, EAbilitySpecialEffect.ShipCamouflage);
        connection.Properties.InvulnerabilityEnabled = flags.Invulnerability.Holds(_ticks);
        connection.Properties.IsShipCamouflageEnabled = flags.Camouflage.Holds(_ticks);
    }

    private void JudgeFlag(MmoConnection connection, FlagClaim flag, bool claimed, EAbilitySpecialEffect effect)
    {
        if (!flag.Claim(claimed) || !claimed)
            return;
        if (!connection.Record.Any)
        {
            flag.Grant(long.MaxValue);
            return;
        }

        if (effect == EAbilitySpecialEffect.ShipCamouflage && connection.Room is { } room && _rules.Map(room.LobbyName)?.IsPvP == true)
            return;
        connection.Record.Refresh(_ticks);
        if (TryStart(connection, AbilityClaim.Flag(effect), out _, out var endTick))
            flag.Grant(endTick);
        else
            connection.Holds.Hold(new HeldStart(this, connection, AbilityClaim.Flag(effect), null, flag.Generation, _ticks), _ticks + HoldTicks);
    }

    private static FlagClaim FlagOf(MmoConnection connection, EAbilitySpecialEffect effect) =>
        effect == EAbilitySpecialEffect.Invulnerability ? connection.AbilityFlags.Invulnerability : connection.AbilityFlags.Camouflage;

    /// <summary>A flag whose start ended stops counting, and the room hears of it; its owner keeps its own view.</summary>
    private void TickAbilities(MmoRoom room)
    {
        foreach (var member in room.Members)
        {
            var flags = member.AbilityFlags;
            var properties = member.Properties;
            var invulnerable = flags.Invulnerability.Holds(_ticks);
            var camouflaged = flags.Camouflage.Holds(_ticks);
            if (invulnerable == properties.InvulnerabilityEnabled && camouflaged == properties.IsShipCamouflageEnabled)
                continue;
            properties.InvulnerabilityEnabled = invulnerable;
            properties.IsShipCamouflageEnabled = camouflaged;
            RelayProperties(member);
        }
    }

    /// <summary>
    /// The room hears the player's properties with the flags the room counts; the player itself hears
    /// its own claims back, so its client does not send them again.
    /// </summary>
    private void RelayProperties(MmoConnection connection)
    {
        if (connection.Room is not { } room)
            return;
        var properties = connection.Properties;
        var counted = Serialized(new OnPlayerPropChangedPacket { ActorNumber = connection.ActorNumber, PlayerProperties = properties });
        var flags = connection.AbilityFlags;
        var own = counted;
        if (flags.Invulnerability.Claimed != properties.InvulnerabilityEnabled || flags.Camouflage.Claimed != properties.IsShipCamouflageEnabled)
        {
            var claimed = new PlayerProperties();
            claimed.CopyFrom(properties);
            claimed.InvulnerabilityEnabled = flags.Invulnerability.Claimed;
            claimed.IsShipCamouflageEnabled = flags.Camouflage.Claimed;
            own = Serialized(new OnPlayerPropChangedPacket { ActorNumber = connection.ActorNumber, PlayerProperties = claimed });
        }

        foreach (var member in room.Members)
            member.Send(ReferenceEquals(member, connection) ? own : counted);
    }

    /// <summary>
    /// The chain lightning: the server picks the targets as the caster's pre-check does (shielded
    /// enemies that can be targeted, nearest first, then shielded mobs), takes the share of each
    /// target's shield and tells the room. Targets are peer ids, and −id for a mob.
    /// </summary>
    private void ChainLightning(MmoConnection caster, InvokeChainLightningPacket packet)
    {
        if (caster.Room is not { } room)
            return;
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
            return;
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
    }

    private static int ShieldShare(int shield, int percent) => (int)(shield * (long)percent / 100);

    /// <summary>The impulse wave: every client hears it, and its damage reaches the mobs and enemy players inside it.</summary>
    private void ImpulseWave(MmoConnection caster, InvokeImpulseWavePacket packet)
    {
        if (caster.Room is not { } room)
            return;
        Broadcast(room, Serialized(new ReceiveImpulseWavePacket { Duration = packet.Duration, Distance = packet.Distance, OwnerId = caster.PeerId }));
        if (packet.Damage <= 0)
            return;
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
    }

    /// <summary>
    /// With records, the shots' rule: the corporations the records name, every record having none an
    /// enemy, and no clan (the records carry none, and a claimed one would choose the targets). Without
    /// them, the claimed corporation and clan.
    /// </summary>
    private bool IsEnemy(MmoConnection a, MmoConnection b) =>
        a.Record.Any
            ? Corporations.AreEnemies(_options.AllAreEnemies, CorporationOf(a), CorporationOf(b))
            : _options.AllAreEnemies
              || !string.Equals(a.Properties.Corporation, b.Properties.Corporation, StringComparison.Ordinal)
              || !string.Equals(a.Properties.Clan, b.Properties.Clan, StringComparison.Ordinal);

    /// <summary>
    /// A start no fitted card allowed when it came, judged again as the store catches up: a wave or a
    /// lightning acts when admitted, a flag then holds for what is left of its duration. A start that no
    /// longer applies (the ship died or left, the flag was switched off) leaves as admitted, doing nothing.
    /// </summary>
    private sealed class HeldStart(MmoServer server, MmoConnection connection, AbilityClaim claim, IPacket? packet, int generation, long claimTick) : IHeldClaim
    {
        public bool TryAdmit()
        {
            if (connection.Room is null || !connection.Hull.Alive)
                return true;
            var flag = packet is null ? FlagOf(connection, claim.Effect) : null;
            if (flag is not null && (flag.Generation != generation || !flag.Claimed))
                return true;
            if (!server.TryStart(connection, claim, out _, out var endTick))
                return false;
            switch (packet)
            {
                case InvokeImpulseWavePacket wave:
                    server.ImpulseWave(connection, wave);
                    break;
                case InvokeChainLightningPacket lightning:
                    server.ChainLightning(connection, lightning);
                    break;
                default:
                    // The client started it when it claimed it: the flag holds no longer than from then.
                    flag!.Grant(endTick - (server._ticks - claimTick));
                    break;
            }

            return true;
        }

        public void Refuse()
        {
        }
    }
}
