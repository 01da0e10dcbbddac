using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>A listener for action-graph signals; nothing in this game sends them, so graphs that hold it load and it stays silent.</summary>
[Port(PortType.Out, "ActionGraphSignal", typeof(AnyType), PortEventType.Event)]
public sealed class ActionGraphListener : BaseProcessor<ActionGraphListener>
{
    public string SignalId { get; set; } = "";

    public override bool DontLoadOnDependency => false;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
    }

    protected override ActionGraphListener CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.SignalId = SignalId;
        return clone;
    }
}
