/*
 * Exercises the player actions of the front: ships, modules, ammunition, enrichments, loot,
 * materials, girls, registration, kills and titles. A test sets up the user or the configuration
 * through the fixture, calls an action on the front, and then checks both the local user and the
 * requests recorded by the fixture's server. The user changes without waiting for a server answer,
 * except in the registrations, which the tests answer by the index of the request. Expected
 * numbers follow from the fixture's configuration and its fixed time, so a change there can break
 * tests here.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session.Player;
using Qs.Engine.Settings;
using R3;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Session.Player;

public sealed class FamilyTests : IDisposable
{
    private readonly FrontFixture _f = new();
    /// <summary>
    /// Stays null unless a test calls AutoBuyFor; Dispose deletes the folder only when it was
    /// created.
    /// </summary>
    private string? _settingsFolder;

    public void Dispose()
    {
        _f.Dispose();
        if (_settingsFolder is not null)
        {
            Directory.Delete(_settingsFolder, recursive: true);
        }
    }

    /// <summary>
    /// The fixture's user owns one ship, so the first sale is refused before anything is sent. Two
    /// more ships are then added, where a null result means success. Selling the active ids[0]
    /// makes ids[1] active, tells the server so in the same request, and pays the sell price of 40
    /// soft.
    /// </summary>
    [Fact]
    public void The_only_ship_cannot_be_sold_and_selling_the_active_one_activates_the_first_left()
    {
        Assert.Equal("[Sell Ship] You can't sell a ship if you only have one!", _f.Front.SellShip(_f.User.ActiveShipId)!.Message);
        Assert.Empty(_f.Server.Sent);

        Assert.Null(_f.User.AddShip("s1", _f.Configs));
        Assert.Null(_f.User.AddShip("s1", _f.Configs));
        var ids = _f.User.HangarManager.Items.Keys.ToList();
        _f.User.ActiveShipId = ids[0];

        Assert.Null(_f.Front.SellShip(ids[0]));

        Assert.Equal(ids[1], _f.User.ActiveShipId);
        Assert.Equal(ids[1], _f.Server.Last<SellShipParam>().NewActiveShipId);
        Assert.Equal(40, _f.User.CargoManager.GetCount("soft"));
    }

    /// <summary>
    /// The ship costs 100 soft and the user has none, so no ship is added and no request is sent:
    /// the final list holds the two repairs only. The free repair gives 0.3 of the full health of
    /// 1000, which is 300.
    /// </summary>
    [Fact]
    public void A_ship_bought_without_the_price_spends_nothing_and_a_free_repair_restores_the_recovery_share()
    {
        Assert.Equal("not enough material", _f.Front.BuyShip("s1")!.Message);
        Assert.Single(_f.User.HangarManager.Items);

        _f.Front.RepairShip(RepairShipType.Free, useCoupon: false);
        Assert.Equal(300, _f.Ship.Health);
        _f.Front.RepairShip(RepairShipType.Half, useCoupon: true);
        Assert.Equal(1000, _f.Ship.Health);
        Assert.Equal(["RepairShip", "RepairShip"], _f.Server.Names);
    }

    /// <summary>
    /// The module adds 20 to the ship's cargo size of 100, so an open slot gives 120 and a locked
    /// one 100, although the module is still installed.
    /// </summary>
    [Fact]
    public void Capacity_counts_cargo_modules_in_open_slots_only()
    {
        var module = _f.Module("cargo");
        var slots = _f.Ship.GetSelectedConfig().ModulesSlots;
        slots[0].Locked = false;
        slots[0].InstalledItemId = module;
        Assert.Equal(120, _f.Front.CargoMax());

        slots[0].Locked = true;
        Assert.Equal(100, _f.Front.CargoMax());
        // Ore weighs 1, so 150 of it exceeds the capacity of 100, and the filled share stops at 1
        // instead of reaching 1.5.
        _f.User.CargoManager.AddMaterial(Material("ore", 150));
        Assert.Equal(1f, _f.Front.Cargo01());
    }

    /// <summary>
    /// Modules of one group replace each other. Quality 1 or 2 gives way to a new 2 silently, but
    /// replacing quality 3 with 2 needs consent. The message box answers no here, so the old module
    /// stays and no request goes out.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    public async Task A_group_module_swaps_one_of_quality_at_most_the_new_ones_and_asks_for_a_better_one(int installedQuality, int newQuality, bool asks)
    {
        var installed = _f.Module("g" + installedQuality);
        var fresh = _f.Module("g" + newQuality);
        var slots = _f.Ship.GetSelectedConfig().ModulesSlots;
        slots[1].InstalledItemId = installed;
        _f.MessageBox.Answer = false;

        // The slot number -1 names no slot and leaves the choice to the front, so the checks below
        // search all slots.
        await _f.Front.PutModuleOnShip(_f.Configs.ModulesManager.GetModuleById("g" + newQuality)!, fresh, -1);

        Assert.Equal(asks ? 1 : 0, _f.MessageBox.Shown.Count);
        Assert.Equal(asks, slots.Any(s => s.InstalledItemId == installed));
        Assert.Equal(!asks, slots.Any(s => s.InstalledItemId == fresh));
        Assert.Equal(asks ? [] : ["ChangeModulePlace"], _f.Server.Names);
    }

    /// <summary>
    /// Slot 0 holds quality 1 and slot 1 quality 3. The new quality 2 is compared with slot 0
    /// alone, so no question is asked, and the better module in slot 1 stays beside the new one.
    /// </summary>
    [Fact]
    public async Task The_group_check_looks_only_at_the_groups_first_slot()
    {
        var low = _f.Module("g1");
        var high = _f.Module("g3");
        var fresh = _f.Module("g2");
        var slots = _f.Ship.GetSelectedConfig().ModulesSlots;
        slots[0].InstalledItemId = low;
        slots[1].InstalledItemId = high;

        await _f.Front.PutModuleOnShip(_f.Configs.ModulesManager.GetModuleById("g2")!, fresh, 0);

        Assert.Empty(_f.MessageBox.Shown);
        Assert.Equal([fresh, high], slots.Take(2).Select(s => s.InstalledItemId));
    }

    /// <summary>
    /// The same module id is fitted in two ships and a drone. The sale has to clear them all, since
    /// a slot left behind would point to a module the user no longer owns; 0 stands for an empty
    /// slot. One request covers the sale and all three slots.
    /// </summary>
    [Fact]
    public void Selling_a_module_fitted_in_several_places_empties_every_slot_with_one_call()
    {
        var module = _f.Module("cargo");
        Assert.Null(_f.User.AddShip("s1", _f.Configs));
        foreach (var ship in _f.User.HangarManager.Items.Values)
        {
            ship.GetSelectedConfig().ModulesSlots[0].InstalledItemId = module;
        }

        var drone = new ItemDrone { ConfigID = "d", ModulesSlots = { new ModuleSlot { InstalledItemId = module } } };
        Assert.True(_f.User.DronesManager.TryAdd(drone));

        _f.Front.SellModule(module, _f.Configs.ModulesManager.GetModuleById("cargo")!, Price(Material("soft", 7)), fromShip: true);

        Assert.All(_f.User.HangarManager.Items.Values, s => Assert.Equal(0, s.GetSelectedConfig().ModulesSlots[0].InstalledItemId));
        Assert.Equal(0, drone.ModulesSlots[0].InstalledItemId);
        Assert.Equal(["SellModule"], _f.Server.Names);
        Assert.Equal(7, _f.User.CargoManager.GetCount("soft"));
    }

    /// <summary>
    /// The largest pack of "la" holds 1000 units, so the limit is 100: at 100 the purchase happens,
    /// at 101 it does not. With 60 hard the pack of 500 for 50 is bought, as the one of 1000 costs
    /// 200, and 10 hard remain.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void The_automatic_purchase_buys_at_a_tenth_of_the_largest_pack(int current, bool bought)
    {
        AutoBuyFor("la");
        _f.User.CargoManager.AddMaterial(Material("hard", 60));

        Assert.Equal(bought, _f.Front.TryAutoBuyAmmo(_f.Configs.AmmosManager.GetAmmoById("la")!, current));

        Assert.Equal(bought ? 500 : 0, _f.User.WeaponAmmosManager.GetCount("la"));
        Assert.Equal(bought ? 10 : 60, _f.User.CargoManager.GetCount("hard"));
    }

    /// <summary>
    /// The first pack costs 10 hard. With 5 nothing is bought, even with no ammunition left.
    /// </summary>
    [Fact]
    public void The_automatic_purchase_needs_the_first_pack_affordable()
    {
        AutoBuyFor("la");
        _f.User.CargoManager.AddMaterial(Material("hard", 5));

        Assert.False(_f.Front.TryAutoBuyAmmo(_f.Configs.AmmosManager.GetAmmoById("la")!, 0));
        Assert.Empty(_f.Server.Sent);
    }

    /// <summary>
    /// There is no "la" and only one "lb", exactly what one shot uses. A switch needs more than
    /// that, so the shot fails, the weapon type is reported as exhausted and nothing is sent.
    /// </summary>
    [Fact]
    public void A_shot_short_of_ammunition_switches_only_to_more_than_one_shots_worth()
    {
        var exhausted = new List<EWeaponType>();
        using var subscription = _f.Front.OnAmmoExhausted.Subscribe(exhausted.Add);
        _f.User.WeaponAmmosManager.AddAmmo(new PriceItem { Id = "lb", Count = 1, Type = ECurrencyType.Ammo });

        Assert.False(_f.Front.ShotWeapon("la", 1));

        Assert.Equal([EWeaponType.Wlaser], exhausted);
        Assert.Empty(_f.Server.Sent);
    }

    /// <summary>
    /// The first shot uses up the only enrichment shot, which also removes the enrichment, and is
    /// sent with KeepSeparate set. The second is a plain shot. Both take ammunition, so 5 becomes
    /// 3.
    /// </summary>
    [Fact]
    public void A_shot_that_uses_an_enrichment_shot_is_kept_apart_in_the_batch()
    {
        _f.User.WeaponAmmosManager.AddAmmo(new PriceItem { Id = "la", Count = 5, Type = ECurrencyType.Ammo });
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 1, MineralUsed = "ore" });

        Assert.True(_f.Front.ShotWeapon("la", 1));
        Assert.True(_f.Front.ShotWeapon("la", 1));

        var shots = _f.Server.Sent.Select(s => s.Request).OfType<ShotWeaponParam>().ToList();
        Assert.Equal([true, false], shots.Select(s => s.KeepSeparate));
        Assert.Empty(_f.User.EnrichmentManager.Items);
        Assert.Equal(3, _f.User.WeaponAmmosManager.GetCount("la"));
    }

    /// <summary>
    /// Three ore at 10 shots each make 30, added to the 5 left for 35. The request carries the
    /// added 30 and not the total, and the ore falls from 10 to 7.
    /// </summary>
    [Fact]
    public void Enrichments_of_the_same_mineral_stack_and_another_mineral_replaces_them()
    {
        var laser = new ConfigConvertEnrichment { Type = EnrichmentType.Laser, Count = 10, Requests = { new ConfigEnrichmentFuel { PriceItem = Material("ore", 1), AddPercent = 1.5f } } };
        _f.User.CargoManager.AddMaterial(Material("ore", 10));
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 5, MineralUsed = "ore" });

        _f.Front.EnrichmentShipEquipment(_f.Front.CreateEnrichmentItem(laser, 3, "ore"), "ore", 3);

        var item = Assert.Single(_f.User.EnrichmentManager.Items);
        Assert.Equal(35, item.Shots);
        Assert.Equal(7, _f.User.CargoManager.GetCount("ore"));
        Assert.Equal(30, _f.Server.Last<EnrichmentShipEquipmentParams>().Shots);
    }

    /// <summary>
    /// Two units of 60 seconds make 120. With the same mineral they are added to the 100 seconds
    /// still running, so the end is Now + 220; with another mineral the time counts from now,
    /// giving Now + 120.
    /// </summary>
    [Fact]
    public void A_timed_enrichment_of_the_same_mineral_extends_the_running_one()
    {
        var shield = new ConfigConvertEnrichment { Type = EnrichmentType.Shield, Count = 60, Requests = { new ConfigEnrichmentFuel { PriceItem = Material("ore", 1) } } };
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Shield, ExpirationDate = new Timestamp { Seconds = Now + 100 }, MineralUsed = "ore" });

        Assert.Equal(Now + 220, _f.Front.CreateEnrichmentItem(shield, 2, "ore").ExpirationDate.Seconds);
        Assert.Equal(Now + 120, _f.Front.CreateEnrichmentItem(shield, 2, "crystal").ExpirationDate.Seconds);
    }

    /// <summary>
    /// A fifth of 50 ore is 10, and that much goes into the loot. A fifth of 12 would be about 2,
    /// under the configured minimum fee of 5, and nothing is taken. Soft does not appear in the
    /// loot, however much is held.
    /// </summary>
    [Theory]
    [InlineData(50, 10)]
    [InlineData(12, 0)]
    public void Death_loot_takes_a_fifth_above_the_minimum_after_death(int held, int taken)
    {
        _f.User.CargoManager.AddMaterial(Material("ore", held));
        _f.User.CargoManager.AddMaterial(Material("soft", 1000));

        var loot = _f.Front.CalcPlayerDiedRewardPlayerLootBox()!;

        Assert.Equal(taken, loot.Items.Where(i => i.Id == "ore").Sum(i => i.Count));
        Assert.DoesNotContain(loot.Items, i => i.Id == "soft");
    }

    /// <summary>
    /// The order matters, because recycling uses crystals that only the exchange provides. Ore goes
    /// 30 - 10 - 5 - 12 = 3, soft is 10 x 3 = 30, crystal is 5 x 2 - 4 = 6, and four recyclings
    /// yield 4 hard.
    /// </summary>
    [Fact]
    public void Materials_sell_exchange_and_recycle_by_their_prices()
    {
        _f.Configs.ConfigEnrichment = new ConfigEnrichment { RecyclingMinerals = { new ConfigConvertMineral { Id = 1, Requests = { Material("ore", 3), Material("crystal", 1) }, Result = Material("hard", 1) } } };
        _f.User.CargoManager.AddMaterial(Material("ore", 30));

        _f.Front.SellResource("ore", 10);
        _f.Front.ExchangeMaterial("ore", 5);
        _f.Front.RecycleMinerals(1, 4);

        Assert.Equal(30, _f.User.CargoManager.GetCount("soft"));
        Assert.Equal(6, _f.User.CargoManager.GetCount("crystal"));
        Assert.Equal(3, _f.User.CargoManager.GetCount("ore"));
        Assert.Equal(4, _f.User.CargoManager.GetCount("hard"));
        Assert.Equal(["SellResource", "ExchangeMaterial", "RecycleMinerals"], _f.Server.Names);
    }

    /// <summary>
    /// The cards are added through the front's CargoManager, where the girl is granted. The second
    /// card must not add another girl. A last collection at second 0 lies so far back that any
    /// ordinary cooldown has passed.
    /// </summary>
    [Fact]
    public void A_girl_card_grants_her_girl_once_with_her_timed_reward_ready()
    {
        _f.Configs.GirlsCollection = new GirlsCollection { Girls = { ["luna"] = new ConfigGirl { Id = "luna", UpgradesCost = { Price(Material("LunaCoin", 2)) } } } };

        _f.Front.CargoManager.AddMaterial(Material("LunaCoin", 1));
        _f.Front.CargoManager.AddMaterial(Material("LunaCoin", 1));

        var girl = Assert.Single(_f.User.GirlsManager.Items).Value;
        Assert.Equal("luna", girl.ConfigID);
        Assert.Equal(0, girl.LastCollectReward.Seconds);
        Assert.Empty(_f.Server.Sent);
    }

    /// <summary>
    /// Cancelling moves the last use back by the duration, as if the active time had just run out:
    /// with 30 seconds it becomes Now - 30. Without a duration it is simply Now. The same value
    /// goes to the server.
    /// </summary>
    [Theory]
    [InlineData(30, Now - 30)]
    [InlineData(null, Now)]
    public void Cancelling_an_active_ability_starts_its_cooldown_now_with_or_without_a_duration(int? durationSeconds, long lastUse)
    {
        var group = new ActiveModificatorsGroup();
        // A null leaves the Duration message unset, which differs from a duration of zero seconds.
        if (durationSeconds is { } seconds)
        {
            group.Duration = Duration.FromTimeSpan(TimeSpan.FromSeconds(seconds));
        }

        var ability = new ConfigGirlAbility { ActiveModificators = { group } };
        var girl = new ItemGirl { ConfigID = "vega", AbilityLastUse = new Timestamp { Seconds = Now - 5 } };
        Assert.True(_f.User.GirlsManager.TryAdd(girl));

        _f.Front.CancelAbilityServer(girl, ability, AbilityState.IsActive);

        Assert.Equal(lastUse, girl.AbilityLastUse.Seconds);
        Assert.Equal(lastUse, Assert.IsType<UpdateAbilityLastUseParam>(Assert.Single(_f.Server.Sent).Request).LastUse.Seconds);
    }

    /// <summary>
    /// The cooldown is 60 seconds. After 59 the collection is refused, with an error logged and no
    /// request sent; after exactly 60 it succeeds, so the limit is inclusive, and the last
    /// collection is set to now.
    /// </summary>
    [Fact]
    public void A_timed_reward_one_second_early_is_refused()
    {
        var config = new ConfigGirl { Id = "vega", TimerReward = new ConfigGirlTimer { CooldownsByLevel = { Duration.FromTimeSpan(TimeSpan.FromSeconds(60)) } } };
        var girl = new ItemGirl { ConfigID = "vega", LastCollectReward = new Timestamp { Seconds = Now - 59 } };
        Assert.True(_f.User.GirlsManager.TryAdd(girl));

        _f.Front.CollectGirlTimeReward(girl, config, new Reward { Xp = 3 });
        Assert.Contains("CollectGirlTimeReward: not ready to collect", _f.Errors);

        girl.LastCollectReward = new Timestamp { Seconds = Now - 60 };
        _f.Front.CollectGirlTimeReward(girl, config, new Reward { Xp = 3 });
        Assert.Equal(3, _f.User.Xp);
        Assert.Equal(Now, girl.LastCollectReward.Seconds);
        Assert.Equal(["CollectGirlTimeReward"], _f.Server.Names);
    }

    /// <summary>
    /// The first call ends with an empty text although the server never answered it. Success is an
    /// empty text too, so only the nickname shows which call took effect. Index 1 in Reply is the
    /// second request sent.
    /// </summary>
    [Fact]
    public async Task A_second_registration_cancels_the_first_with_an_empty_text()
    {
        var first = _f.Front.Registration("Alpha", "A");
        var second = _f.Front.Registration("Bravo", "A");

        Assert.Equal(string.Empty, await first);
        _f.Server.Reply(1, new RegistrationResult());
        Assert.Equal(string.Empty, await second);
        Assert.Equal("Bravo", _f.User.Nickname);
    }

    /// <summary>
    /// The nickname is stored only after an accepting answer, so a refusal leaves it empty.
    /// </summary>
    [Fact]
    public async Task A_refused_registration_answers_the_tags_text_and_changes_nothing()
    {
        var registration = _f.Front.Registration("Alpha", "A");
        _f.Server.Reply(0, new RegistrationResult { ErrorMessageTag = "NicknameTaken" });

        Assert.Equal("NicknameTaken", await registration);
        Assert.Equal(string.Empty, _f.User.Nickname);
    }

    /// <summary>
    /// The first kill has no reward and is still sent. The second is scaled by 0.5: 100 experience
    /// becomes 50, and 7 ore becomes 3.5, cut down to 3. DestroyedMobs ends at 1 although
    /// RegisterKilled goes out twice.
    /// </summary>
    [Fact]
    public void A_mob_kill_without_a_reward_still_counts_and_queues_and_a_shared_reward_is_scaled()
    {
        _f.Front.KilledMob(new ConfigMob { Id = "m" }, 0.5f);
        _f.Front.RegisterKilled("m", new Reward { Xp = 100, Items = { Material("ore", 7) } }, 0.5f, isPlayer: false);

        Assert.Equal(1, _f.User.DestroyedMobs);
        Assert.Equal(50, _f.User.Xp);
        Assert.Equal(3, _f.User.CargoManager.GetCount("ore"));
        Assert.Equal(["RegisterKilled", "RegisterKilled"], _f.Server.Names);
    }

    /// <summary>
    /// The return value tells whether anything changed, so the identical pair gives false and
    /// leaves the single quest as it is.
    /// </summary>
    [Fact]
    public void The_same_progress_pair_twice_changes_once_and_a_new_title_quest_is_created()
    {
        var pair = new SimpleQuestConditionKeyPair { Key = "Titles__1_0", Data = "3" };

        Assert.True(_f.Front.UpdateTitleQuestProgress(1, pair));
        Assert.False(_f.Front.UpdateTitleQuestProgress(1, pair));
        Assert.Single(_f.User.TitlesState.Quests);
    }

    /// <summary>
    /// The automatic purchase is set up in two places: the stored choice of ammunition for the
    /// weapon type, and an installed module with the AutoBuyAmmo modificator. Call this once per
    /// test, as a second call would replace the folder path and leave the first folder on disk.
    /// </summary>
    private void AutoBuyFor(string ammoId)
    {
        _settingsFolder = Directory.CreateTempSubdirectory("qs-front-").FullName;
        var settings = new KeyValueSettings(_settingsFolder);
        Qs.Client.Session.Player.AutoBuyAmmoPrefs.SetAutoBuyFor(settings, EWeaponType.Wlaser, ammoId, on: true);
        _f.Front.Settings = settings;
        _f.Configs.ModulesManager.Items["auto"] = new ConfigModule
        {
            Id = "auto",
            SlotFilter = EModuleType.Energy,
            PassiveModificators = new PassiveModificatorsGroup { Modificators = { new Modificator { ModificatorType = EModificatorType.AutoBuyAmmo, Value = { 1f } } } },
        };
        _f.Ship.GetSelectedConfig().ModulesSlots[0].InstalledItemId = _f.Module("auto");
    }
}
