using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>A data node that only answers from its inputs: receiving does nothing, and nothing is kept between calls.</summary>
public abstract class DataNode<TP> : BaseCompute<TP>, IComputeDataNode
    where TP : DataNode<TP>, new()
{
    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public abstract object? GetOut(string portName, NodeData nodeData);
}
