/*
 * Integer form of Filter, which does the comparing: 3 and 5 under Less answer true.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

[Port(PortType.In, "A", typeof(int), PortEventType.Vary)]
[Port(PortType.In, "B", typeof(int), PortEventType.Vary)]
public sealed class FilterInt : Filter<int, FilterInt>;
