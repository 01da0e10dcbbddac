/*
 * Covers two duties of the main player controller: warning about missing ammunition and handing
 * over the cargo lost at death. The constructor gives the user an active ship without weapons; the
 * ammunition tests add weapons and stock to it, call the controller and read the toast. The loot
 * tests start from the user's cargo and look at what is left there and, once a room is joined, at
 * the last message on the socket.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Combat;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Tests.Play.Controller;

public sealed class MainPlayerControllerLootTests : IDisposable
{
    private readonly PlayFixture _f = new(configure: configs =>
        configs.MaterialsManager.Items["iron"] = new ConfigMaterial { Id = "iron", Weight = 1, MinFeeAfterDeath = 1 });

    public MainPlayerControllerLootTests()
    {
        var ship = new ItemShip { UniqueID = 3, ConfigID = "fighter" };
        _f.User.HangarManager.Items[3] = ship;
        _f.User.ActiveShipId = 3;
    }

    public void Dispose() => _f.Dispose();

    private ItemShip Ship => _f.User.HangarManager.Items[3];

    private string? Toast => _f.Toasts.Toast?.Text?.Text;

    private string OutOfAmmo => _f.Session.Localization.Translate("OutOfAmmo");

    /// <summary>
    /// Keyed by the ammunition id, so a second call with the same id replaces the count instead of
    /// adding to it.
    /// </summary>
    private void Stock(string ammo, int count) => _f.User.WeaponAmmosManager.Items[ammo] = new WeaponAmmo { ConfigID = ammo, Count = count };

    /// <summary>
    /// The stock must exceed the cost of one shot: 2 at 1 per shot gives no toast, while 1 at 1 and
    /// 3 at 3 are exactly one shot and do. For a stock of 0 no ammunition entry is made at all, so
    /// a missing entry counts as empty.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(3, 3, true)]
    [InlineData(0, 1, true)]
    public void The_out_of_ammo_toast_comes_unless_a_weapon_has_strictly_more_than_one_shot(int stock, int perShot, bool toast)
    {
        Ship.Weapons.Add(new Weapon { UniqueID = 5, ChoosenAmmoID = "laser" });
        if (stock > 0)
        {
            Stock("laser", stock);
        }

        _f.Controller.NotificationNotEnoughAmmo(new FakeCalculator { Projectiles = perShot });

        Assert.Equal(toast ? OutOfAmmo : null, Toast);
    }

    [Fact]
    public void An_empty_ammunition_choice_is_logged_and_with_one_shot_left_on_the_other_weapon_the_toast_comes()
    {
        Ship.Weapons.Add(new Weapon { UniqueID = 4, ChoosenAmmoID = "" });
        Ship.Weapons.Add(new Weapon { UniqueID = 5, ChoosenAmmoID = "rocket" });
        // Two rockets at 2 per shot are exactly one shot, which is not enough to hold the toast
        // back.
        Stock("rocket", 2);

        _f.Controller.NotificationNotEnoughAmmo(new FakeCalculator { Projectiles = 2 });

        Assert.Contains("NotificationNotEnoughAmmo choosenAmmoID is empty for fighter wId#4", _f.Session.Meta.Log.Lines(LogLevel.Error));
        Assert.Equal(OutOfAmmo, Toast);
    }

    [Fact]
    public void A_ship_without_weapons_gets_the_toast_and_no_active_ship_gets_none()
    {
        _f.Controller.NotificationNotEnoughAmmo(new FakeCalculator());
        Assert.Equal(OutOfAmmo, Toast);

        // A fresh fixture has no ship in its hangar, unlike _f, whose active ship is set in the
        // constructor.
        using var other = new PlayFixture();
        other.Controller.NotificationNotEnoughAmmo(new FakeCalculator());
        Assert.Null(other.Toasts.Toast);
    }

    [Fact]
    public void The_death_loot_leaves_the_cargo_and_goes_to_the_room_server_in_the_reward_text_it_reads()
    {
        _f.JoinRoom();
        _f.User.CargoManager.AddMaterial(new PriceItem { Id = "iron", Type = ECurrencyType.Material, Count = 40 });
        // The expected loot is worked out before the controller does the same, so the checks below
        // rely on this call taking nothing from the cargo and on both calculations giving an equal
        // box.
        var loot = _f.Root.User.CalcPlayerDiedRewardPlayerLootBox();
        var lost = Assert.Single(loot!.Items).Count;

        _f.Session.Engine.Invoke(_f.Controller.SendPlayerLootBoxToServer);

        Assert.Equal(40 - lost, _f.User.CargoManager.GetCount("iron"));
        Assert.Equal(MmoHarness.Serialized(new PlayerLootBoxCollectablePacket { RewardJson = RewardJson.Write(loot) }), _f.Mmo.Socket.Binaries[^1]);
    }

    [Fact]
    public void Nothing_is_spent_when_the_death_loot_is_empty()
    {
        _f.Session.Engine.Invoke(_f.Controller.SendPlayerLootBoxToServer);

        Assert.Equal(100, _f.User.CargoManager.GetCount("hard"));
        Assert.Empty(_f.Session.Errors);
    }
}
