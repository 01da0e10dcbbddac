using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>Answers true while A compared with B satisfies the operator, else none, so its output fires only while the condition holds.</summary>
[Port(PortType.Out, "Filtered", typeof(bool), PortEventType.Vary)]
public abstract class Filter<T, TP> : DataNode<TP>
    where T : IComparable<T>
    where TP : Filter<T, TP>, new()
{
    public FilterOperator Operator { get; set; }

    /// <exception cref="ArgumentOutOfRangeException">The operator is outside the enumeration.</exception>
    public override object? GetOut(string portName, NodeData nodeData)
    {
        var order = nodeData.Get<T>("A")!.CompareTo(nodeData.Get<T>("B")!);
        var passes = Operator switch
        {
            FilterOperator.Equal => order == 0,
            FilterOperator.NotEqual => order != 0,
            FilterOperator.Less => order < 0,
            FilterOperator.LessEqual => order <= 0,
            FilterOperator.Greater => order > 0,
            FilterOperator.GreaterEqual => order >= 0,
            _ => throw new ArgumentOutOfRangeException(nameof(Operator), Operator, "Unknown filter operator."),
        };
        return passes ? BoolBox.Of(true) : null;
    }

    protected override TP CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Operator = Operator;
        return clone;
    }
}
