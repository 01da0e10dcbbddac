using System.Numerics;

namespace Qs.Engine.Physics;

/// <summary>A half-line from <see cref="Origin"/>; <see cref="Direction"/> is made unit length on the way in.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; init => field = Normalized(value); } = Normalized(Direction);

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    private static Vector3 Normalized(Vector3 direction)
    {
        var length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentException("A ray needs a finite direction of non-zero length.", nameof(direction));
        }

        return direction / length;
    }
}
