namespace Qs.Client.Quests.Graph;

/// <summary>The payload of a pure signal: every instance equals every other.</summary>
public sealed class AnyType : IEquatable<AnyType>
{
    public static readonly AnyType Default = new();

    public static Type Type => typeof(AnyType);

    public bool Equals(AnyType? other) => other is not null;

    public override bool Equals(object? obj) => obj is AnyType;

    public override int GetHashCode() => 0;

    public override string ToString() => "AnyType";
}
