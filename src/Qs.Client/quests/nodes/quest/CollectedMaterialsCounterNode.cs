namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>The collected-materials condition kind.</summary>
public sealed class CollectedMaterialsCounterNode : CollectedMaterialsCounterBaseNode<CollectedMaterialsCounterNode>;
