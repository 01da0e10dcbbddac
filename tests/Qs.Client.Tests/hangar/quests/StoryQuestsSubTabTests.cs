/*
 * Drives the whole story quest tab: its level ranges, its list, its preview and the clicks that
 * move a quest along. Each test fills a graph through Scene, sets stored flags or the opening
 * place if needed, and only then shows the tab, because showing picks the range, builds the list
 * and previews a quest. Later steps go through the scene's engine, and the outcome is read from
 * the list rows, the preview and the node store. The ranges are numbered from 0 to 3, the first
 * covering levels 0 to 3 and the last starting at 12.
 */
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Hangar.Quests;

public sealed class StoryQuestsSubTabTests
{
    /// <summary>
    /// The id of the test node that stands for a quest condition. It shares its name with the node
    /// type, so in new Probe(Probe) the first is the type and the second this number.
    /// </summary>
    private const ulong Probe = 3001;

    [Fact]
    public void The_range_lists_its_quests_by_priority_without_the_collected_ones_and_previews_the_first()
    {
        // Lower priority numbers come first, so 2002 with 1 precedes 2001 with 3. Quest 2004 has
        // the lowest number but needs level 4, which puts it outside the first range.
        using var scene = Scene(g =>
        {
            QuestTabScene.AddQuest(g, 2001, minLevel: 0, priority: 3);
            QuestTabScene.AddQuest(g, 2002, minLevel: 1, priority: 1);
            QuestTabScene.AddQuest(g, 2003, minLevel: 2, priority: 2);
            QuestTabScene.AddQuest(g, 2004, minLevel: 4, priority: 0);
        });
        // Completed without its reward node being activated, quest 2003 counts as already
        // collected and drops out of the list.
        scene.Store.GetFor(2003).SetBool(BaseProcessorQuest<QuestNode>.CompleteVariableName, true);

        scene.Show();

        Assert.Equal([">Quest2002<", ">Quest2001<"], scene.Rows());
        Assert.Equal(2002UL, scene.Preview.StoryQuestData!.QuestNode.Id);
        Assert.True(scene.List.CellAt(0)!.SelectedImage!.ActiveSelf);
    }

    [Fact]
    public void An_empty_range_is_logged_and_skipped_and_all_empty_ranges_end_on_the_last_with_the_preview_cleared()
    {
        using var scene = Scene(g => QuestTabScene.AddQuest(g, 2001, minLevel: 0));
        // The only quest is collected, so the search finds nothing in range 0 and goes on through
        // the ranges to the last one.
        scene.Store.GetFor(2001).SetBool(BaseProcessorQuest<QuestNode>.CompleteVariableName, true);

        scene.Show();

        // The first and the last range are both logged, which shows that the search began at 0 and
        // reached the open end at the largest int.
        Assert.Contains(StoryQuestsSubTab.NoQuestsFound + "0 - 3", scene.Lines(LogLevel.Info));
        Assert.Contains(StoryQuestsSubTab.NoQuestsFound + "12 - " + int.MaxValue, scene.Lines(LogLevel.Info));
        Assert.Equal(3, scene.Levels.CurrentPackRange);
        Assert.Empty(scene.Rows());
        Assert.False(scene.Preview.Entity.ActiveSelf);
    }

    [Fact]
    public void Accepting_then_finishing_then_collecting_the_ranges_last_quest_moves_on_to_the_next_range()
    {
        using var scene = Scene(g =>
        {
            QuestTabScene.AddQuest(g, 2001, minLevel: 0);
            QuestTabScene.AddQuest(g, 2004, minLevel: 4);
            g.Add(new Probe(Probe));
            // The probe's output feeds the quest's first condition, so the test can meet that
            // condition whenever it likes.
            g.Edge(Probe, "Out", 2001, "Condition1");
        });
        scene.Show();
        Assert.Equal("Accept", scene.Preview.ButtonText!.Text);

        scene.Do(scene.Preview.Click);
        Assert.Equal("Abort", scene.Preview.ButtonText.Text);
        Assert.True(scene.List.CellAt(0)!.IsActive!.ActiveSelf);

        // The emitted value reaches the quest when the graph processes its data, after which the
        // preview has to switch from Abort to Collect by itself.
        scene.Do(() =>
        {
            ((Probe)scene.Graph.GetNodeById(Probe, notLoaded: true)!).Emit("Out", AnyType.Default);
            scene.Graph.ProcessData();
        });
        Assert.Equal(SqSelectableList.State.ReadyToCollect, scene.Preview.State);
        Assert.Equal("Collect", scene.Preview.ButtonText.Text);

        scene.Do(scene.Preview.Click);

        // Range 0 has no quest left once 2001 is collected, so the tab moves to range 1, where the
        // level 4 quest is.
        Assert.Equal(1, scene.Levels.CurrentPackRange);
        Assert.Equal([">Quest2004<"], scene.Rows());
        // Collecting also takes node 2501 out of the active nodes. An active reward node is what
        // marks a completed quest as ready to collect.
        Assert.False(scene.Graph.ActiveNodes.Contains(2501));
    }

