/*
 * Turns a signal into a boolean: In looks at neither the port name nor the data, so even a false
 * payload emits true.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>Every input emits "Bool" with true.</summary>
[Port(PortType.In, "Signal", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Bool", typeof(bool), PortEventType.Event)]
public sealed class SignalToTrue : BaseProcessor<SignalToTrue>
{
    public override bool DontLoadOnDependency => true;

    public override void In(string destinationPort, object? data, NodeData nodeData) => SendSignal("Bool", true);
}
