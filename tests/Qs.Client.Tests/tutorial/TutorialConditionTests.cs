/*
 * Checks how a tutorial condition turns its type and text value into yes or no. The constructor
 * gives a fake player a fixed state, and the table test compares values against it without a
 * player object. Quest conditions need a running story graph, so their test builds one and passes
 * in its player. A type outside the list must throw rather than count as unmet.
 */
using Generated.Model;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Story;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tutorial;
using Qs.TestSupport;
using static Qs.Client.Tutorial.TutorialCondition;

namespace Qs.Client.Tests.Tutorial;

public sealed class TutorialConditionTests
{
    private readonly FakeModelController _model = new();

    /// <summary>
    /// The table below is read against this state: level 3, 100 soft, the Intro tutorial done, the
    /// girl anna and the module shield2.
    /// </summary>
    public TutorialConditionTests()
    {
        _model.Front.ClaimedLevel = 3;
        _model.Cargo["soft"] = 100;
        _model.Front.TutorialComplete("Intro");
        _model.Front.Model.GirlsManager.Items.Add(1, new ItemGirl { ConfigID = "anna" });
        _model.Front.Model.ModulesManager.Items.Add(1, new ItemModule { ConfigID = "shield2" });
    }

    /// <summary>
    /// Level and amount are minimums: 3 meets 3, and 100 soft meets 100 but not 101. A number that
    /// cannot be read lets the condition hold, as a minimum of 0 would, while a material without a
    /// count does not hold. Spaces around the parts are ignored.
    /// </summary>
    [Theory]
    [InlineData(TutorialConditionType.PlayerLevel, "3", true)]
    [InlineData(TutorialConditionType.PlayerLevel, "4", false)]
    [InlineData(TutorialConditionType.PlayerLevel, "abc", true)]
    [InlineData(TutorialConditionType.TutorialModuleCompleted, "Intro", true)]
    [InlineData(TutorialConditionType.TutorialModuleCompleted, "Other", false)]
    [InlineData(TutorialConditionType.HaveCountMaterial, "soft : 100", true)]
    [InlineData(TutorialConditionType.HaveCountMaterial, "soft:101", false)]
    [InlineData(TutorialConditionType.HaveCountMaterial, "soft", false)]
    [InlineData(TutorialConditionType.HaveCountMaterial, "soft:abc", true)]
    [InlineData(TutorialConditionType.HaveCountMaterial, "iron:1:2", false)]
    [InlineData(TutorialConditionType.HaveGirl, "anna", true)]
    [InlineData(TutorialConditionType.HaveGirl, "mia", false)]
    [InlineData(TutorialConditionType.HaveModule, " shield2 ", true)]
    [InlineData(TutorialConditionType.HaveModule, "shield3", false)]
    [InlineData(TutorialConditionType.StayInSafeZoneSeconds, "0", false)]
    public void Each_type_reads_its_value_as_the_table_says(TutorialConditionType type, string value, bool holds)
    {
        var condition = new TutorialCondition { Type = type, Value = value };

        Assert.Equal(holds, condition.IsMet(_model, null, null));
    }

    /// <summary>
    /// Node 2001 is the one started, 2002 exists but is never started, and a value that is not a
    /// number matches no node.
    /// </summary>
    [Theory]
    [InlineData("2001", false, true)]
    [InlineData("2001", true, true)]
    [InlineData("2002", false, false)]
    [InlineData("node", false, false)]
    public void A_quest_node_is_active_while_accepted_and_while_its_reward_waits(string value, bool completed, bool holds)
    {
        var graph = new GraphFixture();
        graph.Add(Authored.Make<QuestNode>(2001, q => q.Conditions = [new QuestConditionInfo("Tag", 1)]));
        graph.Add(Authored.Make<QuestNode>(2002));
        // The manual-only reward hangs on the quest's Completed output, so after completion it
        // waits to be claimed, and the condition must still hold in that gap.
        graph.Add(Authored.Make<RewardNode>(1001, r => r.OnlyManual = true));
        graph.Edge(2001, "Completed", 1001, "Give");
        using var f = new StoryFixture(graph);
        f.Play();
        f.Session.Engine.Invoke(() => f.Player!.StartQuestNode(2001));
        if (completed)
        {
            f.Session.Engine.Invoke(() => f.Player!.ResumableGraph.CurrentValue!.GetNode<QuestNode>(2001, notLoaded: false)!.CompletedQuest());
            // Frames let the completion travel along the edge to the reward node before the
            // condition is read.
            f.Session.Engine.RunFrames(2);
        }

        var condition = new TutorialCondition { Type = TutorialConditionType.IsQuestNodeActive, Value = value };

        Assert.Equal(holds, condition.IsMet(_model, null, f.Player));
        // Without a player the answer is no, even for the node that is active.
        Assert.False(condition.IsMet(_model, null, null));
    }

    [Fact]
    public void A_type_outside_the_list_throws()
    {
        var condition = new TutorialCondition { Type = (TutorialConditionType)7, Value = "1" };

        // TutorialController relies on this exception type when it logs a broken condition and
        // walks on.
        Assert.Throws<ArgumentOutOfRangeException>(() => condition.IsMet(_model, null, null));
    }
}
