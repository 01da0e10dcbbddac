namespace Qs.Engine.Physics;

/// <summary>
/// The colliders of one engine that rays can hit: those enabled on entities active in the hierarchy,
/// in every loaded scene and the kept scene. Queries allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private Collider[] _colliders = new Collider[32];
    private int _count;

    internal PhysicsWorld()
    {
    }

    /// <summary>The colliders taking part now.</summary>
    public int ColliderCount => _count;

    /// <summary>
    /// Writes the hits of <paramref name="ray"/> within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/> into <paramref name="results"/>, nearest first, and gives how many it
    /// wrote. With more hits than room, the nearest ones are kept.
    /// </summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        var capacity = results.Length;
        var written = 0;
        if (capacity == 0)
        {
            return 0;
        }

        for (var i = 0; i < _count; i++)
        {
            var collider = _colliders[i];
            if (!Layers.InMask(collider.Entity.Layer, layerMask) || !collider.Raycast(ray, maxDistance, out var hit))
            {
                continue;
            }

            if (written == capacity && hit.Distance >= results[written - 1].Distance)
            {
                continue;
            }

            var slot = written == capacity ? written - 1 : written++;
            while (slot > 0 && results[slot - 1].Distance > hit.Distance)
            {
                results[slot] = results[slot - 1];
                slot--;
            }

            results[slot] = hit;
        }

        return written;
    }

    /// <summary>The nearest hit of <paramref name="ray"/>, as <see cref="RaycastNonAlloc"/> finds them.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        var found = false;
        for (var i = 0; i < _count; i++)
        {
            var collider = _colliders[i];
            if (Layers.InMask(collider.Entity.Layer, layerMask)
                && collider.Raycast(ray, maxDistance, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    internal void Add(Collider collider)
    {
        if (collider.WorldIndex >= 0)
        {
            return;
        }

        if (_count == _colliders.Length)
        {
            Array.Resize(ref _colliders, _count * 2);
        }

        collider.WorldIndex = _count;
        _colliders[_count++] = collider;
    }

    internal void Remove(Collider collider)
    {
        var index = collider.WorldIndex;
        if (index < 0)
        {
            return;
        }

        var last = _colliders[--_count];
        _colliders[index] = last;
        last.WorldIndex = index;
        _colliders[_count] = null!;
        collider.WorldIndex = -1;
    }
}
