/*
 * Integer constant with behaviour inherited from ConstNode; answers 0 until set.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.Out, "Value", typeof(int), PortEventType.NeverEvent)]
public sealed class ConstInt : ConstNode<int, ConstInt>;
