using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The meta server prices a hangar slot itself and gives a timed girl reward once her cooldown is over.</summary>
public sealed class MetaServerHangarSlotAndGirlRewardTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(3, 100, 4, 0)]
    [InlineData(4, 250, 5, 50)]
    public void A_hangar_slot_is_charged_the_servers_price_for_the_slots_held(int slots, int hard, int slotsAfter, int hardAfter)
    {
        var (context, errors, before) = Start();
        Seed(before, user =>
        {
            user.MaxCountShips = slots;
            SetHard(user, hard);
        });

        context.EnqueueRequestNoResult(QsMetaServer.BuyHangarSlotMethodInfo, new Empty());
        var after = Served(context, before);

        Assert.Empty(errors);
        Assert.Equal(slotsAfter, after.MaxCountShips);
        Assert.Equal(hardAfter, after.CargoManager.GetCount("hard"));
    }

    [Fact]
    public void A_timed_reward_is_given_once_the_cooldown_since_the_last_one_is_over()
    {
        var (context, errors, before) = Start();
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        before = Seed(before, user =>
        {
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "luna", GirlChatHistory = new GirlChatHistory() });
            user.GirlsManager.GetItemGirlByConfigId("luna")!.LastCollectReward = new Timestamp { Seconds = now - 14_400 };
        });
        var luna = before.GirlsManager.GetItemGirlByConfigId("luna")!;
        var reward = new Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 300 } } };

        context.EnqueueRequestNoResult(QsMetaServer.CollectGirlTimeRewardMethodInfo, new CollectGirlTimeRewardParam { Id = luna.UniqueID, CollectTime = new Timestamp { Seconds = now }, Reward = reward });

        var after = Served(context, before);
        Assert.Empty(errors);
        Assert.Equal(before.CargoManager.GetCount("soft") + 300, after.CargoManager.GetCount("soft"));
        Assert.Equal(now, after.GirlsManager.GetItemGirlByConfigId("luna")!.LastCollectReward.Seconds);
    }

    private static void SetHard(User user, int count)
    {
        var held = user.CargoManager.GetCount("hard");
        if (held > 0)
        {
            Assert.True(user.CargoManager.Spend(new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = held }));
        }

        user.CargoManager.AddMaterial(new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = count });
    }

    private (ServerContext Context, List<ServerContext.NetworkError> Errors, User Before) Start()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(string.Empty)).User;
        return (context, errors, before);
    }

    private User Seed(User user, Action<User> change) => _f.Seed(user.UserId, change);

    /// <summary>Waits until the server has taken the queued calls; the record as it then stands.</summary>
    private User Served(ServerContext context, User before)
    {
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));
        return Reload(before);
    }

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;
}
