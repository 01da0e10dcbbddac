using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>A "Start" signal forwards the current Operand on every outgoing edge; nothing while there is none.</summary>
[Port(PortType.In, "Start", typeof(AnyType), PortEventType.Event)]
public sealed class DataToSignalNode : DataNode<DataToSignalNode>
{
    public override object? GetOut(string portName, NodeData nodeData) => nodeData.GetRaw(NodePorts.Operand);
}
