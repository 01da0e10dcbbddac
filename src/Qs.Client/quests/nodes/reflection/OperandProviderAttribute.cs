namespace Qs.Client.Quests.Nodes.Reflection;

/// <summary>Marks the setting whose value provides a node's operand, so that the authoring tool offers its members as ports.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OperandProviderAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
