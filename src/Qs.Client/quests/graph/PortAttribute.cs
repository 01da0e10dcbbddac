namespace Qs.Client.Quests.Graph;

/// <summary>Declares one port of a node kind for the authoring tool; delivery goes by the names on the edges alone.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class PortAttribute(PortType type, string name, Type valueType, PortEventType eventType) : Attribute
{
    public PortType Type { get; } = type;

    public string Name { get; } = name;

    public Type ValueType { get; } = valueType;

    public PortEventType EventType { get; } = eventType;

    public int Priority { get; init; }
}
