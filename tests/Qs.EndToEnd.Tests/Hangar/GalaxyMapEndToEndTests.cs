/*
 * Takes a pilot of claimed level 5 through the galaxy map to a paid jump from A-1 to A-4. The jump
 * is first refused twice, once in flight and once in battle, and then accepted, so the final
 * coupon count also shows that refusals cost nothing. OnFirstMapAtLevel5 prepares the pilot in two
 * seedings with a reconnect between them. The result is read from the stored user before and after
 * a last reconnect.
 */
using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hangar.Galaxy;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Session.Login;
using Qs.Client.Tutorial;
using Qs.Rig;
using static Qs.Rig.GalaxyMapScreens;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>A pilot opens the galaxy map from the big map and pays a fast travel jump, which the meta server records.</summary>
public sealed class GalaxyMapEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void From_the_big_map_the_pilot_selects_A_4_and_travels_there_for_two_coupons_once_his_ship_stops_and_fights_no_more()
    {
        OnFirstMapAtLevel5(_rig);

        var tab = GalaxyMapScreens.Open(_rig);
        // At level 5 on A-1 the nodes differ: A-1 is marked current, C-1 carries the permanent
        // lock, P-1 shows its lock with the experience mark, and A-4 is open.
        Assert.True(Node(tab, "A-1").ActiveIcon!.ActiveSelf);
        Assert.True(Node(tab, "C-1").LockAlways!.ActiveSelf);
        Assert.True(Node(tab, "P-1").Xp!.ActiveSelf);
        Assert.True(Node(tab, "P-1").Lock!.ActiveSelf);
        Assert.False(Node(tab, "A-4").Lock!.ActiveSelf);

        _rig.Press(Node(tab, "A-4").Button!);
        var panel = tab.FastTravelPanel!;
        Assert.Equal("2 Repair coupon", panel.CostText!.Text);
        Assert.Equal("Fast travel to A-4", panel.TittleText!.Text);

        _rig.OnFrame(() => _rig.Find<PlayerMovementController>()!.GoTo(new System.Numerics.Vector3(80f, 80f, 0f), -1f));
        // The press must come while a movement task is queued, or the box about stopping the ship
        // would not appear.
        _rig.Until(() => _rig.Find<MainPlayerController>()!.ActionController.CountTasks > 0, "the ship flying");
        _rig.Press(panel.TravelButton!);
        Assert.Equal("Stop your ship before the jump", _rig.NextBox().Title);
        _rig.PressOk();
        Assert.True(_rig.InRoomOf("A-1"));

        // Cancelling the flight removes the first reason for refusal, so the next box can only
        // come from the hit registered right after it.
        _rig.OnFrame(() => _rig.Find<MainPlayerController>()!.ActionController.CancelAll());
        _rig.OnFrame(() => _rig.LocalShip!.BattlePlayerMonitor!.BulletCollision());
        _rig.Press(panel.TravelButton!);
        Assert.Equal("No jumps during a battle", _rig.NextBox().Title);
        _rig.PressOk();

        // Ten seconds after the last hit the ship no longer counts as fighting.
        _rig.Frames(60 * 11);
        _rig.Press(panel.TravelButton!);
        _rig.Until(() => _rig.InRoomOf("A-4"), "the room of A-4");
        // Of the 3 seeded coupons the jump takes 2 and leaves 1; the 100 hard currency stays
        // untouched, so the price was paid in coupons only.
        Assert.Equal((1, 100), (_rig.StoredUser.CargoManager.GetCount(Constants.CouponMaterialId), _rig.StoredUser.CargoManager.GetCount(Constants.HardMaterialId)));
        Assert.Equal(1, _rig.User.Model.CargoManager.GetCount(Constants.CouponMaterialId));

        var again = GalaxyMapScreens.Open(_rig);
        Assert.True(Node(again, "A-4").ActiveIcon!.ActiveSelf);
        Assert.False(Node(again, "A-1").ActiveIcon!.ActiveSelf);

        // Repeats the checks after a new login, so the map and the payment are shown to outlast
        // the session.
        _rig.Reconnect();
        Assert.Equal("A-4", _rig.StoredUser.ActiveMap);
        Assert.Equal(1, _rig.StoredUser.CargoManager.GetCount(Constants.CouponMaterialId));
        Assert.Equal(100, _rig.StoredUser.CargoManager.GetCount(Constants.HardMaterialId));
        _rig.AssertNoErrors();
    }

    /// <summary>An Andromeda pilot past the tutorial on A-1 at claimed level 5 with 3 coupons and 100 hard currency.</summary>
    internal static void OnFirstMapAtLevel5(GameRig rig)
    {
        // The login map, registration and tutorial room have to be passed in this order, because
        // the user that is seeded below exists only after registration.
        rig.AcceptConsent();
        rig.UntilLoginMapPlaying();
        rig.Register("Galaxy Pilot", 0);
        rig.Until(() => rig.InRoomOf("A-Tutor"), "the tutorial map's room");
        rig.CloseGreetings();
        rig.Seed(user =>
        {
            user.ActiveMap = "A-1";
            user.ClaimedLevel = 5;
        });
        // The changed map takes effect on reconnect, which moves the pilot from the tutorial room
        // to A-1.
        rig.Reconnect();
        rig.Until(() => rig.InRoomOf("A-1") && rig.LocalShip is { PositionSynchronized: true }, "the room of A-1");
        rig.CloseGreetings();
        rig.Seed(user =>
        {
            Hold(user, Constants.CouponMaterialId, 3);
            Hold(user, Constants.HardMaterialId, 100);
        });
        // An active tutorial could interfere with the map, so callers start only when it is off.
        Assert.False(rig.Find<TutorialController>()!.IsTutorialActive);
    }

    /// <summary>
    /// Replaces an existing entry instead of adding to it, so the count is exact whatever the pilot
    /// held before.
    /// </summary>
    private static void Hold(User user, string id, int count) => user.CargoManager.Items[id] = new CargoMaterial { ConfigID = id, Count = count };
}
