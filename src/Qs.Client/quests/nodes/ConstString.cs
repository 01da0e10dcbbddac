/*
 * String constant with behaviour inherited from ConstNode; answers null until set.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.Out, "Value", typeof(string), PortEventType.NeverEvent)]
public sealed class ConstString : ConstNode<string, ConstString>;
