/*
 * Checks the rules that write quest progress, titles and tutorials into a player's stored state.
 * The tests build a small state by hand, call a method of ProgressRules or SimpleQuestKeys, and
 * compare the returned outcome as well as the state left behind. Stored pairs are flattened by
 * Pairs into text such as "a=1 b=true", so a changed order fails just like a changed value. Where
 * a refusal also writes to the console, a ConsoleCapture is put in place before the call so that
 * the line can be compared.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Tutorial;

namespace Qs.Shared.Tests.Model.Progress;

public sealed class ProgressRulesTests
{
    private static SimpleQuestConditionKeyPair Pair(string key, string data) => new() { Key = key, Data = data };

    private static string Pairs(ISimpleQuestState quest) => string.Join(" ", quest.Keys.Select(pair => pair.Key + "=" + pair.Data));

    /// <summary>
    /// The done key is the count key plus a suffix, so both change together. A negative quest id
    /// keeps its sign: -1 with condition 2 gives Titles__-1_2.
    /// </summary>
    [Theory]
    [InlineData(SimpleQuestKeys.DailyQuestsPrefix, 12, 0, "DailyQuests__12_0")]
    [InlineData(SimpleQuestKeys.TitlesPrefix, 3, 14, "Titles__3_14")]
    [InlineData(SimpleQuestKeys.TitlesPrefix, -1, 2, "Titles__-1_2")]
    public void Keys_join_prefix_quest_and_condition(string prefix, int questId, int condition, string countKey)
    {
        Assert.Equal(countKey, SimpleQuestKeys.CountKey(prefix, questId, condition));
        Assert.Equal(countKey + "CachedDone", SimpleQuestKeys.DoneKey(prefix, questId, condition));
    }

    /// <summary>
    /// The rows start from a=1 b=true in quest 12. A new value under a known key keeps its
    /// position, an unknown key goes to the end, and storing the value already held returns false.
    /// </summary>
    [Theory]
    [InlineData("a", "2", true, "a=2 b=true")]
    [InlineData("c", "5", true, "a=1 b=true c=5")]
    [InlineData("a", "1", false, "a=1 b=true")]
    [InlineData("b", "false", true, "a=1 b=false")]
    public void Progress_replaces_a_key_in_place_or_appends_it(string key, string data, bool stored, string expected)
    {
        // Quest 12 sits second, so a store that took the first quest instead of searching by id
        // would put keys into quest 7 and fail the last assert.
        var state = new DailyQuestsState { Quests = { new DailyQuestState { QuestId = 7 }, new DailyQuestState { QuestId = 12, Keys = { Pair("a", "1"), Pair("b", "true") } } } };

        Assert.Equal(stored, ProgressRules.StoreDailyQuestProgress(state, 12, Pair(key, data)));
        Assert.Equal(expected, Pairs(state.Quests[1]));
        Assert.Empty(state.Quests[0].Keys);
    }

    [Fact]
    public void Progress_of_a_daily_quest_outside_the_pack_is_refused()
    {
        using var console = new ConsoleCapture();
        var state = new DailyQuestsState { Quests = { new DailyQuestState { QuestId = 1 } } };

        // Daily quests get no entry on demand, unlike title quests: 9 is not in the list, so the
        // call returns false and adds nothing.
        Assert.False(ProgressRules.StoreDailyQuestProgress(state, 9, Pair("a", "1")));

        Assert.Equal("Cant find quest with id: 9 in current daily quests\n", console.Text);
        Assert.Empty(state.Quests[0].Keys);
    }

    [Fact]
    public void The_first_progress_of_a_title_quest_creates_its_entry()
    {
        var state = new TitlesState();
        var pair = Pair("Titles__4_0", "3");

        Assert.True(ProgressRules.StoreTitleQuestProgress(state, 4, pair));
        Assert.True(ProgressRules.StoreTitleQuestProgress(state, 4, Pair("Titles__4_0", "4")));
        Assert.False(ProgressRules.StoreTitleQuestProgress(state, 4, Pair("Titles__4_0", "4")));

        Assert.Equal(4, Assert.Single(state.Quests).QuestId);
        Assert.Equal("Titles__4_0=4", Pairs(state.Quests[0]));
        // The stored value moved on to 4 while the first argument still reads 3, so later progress
        // must not write through to the pair a caller passed in.
        Assert.Equal("3", pair.Data);
    }

    [Fact]
    public void A_title_is_granted_once_and_becomes_public_while_none_is()
    {
        using var console = new ConsoleCapture();
        var user = new User();

        Assert.True(ProgressRules.GivePlayerNewTitle(user, new ConfigPlayerTitle { Name = "First" }));
        // The second title joins the list but leaves PublicTitle alone, which is filled only while
        // it is empty.
        Assert.True(ProgressRules.GivePlayerNewTitle(user, new ConfigPlayerTitle { Name = "Second" }));
        Assert.False(ProgressRules.GivePlayerNewTitle(user, new ConfigPlayerTitle { Name = "First" }));

        Assert.Equal(["First", "Second"], user.TitlesState!.HasTitles);
        Assert.Equal("First", user.PublicTitle);
        Assert.Equal("GivePlayerNewTitle title with First already added in user\n", console.Text);
    }

    /// <summary>
    /// Ids are compared with case, so tutorfly is unknown. LoveChatTutorialKey is accepted although
    /// the parsed modules hold only TutorFly, so TutorialIds.Of knows ids beyond the module list.
    /// </summary>
    [Theory]
    [InlineData("TutorFly", "", TutorialCompletion.Recorded, "TutorFly")]
    [InlineData("LoveChatTutorialKey", "TutorFly", TutorialCompletion.Recorded, "TutorFly LoveChatTutorialKey")]
    [InlineData("TutorFly", "TutorFly", TutorialCompletion.AlreadyCompleted, "TutorFly")]
    [InlineData("", "", TutorialCompletion.UnknownId, "")]
    [InlineData("FirstFlight", "TutorFly", TutorialCompletion.UnknownId, "TutorFly")]
    [InlineData("tutorfly", "", TutorialCompletion.UnknownId, "")]
    public void A_tutorial_id_is_recorded_once_and_only_when_listed(string id, string before, TutorialCompletion outcome, string after)
    {
        var known = TutorialIds.Of(TutorialModuleList.Parse("modules.json", """{ "Modules": [ { "Id": "TutorFly", "AddressablePrefab": "m" } ] }"""));
        var user = new User();
        // An empty text leaves TutorialState null, so the first row also shows that the state is
        // created on demand.
        if (before.Length > 0)
        {
            user.TutorialState = new TutorialState { CompletedTutorials = { before.Split(' ') } };
        }

        Assert.Equal(outcome, ProgressRules.CompleteTutorial(user, id, known));

        Assert.Equal(after, string.Join(" ", user.TutorialState?.CompletedTutorials ?? []));
    }
}
