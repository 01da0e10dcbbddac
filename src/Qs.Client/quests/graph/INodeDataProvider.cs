namespace Qs.Client.Quests.Graph;

/// <summary>Prepares a node (loads its upstream and pulls its data inputs) and gives its input map.</summary>
public interface INodeDataProvider
{
    NodeData PrepareNodeData(IComputeNode node);
}
