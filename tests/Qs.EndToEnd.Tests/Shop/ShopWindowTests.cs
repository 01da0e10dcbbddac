/*
 * Takes one picture of each shop section, of the shop's pop-ups and of the HUD's ways into them.
 * Each test hands Shoot a file name and a staging action that presses through to the wanted screen
 * and waits until its content is there. Shoot closes the greetings and seeds the hard first, then
 * runs the stage inside HangarShot.Take. A stage therefore has to end on a wait for the finished
 * screen, or the picture may show it half built.
 */
using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hud.Canvas;
using Qs.Client.Shop;
using Qs.EndToEnd.Tests.Hangar;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Shop;

/// <summary>The game shop, its pop-ups and the HUD's ways into it in the window at 1280 x 720. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-shop-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each section is a run of its own, and the section's tag in the file name keeps the pictures
    /// apart.
    /// </summary>
    [SkippableTheory]
    [InlineData(StoreSection.Hard)]
    [InlineData(StoreSection.Soft)]
    [InlineData(StoreSection.SpecialsShips)]
    [InlineData(StoreSection.SpecialsGirls)]
    [InlineData(StoreSection.Boxes)]
    [InlineData(StoreSection.Like)]
    [InlineData(StoreSection.Shards)]
    public Task Each_section_shows_its_cards(StoreSection section) => Shoot("shop-" + GameShopTemplates.Tag(section) + ".png", rig =>
    {
        ShopScreens.OpenForCredits(rig);
        // The credits button already opens the shop on Soft, so that section needs no tab press.
        if (section != StoreSection.Soft)
        {
            ShopScreens.Tab(rig, section);
        }

        var lists = ShopScreens.Shop(rig)!.ListsOf(section)!;
        // A hidden list counts as ready, while a shown one must have entries and a card for each:
        // with 3 cards made of 4 the wait goes on.
        rig.Until(() => lists.All(l => !l.Entity.ActiveSelf || (l.Count > 0 && l.Children.Count == l.Count)), "the section's cards");
    });

    [SkippableFact]
    public Task The_special_offer_pop_up_shows_its_content() => Shoot("shop-special-offer.png", rig =>
    {
        // Otherwise the rig would close the pop-up before it could be shot.
        rig.ClosesSpecialOffers = false;
        rig.Press(ShopScreens.Card<HudSpecialOfferItem>(rig, "hornet_special").OpenButton!);
        rig.Until(() => rig.SpecialOffer() is { Offer.Id: "hornet_special" }, "the hornet's special offer");
    });

    [SkippableFact]
    public Task The_bundle_pop_up_shows_the_bundle_and_its_parts() => Shoot("shop-bundle.png", rig =>
    {
        // The button can exist while its HUD element is still hidden, so being found is not enough
        // to press it.
        rig.Until(() => rig.Find<MultipleOfferShopHudButton>() is { } button && button.GetComponent<Qs.Client.Hud.HUDElement>()!.IsShown, "the bundle button");
        rig.Press(rig.Find<MultipleOfferShopHudButton>()!.Button!);
        // Four cells are the bundle itself and its three parts.
        rig.Until(() => rig.Find<MultipleOfferShopPopUp>() is { Visible.CurrentValue: true, OffersList.Count: 4 }, "the bundle pop-up with its four cells");
    });

    [SkippableFact]
    public Task The_box_panel_lists_what_a_box_holds() => Shoot("shop-box-panel.png", rig =>
    {
        rig.Press(rig.Find<GameCanvas>()!.ShopButton!);
        ShopScreens.UntilShown(rig, StoreSection.Boxes);
        var box = ShopScreens.Card<BoxOfferUiView>(rig, "box_girl_pack");
        rig.Press(box.InfoButton!);
        // The panel can be shown before its contents are set up, so both flags are awaited.
        rig.Until(() => box.RewardViewPopup is { IsShown: true, IsInitialized: true }, "the box panel");
    });

    [SkippableFact]
    public Task The_girl_pop_up_shows_her_card_and_stats() => Shoot("shop-girl.png", rig =>
    {
        ShopScreens.OpenForCredits(rig);
        ShopScreens.Tab(rig, StoreSection.SpecialsGirls);
        rig.Press(ShopScreens.Card<OfferUiView>(rig, "girl_luna_special").GetComponent<GirlOfferInfoShower>()!.Button!);
        rig.Until(() => rig.Find<GirlOfferInfoPopup>() is { Visible.CurrentValue: true, Image.Enabled: true }, "the girl's card art");
    });

    [SkippableFact]
    public Task The_hud_shows_the_special_offer_card_and_the_lit_store_dot() => Shoot("hud-shop.png", rig =>
    {
        // Called for its wait alone: it returns once the card is active and its list complete, and
        // the card itself is not needed.
        ShopScreens.Card<HudSpecialOfferItem>(rig, "hornet_special");
        rig.Until(() => rig.Find<IapStoreButton>() is { NotificationRoot.ActiveSelf: true }, "the store button's dot");
    });

    // The shared shot, after the greetings close and the record holds enough hard for every card.
    private Task Shoot(string name, Action<GameRig> stage) => HangarShot.Take(display, _folder, name, "Shopper", rig =>
    {
        rig.CloseGreetings();
        // Replaces whatever amount the new player has, so the cards look the same in each picture.
        rig.Seed(user => user.CargoManager.Items[Constants.HardMaterialId] = new CargoMaterial { ConfigID = Constants.HardMaterialId, Count = 500 });
        stage(rig);
    });
}
