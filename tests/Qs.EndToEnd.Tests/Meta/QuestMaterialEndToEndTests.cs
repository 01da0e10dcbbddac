/*
 * Checks that the meta server accepts quest scrap which the client adds to a loot box claim. The
 * test logs in, writes a started quest 8 and a count of scrap already found into the store, and
 * records a loot box holding only soft currency. It then claims that box with scrap added, and
 * compares the cargo of a fresh login with the seeded record.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;
using Qs.LocalServers.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The quest material a pickup brings on the real meta server: quest 8 finds scrap in loot boxes on the third maps.</summary>
public sealed class QuestMaterialEndToEndTests : IDisposable
{
    private const ulong QuestEight = 2008;

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(4, 2)]
    [InlineData(0, 1)]
    public void A_pickup_takes_the_scrap_quest_8_could_add(int found, int scrap)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(string.Empty)).User;
        // The variable is reassigned to the seeded user, so the later differences are measured
        // from the stored record.
        before = _f.Server.Store.Run(t =>
        {
            var user = t.LoadUser(before.UserId)!;
            user.ActiveMap = "C-3";
            t.SaveUser(user);
            var state = new ComputeGraphState { UserId = user.UserId, GraphId = Constants.Graphs.StoryQuestsGraphId };
            state.GetStateFor((long)QuestEight).Replace(new ComputeNodeDataPair { Name = "started", Data = "true" });
            state.GetStateFor((long)ScrapNode().NodeId).Replace(new ComputeNodeDataPair { Name = "AlreadyCollected", Data = found.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            t.SaveGraphState(state);
            return user;
        });
        var handed = new Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 10 } } };
        _f.Ledger.Collected(before.UserId, handed, CollectableType.LootBox, "");
        // The clone keeps the scrap out of the recorded reward: the ledger has 10 soft, the claim
        // 10 soft plus the scrap.
        var claimed = handed.Clone();
        claimed.Items.Add(new PriceItem { Id = "scrap", Type = ECurrencyType.Material, Count = scrap });

        context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = claimed });
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "C-3" }));
        var after = Reload(before);
        Assert.Empty(errors);
        Assert.Equal(before.CargoManager.GetCount("scrap") + scrap, after.CargoManager.GetCount("scrap"));
        Assert.Equal(before.CargoManager.GetCount("soft") + 10, after.CargoManager.GetCount("soft"));
    }

    /// <summary>
    /// Single makes the test fail unless the balance has exactly one material condition for the
    /// quest.
    /// </summary>
    private QuestMaterialCondition ScrapNode() => Assert.Single(_f.Balance.StoryGraph.MaterialConditions, c => c.QuestId == QuestEight);

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;
}
