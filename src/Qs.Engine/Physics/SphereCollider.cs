/*
 * Solves the ray-sphere quadratic in world space from WorldCenter and WorldRadius, then leaves the
 * maxDistance check to MakeHit.
 */
using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.Physics;

/// <summary>A sphere about <see cref="Center"/> (local); its radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    [field: TemplateField]
    public Vector3 Center { get; set; }

    [field: TemplateField]
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            // Abs makes a mirrored axis count by its size: scale (1, -3, 2) turns radius 0.5 into
            // 1.5.
            var scale = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var center = WorldCenter;
        var radius = WorldRadius;
        var toOrigin = ray.Origin - center;
        var b = Vector3.Dot(toOrigin, ray.Direction);
        var c = toOrigin.LengthSquared() - (radius * radius);
        if (c <= 0f || b > 0f)
        {
            // Inside, or outside and pointing away.
            return false;
        }

        // Ray keeps Direction at unit length, so the quadratic's leading factor is 1 and drops
        // out. With b = -5 and c = 24 this is 1.
        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        // The smaller root is the entry point: 5 - 1 = 4 in that case.
        var distance = -b - MathF.Sqrt(discriminant);
        var normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return MakeHit(ray, distance, normal, maxDistance, out hit);
    }
}
