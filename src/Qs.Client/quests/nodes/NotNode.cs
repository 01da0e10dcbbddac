/*
 * Negates its boolean input and answers a shared box, whichever port is asked for.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.In, "A", typeof(bool), PortEventType.Vary)]
[Port(PortType.Out, "Not", typeof(bool), PortEventType.Vary)]
public sealed class NotNode : DataNode<NotNode>
{
    public override object? GetOut(string portName, NodeData nodeData) => BoolBox.Of(!nodeData.Get<bool>("A"));
}
