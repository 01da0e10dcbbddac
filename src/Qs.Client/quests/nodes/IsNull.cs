/*
 * Tests the shared operand input for null; asking for "Value" hands the operand itself through,
 * and other ports answer null.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.Out, "IsNull", typeof(bool), PortEventType.Vary)]
public sealed class IsNull : DataNode<IsNull>
{
    public override object? GetOut(string portName, NodeData nodeData) => portName switch
    {
        "IsNull" => nodeData.GetRaw(NodePorts.Operand) is null,
        "Value" => nodeData.GetRaw(NodePorts.Operand),
        _ => null,
    };
}
