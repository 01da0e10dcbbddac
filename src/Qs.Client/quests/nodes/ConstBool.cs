/*
 * Boolean constant with behaviour inherited from ConstNode; answers false until set.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.Out, "Value", typeof(bool), PortEventType.NeverEvent)]
public sealed class ConstBool : ConstNode<bool, ConstBool>;
