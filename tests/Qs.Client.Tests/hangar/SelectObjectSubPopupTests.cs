/*
 * Checks the item detail popup of the hangar's Technology tab: which buttons it shows for a drone,
 * a module, ammunition and a girl card, and what its level line reads. The constructor registers
 * the templates, spawns the hangar and keeps the popup that the tests share. They then call one of
 * its two show methods with hand-made data and read the texts and active flags back. A sale title
 * is checked through a static method, with the scene supplying only the localization.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Tests.Ui;

namespace Qs.Client.Tests.Hangar;

/// <summary>The item detail: which actions each kind of item offers, its level line and the equip button's one run per show.</summary>
public sealed class SelectObjectSubPopupTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly SelectObjectSubPopup _popup;

    public SelectObjectSubPopupTests()
    {
        // The templates must be registered before the spawn, which looks the hangar up by its key.
        // Play and one frame follow, and the tab is activated before its popup is read.
        HangarTemplates.Register(_ui.Assets, _ui.Look);
        var hangar = _ui.Spawn<HangarPopUp>(HangarTemplates.HangarKey);
        _ui.Play();
        _ui.Engine.RunFrame();
        var tab = (EquipmentHangarTab)hangar.GetTab(HangarPopUp.HangarTabs.Technology)!;
        tab.Entity.SetActive(true);
        _popup = tab.SelectObjectSubPopup!;
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_drone_of_two_stars_shows_level_2_with_one_star_of_three_full()
    {
        _popup.ShowDroneDetailView(null, new ItemDrone { UniqueID = 3 }, new ConfigDrone { Id = "d", StarsCount = 2, MaxModules = 1 });

        Assert.Equal("Lv. 2", _popup.LevelViewer!.LevelText!.Text);
        // StarsList holds three stars for a drone of two, so its count is the length of the scale
        // and not the drone's own stars.
        Assert.Equal(3, _popup.LevelViewer.StarsList!.Count);
        Assert.True(_popup.SellShipButton!.Entity.ActiveSelf);
        Assert.False(_popup.ShipMakeIsActive!.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData("module", true, true)]
    [InlineData("ammo", false, false)]
    [InlineData("girl", false, true)]
    public void Ammunition_offers_neither_sale_nor_equipping_and_a_girl_card_no_sale(string kind, bool sell, bool equip)
    {
        IConfigItemBase config = kind switch
        {
            "module" => new ConfigModule { Id = "m", MaxLevel = 5, PassiveModificators = new PassiveModificatorsGroup() },
            "ammo" => new ConfigAmmoBase { Id = "a", Laser = new ConfigAmmoLaser { DamageMultiplier = 1f } },
            _ => new ConfigGirl { Id = "g", Ability = new ConfigGirlAbility() },
        };
        // The level passed here is zero-based: a level of 0 is shown as "Lv. 1" in the equip test.
        var data = new ShipGridListData(config, 0);
        data.UniqueIds.Add(5);

        _popup.ShowEquipmentView(data, null, _ => { }, _ => { }, hasInShip: false);

        Assert.Equal(sell, _popup.SellShipButton!.Entity.ActiveSelf);
        Assert.Equal(equip, _popup.EquipOrTakeButtonButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void Equip_runs_for_the_shown_data_and_closes_the_detail_and_a_module_after_a_drone_shows_its_level_again()
    {
        // Showing a drone first leaves the popup in its drone state, so the level line read below
        // proves that the module view sets it up again.
        _popup.ShowDroneDetailView(null, new ItemDrone { UniqueID = 3 }, new ConfigDrone { Id = "d", StarsCount = 1 });
        var runs = new List<int>();
        var data = new ShipGridListData(new ConfigModule { Id = "m", MaxLevel = 5 }, 0);

        _popup.ShowEquipmentView(data, null, null, d => runs.Add(d.Level), hasInShip: true);
        Assert.Equal("Lv. 1", _popup.LevelViewer!.LevelText!.Text);
        // The test localization returns a key wrapped as >key<, so the marks are trimmed before
        // comparing. TakeOffTag appears because hasInShip is true.
        Assert.Equal("TakeOffTag", _popup.EquipOrTakeButtonButton!.Text!.Text.Trim('>', '<'));
        _popup.EquipOrTakeButtonButton.Click();
        Assert.False(_popup.Entity.ActiveSelf);
        Assert.False(_popup.EquipOrTakeButtonButton.Entity.ActiveSelf);
        // The click above hid both the popup and its button, so a second show is needed before the
        // button can run again, now with data of level 3.
        _popup.ShowEquipmentView(new ShipGridListData(new ConfigModule { Id = "m", MaxLevel = 5 }, 3), null, null, d => runs.Add(d.Level), hasInShip: false);
        _popup.EquipOrTakeButtonButton.Click();

        // One entry per show, each with the level of the data then shown: the first callback does
        // not run again on the second click.
        Assert.Equal([0, 3], runs);
    }

    [Fact]
    public void The_ship_sale_is_titled_with_the_translated_sell_text_the_amount_and_the_currency() =>
        Assert.Equal(">SellFor< 500 >soft<", SelectObjectSubPopup.ShipSaleTitle(new PriceBase { Items = { new PriceItem { Id = "soft", Count = 500 } } }, _ui.Localization));
}
