using Generated.Model;
using Qs.Client.Tutorial;
using Qs.TestSupport;
using static Qs.Client.Tutorial.TutorialCondition;

namespace Qs.Client.Tests.Tutorial;

public sealed class TutorialConditionTests
{
    private readonly FakeModelController _model = new();
    private readonly TutorialScene.FakeQuestProbe _quests = new();

    public TutorialConditionTests()
    {
        _model.Front.ClaimedLevel = 3;
        _model.Cargo["soft"] = 100;
        _model.Front.TutorialComplete("Intro");
        _model.Front.Model.GirlsManager.Items.Add(1, new ItemGirl { ConfigID = "anna" });
        _model.Front.Model.ModulesManager.Items.Add(1, new ItemModule { ConfigID = "shield2" });
        _quests.Active.Add(18_000_000_000_000_000_001);
    }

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
    [InlineData(TutorialConditionType.IsQuestNodeActive, "18000000000000000001", true)]
    [InlineData(TutorialConditionType.IsQuestNodeActive, "18000000000000000002", false)]
    [InlineData(TutorialConditionType.IsQuestNodeActive, "node", false)]
    [InlineData(TutorialConditionType.StayInSafeZoneSeconds, "0", false)]
    public void Each_type_reads_its_value_as_the_table_says(TutorialConditionType type, string value, bool holds)
    {
        var condition = new TutorialCondition { Type = type, Value = value };

        Assert.Equal(holds, condition.IsMet(_model, null, _quests));
    }

    [Fact]
    public void Without_a_story_graph_no_quest_node_is_active()
    {
        var condition = new TutorialCondition { Type = TutorialConditionType.IsQuestNodeActive, Value = "18000000000000000001" };

        Assert.False(condition.IsMet(_model, null, new QuestNodeActivityProbeStandIn()));
    }

    [Fact]
    public void A_type_outside_the_list_throws()
    {
        var condition = new TutorialCondition { Type = (TutorialConditionType)7, Value = "1" };

        Assert.Throws<ArgumentOutOfRangeException>(() => condition.IsMet(_model, null, _quests));
    }
}
