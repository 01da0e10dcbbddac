using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.Client.Meta;
using Qs.Engine.Logging;
using Qs.Engine.Net;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The offer calls on the real local meta server: what it activates, counts and sells, and what it refuses with nothing changed.</summary>
public sealed class MetaServerOfferTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start();
    private readonly List<GrpcMetaClient> _clients = [];

    public void Dispose()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }

        _f.Dispose();
    }

    [Fact]
    public void A_new_player_activates_is_shown_and_buys_the_hornet_special_once()
    {
        var (client, login) = Start();
        var start = login.ServerTime.Seconds;

        var activated = Activate(client, "hornet_special");
        var repeated = Activate(client, "hornet_special");
        var shown = Call(client, QsMetaServer.OfferShownMethodInfo, new OfferDataParams { OfferId = "hornet_special" });
        var bought = Buy(client, "hornet_special");

        var history = Assert.Single(activated.Offers);
        Assert.Equal("hornet_special", history.Id);
        Assert.InRange(history.LastActivated.Seconds, start, start + 60);
        Assert.Empty(repeated.Offers);
        Assert.Equal(1, shown.Offer.ShownCount);
        Assert.Equal((1, 1, history.LastActivated), (bought.Offer.PurchasedCount, bought.Offer.ShownCount, bought.Offer.LastActivated));
        Assert.True(bought.Offer.LastPurchased.Seconds >= history.LastActivated.Seconds);
        var (user, state) = Reload(login.UserId);
        Assert.Equal(10, user.CargoManager.GetCount("hard"));
        Assert.True(user.HangarManager.HasItemWithConfigId("hornet"));
        Assert.Equal(300, user.WeaponAmmosManager.GetCount("charge_plasma"));
        Assert.Null(user.LastPurchased);
        Assert.Equal(bought.Offer, Assert.Single(state.OfferHistory));
        Assert.Equal((0f, 0L), (state.OfferValue, state.OfferValueTime.Seconds));
    }

    [Fact]
    public void A_bundle_activates_with_its_parts_in_one_call_and_a_part_and_the_girl_are_bought()
    {
        var (client, login) = Start();
        _f.Seed(login.UserId, user => user.CargoManager.AddMaterial(new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 100 }));

        var bundle = Activate(client, "patrol_bundle", "patrol_bundle_ammo", "patrol_bundle_module", "patrol_bundle_drone");
        var girl = Activate(client, "girl_luna_special");
        Buy(client, "patrol_bundle_module");
        Buy(client, "girl_luna_special");

        Assert.Equal(["patrol_bundle", "patrol_bundle_ammo", "patrol_bundle_module", "patrol_bundle_drone"], bundle.Offers.Select(h => h.Id));
        Assert.Single(bundle.Offers.Select(h => h.LastActivated).Distinct());
        Assert.Single(girl.Offers);
        var (user, state) = Reload(login.UserId);
        Assert.Equal(150 - 20 - 45, user.CargoManager.GetCount("hard"));
        Assert.True(user.GirlsManager.HasItemWithConfigId("luna"));
        Assert.Equal(10, user.CargoManager.GetCount("LunaCoin"));
        Assert.Contains(user.ModulesManager.Items.Values, module => module.ConfigID == "laser_amp_1");
        Assert.Equal(5, state.OfferHistory.Count);
    }

    [Fact]
    public void The_daily_free_box_lands_among_the_reward_boxes_and_a_second_inside_its_cool_down_is_refused_with_nothing_changed()
    {
        var (client, login) = Start();

        Activate(client, "box_daily_free");
        var bought = Buy(client, "box_daily_free");
        var before = Reload(login.UserId);
        var second = Assert.Throws<RpcException>(() => Buy(client, "box_daily_free"));

        Assert.Equal(1, bought.Offer.PurchasedCount);
        Assert.Equal(login.User.RewardBoxesManager.GetCount("box_common") + 1, before.User.RewardBoxesManager.GetCount("box_common"));
        Assert.Equal(login.User.CargoManager, before.User.CargoManager);
        Assert.Equal(StatusCode.FailedPrecondition, second.StatusCode);
        var after = Reload(login.UserId);
        Assert.Equal(before.User.ToByteArray(), after.User.ToByteArray());
        Assert.Equal(before.State.ToByteArray(), after.State.ToByteArray());
    }

    [Fact]
    public void A_bought_box_grants_only_the_box_and_its_content_comes_from_opening_it()
    {
        var (client, login) = Start();
        _f.Seed(login.UserId, user => user.CargoManager.AddMaterial(new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 200 }));
        var plates = login.User.CargoManager.GetCount("alloyPlate");

        Buy(client, "box_rare_pack");
        var bought = Reload(login.UserId).User;
        var context = _f.Connect();
        _f.Frames(() => context.Login(login.UserId));
        context.EnqueueRequestNoResult(QsMetaServer.OpenRewardBoxMethodInfo, new OpenRewardBoxParam
        {
            BoxId = "box_rare",
            Reward = new Reward { Items = { new PriceItem { Id = "alloyPlate", Type = ECurrencyType.Material, Count = 10 } } },
        });
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));
        var opened = Reload(login.UserId).User;

        Assert.Equal((3, plates), (bought.RewardBoxesManager.GetCount("box_rare"), bought.CargoManager.GetCount("alloyPlate")));
        Assert.Equal((2, plates + 10), (opened.RewardBoxesManager.GetCount("box_rare"), opened.CargoManager.GetCount("alloyPlate")));
    }

    [Theory]
    [InlineData("hard_100", "FailedPrecondition")]
    [InlineData("box_video", "FailedPrecondition")]
    [InlineData("tournament_ammo", "InvalidArgument")]
    [InlineData("a wrong related list", "InvalidArgument")]
    [InlineData("a related list after a plain offer", "InvalidArgument")]
    [InlineData("an unknown offer to activate", "InvalidArgument")]
    [InlineData("a second hornet_special", "FailedPrecondition")]
    [InlineData("an override_reward", "InvalidArgument")]
    [InlineData("a map_name", "InvalidArgument")]
    [InlineData("39 hard for 40", "FailedPrecondition")]
    [InlineData("an offer never activated", "FailedPrecondition")]
    [InlineData("an unknown offer to buy", "NotFound")]
    [InlineData("a show of an offer never activated", "FailedPrecondition")]
    [InlineData("a show of an unknown offer", "FailedPrecondition")]
    public void A_refused_offer_call_leaves_the_record_and_the_offer_state_byte_equal(string input, string status)
    {
        var (client, login) = Start();
        if (input is "a second hornet_special" or "39 hard for 40" or "an override_reward")
        {
            Activate(client, "hornet_special");
        }

        if (input == "a second hornet_special")
        {
            Buy(client, "hornet_special");
        }

        if (input == "39 hard for 40")
        {
            _f.Seed(login.UserId, user => user.CargoManager.Spend(new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 11 }));
        }

        var before = Reload(login.UserId);
        var refused = Assert.Throws<RpcException>(() => Refuse(client, input));

        Assert.Equal(status, refused.StatusCode.ToString());
        var after = Reload(login.UserId);
        Assert.Equal(before.User.ToByteArray(), after.User.ToByteArray());
        Assert.Equal(before.State.ToByteArray(), after.State.ToByteArray());
    }

    private static void Refuse(GrpcMetaClient client, string input)
    {
        switch (input)
        {
            case "tournament_ammo":
                Activate(client, "tournament_ammo");
                break;
            case "a wrong related list":
                Activate(client, "patrol_bundle", "patrol_bundle_ammo", "patrol_bundle_drone", "patrol_bundle_module");
                break;
            case "a related list after a plain offer":
                Activate(client, "hornet_special", "patrol_bundle_ammo");
                break;
            case "an unknown offer to activate":
                Activate(client, "no_such_offer");
                break;
            case "an override_reward":
                Call(client, QsMetaServer.ProcessHardPurchaseMethodInfo, new ProcessHardPurchaseParams
                {
                    Id = "hornet_special",
                    OverrideReward = new Reward { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = 1000 } } },
                });
                break;
            case "a map_name":
                Call(client, QsMetaServer.ProcessHardPurchaseMethodInfo, new ProcessHardPurchaseParams { Id = "soft_10000", MapName = "A-1" });
                break;
            case "a show of an offer never activated":
                Call(client, QsMetaServer.OfferShownMethodInfo, new OfferDataParams { OfferId = "patrol_bundle" });
                break;
            case "a show of an unknown offer":
                Call(client, QsMetaServer.OfferShownMethodInfo, new OfferDataParams { OfferId = "no_such_offer" });
                break;
            default:
                Buy(client, input switch
                {
                    "a second hornet_special" or "39 hard for 40" => "hornet_special",
                    "an offer never activated" => "girl_luna_special",
                    "an unknown offer to buy" => "no_such_offer",
                    _ => input,
                });
                break;
        }
    }

    private (GrpcMetaClient Client, LoginResult Login) Start()
    {
        var client = Raw();
        var login = Login(client, string.Empty);
        return (client, login);
    }

    private GrpcMetaClient Raw()
    {
        var client = new GrpcMetaClient(5, _f.Server.Address, 10, new Logger([_f.Log]), CertificateTrust.FromPem(_f.Authority.AuthorityPem));
        _clients.Add(client);
        return client;
    }

    private static LoginResult Login(GrpcMetaClient client, string userId)
    {
        var login = Task.Run(() => client.LoginAsync(new LoginInfo { UserId = userId }, null, null, CancellationToken.None)).GetAwaiter().GetResult();
        client.SetUserId(login.UserId);
        return login;
    }

    private static OffersDataResult Activate(GrpcMetaClient client, params string[] ids) =>
        Call(client, QsMetaServer.ActivateOffersMethodInfo, new OffersDataParams { OfferIds = { ids } });

    private static OfferDataResult Buy(GrpcMetaClient client, string id) =>
        Call(client, QsMetaServer.ProcessHardPurchaseMethodInfo, new ProcessHardPurchaseParams { Id = id, BuyTime = new Timestamp() });

    private static TResponse Call<TRequest, TResponse>(GrpcMetaClient client, Method<TRequest, TResponse> method, TRequest request)
        where TRequest : class
        where TResponse : class =>
        Task.Run(() => client.CallAsync(method, request, null, null, CancellationToken.None)).GetAwaiter().GetResult();

    private (User User, GlobalStoreState State) Reload(string userId)
    {
        var login = Login(Raw(), userId);
        return (login.User, login.GlobalStoreState);
    }
}
