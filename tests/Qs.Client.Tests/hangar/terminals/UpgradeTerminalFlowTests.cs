/*
 * Covers how the player moves through the upgrade terminal: tapping in a tutorial, paging between
 * ships, going from a card to equipping it, and asking for the window before its template has
 * loaded. The first three open the window through the shared scene after preparing the fake model.
 * The last one bypasses that helper and uses the shower components directly, since the loading
 * itself is what it checks.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Hangar.Terminals;

public sealed class UpgradeTerminalFlowTests : IDisposable
{
    private readonly UpgradeTerminalScene _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void During_a_tutorial_a_tap_upgrades_at_once_and_never_opens_the_shop()
    {
        _t.Ui.Tutorial.IsTutorialActive = true;
        // Pulsarite is covered and soft is missing, so the first tap falls short of a currency.
        // Outside a tutorial that would lead to the shop.
        _t.Ui.Model.Cargo["pulsarite"] = 2;
        var button = _t.Open().SelectedObjectView!.UpgradeButton!;

        button.Upgrade();
        Assert.Empty(_t.Shop.Shown);
        Assert.Empty(_t.Ui.Model.Upgrades);

        // Exactly the price of 400. The upgrade goes through without any time being run, so the
        // button's inactive delay does not hold back a tutorial tap.
        _t.Ui.Model.Cargo["soft"] = 400;
        button.Upgrade();
        Assert.Single(_t.Ui.Model.Upgrades);
    }

    [Fact]
    public void The_arrows_page_through_the_list_and_hide_at_its_ends()
    {
        _t.Configs.ShipsManager.Items.Add("hornet", new ConfigShip
        {
            Id = "hornet",
            MaxLevel = 3,
            Health = { 1 },
            Shield = { 1 },
            Speed = { 1f },
            CargoSize = { 1 },
            UpgradesCost = { UpgradeTerminalScene.Price(("soft", 1)) },
        });
        // A second ship gives the arrows somewhere to go: sparrow, with id 1, comes first and
        // hornet last, so one step right swaps which arrow is visible.
        _t.User.HangarManager.Items[2] = new ItemShip { UniqueID = 2, ConfigID = "hornet" };
        var view = _t.Open().SelectedObjectView!;
        Assert.Equal((false, true), (view.LeftButton!.Entity.ActiveSelf, view.RightButton!.Entity.ActiveSelf));

        view.RightButton.OnClick.Invoke();

        Assert.Equal(2, view.Data!.Item!.UniqueID);
        Assert.Equal((true, false), (view.LeftButton.Entity.ActiveSelf, view.RightButton.Entity.ActiveSelf));
    }

    [Theory]
    [InlineData(true, "Girls/vega/Collection", true)]
    [InlineData(true, "", false)]
    [InlineData(false, "Girls/luna/Collection", false)]
    public void Go_to_equip_is_offered_only_for_an_ability_card_with_a_collection_icon(bool ability, string icon, bool offered)
    {
        var girl = new ConfigGirl { Id = "card", MaxLevel = 3, AddressableCollectionIconId = new AddressableId { AddressId = icon } };
        if (ability)
        {
            // A card gets either an ability or a timer reward. The third case has an icon but no
            // ability, which shows that the icon alone isn't enough.
            girl.Ability = new ConfigGirlAbility();
        }
        else
        {
            girl.TimerReward = new ConfigGirlTimer();
        }

        _t.Configs.GirlsCollection.Girls.Add("card", girl);
        _t.User.GirlsManager.Items[5] = new ItemGirl { UniqueID = 5, ConfigID = "card" };
        var popup = _t.Open();

        // The popup follows the tab through its notification, so notify must be true for the girls
        // to be listed.
        popup.TabsList!.SelectTab(UpgradeTerminalTabsController.TabType.Girls, notify: true);

        var equip = popup.SelectedObjectView!.GoToEquipButton!;
        Assert.Equal((offered, offered), (equip.Entity.ActiveSelf, equip.Data is not null));
    }

    [Fact]
    public void A_show_asked_for_before_the_template_loaded_waits_for_it_and_a_failed_load_ends_without_a_window()
    {
        var shower = _t.Ui.Do(() => _t.Ui.Add<UpgradeTerminalPopupShower>("Shower"));
        // Built by hand because its reference has to point at the missing asset before
        // AppropriateComponent hands the component to the scene.
        var failing = new Entity(_t.Ui.Root, "Failing").AddComponent<UpgradeTerminalPopupShower>();
        failing.UpgradePopupRef = new AssetReference("NoSuchWindow");
        _t.Ui.Do(() =>
        {
            _t.Ui.Scene.AppropriateComponent(failing);
            return failing;
        });
        IBlockingPopup? shown = null;
        var ended = false;

        shower.Show(UiViewController.Mode.Over).Subscribe(p => shown = p);
        // In R3 the second callback receives the completion result, failed or not, so ended means
        // that the stream finished.
        failing.Show(UiViewController.Mode.Over).Subscribe(_ => { }, _ => ended = true);
        // A null template straight after Show proves that the request was made while loading was
        // still pending.
        Assert.Null(shower.Template);

        // Both streams must settle: one delivers the window, the other ends without it.
        Assert.True(_t.Ui.Engine.RunUntil(() => shown is not null && ended, 20));
        Assert.IsType<UpgradeTerminalPopup>(shown!.This);
        Assert.Single(_t.Ui.Lines(LogLevel.Warning), line => line.Contains("UpgradePopupRef.Asset is null on gameObject Failing", StringComparison.Ordinal));
    }
}
