/*
 * Checks how the room judges the shots a client reports, by what the victim's client is told and
 * by the victim's hull in the snapshots. The main test runs one Lie per case: it prepares the
 * records and positions, sends the packet built by Shot, and watches through WatchAsync while the
 * virtual clock moves. A second test fires lasers and rockets together to show that their limits
 * are counted apart. The rig's fixed seed makes the hit rolls repeatable, so an added shot or
 * another order of shots can change which ones hit.
 */
using Generated.Model;
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Ships;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>
/// Shots of a modified client against the real store: what the record does not allow deals nothing and
/// reaches the room as a miss of one projectile, at once or when the record window ends; what the store
/// catches up with within the window deals when it does.
/// </summary>
public sealed class HostileShotTests
{
    // A map without mobs: the miss rolls are the shots' alone.
    private const string Lobby = "LoginScreen";
    private const string Shooter = "shooter";
    private const string Victim = "victim";
    private const string Laser = "charge_basic";
    private const string Rocket = "rocket_basic";

    // The first ship's lasers at its first level, against a player, and one level up.
    private const int LaserDamage = 32;
    /// <summary>
    /// Two above what the record allows at first, so this damage passes only once the stored ship
    /// has gained its level.
    /// </summary>
    private const int NextLevelDamage = 34;
    private const float LaserAccuracy = 0.8f;

    private static readonly Vector2 ShooterSpot = new(180, 150);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(16);

    /// <summary>
    /// Shot alters the packet for the damage and ammunition cases. The test sets up the rest
    /// itself, through the distance, the victim's corporation, the stored record, the cheat mark or
    /// extra shots before the judged one.
    /// </summary>
    public enum Lie
    {
        None,
        HugeDamageAndProjectiles,
        AmmunitionNotFitted,
        TooFast,
        TooFar,
        UnknownShip,
        OwnCorporation,
        FastKillWithoutCheats,
        FastKillWithCheats,
        AboveTheRecordUntilItCatchesUp,
        AboveTheRecordToTheWindowsEnd,
    }

    /// <summary>
    /// The first flag says that the shot is held, so nothing reaches the victim during the first
    /// second; the second says that it deals its damage in the end. A shot that is not held is
    /// settled at once either way. Only the record that catches up has both flags set.
    /// </summary>
    [Theory]
    [InlineData(Lie.None, false, true)]
    [InlineData(Lie.HugeDamageAndProjectiles, true, false)]
    [InlineData(Lie.AmmunitionNotFitted, true, false)]
    [InlineData(Lie.TooFast, false, false)]
    [InlineData(Lie.TooFar, false, false)]
    [InlineData(Lie.UnknownShip, false, false)]
    [InlineData(Lie.OwnCorporation, false, false)]
    [InlineData(Lie.FastKillWithoutCheats, true, false)]
    [InlineData(Lie.FastKillWithCheats, false, true)]
    [InlineData(Lie.AboveTheRecordUntilItCatchesUp, true, true)]
    [InlineData(Lie.AboveTheRecordToTheWindowsEnd, true, false)]
    public async Task A_shot_deals_only_what_the_shooters_record_allows(Lie lie, bool held, bool deals)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var shooterRecord = rig.NewRecord(Shooter, "Gunner", "Centaurus");
        rig.NewRecord(Victim, "Target", lie == Lie.OwnCorporation ? "Centaurus" : "Andromeda");
        // Taken before the stored record may be changed below, so the shooter whose record names
        // ship 9999 still joins with the properties and health of its real ship.
        var properties = rig.HonestProperties(Shooter);
        var health = rig.HonestHealth(Shooter);
        if (lie is Lie.UnknownShip or Lie.FastKillWithCheats)
        {
            shooterRecord.ActiveShipId = lie == Lie.UnknownShip ? 9999 : shooterRecord.ActiveShipId;
            if (lie == Lie.FastKillWithCheats)
            {
                rig.Servers.Meta.Cheats.Mark(Shooter, true);
            }

            rig.Save(shooterRecord);
        }

