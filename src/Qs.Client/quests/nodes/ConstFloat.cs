/*
 * Float constant with behaviour inherited from ConstNode; answers 0 until set.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.Out, "Value", typeof(float), PortEventType.NeverEvent)]
public sealed class ConstFloat : ConstNode<float, ConstFloat>;
