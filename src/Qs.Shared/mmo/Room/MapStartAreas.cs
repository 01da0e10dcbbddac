using Generated.Balance;
using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Mmo.Room;

/// <summary>
/// The areas of a map a ship may start in, in map-local units: the player spawn range, a tournament
/// map's extra spawn ranges, and for each jump gate the safe zone holding it or, without one, the
/// spread around it. The client picks its start inside them; the room server checks a join by them.
/// </summary>
public static class MapStartAreas
{
    /// <summary>The spread around a gate no safe zone holds, in map-local units.</summary>
    public const float SpreadX = 50f;

    public const float SpreadY = 32f;

    /// <summary>How far a joining position may lie outside an area: the join packs it at 0.1 resolution, truncating.</summary>
    public const float PackedTolerance = 0.1f + 0.001f;

    public static Vector2 ViewportToLocal(Vector2 viewport, Vector2 mapSize) => new(viewport.x * mapSize.x, viewport.y * mapSize.y);

    /// <summary>A gate's viewport position; (0, 0) when the gate has none.</summary>
    public static Vector2 ViewportOf(MapTransform? transform) =>
        transform?.PositionViewport is { } p ? new Vector2(p.Min, p.Max) : Vector2.zero;

    /// <summary>The first safe zone of the map, in order, that holds the viewport point; none when none does.</summary>
    public static MapSpawnRange? SafeZoneAt(MapInfo map, Vector2 viewport)
    {
        ArgumentNullException.ThrowIfNull(map);
        foreach (var zone in map.SafeZones)
        {
            if (zone.X is { } x && zone.Z is { } z && Within(viewport.x, x.Min, x.Max, 0f) && Within(viewport.y, z.Min, z.Max, 0f))
                return zone;
        }

        return null;
    }

    /// <summary>Whether some start the map allows lies within <paramref name="tolerance"/> of the position on each axis.</summary>
    public static bool CanStartAt(MapInfo map, Vector2 mapSize, Vector2 position, float tolerance)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (InPlayerSpawn(map, mapSize, position, tolerance))
            return true;
        if (!map.IsTournamentMap)
            return ByGate(map, mapSize, position, tolerance);
        foreach (var range in map.MapDescription?.TournamentMapInfo?.AdditionPlayerSpawnPositions ?? [])
        {
            if (InRange(range, mapSize, position, tolerance))
                return true;
        }

        return false;
    }

    /// <summary>Whether the position lies within <paramref name="tolerance"/> of the map's player spawn range.</summary>
    public static bool InPlayerSpawn(MapInfo map, Vector2 mapSize, Vector2 position, float tolerance)
    {
        ArgumentNullException.ThrowIfNull(map);
        return InRange(map.PlayerSpawnPosition, mapSize, position, tolerance);
    }

    /// <summary>Whether the position lies within <paramref name="tolerance"/> of the area by one of the map's gates: its safe zone, or the spread around it.</summary>
    public static bool ByGate(MapInfo map, Vector2 mapSize, Vector2 position, float tolerance)
    {
        ArgumentNullException.ThrowIfNull(map);
        foreach (var gate in map.MapDescription?.Jumpgates ?? [])
        {
            if (ByGate(map, gate, mapSize, position, tolerance))
                return true;
        }

        return false;
    }

    /// <summary>Whether the position lies within <paramref name="tolerance"/> of the area by this gate: the safe zone holding it, or the spread around it.</summary>
    public static bool ByGate(MapInfo map, MapJumpgate gate, Vector2 mapSize, Vector2 position, float tolerance)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(gate);
        var viewport = ViewportOf(gate.Transform);
        if (SafeZoneAt(map, viewport) is { } zone)
            return InRange(zone, mapSize, position, tolerance);
        var local = ViewportToLocal(viewport, mapSize);
        return MathF.Abs(position.x - local.x) <= SpreadX + tolerance && MathF.Abs(position.y - local.y) <= SpreadY + tolerance;
    }

    /// <summary>A range without bounds stands for the point 0 on that axis, as a random point of it is.</summary>
    private static bool InRange(MapSpawnRange? range, Vector2 mapSize, Vector2 position, float tolerance) =>
        Within(position.x, (range?.X?.Min ?? 0) * mapSize.x, (range?.X?.Max ?? 0) * mapSize.x, tolerance)
        && Within(position.y, (range?.Z?.Min ?? 0) * mapSize.y, (range?.Z?.Max ?? 0) * mapSize.y, tolerance);

    /// <summary>Bounds in either order; a NaN value lies nowhere.</summary>
    private static bool Within(float value, float a, float b, float tolerance) =>
        value >= MathF.Min(a, b) - tolerance && value <= MathF.Max(a, b) + tolerance;
}
