namespace Qs.Client.Quests.Graph;

/// <summary>The player of the story-quest graph.</summary>
public sealed class StoryQuestPlayer : QuestPlayerBase
{
    public const string GraphAddressable = "Assets/BalanceData/StoryQuests/StoryQuestsGraph.asset";

    public override string GetAssetAddress() => GraphAddressable;
}
