/*
 * Computes the logical OR of inputs A and B whenever its output is read; B is consulted only when
 * A is false.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.In, "A", typeof(bool), PortEventType.Vary)]
[Port(PortType.In, "B", typeof(bool), PortEventType.Vary)]
[Port(PortType.Out, "Or", typeof(bool), PortEventType.Vary)]
public sealed class OrNode : DataNode<OrNode>
{
    public override object? GetOut(string portName, NodeData nodeData) => BoolBox.Of(nodeData.Get<bool>("A") || nodeData.Get<bool>("B"));
}
