/*
 * Vector constant with behaviour inherited from ConstNode; answers the zero vector until set.
 */
using System.Numerics;
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.Out, "Value", typeof(Vector3), PortEventType.NeverEvent)]
public sealed class ConstVector3 : ConstNode<Vector3, ConstVector3>;
