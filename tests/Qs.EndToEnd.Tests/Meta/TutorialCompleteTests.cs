/*
 * Sends a completed tutorial in the middle of a batch and checks what the server stored. Each case
 * may first seed one finished tutorial; then a reward claim, the tutorial id and a map request are
 * queued in that order. A fresh login shows the list of tutorials and whether the reward beside
 * them was kept.
 */
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The local meta server's record of completed tutorials, batched as the client sends it.</summary>
public sealed class TutorialCompleteTests : IDisposable
{
    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("TutorFly", "", "TutorFly")]
    [InlineData("HudCollectQuestTutorial", "TutorFly", "TutorFly HudCollectQuestTutorial")]
    [InlineData("TutorQuests", "TutorFly", "TutorFly TutorQuests")]
    [InlineData("TutorGirl", "TutorFly", "TutorFly TutorGirl")]
    public void A_batch_records_a_listed_id_beside_the_rest_of_the_batch(string id, string seeded, string after)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(string.Empty)).User;
        if (seeded.Length > 0)
        {
            // Seeds the store directly and keeps the returned user as the new baseline.
            before = _f.Server.Store.Run(transaction =>
            {
                var stored = transaction.LoadUser(before.UserId)!;
                (stored.TutorialState ??= new TutorialState()).CompletedTutorials.Add(seeded);
                transaction.SaveUser(stored);
                return stored;
            });
        }

        var soft = before.CargoManager.GetCount("soft");
        var pickup = new Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 5 } } };
        _f.Hand(before.UserId, pickup);
        context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = pickup });
        context.EnqueueRequestNoResult(QsMetaServer.TutorialCompleteMethodInfo, new IdStrParam { Id = id });
        // This is the one request in the batch that is waited for, so the reload comes after its
        // answer.
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

        var reloaded = _f.Frames(() => _f.Connect().Login(before.UserId)).User;
        // Joining keeps the stored order, so the seeded id must come first: TutorFly, then
        // TutorGirl gives "TutorFly TutorGirl". A record without a tutorial state counts as an
        // empty list.
        Assert.Equal(after, string.Join(" ", reloaded.TutorialState?.CompletedTutorials ?? []));
        Assert.Empty(errors);
        Assert.Equal(soft + 5, reloaded.CargoManager.GetCount("soft"));
    }
}
