namespace Qs.Client.Quests.Graph;

/// <summary>Declares that a node setting may also be supplied through an input port of the field's name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OverridablePortAttribute(PortEventType eventType, Type overrideType) : Attribute
{
    public PortEventType EventType { get; } = eventType;

    public Type OverrideType { get; } = overrideType;
}
