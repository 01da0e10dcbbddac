using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;
using Qs.LocalServers.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The room's recorded claims the local meta server honours, a refused batch's claim kept for later, and the client's unchecked calls it takes.</summary>
public sealed class MetaServerRefusalTests : IDisposable
{
    private const string KilledMob = "MobDrifter";

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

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
}
