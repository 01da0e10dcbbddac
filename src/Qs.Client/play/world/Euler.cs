using System.Numerics;

namespace Qs.Client.Play.World;

/// <summary>Euler angles in degrees as the configuration gives them: z first, then x, then y.</summary>
public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }
}
