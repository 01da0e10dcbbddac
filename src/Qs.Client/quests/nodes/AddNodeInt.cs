/*
 * Answers the sum of its two integer inputs on any port asked for, wrapping on overflow:
 * int.MaxValue plus 1 gives int.MinValue.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.In, "A", typeof(int), PortEventType.Vary)]
[Port(PortType.In, "B", typeof(int), PortEventType.Vary)]
[Port(PortType.Out, "Sum", typeof(int), PortEventType.Vary)]
public sealed class AddNodeInt : DataNode<AddNodeInt>
{
    public override object? GetOut(string portName, NodeData nodeData) => unchecked(nodeData.Get<int>("A") + nodeData.Get<int>("B"));
}
