namespace Qs.Client.Quests.Graph;

/// <summary>Marks a node setting shown in the authoring tool.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NodeFieldAttribute : Attribute;
