/*
 * Buys in the game shop by pressing the same buttons a player would, then checks that game and
 * meta server ended with the same records. ShopScreens finds the cards and waits for the shop's
 * sections, and Enter brings the player onto the map with the greetings closed. Both tests finish
 * in AssertServerHoldsTheGamesRecords, which reconnects, so nothing that depends on the first
 * session may come after it. Counts are taken from the game's model, and the stored record is read
 * where the server's answer matters.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Canvas;
using Qs.Client.Shop;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Shop;

/// <summary>A player on his home map buys in the game shop as he would, and the meta server records the same purchases.</summary>
public sealed class ShopEndToEndTests : IAsyncLifetime
{
    private GameRig _rig = null!;

    public async Task InitializeAsync() => _rig = await GameRig.Start();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_player_buys_credits_a_special_offers_shortage_opens_hard_and_the_free_daily_box_lands_once()
    {
        Enter();
        // Starting amounts are read after Enter, and the purchase is checked as a difference:
        // 10000 more soft for 50 less hard.
        var hard = Count(Constants.HardMaterialId);
        var soft = Count(Constants.SoftMaterialId);

        var shop = ShopScreens.OpenForCredits(_rig);
        _rig.Press(ShopScreens.Card<OfferUiViewBase>(_rig, "soft_10000").BuyButton!);
        _rig.Until(() => Count(Constants.SoftMaterialId) == soft + 10000, "the credits bought");
        Assert.Equal(hard - 50, Count(Constants.HardMaterialId));
        _rig.Press(shop.CloseButton!);

        // The rig closes special offers by itself unless told not to, and this step needs the
        // offer to stay open; the setting is restored once the shop is closed.
        _rig.ClosesSpecialOffers = false;
        _rig.Press(ShopScreens.Card<HudSpecialOfferItem>(_rig, "hornet_special").OpenButton!);
        _rig.Until(() => _rig.SpecialOffer() is { Offer.Id: "hornet_special" }, "the hornet's special offer");
        _rig.Press(_rig.SpecialOffer()!.GetComponentInChildren<SpecialOffer>()!.BuyButtonWidget!);
        // The offer costs more hard than is left, so the press buys nothing and leads to the
        // section where hard is sold.
        ShopScreens.UntilShown(_rig, StoreSection.Hard);
        var iap = ShopScreens.Card<OfferUiView>(_rig, "hard_100");
        // A real-money offer has no price here, so its card shows the "NoPrice" text and its
        // button cannot be pressed.
        Assert.Equal(Translate("NoPrice"), iap.OfferPrice!.Text);
        Assert.False(iap.BuyButton!.Interactable);
        _rig.Press(ShopScreens.Shop(_rig)!.CloseButton!);
        _rig.ClosesSpecialOffers = true;

        _rig.Press(_rig.Find<GameCanvas>()!.ShopButton!);
        // The same button opens the shop on Boxes while the free daily box waits, and on
        // SpecialsShips once it has been taken, as the last opening shows.
        ShopScreens.UntilShown(_rig, StoreSection.Boxes);
        var box = ShopScreens.Card<BoxOfferUiView>(_rig, "box_daily_free");
        Assert.Equal(Translate("Free"), box.OfferPrice!.Text);
        // Read before the press, so that one box more in the stored record proves a single
        // delivery.
        var boxes = _rig.User.Model.RewardBoxesManager.GetCount("box_common");
        _rig.Press(box.BuyButton!);
        _rig.Until(() => _rig.StoredUser.RewardBoxesManager.GetCount("box_common") == boxes + 1, "the daily box stored among the reward boxes");
        _rig.Until(() => ShopScreens.Find<BoxOfferUiView>(_rig, "box_daily_free") is null, "the daily box's card gone");

        _rig.Press(ShopScreens.Shop(_rig)!.CloseButton!);

        // The box opener offers the new box at once.
        _rig.CloseGreetings();

        _rig.Press(_rig.Find<GameCanvas>()!.ShopButton!);
        ShopScreens.UntilShown(_rig, StoreSection.SpecialsShips);
        AssertServerHoldsTheGamesRecords();
    }

    [Fact]
    public void With_hard_held_a_bundle_part_is_bought_in_the_specials_and_a_girl_offer_shows_her_card()
    {
        Enter();
        // Sets the amount outright where AddMaterial would add to it, which makes the remainder
        // below exact: 500 - 20 = 480.
        _rig.Seed(user => user.CargoManager.Items[Constants.HardMaterialId] = new CargoMaterial { ConfigID = Constants.HardMaterialId, Count = 500 });
        _rig.Press(_rig.Find<GameCanvas>()!.ShopButton!);
        ShopScreens.UntilShown(_rig, StoreSection.Boxes);
        ShopScreens.Tab(_rig, StoreSection.SpecialsShips);

        var bundle = ShopScreens.Card<MultipleMainOfferItem>(_rig, "patrol_bundle");
        _rig.Until(() => bundle.ChildOffersList!.Count == 3, "the bundle's three parts");
        _rig.Frames(2);
        Assert.Equal(["patrol_bundle_ammo", "patrol_bundle_module", "patrol_bundle_drone"], bundle.RelatedOffers.Select(o => o!.Id));
        var part = Part(bundle, "patrol_bundle_module")!;
        // The cell's entity name tells which template it was made from, and so whether the part is
        // still for sale or already bought.
        Assert.Equal(OfferTemplates.BundlePartActiveKey, part.Entity.Name);
        _rig.Press(part.BuyButton!);
        // The purchase rebuilds the list, and with it the bundle's card.
        _rig.Until(() => ShopScreens.Find<MultipleMainOfferItem>(_rig, "patrol_bundle") is { } card && Part(card, "patrol_bundle_module") is { Entity.Name: OfferTemplates.BundlePartBoughtKey }, "the bought part's cell");
        Assert.Equal(500 - 20, Count(Constants.HardMaterialId));
        Assert.Contains(_rig.User.Model.ModulesManager.Items.Values, m => m.ConfigID == "laser_amp_1");

        ShopScreens.Tab(_rig, StoreSection.SpecialsGirls);
        var girl = ShopScreens.Card<OfferUiView>(_rig, "girl_luna_special");
        _rig.Press(girl.GetComponent<GirlOfferInfoShower>()!.Button!);
        // The popup becomes visible before its art has loaded, so the wait includes the enabled
        // image.
        _rig.Until(() => _rig.Find<GirlOfferInfoPopup>() is { Visible.CurrentValue: true, Image.Enabled: true }, "the girl's card art");
        var popup = _rig.Find<GirlOfferInfoPopup>()!;
        Assert.Equal("Girls/luna/Card1", popup.Image!.Sprite!.Name);
        Assert.Equal(Translate("GirlLuna"), popup.GirlNameText!.Text);
        Assert.False(popup.LoadingImageDummy!.ActiveSelf);
        AssertServerHoldsTheGamesRecords();
    }

    /// <summary>
    /// Collects the cells under the bundle's list on each call and returns null when none carries
    /// the offer. A card found before a purchase must not be reused, because the list is rebuilt.
    /// </summary>
    private static SpecialOfferItem? Part(MultipleMainOfferItem bundle, string offerId)
    {
        var cells = new List<SpecialOfferItem>();
        bundle.ChildOffersList!.Entity.GetComponentsInChildren(cells);
        return cells.FirstOrDefault(c => c.Data?.Id == offerId);
    }

    private void Enter()
    {
        new RigGroup(_rig).Enter(_rig, "A-1", "Shop Pilot", "Andromeda");
        _rig.CloseGreetings();
    }

    private string Translate(string tag) => _rig.Root.Localization.Translate(tag);

    private int Count(string id) => _rig.User.Model.CargoManager.GetCount(id);

    private void AssertServerHoldsTheGamesRecords()
    {
        // Gives commands still under way time to reach the server before the two records are
        // compared.
        _rig.Frames(120);
        // The copy is taken before Reconnect, which loads the stored record into the game and
        // would make the comparison meaningless.
        var user = WithoutUpdateTime(_rig.User.Model.Clone());
        _rig.Reconnect();
        Assert.Empty(RecordDiff.Lines(user, WithoutUpdateTime(_rig.StoredUser)));

        // The new session may count a show of its own; the server answers it with the state both then hold.
        _rig.Until(() => StoreStateDiff().Count == 0, "the offer state the same on both sides");
        _rig.AssertNoErrors();
    }

    /// <summary>
    /// Lists the differences between the game's offer state and the stored one; an empty list means
    /// they match. Both are read anew on each call, so it can be polled.
    /// </summary>
    private IReadOnlyList<string> StoreStateDiff()
    {
        // Cloned because the update time is cleared below, and the running game must keep its own.
        var game = _rig.Flow.Root!.OfferController.Model.Clone();
        var stored = _rig.Servers.Meta.Store.Run(t => t.LoadStoreState(_rig.UserId))!;
        game.UpdateTime = stored.UpdateTime = null;
        return RecordDiff.Lines(game, stored);
    }

    /// <summary>
    /// Clears the time on the object it is given and returns that same object, so the game's model
    /// is passed in as a clone.
    /// </summary>
    private static User WithoutUpdateTime(User user)
    {
        user.UpdateTime = null;
        return user;
    }
}
