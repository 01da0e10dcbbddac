using Qs.LocalServers.Mmo.Combat;
using Qs.LocalServers.Mmo.Judging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Ships;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>The whole room hears of the death; a killing player gets the whole reward.</summary>
    private void PlayerDied(MmoConnection victim, MmoConnection? killer, CauseOfDeath cause)
    {
        if (victim.Room is not { } room)
            return;
        victim.Hull.Reset(0, 0);
        victim.Revival.Died(_ticks);
        victim.LootBoxDue = true;
        Deeds(victim.Properties.UserId).Add(new RecordedDeath(_ticks, cause, killer?.Properties.UserId ?? ""), _ticks - HoldTicks);
        _options.Ledger.Died(victim.Properties.UserId, cause, killer?.Properties.UserId ?? "");
        if (killer is not null)
        {
            // The killer's client names the ship its view of the victim shows: the victim's own claim.
            var ship = victim.Properties.ActiveShipConfigId;
            _options.Ledger.Killed(killer.Properties.UserId, ship, true, 1f, _options.Balance?.ShipsManager?.GetShipById(ship)?.InstantReward);
        }

        Broadcast(room, Serialized(new DiedPlayerPacket { ActorNum = victim.ActorNumber, KillerActorNum = killer?.ActorNumber ?? -1, CauseOfDeath = cause }));
        killer?.Send(Serialized(new GetRewardForKillingPlayerPacket { RewardPart = 1, RegisterFrag = true, VictimActorNumber = victim.ActorNumber }));
    }

    /// <summary>
    /// A join's hull: the saved health, within the ship's maximum when the record is known, and no
    /// shield until the first params, which may raise both to the join's health and the maximum shield.
    /// A ship whose latest death the rooms saw without a revival after it joins dead until the store
    /// has its repair: leaving and joining again is no repair.
    /// </summary>
    private void JoinHull(MmoConnection connection, int savedHealth)
    {
        if (!connection.Record.Any)
        {
            connection.Hull.Reset(savedHealth, 0);
            connection.Revival.Joined(savedHealth, _ticks);
            JoinedDead(connection, savedHealth);
            return;
        }

        var health = Math.Clamp(savedHealth, 0, LimitsOf(connection).HealthMax);
        var deeds = Deeds(connection.Properties.UserId);
        var deathTick = _ticks;
        if (health > 0 && deeds.LatestDeath is { } death && death.Tick > deeds.RevivalTick)
        {
            if (RecordedRepairAfter(connection, death.Tick) is null)
            {
                deathTick = death.Tick;
                health = 0;
            }
            else
            {
                deeds.Revived(_ticks);
            }
        }

        connection.Hull.Reset(health, 0);
        connection.Revival.Joined(health, deathTick);
        JoinedDead(connection, health);
    }

    /// <summary>Whether the ledger still holds a death of the player that no repair has taken; a cheat record's repairs take none.</summary>
    private bool UnrepairedDeath(MmoConnection connection) =>
        _options.Ledger.HasDeath(connection.Properties.UserId) && connection.Record.Entries is [{ IsCheatRecord: false }, ..];

    /// <summary>
    /// A ship that comes in dead gets the death screen, so the ledger holds a death for its repair, one at
    /// most: the death it died may be gone with a restart of the servers, and a player must not be stuck dead.
    /// </summary>
    private void JoinedDead(MmoConnection connection, int health)
    {
        var userId = connection.Properties.UserId;
        if (health <= 0 && !_options.Ledger.HasDeath(userId))
            _options.Ledger.Died(userId, CauseOfDeath.None, "");
    }

    /// <summary>
    /// The client's hull values. Without a record they are held to the known maxima. With one they may
    /// always lower the hull; they raise it only to the join's values in the first params after a
    /// join, the shield by what an ability start adds, and a dead ship only once the store has a repair
    /// after its death, for which the params wait.
    /// </summary>
    private bool OnShipParams(MmoConnection connection, ChangeShipParamsPacket ship)
    {
        var hull = connection.Hull;
        if (!connection.Record.Any)
        {
            var properties = connection.Properties;
            hull.Reset(
                Math.Clamp(ship.Health, 0, KnownMax(properties.HealthMax, PlayerProperties.PlaceholderHealthMax, int.MaxValue)),
                Math.Clamp(ship.Shield, 0, KnownMax(properties.ShieldMax, PlayerProperties.PlaceholderShieldMax, int.MaxValue)));
            return true;
        }

        var health = Math.Max(0, ship.Health);
        var shield = Math.Max(0, ship.Shield);
        var revival = connection.Revival;
        if (!hull.Alive && health > 0)
        {
            ClaimRevival(connection, health, shield);
            return true;
        }

        var limits = LimitsOf(connection);
        var joinHealth = revival.TakeJoinHealth();
        var healthCap = Math.Min(Math.Max(hull.Health, joinHealth), limits.HealthMax);
        var shieldCap = Math.Max(hull.Shield, joinHealth >= 0 ? limits.ShieldMax : 0);
        if (shield > shieldCap)
            shieldCap = (int)Math.Min(int.MaxValue, Math.Max(shieldCap, (long)hull.Shield + AcceptShieldAbility(connection)));
        hull.Reset(Math.Min(health, Math.Max(healthCap, 0)), Math.Min(shield, shieldCap));
        return true;
    }

    /// <summary>A dead ship's params: held until the store has a repair after a death the room saw, the latest values kept.</summary>
    private void ClaimRevival(MmoConnection connection, int health, int shield)
    {
        var revival = connection.Revival;
        if (!revival.Dead)
            return;
        revival.ClaimedHealth = health;
        revival.ClaimedShield = shield;
        if (revival.Held || TryRevive(connection))
            return;
        revival.Held = true;
        connection.Holds.Hold(new RevivalClaim(this, connection), _ticks + HoldTicks);
    }

    /// <summary>The newest record read after the death that shows a repair revives the ship, at most to the repaired health.</summary>
    private bool TryRevive(MmoConnection connection)
    {
        var revival = connection.Revival;
        if (!revival.Dead || connection.Hull.Alive || RecordedRepairAfter(connection, revival.DeathTick) is not { } repair)
            return false;
        connection.Hull.Reset(Math.Min(revival.ClaimedHealth, repair.Health), Math.Min(revival.ClaimedShield, LimitsOf(connection).ShieldMax));
        revival.Revived(repair.Warp, _ticks + HoldTicks);
        Deeds(connection.Properties.UserId).Revived(_ticks);
        return true;
    }

    /// <summary>
    /// The repair the newest record read after the death shows. A record that never heard of the death shows
    /// the health it had, so while the ledger holds a death no repair has taken (a repair takes it before the
    /// store announces the record), there is none.
    /// </summary>
    private RecordedRepair? RecordedRepairAfter(MmoConnection connection, long deathTick)
    {
        if (_options.Balance is not { } configs || UnrepairedDeath(connection))
            return null;
        foreach (var entry in connection.Record.Entries)
        {
            if (entry.ReadTick <= deathTick)
                break;
            var repair = RecordedRepair.Of(configs, entry.Record);
            if (repair.Shown)
                return repair;
        }

        return null;
    }

    /// <summary>A warp is taken once, right after an accepted revival, to a point its repair can pick; one made while the revival waits waits with it.</summary>
    private bool OnWarp(MmoConnection connection, PlayerWarpPacket warp)
    {
        if (!connection.Record.Any)
        {
            connection.Position = warp.WarpPosition;
            return true;
        }

        var revival = connection.Revival;
        revival.ClaimedWarp = warp.WarpPosition;
        if (!revival.Held)
        {
            Warp(connection);
        }
        else if (!revival.WarpHeld)
        {
            revival.WarpHeld = true;
            connection.Holds.Hold(new WarpClaim(this, connection), _ticks + HoldTicks);
        }

        return true;
    }

    /// <summary>Decides the claimed warp by the revival before it; false while that revival still waits.</summary>
    private bool Warp(MmoConnection connection)
    {
        var revival = connection.Revival;
        if (revival.Held)
            return false;
        revival.WarpHeld = false;
        var allowed = revival.TakeWarp(_ticks);
        var point = revival.ClaimedWarp;
        if (allowed != RepairWarp.None && connection.Room is { } room && _rules.Map(room.LobbyName) is { } map
            && (((allowed & RepairWarp.SpawnRange) != 0 && RepairWarpZones.InSpawnRange(map, _rules.MapSize, point))
                || ((allowed & RepairWarp.NearGate) != 0 && RepairWarpZones.NearGate(map, _rules.MapSize, connection.Position, point))))
            connection.Position = point;
        return true;
    }

    /// <summary>A maximum counts once the client has computed it: neither its placeholder nor unset.</summary>
    private static int KnownMax(int max, int placeholder, int unknown) => max > 0 && max != placeholder ? max : unknown;

    /// <summary>The maxima and restore rates: the highest the records of the window allow, else the client's properties.</summary>
    private static Regeneration LimitsOf(MmoConnection connection)
    {
        var record = connection.Record;
        if (!record.Any)
            return RegenerationOf(connection.Properties);
        return new Regeneration(
            Math.Max(0, record.Highest(static (ShipBounds b) => b.MaxHealth)), Math.Max(0f, record.Highest(static (ShipBounds b) => b.HealthRestorePercentPerSecond)),
            Math.Max(0, record.Highest(static (ShipBounds b) => b.MaxShield)), Math.Max(0f, record.Highest(static (ShipBounds b) => b.ShieldRestorePercentPerSecond)));
    }

    private static Regeneration RegenerationOf(PlayerProperties properties) => new(
        KnownMax(properties.HealthMax, PlayerProperties.PlaceholderHealthMax, 0), properties.HealthRestorePercentInSec,
        KnownMax(properties.ShieldMax, PlayerProperties.PlaceholderShieldMax, 0), properties.ShieldRestorePercentInSec);

    private sealed class RevivalClaim(MmoServer server, MmoConnection connection) : IHeldClaim
    {
        public bool TryAdmit() => server.TryRevive(connection);

        public void Refuse() => connection.Revival.Held = false;
    }

    /// <summary>Admitted once decided: taken, or refused with the position kept.</summary>
    private sealed class WarpClaim(MmoServer server, MmoConnection connection) : IHeldClaim
    {
        public bool TryAdmit() => server.Warp(connection);

        public void Refuse() => connection.Revival.WarpHeld = false;
    }
}
