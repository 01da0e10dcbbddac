using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.Client.Meta;
using Qs.Engine.Logging;
using Qs.Engine.Net;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The offer calls on the real local meta server: what it activates, counts and sells.</summary>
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
    public void The_daily_free_box_lands_among_the_reward_boxes()
    {
        var (client, login) = Start();

        Activate(client, "box_daily_free");
        var bought = Buy(client, "box_daily_free");
        var stored = Reload(login.UserId);

        Assert.Equal(1, bought.Offer.PurchasedCount);
        Assert.Equal(login.User.RewardBoxesManager.GetCount("box_common") + 1, stored.User.RewardBoxesManager.GetCount("box_common"));
        Assert.Equal(login.User.CargoManager, stored.User.CargoManager);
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
