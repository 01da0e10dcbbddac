/*
 * Drives a UserController against a running meta server and checks that the client's copy of the
 * player record and the server's end up equal. Session logs in and builds the controller on the
 * returned User; a test then calls the controller, waits with Flush until the queued requests are
 * answered, and logs in over a second connection to fetch the server's record. Serialized turns
 * both records into comparable bytes. Two further tests cover a call the server refuses and a
 * cancel while a registration is in flight. Rewards go through Pickup, which hands them out on the
 * server side before the client claims them.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Qs.Client.Meta;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Session;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The player-action front against the real local meta server: the server's record follows the client's copy.</summary>
public sealed class PlayerActionsEndToEndTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    private GameplayConfigs Configs => _f.Balance.Configs;

    [Fact]
    public void Fifty_mixed_actions_then_a_fresh_login_give_the_clients_record_byte_for_byte()
    {
        var (context, front, errors) = Session();
        var actions = 0;
        // The count goes up after the action returns, so an action that throws is not counted.
        // Calls that return a task go through Run instead and raise the count by hand.
        void Act(Action action)
        {
            action();
            actions++;
        }

        // This pickup funds the steps below: soft, hard, pulsarite and neocosmite as currencies,
        // and the two box_common boxes, one of which is opened later.
        Act(() => Pickup(front, new Reward
        {
            Xp = 100_000,
            Items =
            {
                Material("soft", 200_000), Material("hard", 5_000), Material("pulsarite", 300), Material("neocosmite", 100),
                Material("LunaCoin", 1), new PriceItem { Id = "box_common", Type = ECurrencyType.RewardBox, Count = 2 },
            },
        }));
        Act(() => front.ClaimLevelReward(1));
        Act(() => front.BuyModule("laser_amp_1"));
        Act(() => front.BuyModule("shield_gen_1"));
        Act(() => front.BuyModule("shield_gen_2"));
        Act(() => front.BuyModule("cargo_bay"));
        // ToList takes a snapshot, so the loop does not walk the live collection while modules are
        // being mounted. The same list serves the take-off, upgrade and sale further down.
        var modules = front.Model.ModulesManager.Items.Values.ToList();
        foreach (var module in modules)
        {
            var config = Configs.ModulesManager.GetModuleById(module.ConfigID)!;
            // Passes through Run because PutModuleOnShip is awaited: each module's call has
            // finished before the next one starts.
            Run(() => front.PutModuleOnShip(config, module.UniqueID, -1));
            actions++;
        }

        var cargoBay = modules.Single(m => m.ConfigID == "cargo_bay");
        Run(() => front.TakeModuleFromShip(Configs.ModulesManager.GetModuleById("cargo_bay")!, cargoBay.UniqueID));
        actions++;
        Act(() => front.UpgradeObject(modules[0], Configs.ModulesManager.GetModuleById(modules[0].ConfigID)!));
        Act(() => front.UpgradeObject(front.GetActiveShipState()!, Configs.ShipsManager.GetShipById(front.GetActiveShipState()!.ConfigID)!));
        var laserAmp = Configs.ModulesManager.GetModuleById("laser_amp_1")!;
        // The first listed module is sold under the laser_amp_1 config and price, so the step
        // relies on the first purchase also being first in the list.
        Act(() => front.SellModule(modules[0].UniqueID, laserAmp, laserAmp.CalcSellPrice(), fromShip: true));
        var charge = Configs.AmmosManager.GetAmmoById("charge_basic")!;
        Act(() => front.BuyWeaponAmmo("charge_basic", 0, charge.ItemPrices[0], shipCalculator: null));
        // Four shots of 3 use 12 rounds before the enrichment, and six more use 18 after it, so
        // the records are compared with ammunition spent in both states.
        for (var i = 0; i < 4; i++)
        {
            Act(() => front.ShotWeapon("charge_basic", 3));
        }

        var laser = Configs.ConfigEnrichment.Enrichments.First(e => e.Type == EnrichmentType.Laser);
        Act(() => front.EnrichmentShipEquipment(front.CreateEnrichmentItem(laser, 1, "pulsarite"), "pulsarite", 1));
        for (var i = 0; i < 6; i++)
        {
            Act(() => front.ShotWeapon("charge_basic", 3));
        }

        Act(() => front.SellResource("pulsarite", 20));
        Act(() => front.RecycleMinerals(1, 2));
        Act(() => front.ExchangeMaterial("alloyPlate", 1));
        // Paying and receiving the slot are two separate calls. The price is worked out from
        // MaxCountShips at this moment, so it has to be paid before BuyHangarSlot runs.
        Act(() => Assert.True(front.SpendPrice(HangarSlotPrice(front.Model), AnalyticsAggregator.HardSpendType.BuyHangarSlotForShip)));
        Act(front.BuyHangarSlot);
        Act(() => Assert.NotNull(front.OpenRewardBox("box_common", new Reward { Items = { Material("soft", 700) } })));
        var luna = front.Model.GirlsManager.GetItemGirlByConfigId("luna")!;
        Act(() => front.CollectGirlTimeReward(luna, Configs.GirlsCollection.GetGirlById("luna")!, new Reward { Items = { Material("soft", 300) } }));
        Act(() => Assert.Null(front.BuyShip("hornet")));
        var hornet = front.Model.HangarManager.Items.Values.Single(s => s.ConfigID == "hornet").UniqueID;
        // The old ship's id is kept before the switch, because ActiveShipId is expected to name
        // the hornet afterwards. The sale then leaves the hornet as the only ship, which the
        // closing asserts check.
        var sparrow = front.Model.ActiveShipId;
        Act(() => front.ChangeActiveShip(hornet));
        Act(() => Assert.Null(front.SellShip(sparrow)));
        Act(() => front.BuyDrone("drone_scout", tryAutoEquipToUser: true));
        // Single requires exactly one drone in the record, so this must come after the purchase
        // and before the sale.
        var drone = front.Model.DronesManager.Items.Keys.Single();
        Act(() => front.ActivateOrDeselectDrone(drone));
        Act(() => front.ActivateOrDeselectDrone(drone));
        Act(() => front.SelectedShipConfigPanelClick(1));
        Act(() => front.SelectedShipConfigPanelClick(0));
        Act(() => front.UpdateModelHealth(5));
        Act(() => front.UpdateModelHealth(7));
        // As with the hangar slot, the cost is spent in one call and the repair is asked for in
        // the next. FullRepairPrice reads the ship that is active now, the hornet, and not the
        // sparrow sold above.
        Act(() => Assert.True(front.SpendPrice(FullRepairPrice(front), AnalyticsAggregator.HardSpendType.RepairShip)));
        Act(() => front.RepairShip(RepairShipType.Full, useCoupon: false));
        Act(() => front.TutorialComplete("TutorFly"));
        Act(() => front.SellDrone(drone));
        Act(() => Pickup(front, new Reward { Honor = 50, Items = { Material("scrap", 40) } }));
        Act(() => front.ExchangeMaterial("scrap", 10));
        // Tops the count up to fifty. With just the four bought modules in the inventory the steps
        // above make 49, so a single shot is added; if a step is removed, another shot takes its
        // place.
        while (actions < 50)
        {
            Act(() => front.ShotWeapon("charge_basic", 3));
        }

        Flush(context);

        Assert.Empty(errors);
        // A new connection logs in with the same user id, so this record comes from the server and
        // not from the controller's copy.
        var fresh = _f.Frames(() => _f.Connect().Login(front.Model.UserId)).User;
        Assert.Equal(Serialized(front.Model), Serialized(fresh));
        Assert.Equal("hornet", Assert.Single(fresh.HangarManager.Items).Value.ConfigID);
        Assert.Equal("luna", Assert.Single(fresh.GirlsManager.Items).Value.ConfigID);
        Assert.Equal(["TutorFly"], fresh.TutorialState.CompletedTutorials);
        Assert.Equal(1, fresh.ClaimedLevel);
    }

    [Fact]
    public void Girl_ability_chat_death_loot_and_enrichment_calls_leave_equal_records()
    {
        var (context, front, errors) = Session();
        Pickup(front, new Reward { Items = { Material("VegaCoin", 6), Material("soft", 10_000), Material("hard", 500), Material("pulsarite", 60), Material("neocosmite", 30) } });
        var vega = front.Model.GirlsManager.GetItemGirlByConfigId("vega")!;
        var ability = Configs.GirlsCollection.GetGirlById("vega")!.Ability;
        var group = ability.ActiveModificators[0];
        front.UseAbilityServer(vega);
        // The ability was used just now, so the whole active time and the whole reload are still
        // to be waited out. The cost is that time multiplied by the rate per second, rounded up,
        // and at least MinHardCost. With a rate of 0.5, 25 seconds and a minimum of 5, 12.5
        // becomes 13; with a minimum of 20 it would be 20.
        var secondsLeft = group.Duration.Seconds + group.ReloadingTime;
        var cost = Math.Max(Configs.GamePlaySettings.MinHardCost, (int)Math.Ceiling(ability.HardCostSkipCooldownPerSecond * secondsLeft));
        front.SkipAbilityCooldown(vega.UniqueID, cost);
        front.CancelAbilityServer(vega, ability, AbilityState.IsActive);
        front.UpdateLastMessageInGirlChat(vega.UniqueID, 1);
        front.PlayerAnsweredInGirlChat(vega.UniqueID, 1, 1);
        front.UpgradeObject(vega, Configs.GirlsCollection.GetGirlById("vega")!);
        front.UpdateLastStartRequestGirlLevel(vega.UniqueID);
        front.BuyModule("shield_gen_1");
        // Expects the module just bought to be the only one, which holds because this player
        // started without modules.
        var module = front.Model.ModulesManager.Items.Values.Single();
        front.MakeViewedItems(new MakeViewedItemsParams
        {
            Items =
            {
                new MakeViewedItemsParamsItem { UniqId = module.UniqueID, Type = ECurrencyType.Module },
                new MakeViewedItemsParamsItem { UniqId = vega.UniqueID, Type = ECurrencyType.Girl },
            },
        });
        var laser = Configs.ConfigEnrichment.Enrichments.First(e => e.Type == EnrichmentType.Laser);
        front.EnrichmentShipEquipment(front.CreateEnrichmentItem(laser, 2, "neocosmite"), "neocosmite", 2);
        front.EnrichmentCleanUp();
        var loot = front.CalcPlayerDiedRewardPlayerLootBox()!;
        // An empty loot box would make the spend below prove nothing, so the test insists on some
        // items first.
        Assert.NotEmpty(loot.Items);
        Assert.True(front.PlayerLootBoxSpend(loot));

        Flush(context);

        Assert.Empty(errors);
        // Level and IsViewed are read from the client's own objects. The byte comparison below
        // then shows that the server holds the same values.
        Assert.Equal(1, vega.Level);
        Assert.True(module.IsViewed);
        var fresh = _f.Frames(() => _f.Connect().Login(front.Model.UserId)).User;
        Assert.Equal(Serialized(front.Model), Serialized(fresh));
    }

    [Fact]
    public void A_call_the_server_refuses_ends_in_a_network_error_and_the_reloaded_record_is_the_servers()
    {
        var (context, front, errors) = Session();
        // Taken before the currency is added to the client's copy, so it stands for what the
        // server should still hold after the refusal.
        var before = Serialized(front.Model);

        // The client's copy holds currency that the server's record lacks.
        front.Model.CargoManager.AddMaterial(Material("hard", 1_000));
        front.BuyModule("laser_amp_2");
        // The purchase passes on the client, which believes it has the currency, so the refusal
        // shows up only later, through the watched error list.
        _f.Until(() => errors.Count > 0);

        var error = Assert.Single(errors);
        Assert.Equal("FailedPrecondition", error.Status);
        Assert.StartsWith("BatchedEmptyRequests", error.RequestName, StringComparison.Ordinal);
        var fresh = _f.Frames(() => _f.Connect().Login(front.Model.UserId)).User;
        // Neither the added hard currency nor the module may appear in the reloaded record.
        Assert.Equal(before, Serialized(fresh));
        Assert.Empty(fresh.ModulesManager.Items);
        context.CancelAll();
    }

    [Fact]
    public async Task A_reconnect_with_a_registration_in_flight_files_no_crash_report_and_the_registration_ends_empty()
    {
        var (context, front, errors) = Session();
        // Holds the registration's answer back so that the cancel below meets a request still
        // under way.
        _f.Server.Faults.DelayPastDeadline("Registration", TimeSpan.FromSeconds(3));
        Task<string>? registration = null;
        _f.Engine.Invoke(() => registration = front.Registration("Pilot", "Andromeda"));
        // A few frames let the request leave the client before it is cancelled; Invoke by itself
        // only starts the call.
        _f.Engine.RunFrames(5);

        context.CancelAll();
        front.Dispose();
        // The frames have to keep running for the registration to end, so the test waits here and
        // awaits the finished task afterwards, just for its result.
        _f.Until(() => registration!.IsCompleted);

        Assert.Equal(string.Empty, await registration!);
        Assert.Empty(_f.CrashLogs.Exceptions);
        // Assert.All also passes on an empty list: no error at all is accepted, but any error
        // present must be marked as a silent reconnect.
        Assert.All(errors, e => Assert.True(e.SilentReconnect));
    }

    /// <summary>
    /// Gives each test its own connection, controller and error list. The list is attached before
    /// the login, so errors during the login are caught too.
    /// </summary>
    private (ServerContext Context, UserController Front, List<ServerContext.NetworkError> Errors) Session()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var login = _f.Frames(() => context.Login(string.Empty));
        // The controller works on the User object from this login, which makes front.Model the
        // client's copy in the comparisons. Its clock starts from the server time in the same
        // answer.
        var front = new UserController(login.User, Configs, context, new TimeController(login.ServerTime, 0, _f.Engine.FrameProvider, TimeProvider.System, new Logger(), _f.CrashLogs), new AnalyticsAggregator(new Logger()),
            new NoMessageBox(), _f.Engine.FrameProvider)
        { Tutorials = _f.Balance.Tutorials };
        return (context, front, errors);
    }

    /// <summary>A pickup the room handed the player, as the collectables controller claims it.</summary>
    private void Pickup(UserController front, Reward reward)
    {
        // The order matters: the reward is first put down as handed to this user, and only then
        // does the client claim it.
        _f.Hand(front.Model.UserId, reward);
        front.AddRewardServer(reward);
    }

    /// <summary>
    /// Queues a request that has an answer and runs frames until it arrives. The tests rely on the
    /// calls queued earlier having been dealt with by then, so a login that follows sees their
    /// effect.
    /// </summary>
    private void Flush(ServerContext context) =>
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

    /// <summary>
    /// Frames waits for a call that yields a value, so a plain task is wrapped to return true when
    /// it ends. An exception from the task comes out through the await.
    /// </summary>
    private void Run(Func<Task> start) => _f.Frames(async () =>
    {
        await start();
        return true;
    });

    private PriceBase HangarSlotPrice(User user) =>
        new() { Items = { Material("hard", Configs.GetPriceHangarAdditionalSlot(user.MaxCountShips)) } };

    /// <summary>What the death screen pays before it asks for a full repair.</summary>
    private PriceBase FullRepairPrice(UserController front)
    {
        var ship = front.GetActiveShipState()!;
        return Configs.ShipsManager.GetShipById(ship.ConfigID)!.GetCostFullRepair(ship.Level);
    }

    private static PriceItem Material(string id, int count) => new() { Id = id, Type = ECurrencyType.Material, Count = count };

    /// <summary>
    /// UpdateTime is left out of the comparison. It is cleared on a clone, so the record being
    /// compared keeps its own value.
    /// </summary>
    private static byte[] Serialized(User user)
    {
        var copy = user.Clone();
        copy.UpdateTime = null;
        return copy.ToByteArray();
    }

    /// <summary>
    /// Answers every question at once with a completed task and true, so no controller call is left
    /// waiting for a player to press a button.
    /// </summary>
    private sealed class NoMessageBox : IMessageBoxViewController
    {
        public Task ShowOkForResult(string title, bool networkError, string message, string moreInfo) => Task.CompletedTask;

        public Task<bool> ShowOkCancelForResult(string title, bool networkError, string message) => Task.FromResult(true);

        public Task<bool> ForResult(string title, bool networkError, string message, string moreInfo) => Task.FromResult(true);

        public void ShowOk(string message, string detail, string debugInfo)
        {
        }

        public void ShowBlockPopup(string message, string detail)
        {
        }
    }
}
