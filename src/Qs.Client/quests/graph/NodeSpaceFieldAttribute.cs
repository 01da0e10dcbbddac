namespace Qs.Client.Quests.Graph;

/// <summary>Adds vertical space before a setting in the authoring tool.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NodeSpaceFieldAttribute(float height = 8f) : Attribute
{
    public float Height { get; } = height;
}
