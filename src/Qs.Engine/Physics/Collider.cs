using Qs.Engine.Objects;

namespace Qs.Engine.Physics;

/// <summary>
/// A shape that rays can hit. It takes part in the engine's <see cref="PhysicsWorld"/> while it is
/// enabled and its entity is active in the hierarchy. A ray that starts inside a closed shape does not hit it.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>The collider's place in the world's list while registered, else -1.</summary>
    internal int WorldIndex { get; set; } = -1;

    /// <summary>The nearest point where <paramref name="ray"/> enters the shape within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    protected sealed override void OnEnable() => Engine.Physics.Add(this);

    protected sealed override void OnDisable() => Engine.Physics.Remove(this);

    private protected bool MakeHit(in Ray ray, float distance, System.Numerics.Vector3 normal, float maxDistance, out RaycastHit hit)
    {
        if (!(distance >= 0f) || distance > maxDistance)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit
        {
            Collider = this,
            Point = ray.GetPoint(distance),
            Normal = normal,
            Distance = distance,
        };
        return true;
    }
}
