using System.Numerics;
using Qs.Engine.Objects;

namespace Core;

/// <summary>Turns its object about its own axes by <see cref="Speeds"/> degrees a second.</summary>
public sealed class SpinCamera : Behaviour, IFrameUpdate
{
    private const float RadiansPerDegree = MathF.PI / 180f;

    /// <summary>Degrees a second about the x, y and z axes.</summary>
    public Vector3 Speeds;

    public void OnFrameUpdate()
    {
        var turn = Speeds * (Engine.Time.DeltaTime * RadiansPerDegree);
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
    }
}