    [Fact]
    public void An_aborted_quest_stays_listed_and_is_shown_as_not_taken_a_frame_later()
    {
        using var scene = Scene(g => QuestTabScene.AddQuest(g, 2001, minLevel: 0));
        scene.Show();
        scene.Do(scene.Preview.Click);
        Assert.Equal(SqSelectableList.State.Started, scene.Preview.State);

        // Invoke without running frames keeps the moment in between visible: the preview already
        // says Stopped while the list row still carries its active mark.
        scene.Engine.Invoke(scene.Preview.Click);
        Assert.Equal(SqSelectableList.State.Stopped, scene.Preview.State);
        Assert.True(scene.List.CellAt(0)!.IsActive!.ActiveSelf);
        // The list catches up in these frames and drops the mark, but the quest stays listed
        // because it was not completed.
        scene.Engine.RunFrames(2);

        Assert.Equal([">Quest2001<"], scene.Rows());
        Assert.False(scene.List.CellAt(0)!.IsActive!.ActiveSelf);
        Assert.Equal("Accept", scene.Preview.ButtonText!.Text);
    }

    [Fact]
    public void A_collect_click_without_a_reward_node_is_logged_and_changes_nothing()
    {
        using var scene = Scene(g => QuestTabScene.AddQuest(g, 2001, minLevel: 0));
        scene.Show();
        var quest = scene.Preview.StoryQuestData!.QuestNode;

        // The click data is built by hand because the preview would not report ReadyToCollect for
        // this untaken quest. The null is the missing reward node.
        scene.Do(() => scene.StoryTab.OnClickPreviewQuest(new SqPreviewQuestClickData(quest, SqSelectableList.State.ReadyToCollect, null)));

        Assert.Contains(StoryQuestsSubTab.RewardNodeIsNull, scene.Lines(LogLevel.Error));
        Assert.Equal([">Quest2001<"], scene.Rows());
    }

    [Fact]
    public void At_a_pirate_base_only_pirate_quests_are_listed_from_the_pirate_range()
    {
        // Quest 2012 falls in the same open range from level 12 as the pirate quest 2011, so its
        // absence comes from its kind and not from its level.
        using var scene = Scene(g =>
        {
            QuestTabScene.AddQuest(g, 2001, minLevel: 0);
            QuestTabScene.AddQuest(g, 2011, minLevel: 12, pirate: true);
            QuestTabScene.AddQuest(g, 2012, minLevel: 13);
        });
        scene.ShowFrom.ShowFromType = StoryQuestsSubTab.ShowFrom.PirateBase;

        scene.Show();

        Assert.Equal([">Quest2011<"], scene.Rows());
        Assert.Equal(3, scene.Levels.CurrentPackRange);
    }

    [Fact]
    public void Showing_at_the_destination_hands_in_an_auto_delivery_of_a_taken_quest_before_the_list_is_built()
    {
        using var scene = Scene(g =>
        {
            QuestTabScene.AddQuest(g, 2001, minLevel: 0);
            // Allowed without a stored flag and delivered automatically, this node needs no click,
            // only the tab being shown at its end map.
            g.Add(Authored.Make<DeliveryConditionNode>(3401, d => (d.MapNameStart, d.EndMapName, d.AutoAllow, d.IsAutoDelivery) = ("X-2", "X-1", true, true)));
            g.Edge(3401, "Complete", 2001, "Condition1");
        });
        // The quest must be taken before the tab is shown, as the hand-in under test happens
        // during Show.
        scene.Do(() => scene.Story.Player!.StartQuestNode(2001));
        scene.ShowFrom.ShowFromType = StoryQuestsSubTab.ShowFrom.CorpBaseOrLighthouse;

        scene.Show();

        Assert.True(scene.Store.GetFor(3401).GetBool("Completed"));
        // The preview is ready at once, so the delivery was completed before the rows' states were
        // read.
        Assert.Equal(SqSelectableList.State.ReadyToCollect, scene.Preview.State);
    }

    [Fact]
    public void Hiding_sets_the_opening_place_back_to_the_main_menu()
    {
        using var scene = Scene(g => QuestTabScene.AddQuest(g, 2001, minLevel: 0));
        scene.ShowFrom.ShowFromType = StoryQuestsSubTab.ShowFrom.CorpBaseOrLighthouse;
        scene.Show();

        scene.Do(scene.Tab.Hide);

        // The opening place does not outlive the visit, so an opener other than the main menu has
        // to set it again before each Show.
        Assert.Equal(StoryQuestsSubTab.ShowFrom.MainMenu, scene.ShowFrom.ShowFromType);
    }

    /// <summary>
    /// The graph is filled before the scene is created from it, so build must add all nodes and
    /// edges the test needs.
    /// </summary>
    private static QuestTabScene Scene(Action<GraphFixture> build)
    {
        var graph = new GraphFixture();
        build(graph);
        return new QuestTabScene(graph);
    }
}
