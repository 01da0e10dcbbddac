namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>Authoring metadata of a node field naming a registered scene object; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SceneReferenceAttribute(Type? type = null, bool emptyIsBad = false) : Attribute
{
    /// <summary>The kind of scene object the field must name; none means any.</summary>
    public Type? Type { get; } = type;

    public bool EmptyIsBad { get; } = emptyIsBad;
}
