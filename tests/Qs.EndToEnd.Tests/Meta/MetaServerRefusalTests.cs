using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;
using Qs.LocalServers.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>What the local meta server refuses with nothing changed, and the client's unchecked calls it takes.</summary>
public sealed class MetaServerRefusalTests : IDisposable
{
    private const string KilledMob = "MobDrifter";

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("unconfigured material", "NotFound")]
    [InlineData("200,000 modules", "InvalidArgument")]
    [InlineData("a count of 0", "InvalidArgument")]
    [InlineData("a negative count", "InvalidArgument")]
    [InlineData("a tournament ship", "FailedPrecondition")]
    [InlineData("a hidden module", "FailedPrecondition")]
    [InlineData("a drone without a price", "FailedPrecondition")]
    [InlineData("mob ammunition", "FailedPrecondition")]
    [InlineData("an ammunition pack the shop lacks", "NotFound")]
    [InlineData("a module not held", "NotFound")]
    [InlineData("an enrichment of 0 units", "InvalidArgument")]
    [InlineData("an enrichment of more shots than the rule", "InvalidArgument")]
    [InlineData("a girl not held", "NotFound")]
    public void Bad_input_is_refused_and_changes_nothing(string input, string status)
    {
        var (context, errors, before) = Start();
        var material = new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 1 };
        switch (input)
        {
            case "unconfigured material":
                Reward(context, new PriceItem { Id = "unobtainium", Type = ECurrencyType.Material, Count = 5 });
                break;
            case "200,000 modules":
                Reward(context, new PriceItem { Id = "laser_amp_1", Type = ECurrencyType.Module, Count = 200_000 });
                break;
            case "a count of 0":
                Reward(context, material, new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 0 });
                break;
            case "a negative count":
                context.EnqueueRequestNoResult(QsMetaServer.SellResourceMethodInfo, new SellResourceParams { Material = "pulsarite", Count = -3 });
                break;
            case "a tournament ship":
                context.EnqueueRequestNoResult(QsMetaServer.BuyShipMethodInfo, new IdStrParam { Id = "arena" });
                break;
            case "a hidden module":
                context.EnqueueRequestNoResult(QsMetaServer.BuyModuleMethodInfo, new IdStrParam { Id = "twin_emitter" });
                break;
            case "a drone without a price":
                context.EnqueueRequestNoResult(QsMetaServer.BuyDroneMethodInfo, new BuyDroneParam { Id = "drone_overlord" });
                break;
            case "mob ammunition":
                context.EnqueueRequestNoResult(QsMetaServer.BuyWeaponAmmoMethodInfo, new IdAndPriceNumParam { Id = "mob_laser" });
                break;
            case "an ammunition pack the shop lacks":
                context.EnqueueRequestNoResult(QsMetaServer.BuyWeaponAmmoMethodInfo, new IdAndPriceNumParam { Id = "charge_basic", PriceNum = 3 });
                break;
            case "a module not held":
                context.EnqueueRequestNoResult(QsMetaServer.SellModuleMethodInfo, new SellModuleParam { UniqId = 42, IsModule = true });
                break;
            case "an enrichment of 0 units":
                context.EnqueueRequestNoResult(QsMetaServer.EnrichmentShipEquipmentMethodInfo, new EnrichmentShipEquipmentParams { Type = EnrichmentType.Laser, MineralId = "pulsarite" });
                break;
            case "an enrichment of more shots than the rule":
                context.EnqueueRequestNoResult(QsMetaServer.EnrichmentShipEquipmentMethodInfo, new EnrichmentShipEquipmentParams
                {
                    Type = EnrichmentType.Laser,
                    MineralId = "pulsarite",
                    Count = 1,
                    Shots = 10_000,
                    Value = 1.1f,
                });
                break;
            default:
                context.EnqueueRequestNoResult(QsMetaServer.CollectGirlTimeRewardMethodInfo, new CollectGirlTimeRewardParam { Id = 9, CollectTime = new Timestamp(), Reward = new Reward { Xp = 1 } });
                break;
        }

        _f.Until(() => errors.Count == 1);

        Assert.Equal(status, errors[0].Status);
        Assert.Equal(before, Reload(before));
    }

    [Theory]
    [InlineData("box", "hard", 10, 0)]
    [InlineData("box", "soft", 2001, 0)]
    [InlineData("box", "soft", 100_000_000, 0)]
    [InlineData("box", "soft", 700, 5)]
    [InlineData("box", "soft and pulsarite", 700, 0)]
    [InlineData("girl", "soft", 401, 0)]
    [InlineData("girl", "pulsarite", 9, 0)]
    public void A_rolled_reward_the_table_cannot_give_is_refused(string table, string material, int count, int xp)
    {
        var (context, errors, before) = Start();
        var reward = new Reward { Xp = xp, Items = { new PriceItem { Id = material.Split(' ')[0], Type = ECurrencyType.Material, Count = count } } };
        if (material.Contains(" and ", StringComparison.Ordinal))
        {
            reward.Items.Add(new PriceItem { Id = "pulsarite", Type = ECurrencyType.Material, Count = 20 });
        }

        if (table == "box")
        {
            context.EnqueueRequestNoResult(QsMetaServer.OpenRewardBoxMethodInfo, new OpenRewardBoxParam { BoxId = "box_common", Reward = reward });
        }
        else
        {
            before = Seed(before, user => user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = new GirlChatHistory() }));
            var girl = before.GirlsManager.GetItemGirlByConfigId("luna")!;
            context.EnqueueRequestNoResult(QsMetaServer.CollectGirlTimeRewardMethodInfo, new CollectGirlTimeRewardParam { Id = girl.UniqueID, CollectTime = new Timestamp { Seconds = before.CreationTime.Seconds }, Reward = reward });
        }

        _f.Until(() => errors.Count == 1);

        Assert.Equal("InvalidArgument", errors[0].Status);
        Assert.Equal(before, Reload(before));
    }

    [Theory]
    [InlineData("a health above the ship's maximum")]
    [InlineData("a module fitted in another layout")]
    [InlineData("a module fitted in a second slot of its layout")]
    [InlineData("a use backdated to 1970")]
    [InlineData("a use stamped a minute ahead")]
    [InlineData("a skip stamped a minute ahead")]
    public void A_health_fitting_or_stamp_the_record_does_not_allow_is_refused(string input)
    {
        var (context, errors, before) = Start();
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        var filter = _f.Balance.Configs.ModulesManager.GetModuleById("pvp_targeting")!.SlotFilter;
        var module = 0;
        before = Seed(before, user =>
        {
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "vega", AbilityLastUse = new Timestamp { Seconds = now - 10 }, GirlChatHistory = new GirlChatHistory() });
            user.ModulesManager.TryAddWithConfigId("pvp_targeting");
            module = user.ModulesManager.Items.Keys.Max();
            var ship = user.HangarManager.Items[user.ActiveShipId];
            var layout = ship.Configurations[input == "a module fitted in another layout" ? 1 - ship.SelectedConfiguration : ship.SelectedConfiguration];
            layout.ModulesSlots.First(slot => slot.SlotFilter == filter).InstalledItemId = module;
        });
        var card = before.GirlsManager.GetItemGirlByConfigId("vega")!.UniqueID;
        var active = before.HangarManager.Items[before.ActiveShipId];
        var selected = active.GetSelectedConfig().ModulesSlots;
        switch (input)
        {
            case "a health above the ship's maximum":
                var max = before.CalcMaxHealth(_f.Balance.Configs.ShipsManager.GetShipById(active.ConfigID)!, active, _f.Balance.Configs);
                context.EnqueueRequestNoResult(QsMetaServer.UpdateModelHealthMethodInfo, new UpdateModelHealthParam { CurrentHealth = max + 1 });
                break;
            case "a module fitted in another layout":
                var open = selected.Select((slot, index) => (slot, index)).First(s => s.slot.SlotFilter == filter && !s.slot.Locked).index;
                context.EnqueueRequestNoResult(QsMetaServer.ChangeModulePlaceMethodInfo, new ChangeModulePlaceParam { IsModule = true, ConfigId = "pvp_targeting", UniqueId = module, PutCommand = true, SlotIndex = open });
                break;
            case "a module fitted in a second slot of its layout":
                context.EnqueueRequestNoResult(QsMetaServer.ChangeModulePlaceMethodInfo, new ChangeModulePlaceParam { IsModule = true, ConfigId = "pvp_targeting", UniqueId = module, PutCommand = true, SlotIndex = -1 });
                break;
            case "a use backdated to 1970":
                context.EnqueueRequestNoResult(QsMetaServer.UpdateAbilityLastUseMethodInfo, new UpdateAbilityLastUseParam { AbilityUniqueId = card, LastUse = new Timestamp { Seconds = 1 } });
                break;
            case "a use stamped a minute ahead":
                context.EnqueueRequestNoResult(QsMetaServer.UpdateAbilityLastUseMethodInfo, new UpdateAbilityLastUseParam { AbilityUniqueId = card, LastUse = new Timestamp { Seconds = now + 59 } });
                break;
            default:
                context.EnqueueRequestNoResult(QsMetaServer.SkipAbilityCooldownMethodInfo, new SkipAbilityCooldownParam { InstalledItemId = card, SkipTime = new Timestamp { Seconds = now + 59 } });
                break;
        }

        _f.Until(() => errors.Count == 1);

        Assert.Equal(input.Contains("module", StringComparison.Ordinal) ? "FailedPrecondition" : "InvalidArgument", errors[0].Status);
        Assert.Equal(before, Reload(before));
    }

    [Fact]
    public void A_sold_ability_card_stays_sold_though_her_cards_are_held()
    {
        var (context, errors, before) = Start();
        before = Seed(before, user =>
        {
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "vega", GirlChatHistory = new GirlChatHistory() });
            user.CargoManager.AddMaterial(new PriceItem { Id = "VegaCoin", Type = ECurrencyType.Material, Count = 2 });
        });

        context.EnqueueRequestNoResult(QsMetaServer.SellModuleMethodInfo, new SellModuleParam { UniqId = before.GirlsManager.GetItemGirlByConfigId("vega")!.UniqueID, IsModule = false });
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

        Assert.Empty(errors);
        var after = Reload(before);
        Assert.Empty(after.GirlsManager.Items);
        Assert.Equal(2, after.CargoManager.GetCount("VegaCoin"));
    }

    [Theory]
    [InlineData("owned items past one call's bound over two entries", 60, "InvalidArgument")]
    [InlineData("owned items past the record's bound", 1, "FailedPrecondition")]
    [InlineData("a record past its size bound", 1, "FailedPrecondition")]
    public void A_call_past_a_bound_of_the_call_or_the_record_is_refused_whole(string input, int modules, string status)
    {
        var (context, errors, before) = Start();
        switch (input)
        {
            case "owned items past the record's bound":
                before = Seed(before, user =>
                {
                    while (RecordBounds.Of(user).Owned < RecordBounds.MaxOwned)
                    {
                        user.ModulesManager.TryAddWithConfigId("laser_amp_1");
                    }
                });
                break;
            case "a record past its size bound":
                before = Seed(before, user => user.TutorialState.CompletedTutorials.Add(new string('t', RecordBounds.MaxBytes - user.CalculateSize() - 8)));
                break;
        }

        var grants = new[] { ("soft", ECurrencyType.Material, 1), ("laser_amp_1", ECurrencyType.Module, modules), ("laser_amp_1", ECurrencyType.Module, modules) };
        foreach (var (id, type, count) in grants)
        {
            var item = new PriceItem { Id = id, Type = type, Count = count };
            _f.Hand(before.UserId, new Reward { Items = { item } });
            Reward(context, item);
        }

        _f.Until(() => errors.Count == 1);

        Assert.Equal(status, errors[0].Status);
        Assert.Equal(before, Reload(before));
    }

    /// <summary>
    /// Loot, kills, free repairs and a tournament's reach are taken only against what the room server
    /// recorded for the caller, each entry once; the honest player's entries stay for it to claim.
    /// </summary>
    [Theory]
    [InlineData("a forged loot reward", "PermissionDenied")]
    [InlineData("a replayed collect", "PermissionDenied")]
    [InlineData("a collect with more than it gave", "PermissionDenied")]
    [InlineData("a forged kill", "PermissionDenied")]
    [InlineData("a replayed kill", "PermissionDenied")]
    [InlineData("a free repair with no death", "FailedPrecondition")]
    [InlineData("a second free repair for one death", "FailedPrecondition")]
    [InlineData("a tournament travel without an invitation", "PermissionDenied")]
    public void A_claim_the_room_did_not_award_is_refused_and_changes_neither_record(string claim, string status)
    {
        var (context, errors, before) = Start();
        var (honest, honestErrors, honestBefore) = Start();
        var loot = new Reward { Items = { new PriceItem { Id = "pulsarite", Type = ECurrencyType.Material, Count = 5 } } };
        var kill = new RegisterKilledParam { Id = KilledMob, RewardPart = 1 };
        var freeRepair = new RepairShipParams { RepairShipType = RepairShipType.Free };
        var tournament = new GoToMapParams { NextMapName = "T-S0", MapName = "A-1", PriceBase = new PriceBase() };
        Award(honestBefore.UserId);
        switch (claim)
        {
            case "a forged loot reward":
                Claim(context, QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot });
                break;
            case "a replayed collect":
                _f.Hand(before.UserId, loot);
                before = Honoured(context, before, QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot });
                Claim(context, QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot });
                break;
            case "a collect with more than it gave":
                _f.Hand(before.UserId, loot);
                var more = loot.Clone();
                more.Items[0].Count++;
                Claim(context, QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = more });
                break;
            case "a forged kill":
                Claim(context, QsMetaServer.RegisterKilledMethodInfo, kill);
                break;
            case "a replayed kill":
                _f.Ledger.Killed(before.UserId, KilledMob, false, 1f, null);
                before = Honoured(context, before, QsMetaServer.RegisterKilledMethodInfo, kill);
                Claim(context, QsMetaServer.RegisterKilledMethodInfo, kill);
                break;
            case "a free repair with no death":
                Claim(context, QsMetaServer.RepairShipMethodInfo, freeRepair);
                break;
            case "a second free repair for one death":
                _f.Ledger.Died(before.UserId, Qs.Shared.Mmo.Gameplay.CauseOfDeath.Mob, "");
                before = Honoured(context, before, QsMetaServer.RepairShipMethodInfo, freeRepair);
                Claim(context, QsMetaServer.RepairShipMethodInfo, freeRepair);
                break;
            default:
                before = Seed(before, user => user.ClaimedLevel = 5);
                _f.Engine.Invoke(() => _ = context.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, tournament));
                break;
        }

        _f.Until(() => errors.Count == 1);

        Assert.Equal(status, errors[0].Status);
        Assert.Equal(before, Reload(before));
        Assert.Equal(honestBefore, Reload(honestBefore));
        honest.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot });
        honest.EnqueueRequestNoResult(QsMetaServer.RegisterKilledMethodInfo, kill);
        honest.EnqueueRequestNoResult(QsMetaServer.RepairShipMethodInfo, freeRepair);
        _f.Frames(() => honest.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, tournament));
        Assert.Empty(honestErrors);
        Assert.Empty(_f.Ledger.Collects(honestBefore.UserId));
        Assert.Empty(_f.Ledger.Kills(honestBefore.UserId));
        Assert.Empty(_f.Ledger.Deaths(honestBefore.UserId));

        void Award(string userId)
        {
            _f.Hand(userId, loot);
            _f.Ledger.Killed(userId, KilledMob, false, 1f, _f.Balance.Configs.MobsCollection.GetMobInfoById(KilledMob)!.InstantReward);
            _f.Ledger.Died(userId, Qs.Shared.Mmo.Gameplay.CauseOfDeath.Mob, "");
            _f.Ledger.Invited(userId, "T-S0");
        }
    }

    [Fact]
    public void A_kill_grants_the_instant_reward_the_room_recorded()
    {
        var (context, errors, before) = Start();
        var reward = _f.Balance.Configs.MobsCollection.GetMobInfoById(KilledMob)!.InstantReward;
        _f.Ledger.Killed(before.UserId, KilledMob, false, 1f, reward);

        var after = Honoured(context, before, QsMetaServer.RegisterKilledMethodInfo, new RegisterKilledParam { Id = KilledMob, RewardPart = 0.5f });

        Assert.Empty(errors);
        Assert.Equal(before.Xp + (reward * 0.5f).Xp, after.Xp);
        Assert.Equal(before.DestroyedMobs + 1, after.DestroyedMobs);
    }

    [Fact]
    public void A_batch_refused_after_a_claim_leaves_the_claimed_entry_for_a_later_call()
    {
        var (context, errors, before) = Start();
        var loot = new Reward { Xp = 7 };
        _f.Hand(before.UserId, loot);
        Claim(context, QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot });
        Claim(context, QsMetaServer.SellResourceMethodInfo, new SellResourceParams { Material = "soft", Count = 0 });
        _f.Until(() => errors.Count == 1);

        var after = Honoured(context, before, QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = loot });

        Assert.Single(errors);
        Assert.Equal(before.Xp + 7, after.Xp);
    }

    [Fact]
    public void A_batch_entry_that_does_not_decode_is_invalid()
    {
        var (context, errors, before) = Start();
        var batch = new BatchedEmptyRequestsParams { Requests = { new BaseRequest { RequestName = "SellResource", InputBytes = ByteString.CopyFrom(0xFF, 0xFF, 0xFF) } } };

        _f.Engine.Invoke(() => _ = context.EnqueueRequest(QsMetaServer.BatchedEmptyRequestsMethodInfo, batch));
        _f.Until(() => errors.Count == 1);

        Assert.Equal("InvalidArgument", Assert.Single(errors).Status);
        Assert.Equal(before, Reload(before));
    }

    [Fact]
    public void The_clients_unchecked_calls_are_taken()
    {
        var (context, errors, before) = Start();
        var ship = before.HangarManager.Items[before.ActiveShipId];
        context.EnqueueRequestNoResult(QsMetaServer.ChangeActiveAmmoMethodInfo, new ChangeActiveAmmoParam { AmmoId = "charge_basic", WeaponUniqId = 999 });
        context.EnqueueRequestNoResult(QsMetaServer.SetPlayerTitleMethodInfo, new TitleParam());
        context.EnqueueRequestNoResult(QsMetaServer.ChangeActiveShipMethodInfo, new IdIntParam { Id = ship.UniqueID });

        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

        Assert.Empty(errors);
        var after = Reload(before);
        after.UpdateTime = before.UpdateTime;
        Assert.Equal(before, after);
    }

    private (ServerContext Context, List<ServerContext.NetworkError> Errors, User Before) Start()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(string.Empty)).User;
        return (context, errors, before);
    }

    private User Seed(User user, Action<User> change) => _f.Seed(user.UserId, change);

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;

    /// <summary>Queues the call into the context's next batch.</summary>
    private static void Claim<TRequest>(ServerContext context, Grpc.Core.Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage<TRequest> =>
        context.EnqueueRequestNoResult(method, request);

    /// <summary>Sends the call and waits until the server has taken it; the record as it then stands.</summary>
    private User Honoured<TRequest>(ServerContext context, User before, Grpc.Core.Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage<TRequest>
    {
        Claim(context, method, request);
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));
        return Reload(before);
    }

    private static void Reward(ServerContext context, params PriceItem[] items) =>
        context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = new Reward { Items = { items } } });
}
