using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>A constant: answers its value on every port, so it has a value only when a node downstream pulls it.</summary>
public abstract class ConstNode<T, TP> : BaseCompute<TP>, IComputeDataNode
    where TP : ConstNode<T, TP>, new()
{
    public T? Value { get; set; }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    public object? GetOut(string portName, NodeData nodeData) => Value;

    protected override TP CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Value = Value;
        return clone;
    }
}
