/*
 * Wraps an id as an immutable value compared by number alone, so default, Zero and a reference
 * built from 0 are equal and all mean no object; whether the id is registered is not checked here.
 */
namespace Core;

/// <summary>The id of a registered scene object as other subsystems keep it; 0 means no object.</summary>
public readonly struct UniReference(ulong referenceId) : IEquatable<UniReference>
{
    private readonly ulong _referenceId = referenceId;

    public static UniReference Zero => default;

    public ulong ReferenceId => _referenceId;

    public bool IzZero => _referenceId == 0;

    public static bool operator ==(UniReference left, UniReference right) => left.Equals(right);

    public static bool operator !=(UniReference left, UniReference right) => !left.Equals(right);

    public bool Equals(UniReference other) => _referenceId == other._referenceId;

    public override bool Equals(object? obj) => obj is UniReference other && Equals(other);

    public override int GetHashCode() => _referenceId.GetHashCode();

    /// <summary>
    /// Invariant culture keeps the text independent of the device's language settings.
    /// </summary>
    public override string ToString() => _referenceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
