/*
 * Supplies the plane arithmetic that the movement code and several packets use. The operators
 * return new vectors and leave their operands alone, but x and y are mutable fields, so changing a
 * copy does not change the source.
 */
namespace Qs.Shared.Mmo.Movement;

/// <summary>
/// A vector of the map plane as both sides compute with it. == and != tolerate a squared distance
/// below 1e-10; <see cref="Equals(Vector2)"/> is exact so the hash stays consistent.
/// </summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    private const float NormalizeEpsilon = 0.00001f;
    private const float EqualitySquaredDistance = 1e-10f;

    public float x = x;
    public float y = y;

    public static Vector2 zero => default;

    public readonly float magnitude => MathF.Sqrt((x * x) + (y * y));

    public readonly Vector2 normalized
    {
        get
        {
            var length = magnitude;
            // A length of 0.00001 or less gives zero instead of a division by nearly nothing. For
            // (3, 4) the length is 5 and the result (0.6, 0.8).
            return length > NormalizeEpsilon ? new Vector2(x / length, y / length) : zero;
        }
    }

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);

    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);

    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);

    /// <summary>
    /// Dividing by 0 throws nothing; the components become infinite or NaN.
    /// </summary>
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    public static bool operator ==(Vector2 a, Vector2 b)
    {
        var dx = a.x - b.x;
        var dy = a.y - b.y;
        // Equals a distance below 0.00001, compared squared to avoid the root. If a component is
        // NaN the test is false, so != is true even against itself.
        return (dx * dx) + (dy * dy) < EqualitySquaredDistance;
    }

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// Uses float.Equals, under which NaN equals NaN, unlike the == operator above.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => $"({x}, {y})";
}
