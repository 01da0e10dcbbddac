namespace Core;

/// <summary>The form in which a guided step names a registered scene object.</summary>
public sealed class ReferenceField
{
    public ulong Id;
}
