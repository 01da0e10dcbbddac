using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hangar;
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
        Seed(user => Hold(user, Constants.SoftMaterialId, 5000));
        OpenStore();

        _rig.Press(nameof(ShopHangarTab.Tabs.Energy));
        _rig.Press("shield_gen_1");
        _rig.Press("Buy");
        var box = _rig.NextBox();
        Assert.Contains("4000", box.Title, StringComparison.Ordinal);
        _rig.PressOk();
        _rig.Until(() => _rig.User.Model.ModulesManager.Items.Values.Any(m => m.ConfigID == "shield_gen_1"), "the module in the storage");

        _rig.Press(nameof(ShopHangarTab.Tabs.Ammo));
        _rig.Press("charge_basic");
        var before = _rig.User.WeaponAmmosManager.GetCount("charge_basic");
        _rig.Press("Pack0");
        _rig.NextBox();
        _rig.PressOk();
        _rig.Until(() => _rig.User.WeaponAmmosManager.GetCount("charge_basic") == before + 100, "the first pack of charges");
        Assert.Equal(5000 - 4000 - 100, _rig.User.Model.CargoManager.GetCount(Constants.SoftMaterialId));

        _rig.Until(() => _rig.StoredUser.WeaponAmmosManager.GetCount("charge_basic") == before + 100, "the pack stored on the server");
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
        Seed(user =>
        {
            user.Honor = 4000;
            Hold(user, Constants.HardMaterialId, 200);
        });
        OpenStore();

        _rig.Press(nameof(ShopHangarTab.Tabs.Armament));
        _rig.Press("laser_amp_2");
        _rig.Press("Buy");
        Assert.Contains("142", _rig.NextBox().Title, StringComparison.Ordinal);
        _rig.PressOk();
        _rig.Until(() => _rig.StoredUser.ModulesManager.Items.Values.Any(m => m.ConfigID == "laser_amp_2"), "the module stored on the server");

        Assert.Equal(58, _rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId));
        Assert.Equal(58, _rig.StoredUser.CargoManager.GetCount(Constants.HardMaterialId));
        _rig.AssertNoErrors();
    }

    private static void Hold(User user, string id, int count) => user.CargoManager.Items[id] = new CargoMaterial { ConfigID = id, Count = count };

    private static User WithoutUpdateTime(User user)
    {
        user.UpdateTime = null;
        return user;
    }

    /// <summary>Registers in Centaurus and waits for the first gameplay map's room.</summary>
    private void Register(string nickname)
    {
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        _rig.Until(() => FindOnLogin<LoginNickname>() is { Entity.ActiveInHierarchy: true }, "the nickname page");
        var page = FindOnLogin<LoginNickname>()!;
        _rig.Press(page.InputField!);
        _rig.Type(nickname);
        _rig.Press(page.ButtonOk!);
        _rig.Press(FindOnLogin<LoginUiController>()!.CorporationButtons[1]);
        _rig.Until(() => _rig.InRoomOf(FirstMap), "the first gameplay map's room");
    }

    /// <summary>
    /// The same change to the stored record and to the game's, as a grant both sides know of; made again
    /// while a call the server was serving meanwhile saved the record over it.
    /// </summary>
    private void Seed(Action<User> change)
    {
        var game = _rig.User.Model.Clone();
        change(game);
        game.UpdateTime = null;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            _rig.Servers.Meta.Store.Run(t =>
            {
                var user = t.LoadUser(_rig.UserId)!;
                change(user);
                t.SaveUser(user);
                return user;
            });
            _rig.Frames(30);
            var stored = _rig.StoredUser;
            stored.UpdateTime = null;
            if (stored.CargoManager.Equals(game.CargoManager) && stored.Honor == game.Honor)
            {
                _rig.OnFrame(() =>
                {
                    change(_rig.User.Model);
                    _rig.User.ForceChange();
                });
                return;
            }
        }

        throw new InvalidOperationException(_rig.Report("The seeded record did not stay on the server"));
    }

    /// <summary>The hangar's main menu from the HUD, then its store.</summary>
    private void OpenStore()
    {
        _rig.OnFrame(() => _rig.Find<GameplayUiController>()!.ClickShowMainMenuPopup());
        _rig.Until(() => _rig.Find<MainMenuPopup>() is { Entity.ActiveInHierarchy: true }, "the main menu");
        _rig.OnFrame(() => _rig.Find<MainMenuPopup>()!.ShowHangar(HangarPopUp.HangarTabs.Store));
        _rig.Until(() => _rig.Find<ShopHangarTab>() is { Entity.ActiveInHierarchy: true }, "the store tab");
    }

    private T? FindOnLogin<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var entity in _rig.Engine.Scenes.LoadedScenes.Where(s => s.Name == RootController.LoginMapName).SelectMany(s => s.RootEntities))
        {
            entity.GetComponentsInChildren(found, includeInactive: true);
        }

        return found.FirstOrDefault();
    }
}
