using System.Numerics;

namespace Algorithms;

/// <summary>Vector tolerance tests.</summary>
public static class AMath
{
    /// <summary>True when |x| + |y| + |z| is below <paramref name="sigma"/>, summed in single precision.</summary>
    public static bool IsZero(Vector3 a, float sigma) => MathF.Abs(a.X) + MathF.Abs(a.Y) + MathF.Abs(a.Z) < sigma;

    public static bool IsZero(Vector2 a, float sigma) => MathF.Abs(a.X) + MathF.Abs(a.Y) < sigma;
}
