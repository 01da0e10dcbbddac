/*
 * Plays the whole store tab on a test engine and follows selection, purchase, shortage and the
 * auto-buy choice through to the user's cargo, the message box, the toasts and the shop. The
 * constructor adds test items to the configuration, binds the services, builds the tab under a
 * playing scene and initializes it. Tests usually call Show, pick a sub-tab and a row, and then
 * buy through helpers that run the work on the engine's context and draw a frame. The fixture's
 * user, message box and server are shared by the tab and the assertions, so cargo and answers must
 * be set before the action that reads them.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Store;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Shop;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Shop;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Settings;
using Qs.Engine.UI.Text;
using Qs.TestSupport;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Hangar.Store;

/// <summary>The store tab in a scene of its own over a player-action front whose sale threshold is 50 honour.</summary>
public sealed class StoreTabTests : IDisposable
{
    private readonly MemoryLogSink _log;
    private readonly GameEngine _engine;
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    private readonly FakeIcons _icons;
    private readonly ShopProbe _shop;
    /// <summary>
    /// A folder of its own for each test instance, so saved auto-buy choices cannot leak from one
    /// test to another.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("qs-store-tests-").FullName;
    /// <summary>
    /// The items differ in what the tests need: shield sits in a group and costs soft, amp costs
    /// hard and falls under the sale, and ore_amp costs a material for which the shop opens no
    /// section.
    /// </summary>
    private readonly FrontFixture _f = new(configs =>
    {
        configs.ModulesManager.Items["shield"] = new ConfigModule { Id = "shield", Name = "Shield", SlotFilter = EModuleType.Energy, GroupInShop = "Base_Shields", BuyPrice = Price(Material("soft", 300)) };
        configs.ModulesManager.Items["amp"] = new ConfigModule { Id = "amp", Name = "Amp", SlotFilter = EModuleType.Armament, BuyPrice = Price(Material("hard", 100)) };
        configs.ModulesManager.Items["ore_amp"] = new ConfigModule { Id = "ore_amp", Name = "Ore amp", SlotFilter = EModuleType.Armament, BuyPrice = Price(Material("ore", 5)) };
        // Hidden, so it adds no row to the store; it serves just as an installed module whose
        // modifier makes the auto-buy switch appear.
        configs.ModulesManager.Items["autobuy"] = new ConfigModule
        {
            Id = "autobuy",
            SlotFilter = EModuleType.Tech,
            HideInShop = true,
            PassiveModificators = new PassiveModificatorsGroup { Modificators = { new Modificator { ModificatorType = EModificatorType.AutoBuyAmmo, Value = { 1f } } } },
        };
        foreach (var ammo in configs.AmmosManager.Ammos)
        {
            // A multiplier of 1.25 is what the description panel turns into "Damage +25%".
            ammo.Laser = new ConfigAmmoLaser { DamageMultiplier = 1.25f };
            ammo.Name = ammo.Id;
        }
    });

    private readonly ShopHangarTab _tab;

    public StoreTabTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _icons = new FakeIcons(_engine.Log);
        _f.Front.Settings = new KeyValueSettings(_dataFolder);
        var texts = new Dictionary<string, string>
        {
            ["BuyFor"] = "Buy for {price}?",
            ["BuyBigButtonText"] = "{count} for {price}",
            ["AvailableInHangar"] = "Held: {N}",
            ["DamageDescr"] = "Damage {N}",
            ["NotEnoughMaterials"] = "Not enough",
            ["hard"] = "Crystals",
            ["soft"] = "Credits",
        };
        var container = new Container();
        container.Bind(new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), _engine.Log));
        container.Bind<IModelController>(new ShipSceneFixture.PlayModel(_f));
        container.Bind(_icons.Resolver);
        var scene = TestScene.Create(_engine);
        // Stands in the scene before it plays and records which shop sections were opened.
        _shop = new ShopProbe(scene.Transform, withManager: true);
        new Entity(scene.Transform, nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        Toasts = new Entity(scene.Transform, "Toasts").AddComponent<UiToastingService>();
        var toast = new Entity(Toasts.Transform, "Toast");
        // The template is switched off before it gets its components, so it does not appear as a
        // toast itself.
        toast.SetActive(false);
        Toasts.DefaultTemplate = toast.AddComponent<UiToast>();
        Toasts.DefaultTemplate.Text = toast.AddComponent<Label>();
        var content = UiParts.Stretched(new Entity(scene.Transform, "Content").AddComponent<Qs.Engine.UI.RectTransform>().Transform, "Tabs");
        _tab = (ShopHangarTab)ShopTemplates.BuildTab(content, _look);
        scene.Play(container);
        _tab.Initialize(container);
        _engine.RunFrame();
    }

    private UiToastingService Toasts { get; }

    private ShopDescriptionAny Ammo => _tab.ShopDescriptionAny!;

    private ShopDescriptionOnePrice OnePrice => _tab.ShopDescriptionOnePrice!;

    /// <summary>
    /// Null means that no choice is stored for the laser weapon kind; otherwise it is the id of the
    /// chosen ammunition.
    /// </summary>
    private string? AutoBuyKey => _f.Front.Settings!.HasKey(AutoBuyAmmoPrefs.BuildKey(EWeaponType.Wlaser)) ? _f.Front.Settings.GetString(AutoBuyAmmoPrefs.BuildKey(EWeaponType.Wlaser)) : null;

    /// <summary>
    /// The settings folder is deleted last, after the fixture whose front uses it.
    /// </summary>
    public void Dispose()
    {
        _f.Dispose();
        _icons.Dispose();
        _look.Dispose();
        _engine.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>
    /// Nobody clicks a row here: showing the tab selects the first one, la, by itself. Its three
    /// packs fill three of the four buy buttons, and the button of the open sub-tab is disabled
    /// while the others can be pressed.
    /// </summary>
    [Fact]
    public void The_store_opens_on_ammunition_with_the_first_row_selected_and_its_packs()
    {
        Show();

        Assert.Equal(ShopHangarTab.Tabs.Ammo, _tab.SelectedTab);
        Assert.Equal("la", _tab.LastSelectedData.ConfigId);
        Assert.True(Ammo.Entity.ActiveSelf);
        Assert.False(OnePrice.Entity.ActiveSelf);
        Assert.Equal("Damage +25%", Ammo.SelectedObjText!.Text);
        Assert.Equal([true, true, true, false], Ammo.ShopBuyButtons.Select(b => b.Button!.Entity.ActiveSelf));
        Assert.Equal("100 for 10", Ammo.ShopBuyButtons[0].Text!.Text);
        Assert.False(_tab.Buttons[0].Interactable);
        Assert.True(_tab.Buttons[1].Interactable);
        Assert.False(Ammo.AutoBuyGo!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The threshold itself counts: at 50 honour the price of 100 becomes 95 and 5 of the 100 held
    /// remain, at 49 the full 100 is taken. The four places are checked together because a customer
    /// must be charged what was shown.
    /// </summary>
    [Theory]
    [InlineData(50, "95", 5)]
    [InlineData(49, "100", 0)]
    public void From_the_threshold_a_hard_price_is_discounted_in_the_row_the_panel_the_box_and_the_charge(int honor, string shown, int left)
    {
        _f.User.Honor = honor;
        _f.User.CargoManager.AddMaterial(Material("hard", 100));
        Show();

        _tab.ShowTab(ShopHangarTab.Tabs.Armament);
        Select("amp");
        Assert.Equal(shown, Row("amp").PriceText!.Text);
        Assert.Equal("1 for " + shown, OnePrice.AloneButtonText!.Text);
        // The index -1 stands for the item's own price, as modules have no packs.
        Buy(-1);

        Assert.Equal("Buy for " + shown + " Crystals?", Assert.Single(_f.MessageBox.Shown).Title);
        Assert.Equal(left, _f.User.CargoManager.GetCount("hard"));
        Assert.Contains(_f.User.ModulesManager.Items.Values, m => m.ConfigID == "amp");
    }

    /// <summary>
    /// No cargo is added, so both purchases fall short. For hard the matching shop section opens;
    /// ore has none, so a toast appears instead. Either way the check comes before the message box,
    /// and nothing reaches the server.
    /// </summary>
    [Theory]
    [InlineData("amp", ShopHangarTab.Tabs.Armament, StoreSection.Hard, null)]
    [InlineData("ore_amp", ShopHangarTab.Tabs.Armament, null, "Not enough")]
    public void A_shortage_opens_the_shop_section_or_toasts_and_asks_and_buys_nothing(string id, ShopHangarTab.Tabs tab, StoreSection? section, string? toast)
    {
        Show();
        _tab.ShowTab(tab);
        Select(id);

        Buy(-1);

        _engine.RunFrames(2);
        Assert.Equal(section is { } s ? [s] : [], _shop.Shown);
        Assert.Equal(toast, Toasts.Toast?.Text?.Text);
        Assert.Empty(_f.MessageBox.Shown);
        Assert.DoesNotContain(_f.User.ModulesManager.Items.Values, m => m.ConfigID == id);
        Assert.Empty(_f.Server.Sent);
    }

    /// <summary>
    /// The cargo covers the price exactly, so the refusal in the box is the sole reason why the 300
    /// soft stay.
    /// </summary>
    [Fact]
    public void Cancel_in_the_box_buys_nothing()
    {
        _f.User.CargoManager.AddMaterial(Material("soft", 300));
        _f.MessageBox.Answer = false;
        Show();
        _tab.ShowTab(ShopHangarTab.Tabs.Energy);

        Buy(-1);

        Assert.Equal("shield", _tab.LastSelectedData.ConfigId);
        Assert.Single(_f.MessageBox.Shown);
        Assert.Equal(300, _f.User.CargoManager.GetCount("soft"));
    }

    /// <summary>
    /// The group list is separate from the plain one and comes first, so its shield is selected
    /// although four plain rows exist.
    /// </summary>
    [Fact]
    public void A_sub_tab_with_a_group_row_selects_its_first_item_before_the_plain_list_and_a_buy_shows_the_new_count()
    {
        _f.User.CargoManager.AddMaterial(Material("soft", 300));
        Show();
        _tab.ShowTab(ShopHangarTab.Tabs.Energy);

        Assert.Equal("shield", _tab.LastSelectedData.ConfigId);
        Assert.Equal(4, _tab.ShopList!.Count);
        Assert.Equal(1, _tab.ShopGroupList!.Count);
        Buy(-1);
        // The fixture's frame step runs on the engine's context, followed by an engine frame,
        // before the panel's held count is read.
        _engine.Invoke(_f.NextFrame);
        _engine.RunFrame();

        Assert.Equal("Held: 1", OnePrice.AvailableText!.Text);
    }

    /// <summary>
    /// Three states in turn: nothing selected before the first Show, ammunition selected after it,
    /// and a module after the switch to armament. The window stays shut in the first two.
    /// </summary>
    [Fact]
    public void The_detail_opens_only_for_a_selected_ship_module_or_drone()
    {
        var detail = _tab.SelectObjectSubPopup!;
        _tab.ShowDetailWindow();
        Assert.False(detail.Entity.ActiveSelf);

        Show();
        _tab.ShowDetailWindow();
        Assert.False(detail.Entity.ActiveSelf);

        _tab.ShowTab(ShopHangarTab.Tabs.Armament);
        _tab.ShowDetailWindow();
        Assert.True(detail.Entity.ActiveSelf);
    }

    /// <summary>
    /// With no first row to select, the tab leaves the armament item and its panel in place,
    /// although both lists are empty.
    /// </summary>
    [Fact]
    public void The_empty_abilities_sub_tab_keeps_the_previous_selection_and_panel()
    {
        Show();
        _tab.ShowTab(ShopHangarTab.Tabs.Armament);
        var selected = _tab.LastSelectedData;

        _tab.ShowTab(ShopHangarTab.Tabs.Abilities);

        Assert.Equal(selected, _tab.LastSelectedData);
        Assert.True(OnePrice.Entity.ActiveSelf);
        Assert.Equal(0, _tab.ShopList!.Count + _tab.ShopGroupList!.Count);
    }

    /// <summary>
    /// A stored choice alone does not reveal the switch; an installed module with the modifier
    /// does. The choice is kept per weapon kind and not per ammunition, so cancelling while lb is
    /// selected also removes the stored la.
    /// </summary>
    [Fact]
    public void The_auto_buy_switch_shows_only_with_a_modifier_and_ok_and_cancel_keep_one_choice_per_weapon_kind()
    {
        AutoBuyAmmoPrefs.SetAutoBuyFor(_f.Front.Settings!, EWeaponType.Wlaser, "la", on: true);
        Show();
        Assert.False(Ammo.AutoBuyGo!.Entity.ActiveSelf);

        var slot = _f.Ship.GetSelectedConfig().ModulesSlots[0];
        slot.Locked = false;
        slot.InstalledItemId = _f.Module("autobuy");
        // Shown again so that the panel looks at the ship's modules anew after the installation.
        Show();
        Assert.True(Ammo.AutoBuyGo.Entity.ActiveSelf);

        ClickAutoBuy(answer: true);
        Assert.Equal("la", AutoBuyKey);
        Assert.True(Ammo.AutoBuyAnimationPlaying);

        _tab.ClickStoreItem(Row("lb").Data);
        // The stored choice is still la, so the animation stops as soon as another ammunition is
        // selected.
        Assert.False(Ammo.AutoBuyAnimationPlaying);
        ClickAutoBuy(answer: false);
        Assert.Null(AutoBuyKey);
        Assert.False(Ammo.AutoBuyAnimationPlaying);
    }

    private void Show()
    {
        _tab.Show();
        _engine.RunFrame();
    }

    private void Select(string id) => _tab.ClickStoreItem(Row(id).Data);

    /// <summary>
    /// Searches the whole tab, so it finds grouped rows as well as plain ones. Single throws when
    /// the id is absent or appears twice, so the sub-tab holding the item must be open first.
    /// </summary>
    private ShopListItem Row(string id)
    {
        var rows = new List<ShopListItem>();
        _tab.Entity.GetComponentsInChildren(rows);
        return rows.Single(r => r.Data.ConfigId == id);
    }

    private void Buy(int pack)
    {
        // On the frame's context, as a press runs: the front's change then reaches the tab in a frame, not on the pool.
        Task? buy = null;
        _engine.Invoke(() => buy = _tab.BuyObject(pack));
        _engine.RunFrame();
        // The purchase has to finish within that one frame; GetResult then rethrows any exception
        // it ended with, so a failure is not lost.
        Assert.True(buy!.IsCompleted);
        buy.GetAwaiter().GetResult();
    }

    private void ClickAutoBuy(bool answer)
    {
        // The answer is set before the click because the box replies with it while the click is
        // being handled.
        _f.MessageBox.Answer = answer;
        Task? click = null;
        _engine.Invoke(() => click = Ammo.ClickShowAutoBuyInfo());
        _engine.RunFrame();
        Assert.True(click!.IsCompleted);
    }
}
