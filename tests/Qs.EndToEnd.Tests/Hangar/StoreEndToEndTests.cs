/*
 * Buys from the hangar's store by pressing its buttons, then compares the game's record with the
 * one the meta server stored. Register must come first in each test, then the seed that sets the
 * player's money, then the store. Because the seed sets an exact amount, the money left after a
 * purchase can be checked to the unit.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Store;
using Qs.Client.Hud.Canvas;
using Qs.Client.Session.Login;
using Qs.Client.Session.Root;
using Qs.Engine.Objects;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>A player buys in the hangar's store as he would, and the meta server records the same purchase.</summary>
public sealed class StoreEndToEndTests : IAsyncLifetime
{
    private const string FirstMap = "C-Tutor";

    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_new_player_buys_a_shield_module_and_an_ammunition_pack_and_the_server_holds_the_same_record()
    {
        Register("Store Pilot");
        // 5000 covers both purchases below, 4000 for the shield and 100 for the charges.
        _rig.Seed(user => Hold(user, Constants.SoftMaterialId, 5000));
        StoreScreens.Open(_rig);

        _rig.Press(nameof(ShopHangarTab.Tabs.Energy));
        _rig.Press("shield_gen_1");
        _rig.Press("Buy");
        var box = _rig.NextBox();
        Assert.Contains("4000", box.Title, StringComparison.Ordinal);
        _rig.PressOk();
        _rig.Until(() => _rig.User.Model.ModulesManager.Items.Values.Any(m => m.ConfigID == "shield_gen_1"), "the module in the storage");
        _rig.Press(StoreScreens.Button(_rig.Find<HangarPopUp>()!, nameof(HangarPopUp.HangarTabs.Technology)));
        _rig.Until(() => _rig.Find<EquipmentHangarTab>() is { Entity.ActiveInHierarchy: true }, "the Technology tab shown");
        // The badge on the Shields filter must be lit by the new module, so Technology is visited
        // between the two purchases.
        Assert.True(_rig.Find<EquipStorageFilters>()!.Filters.Single(f => f.Type == StorageFilterType.Shields).Filter.Notification!.ActiveSelf);
        _rig.Press(StoreScreens.Button(_rig.Find<HangarPopUp>()!, nameof(HangarPopUp.HangarTabs.Store)));

        _rig.Press(nameof(ShopHangarTab.Tabs.Ammo));
        _rig.Press("charge_basic");
        // A new player may already own charges, so the pack is measured as a gain of 100 over this
        // count.
        var before = _rig.User.WeaponAmmosManager.GetCount("charge_basic");
        _rig.Press("Pack0");
        _rig.NextBox();
        _rig.PressOk();
        _rig.Until(() => _rig.User.WeaponAmmosManager.GetCount("charge_basic") == before + 100, "the first pack of charges");
        // 5000 - 4000 - 100 leaves 900, so each purchase was charged once.
        Assert.Equal(5000 - 4000 - 100, _rig.User.Model.CargoManager.GetCount(Constants.SoftMaterialId));

        // The server must hold the pack before the reconnect, since the record kept from the game
        // is compared with the stored one afterwards.
        _rig.Until(() => _rig.StoredUser.WeaponAmmosManager.GetCount("charge_basic") == before + 100, "the pack stored on the server");
        // The helper clears the time on the object it is given, so the game's live record is
        // cloned first.
        var game = WithoutUpdateTime(_rig.User.Model.Clone());
        _rig.Reconnect();
        Assert.Empty(RecordDiff.Lines(game, WithoutUpdateTime(_rig.StoredUser)));
        Assert.Empty(RecordDiff.Lines(game, WithoutUpdateTime(_rig.User.Model.Clone())));
        _rig.AssertNoErrors();
    }

    [Fact]
    public void From_the_honour_threshold_a_hard_price_is_confirmed_and_charged_with_the_discount_on_both_sides()
    {
        Register("Honour Pilot");
        _rig.Seed(user =>
        {
            // Honour is seeded together with the money and before the store is opened, so the
            // price shown there already has the discount.
            user.Honor = 4000;
            Hold(user, Constants.HardMaterialId, 200);
        });
        StoreScreens.Open(_rig);

        _rig.Press(nameof(ShopHangarTab.Tabs.Armament));
        _rig.Press("laser_amp_2");
        _rig.Press("Buy");
        Assert.Contains("142", _rig.NextBox().Title, StringComparison.Ordinal);
        _rig.PressOk();
        _rig.Until(() => _rig.StoredUser.ModulesManager.Items.Values.Any(m => m.ConfigID == "laser_amp_2"), "the module stored on the server");

        // The confirmed price is 142, and 200 - 142 = 58 must remain in the game and on the server
        // alike.
        Assert.Equal(58, _rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId));
        Assert.Equal(58, _rig.StoredUser.CargoManager.GetCount(Constants.HardMaterialId));
        _rig.AssertNoErrors();
    }

    /// <summary>
    /// Replaces the whole entry instead of adding to it, so whatever the player held before does
    /// not count towards the sums.
    /// </summary>
    private static void Hold(User user, string id, int count) => user.CargoManager.Items[id] = new CargoMaterial { ConfigID = id, Count = count };

    private static User WithoutUpdateTime(User user)
    {
        user.UpdateTime = null;
        return user;
    }

    /// <summary>Registers in Centaurus, waits for the first gameplay map's room and closes its greetings.</summary>
    private void Register(string nickname)
    {
        // The steps depend on each other: consent, then the login map, then the registration form,
        // and last the room of the first map.
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        _rig.Register(nickname, 1);
        _rig.Until(() => _rig.InRoomOf(FirstMap), "the first gameplay map's room");

        // The start box and the welcome gift are paid before a test seeds the hold.
        _rig.CloseGreetings();
    }
}
