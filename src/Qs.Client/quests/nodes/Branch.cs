/*
 * Routes a boolean to one of two ports by answering a value on the matching port and null on the
 * other.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.In, "Value", typeof(bool), PortEventType.Vary)]
[Port(PortType.Out, "True", typeof(bool), PortEventType.Vary)]
[Port(PortType.Out, "False", typeof(bool), PortEventType.Vary)]
public sealed class Branch : DataNode<Branch>
{
    public override object? GetOut(string portName, NodeData nodeData)
    {
        var value = nodeData.Get<bool>("Value");
        // With Value false, "False" answers a boxed false, which is still a value, and "True"
        // answers null.
        return portName switch
        {
            "True" when value => BoolBox.Of(true),
            "False" when !value => BoolBox.Of(false),
            _ => null,
        };
    }
}
