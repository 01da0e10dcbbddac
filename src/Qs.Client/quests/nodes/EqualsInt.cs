/*
 * Compares two integer inputs and answers a shared boxed boolean on any port, so inequality yields
 * false rather than null.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.In, "A", typeof(int), PortEventType.Vary)]
[Port(PortType.In, "B", typeof(int), PortEventType.Vary)]
[Port(PortType.Out, "Equals", typeof(bool), PortEventType.Vary)]
public sealed class EqualsInt : Equals<int, EqualsInt>
{
    public override object? GetOut(string portName, NodeData nodeData) => BoolBox.Of(nodeData.Get<int>("A") == nodeData.Get<int>("B"));
}
