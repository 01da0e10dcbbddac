// The hand-written half of the generated ComputeGraphInfo: the node descriptions by node id.
namespace Generated.Balance;

public sealed partial class ComputeGraphInfo
{
    /// <summary>The first node with that id; none when there is none.</summary>
    public Node? GetNode(ulong nodeId)
    {
        foreach (var node in Nodes)
        {
            if (node.Id == nodeId)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>The same answer as <see cref="GetNode"/>.</summary>
    public Node? GetNodeInfo(ulong nodeId) => GetNode(nodeId);

    public bool HasNode(ulong nodeId) => GetNode(nodeId) is not null;
}
