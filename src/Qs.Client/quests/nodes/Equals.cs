using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>The base of equality nodes; its setting is copied by the clone and read by nothing.</summary>
public abstract class Equals<T, TP> : DataNode<TP>
    where TP : Equals<T, TP>, new()
{
    public T? Value { get; set; }

    protected override TP CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.Value = Value;
        return clone;
    }
}
