/*
 * Builds the shared stage for hangar tests: a front with adjusted configuration, a UI scene bound
 * to it and the windows that act on it. The constructor binds services and registers templates,
 * spawns the popups, starts the scene and only then looks up the Technology tab. Tests prepare the
 * user through Hard and Own, run purchases and similar actions through Act, and read the popups
 * afterwards. Act and Settle advance the front and the engine together, since a change in the
 * front becomes visible in the UI only after both have moved on.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Equipment;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Shop;
using Qs.Client.Tests.Hangar.Terminals;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Shop;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hangar;

/// <summary>
/// The hangar window, the girls collection, the upgrade terminal and the reward popup in a playing UI
/// scene over a real player-action front. The configuration adds girl cards "luna" (timed reward of 300
/// soft every 3600 s), "vega" (ability) and "sola" (passive), shield 1000 and speed 12.7 to ship "s1", ship "s2"
/// and hangar slots at a step of 100 hard from 3.
/// </summary>
internal sealed class HangarFrontScene : IDisposable
{
    /// <summary>
    /// The caller's configure runs after the scene's own values, so it can override or extend them,
    /// and before the front is built on the result.
    /// </summary>
    public HangarFrontScene(Action<GameplayConfigs>? configure = null)
    {
        Front = new FrontFixture(configs =>
        {
            Configure(configs);
            configure?.Invoke(configs);
        });
        Ui = new UiTestScene(texts: Texts, model: new ShipSceneFixture.PlayModel(Front));
        // Binds the front's own message box, so the questions popups ask are answered and recorded
        // by the object tests reach through Front.
        Ui.Container.Bind<Qs.Client.Session.IMessageBoxViewController>(Front.MessageBox);
        Registry = Qs.Client.Tests.Tutorial.Steps.ScreenModule.BindRegistry(Ui);
        // Both template sets must be registered before the Spawn calls below, which look popups up
        // by key.
        HangarTemplates.Register(Ui.Assets, Ui.Look);
        UpgradeTerminalTemplates.Register(Ui.Assets, Ui.Look);
        Manager = Ui.AddManager();
        Shop = new ShopProbe(Ui.Root, withManager: false);
        Ui.AddToasts();
        Ui.Add<CurrencyManager>(nameof(CurrencyManager));
        Ui.Add<UpgradeTerminalPopupShower>(nameof(UpgradeTerminalPopupShower));
        Ui.Container.Bind(Front.Analytics);
        Reward = Ui.Spawn<RewardReceivedPopup>(UiTemplateKeys.RewardReceivedPopup);
        Hangar = Ui.Spawn<HangarPopUp>(HangarTemplates.HangarKey);
        Girls = Ui.Spawn<Qs.Client.Hangar.Girls.GirlsCollectionPopup>(Qs.Client.Hangar.Girls.GirlsTemplates.Key);
        // Play follows the bindings and spawns, so that components start with their dependencies
        // in place. One frame later the tab can be fetched from the window.
        Ui.Play();
        Ui.Engine.RunFrame();
        Tab = (EquipmentHangarTab)Hangar.GetTab(HangarPopUp.HangarTabs.Technology)!;
    }

    /// <summary>
    /// The texts keep their placeholders, so tests can check the filled-in values, as in "Buy a
    /// slot for 100?" from {price}.
    /// </summary>
    public static Dictionary<string, string> Texts { get; } = new()
    {
        ["ShipCurrentShield"] = "Shield: {0}",
        ["ShipCurrentSpeedDescr"] = "Speed: {0}",
        ["ShipCurrentDamagePvE"] = "Damage: {0} + {1}",
        ["WantToBuyAnAdditionalSlot"] = "Buy a slot for {price}?",
        ["TimerReward"] = "Timed rewards",
        ["Ability"] = "Abilities",
        ["GirlPassiveModificators"] = "Passive cards",
    };

    public FrontFixture Front { get; }

    public UiTestScene Ui { get; }

    /// <summary>Where the screens register while shown, as the game's registry.</summary>
    public global::Core.ReferenceContainer Registry { get; }

    public UiViewController Manager { get; }

    public ShopProbe Shop { get; }

    public RewardReceivedPopup Reward { get; }

    public HangarPopUp Hangar { get; }

    public Qs.Client.Hangar.Girls.GirlsCollectionPopup Girls { get; }

    public EquipmentHangarTab Tab { get; }

    public User User => Front.User;

    /// <summary>
    /// The setter only tops up: it adds the difference to what is held, so 300 over a held 100 adds
    /// 200. A value at or below the held amount changes nothing.
    /// </summary>
    public int Hard
    {
        get => User.CargoManager.GetCount("hard");
        set
        {
            var held = User.CargoManager.GetCount("hard");
            if (value > held)
            {
                User.CargoManager.AddMaterial(new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = value - held });
            }
        }
    }

    /// <summary>
    /// Adds the card and returns the user's stored entry. The assertion makes a refused add fail
    /// here and not later in the test. A null lastCollect leaves the card with no collection time,
    /// whereas 0 sets a real time of zero seconds.
    /// </summary>
    public ItemGirl Own(string girlId, int level = 0, long? lastCollect = null)
    {
        Assert.True(User.GirlsManager.TryAdd(new ItemGirl { ConfigID = girlId, Level = level, GirlChatHistory = new GirlChatHistory() }));
        var girl = User.GirlsManager.GetItemGirlByConfigId(girlId)!;
        girl.LastCollectReward = lastCollect is { } seconds ? new Timestamp { Seconds = seconds } : null;
        return girl;
    }

    /// <summary>
    /// Runs <paramref name="action"/> as a frame's code does, on the engine's frame context, so the front's
    /// coalesced change reaches its subscribers in the next frames rather than on another thread; then settles.
    /// </summary>
    public void Act(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Ui.Engine.MainThread);
        try
        {
            action();
        }
        finally
        {
            // Restored even when the action throws, so the engine's context does not leak into the
            // rest of the test. In that case Settle is not reached.
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        Settle();
    }

    /// <summary>Runs the front's coalesced changes and a few scene frames.</summary>
    public void Settle(int frames = 3)
    {
        for (var i = 0; i < frames; i++)
        {
            // The front goes first, so that its coalesced changes are delivered before the scene's
            // frame and that frame can already show them.
            Front.NextFrame();
            Ui.Engine.RunFrame();
        }
    }

    public void Dispose()
    {
        Front.Dispose();
        Ui.Dispose();
    }

    private static void Configure(GameplayConfigs configs)
    {
        configs.MaterialsManager.Items["LunaCoin"] = new ConfigMaterial { Id = "LunaCoin" };
        // Together with the 3 starting slots this sets the price row: the fourth slot costs 100,
        // the fifth 200.
        configs.GamePlaySettings.HangarSlotPriceHard = 100;
        configs.GamePlaySettings.StartConfig = new StartConfig { StartMaxCountShips = 3 };
        configs.ShipsManager.Items["s1"].Name = "ShipS1";
        // Shield and speed are lists with one value per level, so Add appends a level's value and
        // does not replace one. Ship "s1" has to be in the front's base configuration already.
        configs.ShipsManager.Items["s1"].Shield.Add(1000);
        configs.ShipsManager.Items["s1"].Speed.Add(12.7f);
        configs.ShipsManager.Items["s2"] = new ConfigShip { Id = "s2", Name = "ShipS2", CargoSize = { 50 }, Health = { 500 }, Shield = { 100 }, Speed = { 9f }, MaxLevel = 2 };
        // Both probabilities are 1 and the minimum equals the maximum, so the draw has one
        // possible outcome, 300 soft, and tests can check an exact amount.
        var reward = new CollectableReward
        {
            Groups = { new CollectableRewardGroup { Probability = 1f, Items = { new CollectableRewardItem { Id = "soft", Type = ECurrencyType.Material, Probability = 1f, CountMinMax = new MinMaxInt { Min = 300, Max = 300 } } } } },
        };
        configs.GirlsCollection = new GirlsCollection
        {
            Girls =
            {
                ["luna"] = new ConfigGirl
                {
                    Id = "luna",
                    Name = "GirlLuna",
                    MaxLevel = 4,
                    AddressableCollectionIconId = new AddressableId { AddressId = "Girls/luna/Collection" },
                    UpgradesCost = { new PriceBase { Items = { new PriceItem { Id = "LunaCoin", Type = ECurrencyType.Material, Count = 5 } } } },
                    TimerReward = new ConfigGirlTimer { Reward = { reward }, CooldownsByLevel = { new Duration { Seconds = 3600 } } },
                },
                ["vega"] = new ConfigGirl { Id = "vega", Name = "GirlVega", MaxLevel = 4, Ability = new ConfigGirlAbility() },
                ["sola"] = new ConfigGirl { Id = "sola", Name = "GirlSola", MaxLevel = 4, GirlPassiveModificators = new ConfigGirlPassiveModificator() },
            },
        };
    }
}
