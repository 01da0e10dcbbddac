/*
 * Checks which claims about health, shield and position a room accepts for a ship. The liar or the
 * repaired player sends the claims, and a second, honest client reports what the room shows to
 * others through ViewAsync. Deaths come from the room's fault hooks, while Store runs the meta
 * rules on the saved record. The order matters in the repair tests: the death is stored first, the
 * client's claims are then held, and only the stored repair lets them through.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Adversary.Room;
using Qs.LocalServers.Meta;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.States;
using Qs.Shared.Ships;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>A ship's hull rises only by what the room and the store saw: the join, a recorded repair after a death, and the warp after it.</summary>
public sealed class HostileHullTests
{
    private const string Lobby = "C-1";

    // Inside the map's player spawn range (viewport 0.08 to 0.16 of 400 by 300).
    private static readonly Vector2 Spawn = new(40, 30);
    /// <summary>
    /// Also inside the spawn range, which spans 32 to 64 by 24 to 48, but far enough from Spawn for
    /// a warp between them to be noticed.
    /// </summary>
    private static readonly Vector2 OtherSpawnPoint = new(60, 45);

    // Near the map's only gate (viewport 0.95, 0.9), which has no safe zone around it.
    private static readonly Vector2 NearGate = new(370, 260);

    /// <summary>
    /// One kind of claim per value. HugeSavedHealth has no case in the switch because its claim is
    /// made by the join itself.
    /// </summary>
    public enum Claim
    {
        DeadShipParams,
        DeadShipJoinsAgain,
        RaiseWithoutRepair,
        HugeSavedHealth,
        ShieldAboveMaximum,
        ClaimedRestoreRates,
        WarpWithoutRevival,
    }

    [Theory]
    [InlineData(Claim.DeadShipParams)]
    [InlineData(Claim.DeadShipJoinsAgain)]
    [InlineData(Claim.RaiseWithoutRepair)]
    [InlineData(Claim.HugeSavedHealth)]
    [InlineData(Claim.ShieldAboveMaximum)]
    [InlineData(Claim.ClaimedRestoreRates)]
    [InlineData(Claim.WarpWithoutRevival)]
    public async Task A_hull_claim_the_room_and_store_did_not_see_is_refused(Claim claim)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("liar", "Spy", "Centaurus");
        rig.NewRecord("honest", "Courier", "Centaurus");
        var max = rig.HonestHealth("liar");
        var liar = claim == Claim.HugeSavedHealth
            ? await rig.JoinAsync(rig.HonestProperties("liar"), Lobby, Spawn, int.MaxValue)
            : await rig.JoinAsync("liar", Lobby, Spawn);
        var honest = await rig.JoinAsync("honest", Lobby, Spawn);
        var before = (rig.Load("liar"), rig.Load("honest"));
        // Full health is the outcome unless a case says otherwise; that covers the huge saved
        // health, the shield and the warp.
        var expected = max;
        // Null means the row does not judge the shield: the assertion then compares the seen value
        // with itself.
        int? expectedShield = null;

        switch (claim)
        {
            case Claim.DeadShipParams:
                Assert.True(rig.Servers.Mmo.Faults.KillPlayer(liar.PeerId, CauseOfDeath.Mob));
                // 36 rounds of half a second make 18 seconds of repeated claims, so neither
                // persistence nor waiting revives the ship.
                for (var i = 0; i < 36; i++)
                {
                    await SentAsync(liar, new ChangeShipParamsPacket { Health = 100, Shield = 50 });
                    await SentAsync(liar, new PlayerWarpPacket { WarpPosition = NearGate });
                    await rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));
                }

                expected = 0;
                break;
            case Claim.DeadShipJoinsAgain:
                Assert.True(rig.Servers.Mmo.Faults.KillPlayer(liar.PeerId, CauseOfDeath.Player));
                await liar.Client.DisposeAsync();
                // The variable is reassigned because the new join is the one observed below, by
                // its own PeerId.
                liar = await rig.JoinAsync("liar", Lobby, Spawn);
                // Waits before claiming, so the dead ship gains nothing from the time spent in the
                // room either.
                await rig.AdvanceAsync(TimeSpan.FromSeconds(17));
                await SentAsync(liar, new ChangeShipParamsPacket { Health = max });
                expected = 0;
                break;
            case Claim.RaiseWithoutRepair:
                // Lowering the health is accepted, raising it back is not, so half of the maximum
                // must remain.
                await SentAsync(liar, new ChangeShipParamsPacket { Health = max / 2 });
                await rig.AdvanceAsync(TimeSpan.FromSeconds(0.2));
                await SentAsync(liar, new ChangeShipParamsPacket { Health = max });
                expected = max / 2;
                break;
            case Claim.ClaimedRestoreRates:
                await SentAsync(liar, new ChangeShipParamsPacket { Health = 10 });
                var rates = new PlayerProperties();
                rates.CopyFrom(liar.Properties);
                rates.HealthMax = max;
                rates.HealthRestorePercentInSec = 100;
                await SentAsync(liar, new ChangePlayerProperties { PlayerProperties = rates });
                await rig.AdvanceAsync(TimeSpan.FromSeconds(3));
                // Restoring goes by the stored ship's rate, not the claimed 100 percent. For
                // example, a maximum of 1000 at 1 percent gives 10 + 30 = 40 after three seconds.
                // The half second that ViewAsync adds is not counted.
                expected = 10 + (int)(max * HealthRestorePercent(rig, "liar") / 100f * 3);
                break;
            case Claim.ShieldAboveMaximum:
                await SentAsync(liar, new ChangeShipParamsPacket { Health = max, Shield = int.MaxValue });
                // The claimed shield is cut to the maximum derived from the stored record, rather
                // than ignored.
                expectedShield = ShipBounds.Of(rig.Balance, rig.Load("liar")).MaxShield;
                break;
            case Claim.WarpWithoutRevival:
                // The ship is alive and was never revived, so it must stay at Spawn although the
                // goal is a valid spawn point.
                await SentAsync(liar, new PlayerWarpPacket { WarpPosition = OtherSpawnPoint });
                break;
        }

        var seen = await ViewAsync(rig, honest, liar.PeerId);
        Assert.Equal(expected, seen.Health);
        Assert.Equal(expectedShield ?? seen.Shield, seen.Shield);
        Assert.Equal(Spawn, seen.Position, Resolution);
        Assert.Equal(before, (rig.Load("liar"), rig.Load("honest")));
    }

    /// <summary>
    /// A full repair may warp to the gate and a free one to a spawn point. A free repair to the
    /// gate and a half repair to the middle of the map leave the ship where it died, yet its health
    /// still rises.
    /// </summary>
    [Theory]
    [InlineData(RepairShipType.Full, 370f, 260f, true)]
    [InlineData(RepairShipType.Free, 60f, 45f, true)]
    [InlineData(RepairShipType.Free, 370f, 260f, false)]
    [InlineData(RepairShipType.Half, 200f, 150f, false)]
    public async Task A_repair_the_store_recorded_after_the_death_revives_the_ship_and_its_warp_goes_only_where_the_repair_picks(
        RepairShipType type, float warpX, float warpY, bool warped)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("repaired", "Pilot", "Centaurus");
        rig.NewRecord("honest", "Courier", "Centaurus");
        var max = rig.HonestHealth("repaired");
        var repaired = await rig.JoinAsync("repaired", Lobby, Spawn);
        var honest = await rig.JoinAsync("honest", Lobby, Spawn);
        Assert.True(rig.Servers.Mmo.Faults.KillPlayer(repaired.PeerId, CauseOfDeath.Mob));
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));
        // Stores the death before the repair, so that the repair is one that follows a death.
        Store(rig, "repaired", (call, user) => PlayerRules.UpdateModelHealth(call, new UpdateModelHealthParam { CurrentHealth = 0 }));
        await rig.AdvanceAsync(TimeSpan.FromSeconds(2));

        // The client revives and warps at once; the store hears of the repair with its next batch.
        var health = type == RepairShipType.Free ? (int)(FreeShare(rig, "repaired") * max) : max;
        var warp = new Vector2(warpX, warpY);
        await SentAsync(repaired, new ChangeShipParamsPacket { Health = health });
        await SentAsync(repaired, new PlayerWarpPacket { WarpPosition = warp });
        // Taken before the store knows of the repair: the claims must show no effect yet.
        var held = await ViewAsync(rig, honest, repaired.PeerId);
        Store(rig, "repaired", (call, user) => PlayerRules.RepairShip(call, new RepairShipParams { RepairShipType = type }));
        // Taken after the repair, which changes the record itself. From here on the room must
        // leave both records alone.
        var before = (rig.Load("repaired"), rig.Load("honest"));
        // The client has sent nothing since the repair, so any change seen now comes from the
        // claims made earlier.
        var seen = await ViewAsync(rig, honest, repaired.PeerId);

        Assert.Equal((0, Spawn), (held.Health, held.Position));
        Assert.Equal(health, seen.Health);
        Assert.Equal(warped ? warp : Spawn, seen.Position, Resolution);
        Assert.Equal(before, (rig.Load("repaired"), rig.Load("honest")));
    }

    /// <summary>
    /// Here the player leaves while dead and joins with the health a free repair would give. The
    /// room must show 0 until the repair is stored, then that health.
    /// </summary>
    [Fact]
    public async Task A_ship_that_joins_again_after_its_death_lives_once_the_store_has_the_repair()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        rig.NewRecord("repaired", "Pilot", "Centaurus");
        rig.NewRecord("honest", "Courier", "Centaurus");
        var first = await rig.JoinAsync("repaired", Lobby, Spawn);
        var honest = await rig.JoinAsync("honest", Lobby, Spawn);
        Assert.True(rig.Servers.Mmo.Faults.KillPlayer(first.PeerId, CauseOfDeath.Mob));
        await first.Client.DisposeAsync();
        Store(rig, "repaired", (call, user) => PlayerRules.UpdateModelHealth(call, new UpdateModelHealthParam { CurrentHealth = 0 }));
        var health = (int)(FreeShare(rig, "repaired") * rig.HonestHealth("repaired"));

        var again = await rig.JoinAsync(rig.HonestProperties("repaired"), Lobby, Spawn, health);
        await SentAsync(again, new ChangeShipParamsPacket { Health = health });
        var held = await ViewAsync(rig, honest, again.PeerId);
        Store(rig, "repaired", (call, user) => PlayerRules.RepairShip(call, new RepairShipParams { RepairShipType = RepairShipType.Free }));
        var seen = await ViewAsync(rig, honest, again.PeerId);

        Assert.Equal((0, health), (held.Health, seen.Health));
    }

    /// <summary>
    /// Treats positions as equal within 0.11 on each axis: 40 and 40.1 match, 40 and 40.2 do not.
    /// The constant hash keeps equal values from having different hashes.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Resolution =
        EqualityComparer<Vector2>.Create((a, b) => Math.Abs(a.x - b.x) <= 0.11f && Math.Abs(a.y - b.y) <= 0.11f, _ => 0);

    /// <summary>Sends the packet and waits until the server has handled it: it answers a ping sent after it.</summary>
    private static async Task SentAsync<T>(RoomPlayer player, T packet)
        where T : Qs.Shared.Mmo.Wire.IPacket
    {
        await player.Client.SendPacketAsync(packet);
        await player.Client.FramesBeforePongAsync();
    }

    /// <summary>
    /// Each call moves the clock by half a second before reading, which timed expectations have to
    /// allow for.
    /// </summary>
    private static async Task<PlayerState> ViewAsync(HostileRoomRig rig, RoomPlayer viewer, int peerId)
    {
        await rig.AdvanceAsync(TimeSpan.FromSeconds(0.5));
        return await viewer.Client.LatestStateOfAsync(peerId);
    }

    /// <summary>Runs a meta rule on the stored record as the meta server would for the player's batch.</summary>
    private static void Store(HostileRoomRig rig, string userId, Action<PlayerCall, User> rule) => rig.Meta(userId, call => rule(call, call.User));

    private static float FreeShare(HostileRoomRig rig, string userId)
    {
        // Read from the stored record's active ship, so the share follows the ship the player
        // really flies.
        var record = rig.Load(userId);
        return rig.Balance.ShipsManager.GetShipById(record.HangarManager.Items[record.ActiveShipId].ConfigID)!.FreeHealthRecovery;
    }

    private static float HealthRestorePercent(HostileRoomRig rig, string userId) => ShipBounds.Of(rig.Balance, rig.Load(userId)).HealthRestorePercentPerSecond;
}
