using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes;

/// <summary>Compares by the float ordering: a NaN sorts below every number and equals another NaN.</summary>
[Port(PortType.In, "A", typeof(float), PortEventType.Vary)]
[Port(PortType.In, "B", typeof(float), PortEventType.Vary)]
public sealed class FilterFloat : Filter<float, FilterFloat>;
