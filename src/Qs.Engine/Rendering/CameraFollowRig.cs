using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.Rendering;

/// <summary>
/// Moves its own entity (a camera's, usually) after the frame's updates to <see cref="Follow"/>'s position
/// plus <see cref="Offset"/>, and turns it to face <see cref="LookAt"/> when one is set. With
/// <see cref="Damping"/> above zero the position closes on the target exponentially with that time
/// constant in seconds (the same path whatever the frame rate); zero snaps.
/// </summary>
public sealed class CameraFollowRig : Behaviour, ILateUpdate
{
    private const float ParallelLimit = 1e-6f;

    /// <summary>Within about 2.5° of the up axis the cross product's heading is noise: the fallback up decides.</summary>
    private const float NearlyParallelCosine = 0.999f;

    /// <summary>Steeper than 45° below the horizon a view counts as looking down.</summary>
    private const float SteepCosine = 0.7071f;

    [field: TemplateField]
    public Transform? Follow { get; set; }

    [field: TemplateField]
    public Transform? LookAt { get; set; }

    [field: TemplateField]
    public Vector3 Offset { get; set; }

    /// <summary>The time constant of the position's approach in seconds; 0 snaps.</summary>
    [field: TemplateField]
    public float Damping { get; set; }

    public void OnLateUpdate()
    {
        if (Follow is { IsAlive: true } follow)
        {
            var target = follow.Position + Offset;
            var t = Damping > 0f ? 1f - MathF.Exp(-Engine.Time.DeltaTime / Damping) : 1f;
            Transform.Position = Vector3.Lerp(Transform.Position, target, t);
        }

        TurnToLookAt();
    }

    /// <summary>Puts the rig on its target at once (after a jump across the map).</summary>
    public void SnapToTarget()
    {
        if (Follow is { IsAlive: true } follow)
        {
            Transform.Position = follow.Position + Offset;
        }

        TurnToLookAt();
    }

    /// <summary>
    /// The rotation whose local +Z points along <paramref name="forward"/> with local +Y as close to
    /// <paramref name="up"/> as it can be; along <paramref name="up"/> itself, <paramref name="fallbackUp"/> serves.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up, Vector3 fallbackUp)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < ParallelLimit || MathF.Abs(Vector3.Dot(Vector3.Normalize(up), f)) > NearlyParallelCosine)
        {
            right = Vector3.Cross(fallbackUp, f);
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private void TurnToLookAt()
    {
        if (LookAt is not { IsAlive: true } lookAt)
        {
            return;
        }

        var direction = lookAt.Position - Transform.Position;
        if (direction.LengthSquared() < ParallelLimit)
        {
            return;
        }

        // Looking down more than across, map north (+Z) is up. Against the world's up the heading would
        // turn toward wherever the lag tilts the view, and follow a turning ship round.
        Transform.Rotation = Vector3.Normalize(direction).Y < -SteepCosine
            ? LookRotation(direction, Vector3.UnitZ, Vector3.UnitY)
            : LookRotation(direction, Vector3.UnitY, Vector3.UnitZ);
    }
}
