using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.Physics;

/// <summary>Where a ray met a collider: the world point, the surface normal there and the distance along the ray.</summary>
public struct RaycastHit
{
    public Collider Collider { get; set; }

    public Vector3 Point { get; set; }

    public Vector3 Normal { get; set; }

    public float Distance { get; set; }

    public readonly Transform Transform => Collider.Transform;

    public readonly Entity Entity => Collider.Entity;
}
