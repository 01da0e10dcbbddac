/*
 * Checks the lookups that quest screens can make on a graph: quests by level, the conditions and
 * reward linked to a quest, active quests, and the text of a condition. Each test gets its graph
 * from Build. Tests that depend on saved progress fill a state store first and pass it in, with
 * the ids of the active nodes where needed.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Story;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Story;

public sealed class QuestGraphQueriesTests
{
    private readonly GraphFixture _fixture = new();

    /// <summary>Quests 10 to 13 of levels 3, 5, 7 and 9; quest 10 has a counter 20 fed by a mob trigger 21 and gives reward 30.</summary>
    private ResumableGraph Build(NodeStateStore? store = null, long[]? active = null)
    {
        var levels = new[] { 3, 5, 7, 9 };
        for (var i = 0; i < levels.Length; i++)
        {
            // A fresh variable on each turn, since a lambda capturing i would see a later value if
            // it ran after the loop had moved on.
            var level = levels[i];
            _fixture.Add(Authored.Make<QuestNode>((ulong)(10 + i), q => (q.MinLevel, q.Conditions) = (level, [new QuestConditionInfo("KillTag", 1)])));
        }

        _fixture.Add(Authored.Make<CounterNode>(20, c => c.TargetCount = 5));
        _fixture.Add(Authored.Make<MobDestroyTriggerNode>(21, t => t.MobIdFilter = "MobRaider"));
        _fixture.Add(Authored.Make<ResumableWhenAll>(22));
        _fixture.Add(Authored.Make<RewardNode>(30));
        // The port names carry meaning: "Condition1" makes the counter condition number 1 of quest
        // 10, while the bare "Condition" on quest 11 has no number. Only quest 10 leads to a
        // reward.
        _fixture.Edge(21, "Killed", 20, "Add").Edge(20, "Complete", 10, "Condition1").Edge(22, "Completed", 11, "Condition")
            .Edge(10, "Completed", 30, "Give");
        return _fixture.BuildResumable(store, active);
    }

    /// <summary>
    /// From 5 up to 9 takes levels 5 and 7 and leaves out 9; an upper bound of -1 means no limit.
    /// Equal bounds are a special case: 7 to 7 would be empty as a half-open range, yet returns the
    /// quest of level 7.
    /// </summary>
    [Theory]
    [InlineData(5, 9, new ulong[] { 11, 12 })]
    [InlineData(5, 10, new ulong[] { 11, 12, 13 })]
    [InlineData(5, -1, new ulong[] { 11, 12, 13 })]
    [InlineData(7, 7, new ulong[] { 12 })]
    [InlineData(0, 3, new ulong[] { })]
    public void Quests_by_level_range_take_the_lower_bound_and_leave_the_upper(int min, int max, ulong[] ids) =>
        Assert.Equal(ids, QuestGraphHelper.GetQuestsByLevelRange(Build(), min, max).Select(q => q.Id));

    [Fact]
    public void Conditions_carry_the_number_of_their_port_and_a_bare_condition_port_is_zero()
    {
        var graph = Build();

        Assert.Equal([(1, 20UL)], QuestGraphHelper.GetConditions(graph, 10).Select(c => (c.Number, ((IComputeNode)c.Condition).Id)));
        Assert.Equal([(0, 22UL)], QuestGraphHelper.GetConditions(graph, 11).Select(c => (c.Number, ((IComputeNode)c.Condition).Id)));
        Assert.Equal([22UL], QuestGraphHelper.GetResumableWhenAlls(graph, 11).Select(j => j.Id));
        Assert.Equal(30UL, QuestGraphHelper.FindRewardForQuest(graph, 10)!.Id);
        Assert.Null(QuestGraphHelper.FindRewardForQuest(graph, 11));
        Assert.Empty(QuestGraphHelper.GetConditions(null, 10));
    }

    [Theory]
    [InlineData(true, new ulong[] { 10, 12 })]
    [InlineData(false, new ulong[] { 12 })]
    public void Active_quests_are_the_accepted_ones_and_with_reward_nodes_a_completed_one_whose_popup_is_open(bool withReward, ulong[] ids)
    {
        var store = new NodeStateStore(null);
        store.GetFor(10).SetBool("started", true);
        store.GetFor(10).SetInt("complete", 1_700_000_000);
        store.GetFor(12).SetBool("started", true);
        // Quest 10 is completed but its reward node 30 is still active, so it is listed only when
        // reward nodes are asked for. Quest 12 is merely started and is listed either way.
        var graph = Build(store, active: [30, 12]);

        Assert.Equal(ids, QuestGraphHelper.GetActiveQuests(graph, store, withReward).Select(q => q.Id));
        Assert.Equal(1, QuestGraphHelper.GetCountActiveQuests(graph));
        Assert.Equal(2, QuestGraphHelper.GetCountActiveQuestsWithRewardNode(graph, store));
        Assert.Equal(0, QuestGraphHelper.GetCountActiveQuests(null));
    }

    /// <summary>
    /// Without a saved count the text shows 0. Nothing fills {MapName} here, so the expected text
    /// ends in a space.
    /// </summary>
    [Theory]
    [InlineData(3L, "Kill Raider 3 of 5 on ")]
    [InlineData(null, "Kill Raider 0 of 5 on ")]
    public void An_unloaded_counter_shows_its_saved_count_and_its_trigger_fills_the_mob(long? saved, string text)
    {
        var store = new NodeStateStore(null);
        if (saved is { } count)
        {
            store.GetFor(20).SetInt(CounterNode.AlreadyCollectedKey, count);
        }

        var graph = Build(store);
        var model = new FakeQuestModel("A-1", ("KillTag", "Kill {mobId} {available} of {require} on {MapName}"), ("MobRaider", "Raider"));
        var counter = graph.GetNode<CounterNode>(20, notLoaded: true)!;

        // The 5 comes from the counter's target and the count from the store. The mob id comes
        // from trigger 21 feeding the counter, and the model's table turns it into "Raider". Nodes
        // were not loaded, so the lookups ask for unloaded ones explicitly.
        Assert.Equal(text, ConditionHelper.BuildDescriptionForCondition(counter, 1, graph, store, model, graph.GetNode<QuestNode>(10, notLoaded: true)));
    }
}
