/*
 * Runs a TitlesChecker inside a SimpleQuestPlay whose config holds two titles, one won by a single
 * npc kill and one by 500. A test stores the user's TitlesState first if it needs one, then calls
 * Play, which makes the checker's quest controller available. Results are read from the user
 * model, the toast and the recorded call names.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Client.Quests.Titles;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Titles;

public sealed class TitlesCheckerTests : IDisposable
{
    private readonly SimpleQuestPlay _play = new();
    private readonly TitlesChecker _checker;

    public TitlesCheckerTests()
    {
        // One kill finishes title 1 but leaves title 2 far from done, so a test can tell the two
        // apart with a single kill.
        _play.Model.GamePlayConfig.PlayerTitlesCollection = new PlayerTitlesCollection
        {
            PermanentTitles =
            {
                new ConfigPlayerTitle { Id = 1, Name = "TitleFirstBlood", Conditions = { new ConfigQuestCondition { Type = QuestConditionType.DestroyAnyNpc, IntValue = 1 } } },
                new ConfigPlayerTitle { Id = 2, Name = "TitleHunter", Conditions = { new ConfigQuestCondition { Type = QuestConditionType.DestroyAnyNpc, IntValue = 500 } } },
            },
        };
        _checker = _play.Add<TitlesChecker>();
    }

    private User User => _play.Model.User.Model;

    [Fact]
    public void A_title_whose_stored_conditions_are_done_is_granted_as_the_scene_plays_with_one_toast_and_one_call()
    {
        // The stored flag alone has to win the title: no kill is reported in this test, only five
        // frames are run.
        User.TitlesState = new TitlesState { Quests = { new TitleQuestState { QuestId = 1, Keys = { new SimpleQuestConditionKeyPair { Key = "Titles__1_0CachedDone", Data = "true" } } } } };

        _play.Play();
        _play.Engine.RunFrames(5);

        Assert.Equal("You got the title First blood!", _play.Story.Toasts.Toast?.Text?.Text);
        Assert.Single(_play.Calls(), c => c == "GivePlayerNewTitle");
        Assert.Equal(["TitleFirstBlood"], User.TitlesState.HasTitles);
        Assert.Equal("TitleFirstBlood", User.PublicTitle);
    }

    [Fact]
    public void An_owned_title_is_not_watched_and_the_first_kill_sends_progress_before_the_title()
    {
        User.TitlesState = new TitlesState { HasTitles = { "TitleHunter" } };
        User.PublicTitle = "TitleHunter";

        _play.Play();
        var kill = (QuestConditionDestroyNpc)_play.Condition(_checker.QuestsCompletionController!, 1);
        kill.OnMobKilled("MobRaider");
        _play.Engine.RunFrames(3);

        // Two titles are configured and TitleHunter is owned, so one quest is left to watch.
        Assert.Single(_checker.QuestsCompletionController!.Quests);
        // The filter drops unrelated calls but keeps the recorded order, which is what this line
        // checks: progress first, then the title.
        Assert.Equal(["SimpleQuestsUpdateProgress", "GivePlayerNewTitle"], _play.Calls().Where(c => c is "SimpleQuestsUpdateProgress" or "GivePlayerNewTitle"));
        // A public title that is already set survives the new grant; in the test above none was
        // set, and the granted title became the public one.
        Assert.Equal("TitleHunter", User.PublicTitle);
        Assert.Equal(["Titles__1_0CachedDone", "Titles__1_0"], User.TitlesState.Quests.Single().Keys.Select(k => k.Key));
    }

    [Fact]
    public void Two_done_reports_grant_the_title_once()
    {
        _play.Play();
        var quest = _checker.QuestsCompletionController!.Quests[0];

        // The same quest is reported twice with no frame between, so the second report must be
        // ignored at once, not after some later update.
        _checker.DoneQuest(quest);
        _checker.DoneQuest(quest);

        Assert.Single(_play.Calls(), c => c == "GivePlayerNewTitle");
    }

    public void Dispose() => _play.Dispose();
}
