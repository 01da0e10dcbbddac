using Qs.Client.Quests.Graph.Format;
using Qs.Client.Quests.Nodes;
using Qs.Engine.Assets;

namespace Qs.Client.Quests.Graph;

/// <summary>The player of the story-quest graph.</summary>
public sealed class StoryQuestPlayer : QuestPlayerBase
{
    public const string GraphAddressable = "Assets/BalanceData/StoryQuests/StoryQuestsGraph.asset";
    public const string QuestsFolder = "quests";
    public const string GraphFile = "StoryQuestsGraph.json";

    /// <summary>Serves the content's story graph file under <see cref="GraphAddressable"/>, read with every node kind of the game.</summary>
    public static void RegisterGraph(AssetStore store, string contentRoot) =>
        new ComputeGraphFile(StandardNodeKinds.Register(new NodeKindRegistry()))
            .RegisterAsset(store, GraphAddressable, Path.Combine(contentRoot, QuestsFolder, GraphFile));

    public override string GetAssetAddress() => GraphAddressable;
}
