/*
 * Hands on the raw value of the Data input unchanged; Data is declared NeverEvent, which leaves
 * Signal as the input that carries events.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>Each signal re-emits the current data.</summary>
[Port(PortType.In, "Data", typeof(object), PortEventType.NeverEvent)]
[Port(PortType.In, "Signal", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Data", typeof(object), PortEventType.Event)]
public sealed class SignalToDataNode : DataNode<SignalToDataNode>
{
    public override object? GetOut(string portName, NodeData nodeData) => nodeData.GetRaw("Data");
}
