using System.Text.Json.Nodes;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Session.Models;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>
/// A daily pack against the real local servers, with a balance whose pack 0 is quick to finish: it
/// starts for a player stored at claimed level 2, play completes its quests, the claims pay, and the
/// next day of the meta server's clock brings pack 0 afresh on both sides.
/// </summary>
public sealed class DailyQuestsEndToEndTests : IAsyncLifetime
{
    private const string Map = "C-Tutor";

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start(prepareContent: QuickPackZero);
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(180) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private ModelController Model => (ModelController)_rig.Flow.ScenePlayer!.RootController!.ActiveController.CurrentValue!;

    [Fact]
    public void Pack_zero_starts_at_level_two_is_played_claimed_held_by_the_server_and_comes_afresh_the_next_server_day()
    {
        _game.Enter(_rig, Map, "Daily Pilot", "Centaurus");
        _rig.EndCheats();
        _rig.Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(_rig.UserId)!;
            (user.Xp, user.ClaimedLevel) = (400, 2);
            transaction.SaveUser(user);
            return user;
        });
        _game.Reconnect(_rig);
        _game.Until(() => _rig.StoredUser.DailyQuestsState is { SelectedQuestPackId: 0, Quests.Count: 3 }, "pack 0 started on the meta server");
        var started = _rig.StoredUser;

        _game.KillNearestMob(_rig);
        _game.KillNearestMob(_rig);
        _game.Collect(_rig, CollectableType.MapMineralPulsarite);
        _game.Until(() => _rig.User.DailyQuestsState!.Quests.All(q => q.IsReadyToCollect), "the three quests complete", () => Progress(_rig.User.DailyQuestsState!));
        _game.Until(() => _rig.StoredUser.DailyQuestsState.Quests.All(q => q.IsReadyToCollect), "the completions held by the meta server", () => Progress(_rig.StoredUser.DailyQuestsState));

        var xp = _rig.User.Model.Xp;
        var soft = _rig.User.CargoManager.GetCount("soft");
        _rig.OnFrame(() =>
        {
            foreach (var id in (int[])[1, 2, 3])
            {
                Model.DailyQuests.ClaimDailyQuest(id, notify: true);
            }

            Model.DailyQuests.ClaimDailyQuestsReward();
        });
        Assert.True(_rig.User.DailyQuestsState!.IsClaimed);
        _game.Until(() => _rig.StoredUser.DailyQuestsState.IsClaimed, "the pack claim held by the meta server");

        // Read before the reconnect, whose greetings open the pack's box.
        var paid = _rig.StoredUser;
        Assert.Equal(xp + 50 + 50 + 50 + 200, paid.Xp);
        Assert.Equal(soft + 500 + 500 + 2000, paid.CargoManager.GetCount("soft"));
        Assert.Equal(started.RewardBoxesManager.GetCount("box_common") + 1, paid.RewardBoxesManager.GetCount("box_common"));

        _game.Reconnect(_rig);
        var claimed = _rig.StoredUser;
        Assert.All(claimed.DailyQuestsState.Quests, q => Assert.True(q is { IsReadyToCollect: true, IsCollected: true }));
        Assert.True(claimed.DailyQuestsState.IsClaimed);
        Assert.Equal(claimed.DailyQuestsState, _rig.User.DailyQuestsState);

        _rig.MetaClock.MoveOn(TimeSpan.FromDays(1));
        _game.Reconnect(_rig);
        var today = DailyQuestDay.Of(_rig.Servers.Time.GetUtcNow().ToUnixTimeSeconds());
        _game.Until(() => _rig.StoredUser.DailyQuestsState is { IsClaimed: false } state && DailyQuestDay.Of(state.LastRefreshTime.Seconds) == today, "pack 0 afresh on the meta server");
        var fresh = _rig.StoredUser.DailyQuestsState;
        Assert.Equal(0, fresh.SelectedQuestPackId);
        Assert.Equal([1, 2, 3], fresh.Quests.Select(q => q.QuestId));
        Assert.All(fresh.Quests, q => Assert.False(q.IsReadyToCollect || q.IsCollected));
        Assert.Equal(fresh.SelectedQuestPackId, _rig.User.DailyQuestsState!.SelectedQuestPackId);
        Assert.Equal(fresh.LastRefreshTime, _rig.User.DailyQuestsState.LastRefreshTime);
        Assert.False(_rig.User.DailyQuestsState.IsClaimed);
        _rig.AssertNoErrors();
    }


    private static string Progress(DailyQuestsState state) =>
        string.Join("; ", state.Quests.Select(q => q.QuestId + (q.IsReadyToCollect ? " ready " : " ") + string.Join(" ", q.Keys.Select(p => p.Key + "=" + p.Data))));

    /// <summary>Pack 0 asks for 2 kills, 1 pulsarite and 5 basic charges.</summary>
    internal static void QuickPackZero(string content)
    {
        var path = Path.Combine(content, "configs", GameRig.VersionKey, "dailyQuests.json");
        var daily = JsonNode.Parse(File.ReadAllText(path))!;
        var quests = daily["dailyQuestsPacks"]!.AsArray().Single(p => (int?)p!["packId"] == 0)!["quests"]!.AsArray();
        quests[0]!["conditions"]![0]!["IntValue"] = 2;
        quests[1]!["conditions"]![0]!["IntValue"] = 1;
        quests[2]!["conditions"]![0]!["IntValue"] = 5;
        File.WriteAllText(path, daily.ToJsonString());
    }
}
