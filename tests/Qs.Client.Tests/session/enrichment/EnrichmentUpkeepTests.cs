/*
 * Tests the two parts that keep a ship's enrichments in order: AutoEnrichmentController, which
 * buys new shots from cargo when they run low, and EnrichmentChecker, which removes expired items
 * by a timer. Both work on the user, ship and server of one FrontFixture, reached through the
 * nested Model. The controller is stepped by the fixture's own frames, while the checker is a
 * component in a scene of the separate engine. Results are read from the user's items and cargo
 * and from the names of the messages sent.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session;
using Qs.Client.Session.Enrichment;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Session.Player;
using Qs.Engine;
using Qs.Engine.Objects;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Session.Enrichment;

public sealed class EnrichmentUpkeepTests : IDisposable
{
    private readonly FrontFixture _f = new(configs =>
    {
        // The module's value of 100 becomes the maximum for laser shots. One conversion gives 10
        // shots for 1 crystal or 1 ore, so a full refill costs 10 of one fuel.
        configs.ModulesManager.Items["tech"] = new ConfigModule
        {
            Id = "tech",
            SlotFilter = EModuleType.Tech,
            PassiveModificators = new PassiveModificatorsGroup
            {
                Modificators = { new Modificator { ModificatorType = EModificatorType.LaserAutoEnrichment, IsChangeTypeAdd = EChangeModType.Add, Value = { 100f } } },
            },
        };
        configs.ConfigEnrichment = new ConfigEnrichment
        {
            Enrichments =
            {
                new ConfigConvertEnrichment
                {
                    Type = EnrichmentType.Laser,
                    Count = 10,
                    Requests = { new ConfigEnrichmentFuel { PriceItem = Material("crystal", 1) }, new ConfigEnrichmentFuel { PriceItem = Material("ore", 1) } },
                },
            },
        };
    });

    private readonly GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose()
    {
        // The engine goes first because the checker living in its scene works on the fixture's
        // data.
        _engine.Dispose();
        _f.Dispose();
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_refill_comes_below_a_tenth_of_the_maximum_from_the_last_affordable_fuel(int shotsLeft, bool refilled)
    {
        var auto = AutoEnrichment();
        _f.User.CargoManager.AddMaterial(Material("ore", 50));
        _f.User.CargoManager.AddMaterial(Material("crystal", 50));
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = shotsLeft, MineralUsed = "ore" });

        // A tenth of 100 is 10, so 9 shots trigger the refill and 10 don't. The refill adds the
        // full 100 on top, giving 109, and takes 10 ore; ore is the last fuel listed, so crystal
        // stays at 50.
        auto.ChangeConfig(_f.Ship);

        Assert.Equal(100, auto.MaxEnrichment[EModificatorType.LaserAutoEnrichment]);
        Assert.Equal(refilled ? 40 : 50, _f.User.CargoManager.GetCount("ore"));
        Assert.Equal(50, _f.User.CargoManager.GetCount("crystal"));
        Assert.Equal(refilled ? shotsLeft + 100 : shotsLeft, _f.User.EnrichmentManager.Items.Single().Shots);
    }

    [Fact]
    public void Cargo_signals_before_the_next_step_make_one_pass_and_a_layout_change_meanwhile_is_ignored()
    {
        var auto = AutoEnrichment();
        // The cargo holds no fuel yet, so this call sets the maximum but can't buy anything.
        auto.ChangeConfig(_f.Ship);
        _f.User.CargoManager.AddMaterial(Material("ore", 50));

        auto.InventoryChanged();
        // Emptying the slot would change the maximum, but a pass is already waiting, so the
        // ChangeConfig that follows is ignored and the maximum stays 100.
        _f.Ship.GetSelectedConfig().ModulesSlots.Single(s => s.SlotFilter == EModuleType.Tech).InstalledItemId = 0;
        auto.ChangeConfig(_f.Ship);
        auto.InventoryChanged();
        _f.NextFrame();

        Assert.Equal(100, auto.MaxEnrichment[EModificatorType.LaserAutoEnrichment]);
        Assert.Single(_f.Server.Names, n => n == "EnrichmentShipEquipment");
    }

    [Fact]
    public void A_pending_expiry_timer_is_never_replaced_even_by_an_earlier_expiry()
    {
        var checker = Checker();
        Timed(EnrichmentType.Shield, Now + 60);
        checker.ScheduleRefresh();
        Assert.True(checker.IsTimerPending);

        // This item expires 50 seconds before the first, and the forced change asks for scheduling
        // again, but the pending timer keeps its time.
        Timed(EnrichmentType.Speed, Now + 10);
        _f.Front.ForceChangedActiveShipParams();
        Pass(seconds: 11);
        Assert.DoesNotContain("EnrichmentCleanUp", _f.Server.Names);
        Assert.Equal(2, _f.User.EnrichmentManager.Items.Count);

        // In all 61 seconds have now passed, so the timer set for 60 has fired, and one clean-up
        // removes both items.
        Pass(seconds: 50);
        Assert.Empty(_f.User.EnrichmentManager.Items);
        Assert.Contains("EnrichmentCleanUp", _f.Server.Names);
        Assert.False(checker.IsTimerPending);
    }

    [Fact]
    public void An_expired_item_is_cleaned_up_at_once_and_leaves_no_timer_and_a_later_one_arms_a_new_timer()
    {
        var checker = Checker();
        Timed(EnrichmentType.Shield, Now - 5);

        checker.ScheduleRefresh();

        Assert.False(checker.IsTimerPending);
        Assert.Empty(_f.User.EnrichmentManager.Items);
        // With no timer left from the clean-up, the next change of the ship's parameters can arm
        // one for the new item.
        Timed(EnrichmentType.Shield, Now + 30);
        _f.Front.ForceChangedActiveShipParams();
        Assert.True(checker.IsTimerPending);
    }

    [Fact]
    public void Without_timed_items_every_scheduling_cleans_up_at_once()
    {
        var checker = Checker();
        // This item has no expiration date, so there is nothing to wait for: the clean-up is sent
        // at once and removes the item, which has no shots left.
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 0, MineralUsed = "ore" });

        checker.ScheduleRefresh();

        Assert.False(checker.IsTimerPending);
        Assert.Empty(_f.User.EnrichmentManager.Items);
        Assert.Equal(["EnrichmentCleanUp"], _f.Server.Names);
    }

    private AutoEnrichmentController AutoEnrichment()
    {
        // Turns the first slot into the Tech slot holding the module. This must happen before
        // ChangeConfig, which takes the maximum from the installed modules.
        var slot = _f.Ship.GetSelectedConfig().ModulesSlots[0];
        slot.SlotFilter = EModuleType.Tech;
        slot.InstalledItemId = _f.Module("tech");
        var auto = new AutoEnrichmentController { Frames = _f.Frames };
        auto.Initialize(new Model(_f));
        return auto;
    }

    private EnrichmentChecker Checker()
    {
        var scene = TestScene.Create(_engine);
        var checker = new Entity(scene.Transform, "checker").AddComponent<EnrichmentChecker>();
        var container = new Container();
        container.Bind<IModelController>(new Model(_f));
        scene.Play(container);
        _engine.RunFrame();
        // Starting the checker may itself send a clean-up, since no timed item exists yet.
        // Clearing the list leaves only what the test causes.
        _f.Server.Sent.Clear();
        return checker;
    }

    private void Timed(EnrichmentType type, long expiry) =>
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = type, ExpirationDate = new Timestamp { Seconds = expiry }, MineralUsed = "ore" });

    private void Pass(int seconds)
    {
        // Expiry is judged by the server clock but the timer runs on engine frames, so both must
        // move. Two extra frames let a timer due at the very end fire: 11 seconds become 662
        // frames.
        _f.ServerClock.Seconds += seconds;
        _engine.RunFrames((seconds * 60) + 2);
    }

    /// <summary>
    /// Holds no state of its own, so every instance made over the same fixture sees the same user
    /// and cargo.
    /// </summary>
    private sealed class Model(FrontFixture f) : IModelController
    {
        public string MapName => "A-1";

        public bool IsGameplayMap => true;

        public IUserController User => f.Front;

        public GameplayConfigs GamePlayConfig => f.Configs;

        public ICargoManagerWrapper CargoManager => f.Front.CargoManager;

        public ITimeController TimeController => f.Front.TimeController;

        public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config) => f.Front.UpgradeObject(item, config);
    }
}