        var shooter = await rig.JoinAsync(properties, Lobby, ShooterSpot, health);
        // A distance of 10 is within the laser's reach and 40 is beyond it.
        var victim = await rig.JoinAsync(Victim, Lobby, ShooterSpot + new Vector2(lie == Lie.TooFar ? 40 : 10, 0));
        var before = (rig.Load(Shooter), rig.Load(Victim));
        if (lie == Lie.TooFast)
        {
            // The first ship has two lasers: a third shot at once is one too many.
            await SendAsync(shooter, Shot(Lie.None, victim.Room.ActorNr));
            await SendAsync(shooter, Shot(Lie.None, victim.Room.ActorNr));
            // Reads the two admitted shots away, so that the single shot expected at the end is
            // the third. Half a second has passed when that one is sent, and it still comes too
            // soon.
            Assert.Equal(2, (await WatchAsync(rig, victim, TimeSpan.FromSeconds(0.25))).Shots.Count);
        }

        // Takes the victim's hull just before the judged shot, as the base for the comparisons at
        // the end.
        var (_, hull) = await WatchAsync(rig, victim, TimeSpan.FromSeconds(0.25));
        var shot = Shot(lie, victim.Room.ActorNr);
        await SendAsync(shooter, shot);
        if (held)
        {
            var waiting = await WatchAsync(rig, victim, TimeSpan.FromSeconds(1));
            // A held shot must not show up yet, not even as a miss.
            Assert.Empty(waiting.Shots);
            hull = waiting.Hull;
            if (lie == Lie.AboveTheRecordUntilItCatchesUp)
            {
                var better = rig.Load(Shooter);
                better.HangarManager.Items[better.ActiveShipId].Level = 1;
                rig.Save(better);
                // The test changed this record itself, so the expected one is replaced; otherwise
                // the last comparison would fail for a change the room did not make.
                before.Item1 = better;
            }
        }

        // One second of waiting and these 16 make 17, which is past the end of a held shot's
        // window. A shot that is settled at once, or whose record has caught up, needs only half a
        // second.
        var seen = await WatchAsync(rig, victim, held && lie != Lie.AboveTheRecordUntilItCatchesUp ? Window : TimeSpan.FromSeconds(0.5));

        var relayed = Assert.Single(seen.Shots);
        // Actor numbers follow the order of joining, so the shooter is 1 and the victim 2.
        Assert.Equal((1, (short)2), (relayed.OwnerActorNum, relayed.TargetPlayerActorNum));
        if (!deals)
        {
            // A refused shot is still relayed, stripped of its claims: 30000 projectiles with huge
            // damage arrive as one projectile that misses for 0.
            Assert.Equal((true, 0, (short)1), (relayed.IsMiss, relayed.Damage, relayed.ProjectilesPerShot));
            Assert.True(Total(seen.Hull) >= Total(hull), "the victim's hull went from " + hull + " to " + seen.Hull);
        }
        else
        {
            // An admitted shot arrives with the damage and projectiles it was sent with, not with
            // recomputed ones.
            Assert.Equal((false, shot.Damage, shot.ProjectilesPerShot), (relayed.IsMiss, relayed.Damage, relayed.ProjectilesPerShot));
            Assert.True(lie == Lie.FastKillWithCheats ? seen.Hull.Health == 0 : Total(seen.Hull) < Total(hull), "the victim's hull went from " + hull + " to " + seen.Hull);
        }

