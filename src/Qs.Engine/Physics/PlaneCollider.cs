using System.Numerics;

namespace Qs.Engine.Physics;

/// <summary>
/// An endless horizontal plane at the height of the entity's position, its normal straight up: the
/// ground of a map. Rays hit it from either side; the entity's rotation and scale do not matter.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var dy = ray.Direction.Y;
        if (dy == 0f)
        {
            return false;
        }

        var distance = (Transform.Position.Y - ray.Origin.Y) / dy;
        return MakeHit(ray, distance, Vector3.UnitY, maxDistance, out hit);
    }
}
