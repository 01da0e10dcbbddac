/*
 * Builds a running hangar with its Technology tab open, for tests that fit modules, ability cards
 * and drones. The constructor makes the front with its test configs, replaces the ship's slots,
 * registers services and templates, spawns and plays the popup, then binds storage, fitting panel
 * and drones to that one front. The helpers add cards, open the panel or drag storage cells, and
 * results are read from the views or from the methods sent to the server. Layout works only once
 * Front is set, and Storage, Panel and Drones only once Tab is.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Play.Abilities;
using Qs.Client.Session;
using Qs.Client.Shop;
using Qs.Client.Tests.Hangar.Terminals;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Shop;
using Qs.Client.Tests.Ui;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hangar.Equipment;

/// <summary>
/// The Technology tab over a real player-action front: ship "s1" with three energy slots, one armament,
/// two ability slots and one drone slot; modules "arm" (armament, sells for 40 soft) beside the front's
/// group and cargo modules; ability cards "vega" (30 s running, 60 s cooling, 1 hard a second) and drones.
/// </summary>
internal sealed class FittingScene : IDisposable
{
    public FittingScene(Action<GameplayConfigs>? configure = null)
    {
        // The lambda edits the configs while the front is being made. Ui and Abilities already
        // exist by then, because property initializers run before this body, but Shop and Tab are
        // still unset.
        Front = new FrontFixture(configs =>
        {
            configs.ModulesManager.Items["arm"] = new ConfigModule { Id = "arm", SlotFilter = EModuleType.Armament, StorageFilter = StorageFilterType.LasersAndAmmo, SellPrice = FrontFixture.Price(FrontFixture.Material("soft", 40)) };
            var group = new ActiveModificatorsGroup { Duration = new Duration { Seconds = 30 }, ReloadingTime = 60 };
            configs.GirlsCollection = new GirlsCollection();
            configs.GirlsCollection.Girls.Add("vega", new ConfigGirl { Id = "vega", Name = "GirlVega", Ability = new ConfigGirlAbility { SlotFilter = EAbilityType.Default, HardCostSkipCooldownPerSecond = 1f, ActiveModificators = { group } } });
            configs.DronesManager.Items.Add("da", new ConfigDrone { Id = "da", StarsCount = 2, Rare = ERarity.Unusual });
            configs.DronesManager.Items.Add("db", new ConfigDrone { Id = "db", StarsCount = 1, Rare = ERarity.Unusual });
            // The caller's changes come last, so they can override or remove the arm module, the
            // vega card or the two drones added above.
            configure?.Invoke(configs);
        });
        // Clearing first fixes the slot indexes whatever the ship came with: energy at 0 to 2 and
        // armament at 3, then ability slots at 0 and 1.
        Layout.ModulesSlots.Clear();
        Layout.ModulesSlots.Add(Slot(EModuleType.Energy));
        Layout.ModulesSlots.Add(Slot(EModuleType.Energy));
        Layout.ModulesSlots.Add(Slot(EModuleType.Energy));
        Layout.ModulesSlots.Add(Slot(EModuleType.Armament));
        Layout.AbilitiesSlots.Clear();
        Layout.AbilitiesSlots.Add(new AbilitySlot { SlotFilter = EAbilityType.Default });
        Layout.AbilitiesSlots.Add(new AbilitySlot { SlotFilter = EAbilityType.Default });
        // The bindings, templates, toasts, shop and currency manager are all registered before the
        // hangar is spawned and played, so they are there when it starts.
        Ui.Container.Bind<IMessageBoxViewController>(Front.MessageBox);
        var gameplay = new GameplayControllersSceneContainer();
        gameplay.Bind<IActiveAbilities>(Abilities);
        Ui.Container.Bind(gameplay);
        HangarTemplates.Register(Ui.Assets, Ui.Look);
        Toasts = Ui.AddToasts();
        Shop = new ShopProbe(Ui.Root, withManager: true);
        Ui.Add<CurrencyManager>(nameof(CurrencyManager));
        var hangar = Ui.Spawn<HangarPopUp>(HangarTemplates.HangarKey);
        Ui.Play();
        Ui.Engine.RunFrame();
        // Fetched only after the popup has been played for one frame. A missing tab would surface
        // as a null reference in the loop below.
        Tab = (EquipmentHangarTab)hangar.GetTab(HangarPopUp.HangarTabs.Technology)!;
        // Begins at the parent, so the ancestors are switched on while the tab itself is left to
        // Show. Under an inactive ancestor the tab would stay inactive in the hierarchy.
        for (var up = Tab.Transform.Parent; up is not null; up = up.Parent)
        {
            up.Entity.SetActive(true);
        }

        // Set before the three binds, so that text looked up through the front while binding comes
        // from Texts.
        Front.Front.Localization = Ui.Localization;
        Storage.Bind(Front.Front, Front.Configs);
        Panel.Bind(Front.Front, Front.Configs);
        Drones.Bind(Front.Front, Front.Configs);
        Tab.Show();
        Ui.Engine.RunFrame();
    }

    /// <summary>
    /// Being static, it is filled before the initializer of Ui reads it. With the arm module's
    /// name, its price of 40 and the soft name, the first entry reads "Sell Laser mount for 40
    /// Credits?".
    /// </summary>
    public static Dictionary<string, string> Texts { get; } = new()
    {
        ["SellModuleShip"] = "Sell {0} for {1} {2}?",
        ["arm"] = "Laser mount",
        ["soft"] = "Credits",
        ["AllowTakeCargoModule"] = "Cargo will be lost",
        ["AnItemOfHigherQualityInstalledInSlot"] = "A better one is fitted",
        ["NotEnoughDronesSlots"] = "No free drone slot",
        ["AbilitySlotLocked"] = "Slot locked",
        ["AbilitySlotWillBeUnlocked"] = "Opens at level {lvl}",
        ["AbilitySlotIsEmpty"] = "Empty slot",
        ["AbilityYouCanInstall"] = "Drag a card here",
        ["Skip"] = "Skip",
        ["GirlVega"] = "Vega",
    };

    public UiTestScene Ui { get; } = new(texts: Texts);

    public FrontFixture Front { get; }

    public ShopProbe Shop { get; }

    public FakeAbilities Abilities { get; } = new();

    public Qs.Client.Ui.UiToastingService Toasts { get; }

    public EquipmentHangarTab Tab { get; }

    public EquipmentShipPanel Panel => Tab.ShipEquipmentPopup!;

    public EquipStorageManager Storage => Tab.EquipStorageManager!;

    /// <summary>
    /// Single throws unless exactly one drone sub tab exists.
    /// </summary>
    public EquipmentDronesSubTab Drones => Tab.SubTabs.OfType<EquipmentDronesSubTab>().Single();

    public SlotsAbilitiesPanel AbilityPanel => Panel.SlotsAbilitiesPanel!;

    public ItemShipConfiguration Layout => Front.Ship.GetSelectedConfig();

    /// <summary>
    /// Makes a new array at each read, in the order the server recorded the calls, so an array
    /// taken earlier does not grow with later ones.
    /// </summary>
    public string[] Sent => [.. Front.Server.Sent.Select(s => s.Method)];

    public static ModuleSlot Slot(EModuleType type, int installed = 0, bool locked = false) => new() { SlotFilter = type, InstalledItemId = installed, Locked = locked };

    /// <summary>The ids of the cells of a grid, 0 for an empty cell.</summary>
    public static int[] Cells(ShipGridList grid) => [.. grid.Cells.Select(c => c.Data.UniqueIds.Count > 0 ? c.Data.UniqueIds[0] : 0)];

    /// <summary>
    /// Returns a world point fit for pointer events: bounds at X 10 with width 40 give 10 + 20 =
    /// 30. The widget's entity must have a RectTransform.
    /// </summary>
    public static Vector2 Middle(Qs.Engine.Objects.Component widget)
    {
        var bounds = widget.Entity.GetComponent<RectTransform>()!.WorldBounds();
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }

    /// <summary>
    /// The id comes from the number of cards held: 500 for the first, 501 for the second. Removing
    /// a card between calls could give an id already in use, and the indexer would then replace
    /// that card.
    /// </summary>
    public int Card(string configId = "vega")
    {
        var id = 500 + Front.User.GirlsManager.Items.Count;
        Front.User.GirlsManager.Items[id] = new ItemGirl { UniqueID = id, ConfigID = configId };
        return id;
    }

    /// <summary>
    /// The storage grid must already show the item, since Single throws when no cell, or more than
    /// one, holds the id.
    /// </summary>
    public ShipGridListData StorageCell(int uniqueId) => Storage.StorageGrid!.Cells.Single(c => c.Data.UniqueIds.Contains(uniqueId)).Data;

    /// <summary>Opens the fitting panel as a press on a storage item does, after a storage refresh.</summary>
    public void OpenPanel()
    {
        Storage.UpdateView();
        Tab.InternalShowShipEquipmentPopup(false);
        Ui.Engine.RunFrame();
    }

    /// <summary>Drags a storage cell from its place to <paramref name="to"/> and releases it there.</summary>
    public void Drag(int uniqueId, Vector2 to)
    {
        var cell = Storage.StorageGrid!.Cells.Single(c => c.Data.UniqueIds.Contains(uniqueId));
        var from = Middle(cell);
        Ui.Events.SimulatePointerDown(from);
        Ui.Engine.RunFrame();
        // Moves in quarters with a frame after each, so the drag is seen under way: from (0, 0) to
        // (40, 20) it passes (10, 5), (20, 10) and (30, 15), then reaches the target before the
        // release.
        for (var i = 1; i <= 4; i++)
        {
            Ui.Events.SimulatePointerMove(Vector2.Lerp(from, to, i / 4f));
            Ui.Engine.RunFrame();
        }

        Ui.Events.SimulatePointerUp(to);
        Ui.Engine.RunFrames(3);
    }

    public void Dispose()
    {
        Front.Dispose();
        Ui.Dispose();
    }

    internal sealed class FakeAbilities : IActiveAbilities
    {
        public List<ActiveAbility> Active { get; } = [];

        /// <summary>
        /// Answers from whatever was put in Active: the first entry whose item has the id, or null
        /// when there is none.
        /// </summary>
        public ActiveAbility? GetAbility(long uniqueId) => Active.FirstOrDefault(a => a.Item.UniqueID == uniqueId);
    }
}