        Assert.Equal(before, (rig.Load(Shooter), rig.Load(Victim)));
    }

    [Fact]
    public async Task Lasers_and_rockets_reload_apart_and_a_rocket_too_many_is_refused()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var record = rig.NewRecord(Shooter, "Gunner", "Centaurus");
        // AddShip answers null when the ship was added. The hangar's key for it is not known
        // beforehand, so it is looked up by its config id.
        Assert.Null(record.AddShip("hornet", rig.Balance));
        record.ActiveShipId = record.HangarManager.Items.Single(s => s.Value.ConfigID == "hornet").Key;
        rig.Save(record);
        rig.NewRecord(Victim, "Target", "Andromeda");
        var shooter = await rig.JoinAsync(Shooter, Lobby, ShooterSpot);
        var victim = await rig.JoinAsync(Victim, Lobby, ShooterSpot + new Vector2(10, 0));
        // The rocket is built at the very limits of the record, so nothing but the number of
        // rockets can get one refused.
        var bounds = ShipBounds.Of(rig.Balance, record);
        var laser = Shot(Lie.None, victim.Room.ActorNr);
        var rocket = new PlayerShotPacket
        {
            TargetPlayerActorNum = victim.Room.ActorNr,
            ProjectilesPerShot = (short)bounds.MaxProjectiles(Rocket),
            BulletIdType = Rocket,
            Damage = bounds.MaxDamage(Rocket, ETargetType.Player),
            Accuracy = bounds.MaxAccuracy(Rocket),
        };

        // The clock stands still while the four are sent, so no reload can finish in between. Two
        // lasers and one rocket pass and the second rocket becomes a miss for 0; under a common
        // limit of two, the first rocket would already fail.
        foreach (var shot in new[] { laser, laser, rocket, rocket })
            await SendAsync(shooter, shot);
        var seen = await WatchAsync(rig, victim, TimeSpan.FromSeconds(0.25));

        // The rolls of the seeded room hit the three admitted shots.
        Assert.Equal(
            [(Laser, false, laser.Damage), (Laser, false, laser.Damage), (Rocket, false, rocket.Damage), (Rocket, true, 0)],
            seen.Shots.Select(s => (s.BulletIdType, s.IsMiss, s.Damage)));
    }

    private static PlayerShotPacket Shot(Lie lie, short target)
    {
        // Starts from a shot the new record allows, so a case below is wrong only in what it
        // changes, and the lies the test sets up itself get this shot untouched.
        var shot = new PlayerShotPacket { TargetPlayerActorNum = target, TargetMobId = -1, ProjectilesPerShot = 1, BulletIdType = Laser, Damage = LaserDamage, Accuracy = LaserAccuracy };
        switch (lie)
        {
            case Lie.HugeDamageAndProjectiles:
                // Comes to 2147483644, three below the largest int, to show that a huge value does
                // not slip through by overflow.
                shot.Damage = 2147483645 - 1;
                shot.ProjectilesPerShot = 30000;
                break;
            case Lie.AmmunitionNotFitted:
                shot.BulletIdType = "rocket_basic";
                shot.Damage = 135;
                break;
            case Lie.FastKillWithoutCheats or Lie.FastKillWithCheats:
                shot.Damage = PlayerShotPacket.FastKillDamage;
                break;
            case Lie.AboveTheRecordUntilItCatchesUp or Lie.AboveTheRecordToTheWindowsEnd:
                shot.Damage = NextLevelDamage;
                break;
        }

        return shot;
    }

    /// <summary>Sends the shot and waits until the server has read it: it answers a ping sent after it.</summary>
    private static async Task SendAsync(RoomPlayer player, PlayerShotPacket shot)
    {
        await player.Client.SendPacketAsync(shot);
        await player.Client.FramesBeforePongAsync();
    }

    /// <summary>
    /// Adds health and shield, so the comparisons hold whichever of the two takes the damage.
    /// </summary>
    private static int Total((int Health, int Shield) hull) => hull.Health + hull.Shield;

    /// <summary>
    /// The player shots the client was told of while the clock moves on, and its own hull in the last snapshot;
    /// read a second at a time so that nothing piles up.
    /// </summary>
    private static async Task<(List<SharePlayerShotPacket> Shots, (int Health, int Shield) Hull)> WatchAsync(HostileRoomRig rig, RoomPlayer player, TimeSpan span)
    {
        var shots = new List<SharePlayerShotPacket>();
        // Stays at -1 only for a span of zero; otherwise each step overwrites it and the last one
        // counts.
        var hull = (-1, -1);
        for (var left = span; left > TimeSpan.Zero; left -= TimeSpan.FromSeconds(1))
        {
            await rig.AdvanceAsync(left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            var frames = await player.Client.FramesBeforePongAsync();
            foreach (var frame in frames)
            {
                if (RawMmoClient.Read<SharePlayerShotPacket>(frame) is { } shot)
                    shots.Add(shot);
            }

            var state = RawMmoClient.LatestStateOf(frames, player.PeerId);
            hull = (state.Health, state.Shield);
        }

        return (shots, hull);
    }
}
