/*
 * Kills a player's ship through the room server's fault hook and follows it through the death
 * screen to a repair, paid or free. Each test waits for the local ship, works out what it expects,
 * kills the ship, selects a repair card and presses confirm. The outcome is then checked both in
 * the running client and in the record the meta server keeps. Expected values are taken before the
 * kill so that they don't depend on what the repair changes.
 */
using System.Numerics;
using Algorithms;
using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hud.Died;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Session.Root;
using Qs.Client.Session.Startup;
using Qs.Rig;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A death decided by the room server, the death screen, and a paid repair that puts the ship back into play once the store has it.</summary>
public sealed class DeathRepairEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";

    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Theory]
    [InlineData(RepairShipType.Full)]
    [InlineData(RepairShipType.Half)]
    public void A_killed_player_repairs_on_the_death_screen_and_flies_again(RepairShipType type)
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        var root = _rig.Flow.Root!;
        _rig.AllowTeleport();
        _rig.OnFrame(() => root.GoToMap(Map));
        _rig.Until(() => _rig.Root.Multiplayer.IsInRoom && _rig.Flow.Loading is { Entity.ActiveSelf: false } && LocalShip() is { PositionSynchronized: true },
            "the ship at its server position on " + Map);
        _rig.EndCheats();
        // The root was captured before the travel. The balances below are read through it, so it
        // must still be the session's root and not one left behind by a restart.
        Assert.Same(root, _rig.Flow.Root);
        var ship = LocalShip()!;
        var userId = _rig.Root.Settings.GetString(GameFlowController.UserIdKey);
        var hard = Local(root, Constants.HardMaterialId);
        var coupons = Local(root, Constants.CouponMaterialId);
        var max = ship.Stats!.HealthMax;

        Assert.True(_rig.Servers.Mmo.Faults.KillPlayer(ship.Owner!.Id, CauseOfDeath.Mob));
        _rig.Until(() => _rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the death screen");
        var popup = _rig.Find<DiedPlayerPopUp>()!;
        // The screen opens with the full repair chosen, so in the Full case the selection below
        // changes nothing and its wait passes at once.
        Assert.Equal(RepairShipType.Full, popup.RepairShipType);
        _rig.OnFrame(() => popup.DiedPlayerList!.SelectCardByType(type));
        _rig.Until(() => popup.RepairShipType == type, "the " + type + " repair chosen");
        _rig.Press(popup.ConfirmButton!);

        _rig.Until(() => !popup.Visible.CurrentValue && ship.Owner.Health > 0, "the ship repaired");
        // The tuple's third value is the full health noted before the death, not a reading of the
        // ship, so the wait on the record also proves that a paid repair stores full health.
        var paid = (Local(root, Constants.HardMaterialId), Local(root, Constants.CouponMaterialId), max);
        // Half costs one coupon and Full one unit of the hard material: with 5 coupons before, a
        // Half repair must leave 4.
        Assert.True(type == RepairShipType.Half ? paid.Item2 == coupons - 1 : paid.Item1 == hard - 1);
        // Tuples compare by value, so one poll must find both balances and the health right in the
        // same record.
        _rig.Until(() => Stored(userId) == paid, "the repair's price and health on the meta server's record");

        // The room server revives the ship once it has read the repair; its snapshots then keep it alive where the repair put it.
        _rig.Frames(180);
        Assert.Equal(max, ship.Owner.Health);
        var movement = _rig.Find<PlayerMovementController>()!;
        if (type == RepairShipType.Half)
        {
            // Where the room server put the ship: near the map's gate, within the repair's spread.
            var server = ship.Owner.Position;
            // That is x from 329.5 to 430.5 and y from 237.5 to 302.5.
            Assert.InRange(server.x, 380f - 50.5f, 380f + 50.5f);
            Assert.InRange(server.y, 270f - 32.5f, 270f + 32.5f);
        }

        var start = ship.Position;
        _rig.OnFrame(() => movement.GoTo(start + new Vector3(10f, 0f, 0f), 0.5f));
        // The order is for 10 units along x, but 2 are enough to show that the ship obeys again,
        // so the test needn't wait for arrival.
        _rig.Until(() => Vector3.Distance(start, ship.Position) > 2f, "the repaired ship flying");
        Assert.Equal(max, Stored(userId).Health);
        Assert.Same(root, _rig.Flow.Root);
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_free_repair_after_the_rooms_death_takes_the_ship_to_the_start_map()
    {
        new RigGroup(_rig).Enter(_rig, Map, "Mender", "Andromeda");
        _rig.EndCheats();
        _rig.Until(() => LocalShip() is { PositionSynchronized: true, Stats: not null }, "the ship at its server position on " + Map);
        var ship = LocalShip()!;
        var freeMap = _rig.Find<MainPlayerController>()!.GetFreeRepairMap();
        var config = _rig.User.GamePlayConfigs.ShipsManager.GetShipById(_rig.User.GetActiveShipState()!.ConfigID)!;
        // The cast drops the fraction, so a product of 100.5 is expected as 100.
        var health = (int)(config.FreeHealthRecovery * ship.Stats!.HealthMax);

        Assert.True(_rig.Servers.Mmo.Faults.KillPlayer(ship.Owner!.Id, CauseOfDeath.Mob));
        _rig.Until(() => _rig.Find<DiedPlayerPopUp>() is { Visible.CurrentValue: true }, "the death screen");
        var popup = _rig.Find<DiedPlayerPopUp>()!;
        _rig.OnFrame(() => popup.DiedPlayerList!.SelectCardByType(RepairShipType.Free));
        _rig.Until(() => popup.RepairShipType == RepairShipType.Free, "the free repair chosen");
        _rig.Press(popup.ConfirmButton!);

        // The ship is looked up again on each poll, because the one captured above belongs to the
        // room where it died.
        _rig.Until(() => _rig.InRoomOf(freeMap) && LocalShip() is { Owner.Health: > 0 }, "the repaired ship on " + freeMap);
        _rig.Until(() => _rig.StoredUser is { } stored && stored.ActiveMap == freeMap && stored.HangarManager.Items[stored.ActiveShipId].Health == health, "the free repair and the travel stored");
        Assert.Empty(_rig.Servers.Ledger.Deaths(_rig.UserId));
        _rig.AssertNoErrors();
    }

    private static int Local(RootController root, string id) => root.User.Model.CargoManager.GetCount(id);

    /// <summary>
    /// Loads the record anew on each call, so a wait can poll it. The record must already exist,
    /// and the health is that of the ship the record marks as active.
    /// </summary>
    private (int Hard, int Coupons, int Health) Stored(string userId)
    {
        var record = _rig.Servers.Meta.Store.Run(t => t.LoadUser(userId))!;
        return (record.CargoManager.GetCount(Constants.HardMaterialId), record.CargoManager.GetCount(Constants.CouponMaterialId),
            record.HangarManager.Items[record.ActiveShipId].Health);
    }

    /// <summary>
    /// Gives null outside a room or before the player's own view exists, which lets the waits test
    /// it with a pattern. OfType also drops players that have no view yet.
    /// </summary>
    private QSPlayer? LocalShip() =>
        _rig.Root.Multiplayer.CurrentRoom?.Players.Select(p => p.View).OfType<QSPlayer>().FirstOrDefault(v => v.IsMine);

}
