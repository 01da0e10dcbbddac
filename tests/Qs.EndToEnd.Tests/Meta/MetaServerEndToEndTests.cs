using ClientServer.SharedClasses;
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using Qs.Client.Meta;
using Qs.LocalServers.Meta;

namespace Qs.EndToEnd.Tests.Meta;

public sealed class MetaServerEndToEndTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_device_gets_a_new_player_and_the_stored_id_loads_it_again()
    {
        var first = _f.Frames(() => _f.Connect().Login(""));

        Assert.NotEmpty(first.UserId);
        Assert.Equal(first.UserId, first.User.UserId);
        Assert.Equal("LoginScreen", first.User.ActiveMap);
        Assert.Equal(5000, first.User.CargoManager.GetCount("soft"));
        var ship = Assert.Single(first.User.HangarManager.Items).Value;
        Assert.Equal("sparrow", ship.ConfigID);
        Assert.Equal(ship.UniqueID, first.User.ActiveShipId);
        Assert.Equal(_f.Balance.Hash, first.BalanceHash);
        Assert.Matches("^[0-9a-f]{64}$", first.BalanceHash);
        Assert.InRange(first.ServerTime.Seconds, TimeProvider.System.GetUtcNow().ToUnixTimeSeconds() - 60, TimeProvider.System.GetUtcNow().ToUnixTimeSeconds() + 60);

        var again = _f.Frames(() => _f.Connect().Login(first.UserId));

        Assert.Equal(first.User, again.User);
    }

    [Fact]
    public void Calls_name_their_player_by_the_returned_id_and_localhost_reaches_the_loopback_server()
    {
        Assert.Equal("localhost", _f.Server.Address.Host);
        var before = _f.Connect();
        var errors = MetaFixture.Watch(before);
        _ = StartMapState(before);
        _f.Until(() => errors.Count == 1);
        Assert.Equal("Unauthenticated", errors[0].Status);

        var context = _f.Connect();
        _f.Frames(() => context.Login(""));
        var state = _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

        Assert.Equal("A-1", state!.MapState.MapName);
        _f.AssertNoErrorsBut("No player has this user id.");
    }

    [Fact]
    public void A_batch_of_economy_calls_is_applied_in_order_and_a_fresh_login_returns_the_clients_copy()
    {
        var context = _f.Connect();
        var mine = _f.Frames(() => context.Login("")).User;
        var configs = _f.Balance.Configs;

        var reward = new Reward { Xp = 40, Items = { new PriceItem { Id = "pulsarite", Type = ECurrencyType.Material, Count = 10 }, new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 1000 } } };
        Assert.True(mine.AddPriceItems(reward.Items, configs));
        mine.Xp += reward.Xp;
        _f.Hand(mine.UserId, reward);
        context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = reward });

        Assert.True(mine.CargoManager.Spend(new PriceItem { Id = "pulsarite", Type = ECurrencyType.Material, Count = 4 }));
        mine.CargoManager.AddMaterials(configs.MaterialsManager.GetMaterialConfig("pulsarite")!.SellPrice.Items.Scale(4));
        context.EnqueueRequestNoResult(QsMetaServer.SellResourceMethodInfo, new SellResourceParams { Material = "pulsarite", Count = 4 });

        var ammo = configs.AmmosManager.GetAmmoById("charge_basic")!;
        Assert.True(mine.SpendPrice(ammo.ItemPrices[0].Price, configs));
        mine.WeaponAmmosManager.AddAmmo(ammo, ammo.ItemPrices[0].CountReward);
        context.EnqueueRequestNoResult(QsMetaServer.BuyWeaponAmmoMethodInfo, new IdAndPriceNumParam { Id = "charge_basic", PriceNum = 0 });

        for (var shot = 0; shot < 2; shot++)
        {
            var spent = new PriceItem { Id = "charge_basic", Type = ECurrencyType.Ammo, Count = 3 };
            Assert.True(mine.WeaponAmmosManager.Spend(spent));
            context.EnqueueRequestNoResult(QsMetaServer.ShotWeaponMethodInfo, new ShotWeaponParam { MaterialRequest = spent });
        }

        Assert.True(mine.SpendPrice(configs.ModulesManager.GetModuleById("laser_amp_1")!.BuyPrice, configs));
        Assert.True(mine.ModulesManager.TryAddWithConfigId("laser_amp_1"));
        context.EnqueueRequestNoResult(QsMetaServer.BuyModuleMethodInfo, new IdStrParam { Id = "laser_amp_1" });

        Assert.NotNull(_f.Frames(() => context.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, new GoToMapParams { NextMapName = "StartCutScene", MapName = "LoginScreen", PriceBase = new() })));
        mine.ActiveMap = "StartCutScene";

        var stored = _f.Frames(() => _f.Connect().Login(mine.UserId)).User;
        mine.UpdateTime = stored.UpdateTime;
        Assert.Equal(mine, stored);
        Assert.Contains("MetaBatchRequests: 5 requests:AddReward ; SellResource ; BuyWeaponAmmo ; ShotWeapon ; BuyModule ; ", _f.CrashLogs.Lines);
        _f.AssertNoErrorsBut();
    }

    [Fact]
    public void A_refused_entry_refuses_the_whole_batch_and_changes_nothing()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login("")).User;
        _f.Hand(before.UserId, new Reward { Xp = 10 });
        context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = new Reward { Xp = 10 } });
        context.EnqueueRequestNoResult(QsMetaServer.SellResourceMethodInfo, new SellResourceParams { Material = "soft", Count = 0 });
        context.EnqueueRequestNoResult(QsMetaServer.SellDroneMethodInfo, new IdIntParam { Id = 77 });

        _f.Until(() => errors.Count == 1);

        Assert.Equal("InvalidArgument", errors[0].Status);
        Assert.Equal("BatchedEmptyRequests: 3 requests", errors[0].RequestName);
        Assert.Equal(before, _f.Frames(() => _f.Connect().Login(before.UserId)).User);
        Assert.Single(_f.Ledger.Collects(before.UserId));
    }

    [Fact]
    public void A_stored_cheat_flag_marks_nothing_and_the_login_answers_without_it()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var user = _f.Frames(() => context.Login("")).User;
        _f.Server.Store.Run(store =>
        {
            var stored = store.LoadUser(user.UserId)!;
            stored.EnableCheats = true;
            store.SaveUser(stored);
            return 0;
        });

        context.EnqueueRequestNoResult(QsMetaServer.ExecuteDebugCommandMethodInfo, new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.SetXp, Count = 1234 });
        _f.Until(() => errors.Count == 1);

        Assert.Equal("PermissionDenied", errors[0].Status);
        var again = _f.Frames(() => _f.Connect().Login(user.UserId)).User;
        Assert.False(again.EnableCheats);
        Assert.Equal(user.Xp, again.Xp);
    }

    [Theory]
    [InlineData("SellDrone", "NotFound")]
    [InlineData("ExecuteDebugCommand", "PermissionDenied")]
    [InlineData("RunComputeGraphTransaction", "NotFound")]
    public void Calls_the_record_cannot_take_answer_an_error_status(string call, string status)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        _f.Frames(() => context.Login(""));
        switch (call)
        {
            case "SellDrone":
                context.EnqueueRequestNoResult(QsMetaServer.SellDroneMethodInfo, new IdIntParam { Id = 5 });
                break;
            case "ExecuteDebugCommand":
                context.EnqueueRequestNoResult(QsMetaServer.ExecuteDebugCommandMethodInfo, new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.AddXp, Count = 100 });
                break;
            default:
                context.EnqueueRequestNoResult(QsMetaServer.RunComputeGraphTransactionMethodInfo, new RunComputeGraphTransactionParams());
                break;
        }

        _f.Until(() => errors.Count == 1);

        Assert.Equal(status, errors[0].Status);
    }

    [Fact]
    public void The_shared_rules_console_lines_of_a_call_reach_the_servers_log()
    {
        var context = _f.Connect();
        var user = _f.Frames(() => context.Login("")).User;
        _f.Server.Cheats.Mark(user.UserId, true);
        var errors = MetaFixture.Watch(context);

        // A developer's reward goes straight to the shared rules, which name what they cannot add.
        context.EnqueueRequestNoResult(QsMetaServer.ExecuteDebugCommandMethodInfo, new DebugCheatsParams
        {
            DebugCheatCommand = DebugCheatCommands.SetReward,
            Reward = new Reward { Items = { new PriceItem { Id = "no-such-ship", Type = ECurrencyType.Ship, Count = 1 } } },
        });
        _f.Until(() => errors.Count > 0);

        Assert.Contains(("Err: BuyShip info is null", true), _f.ServerConsole);
    }

    [Fact]
    public void A_player_with_cheats_enabled_may_run_a_debug_command()
    {
        var context = _f.Connect();
        var user = _f.Frames(() => context.Login("")).User;
        _f.Server.Cheats.Mark(user.UserId, true);

        Assert.NotNull(_f.Frames(() => context.EnqueueRequest(QsMetaServer.ExecuteDebugCommandMethodInfo, new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.SetXp, Count = 1234 })));

        Assert.Equal(1234, _f.Frames(() => _f.Connect().Login(user.UserId)).User.Xp);
    }

    [Fact]
    public void Registration_takes_a_valid_free_nickname_and_refuses_with_tags()
    {
        var first = _f.Connect();
        _f.Frames(() => first.Login(""));
        var second = _f.Connect();
        _f.Frames(() => second.Login(""));

        RegistrationResult? Register(ServerContext context, string nickname, string corporation = "Andromeda") =>
            _f.Frames(() => context.EnqueueRequest(QsMetaServer.RegistrationMethodInfo, new RegistrationParam { Nickname = nickname, Corporation = corporation }));

        Assert.Equal("", Register(first, "Star Pilot")!.ErrorMessageTag);
        Assert.Equal("NicknameTaken", Register(second, "star pilot")!.ErrorMessageTag);
        Assert.Equal("NicknameCondition", Register(second, "ab")!.ErrorMessageTag);
        Assert.Equal("CorporationNotFound", Register(second, "Comet", "Nowhere")!.ErrorMessageTag);
    }

    [Fact]
    public void A_registered_player_cannot_register_again_and_keeps_its_nickname_and_corporation()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var user = _f.Frames(() => context.Login("")).User;
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.RegistrationMethodInfo, new RegistrationParam { Nickname = "Courier", Corporation = "Centaurus" }));

        _ = context.EnqueueRequest(QsMetaServer.RegistrationMethodInfo, new RegistrationParam { Nickname = "Spy", Corporation = "Andromeda" });
        _f.Until(() => errors.Count == 1);
        var stored = _f.Frames(() => _f.Connect().Login(user.UserId)).User;

        Assert.Equal("FailedPrecondition", errors[0].Status);
        Assert.Equal(("Courier", "Centaurus"), (stored.Nickname, stored.Corporation));
    }

    [Fact]
    public void A_slow_reply_fails_with_deadline_exceeded()
    {
        var context = _f.Connect(requestTimeout: 1);
        var errors = MetaFixture.Watch(context);
        _f.Frames(() => context.Login(""));
        _f.Server.Faults.DelayPastDeadline("GetMapState", TimeSpan.FromSeconds(2));

        _ = StartMapState(context);
        _f.Until(() => errors.Count == 1);

        Assert.Equal("DeadlineExceeded", errors[0].Status);
    }

    [Theory]
    [InlineData(MetaFaultKind.Status)]
    [InlineData(MetaFaultKind.TrailersOnly)]
    public void A_status_reaches_the_error_stream_with_its_detail_from_trailers_or_from_a_trailers_only_response(MetaFaultKind kind)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        _f.Frames(() => context.Login(""));
        if (kind == MetaFaultKind.Status)
        {
            _f.Server.Faults.FailWithStatus("GetMapState", StatusCode.ResourceExhausted, "too many");
        }
        else
        {
            _f.Server.Faults.AnswerTrailersOnly("GetMapState", StatusCode.ResourceExhausted, "too many");
        }

        _ = StartMapState(context);
        _f.Until(() => errors.Count == 1);

        Assert.Equal(("ResourceExhausted", "too many", "GetMapState"), (errors[0].Status, errors[0].Detail, errors[0].RequestName));
    }

    [Fact]
    public void A_reply_cut_off_mid_body_fails_the_call_instead_of_reading_short()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        _f.Frames(() => context.Login(""));
        _f.Server.Faults.AbortMidBody("GetMapState");

        var call = StartMapState(context);
        _f.Until(() => errors.Count == 1);

        Assert.NotEqual("OK", errors[0].Status);
        Assert.NotEmpty(errors[0].Status);
        Assert.False(call.IsCompleted);
    }

    [Fact]
    public void A_server_certificate_the_client_does_not_trust_fails_the_call()
    {
        var context = _f.Connect(trustAuthority: false);

        var failure = Assert.Throws<RpcException>(() => _f.Frames(() => context.Login("")));

        Assert.NotEqual(StatusCode.OK, failure.StatusCode);
        Assert.Contains("SSL", failure.ToString(), StringComparison.Ordinal);
    }

    private Task<GetMapStateResult?> StartMapState(ServerContext context)
    {
        Task<GetMapStateResult?>? call = null;
        _f.Engine.Invoke(() => call = context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));
        return call!;
    }
}
