/*
 * Checks the condition rows built for a quest whose conditions must be met one by one: their
 * order, numbers and lock state before and after the first condition is met.
 */
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Hud.Quests;

public sealed class HudQuestConditionRowsTests
{
    [Fact]
    public void An_in_order_quest_lists_its_header_then_its_conditions_by_number_the_next_one_locked_until_the_previous_is_met()
    {
        var graph = new GraphFixture();
        graph.Add(Authored.Make<QuestNode>(2001, q =>
        {
            (q.NameTag, q.CompleteConditionsOneByOne) = ("Quest2001", true);
            q.Conditions = [new QuestConditionInfo("A", 1), new QuestConditionInfo("B", 2), new QuestConditionInfo("C", 3)];
        }));
        // Edges are added as 3, 1, 2 so that the sorted result cannot come from insertion order.
        foreach (var number in new ulong[] { 3, 1, 2 })
        {
            graph.Add(new ConditionProbe(2100 + number));
            graph.Edge(2100 + number, "Out", 2001, "Condition" + number);
        }

        using var scene = new HudQuestsScene(graph);
        scene.Accept(2001);
        scene.Do(() => scene.Popup.Show(QuestsPopupBase.TabType.StoryQuests));
        var rows = HudQuestsPopupView.ConditionRows(scene.Card.Data!.Value);

        Assert.Equal([">CompleteConditionsInOrder<", "Cond2101", "Cond2102", "Cond2103"], rows.Select(r => r.GetDescription()));
        // Row 0 is the header, so a condition's number is also its index in the list.
        Assert.Equal([0, 1, 2, 3], rows.Select(r => r.ConditionNumber));
        Assert.Equal(4, scene.Card.QuestConditionViewList!.Count);
        Assert.True(rows[2].IsLockedCondition!());
        Assert.False(rows[1].IsLockedCondition!());

        // The rows are not read again after this, so their checks must answer from the current
        // quest state. Meeting condition 1 unlocks 2, while 3 still waits for 2.
        scene.Fire(2101);

        Assert.True(rows[1].IsCompleted());
        Assert.False(rows[1].IsLockedCondition!());
        Assert.False(rows[2].IsLockedCondition!());
        Assert.True(rows[3].IsLockedCondition!());
    }
}
