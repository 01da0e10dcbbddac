using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>
/// Passes every input on to "Out"; as a data node it also answers a signal on every port. Its authored
/// load-on-dependency setting is not copied by the clone, so the running node always loads as a dependency.
/// </summary>
[Port(PortType.In, "In", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Out", typeof(AnyType), PortEventType.Event)]
public sealed class ExtensionCord : BaseProcessor<ExtensionCord>, IComputeDataNode
{
    public bool LoadOnDependency { get; set; }

    public override bool DontLoadOnDependency => false;

    public override void In(string destinationPort, object? data, NodeData nodeData) => SendSignal("Out", data);

    public object? GetOut(string portName, NodeData nodeData) => AnyType.Default;
}
