using Generated.Balance;
using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// Where a repair may put a ship on its map, in map-local units (viewport fractions times the map
/// size): a free repair anywhere in the player spawn range, a paid one near the jump gate nearest
/// the ship, in the safe zone around that gate or within the client's spread of the gate's point.
/// </summary>
internal static class RepairWarpZones
{
    // The client's spread around a gate that has no safe zone.
    private const float GateSpreadX = 50f;
    private const float GateSpreadY = 32f;

    // The client's point goes from viewport through world units and back, which rounds.
    private const float Tolerance = 0.5f;

    // The client picks the nearest gate from its own position, which may differ a little from the server's.
    private const float NearestGateMargin = 20f;

    public static bool InSpawnRange(MapInfo map, Vector2 mapSize, Vector2 point) =>
        map.PlayerSpawnPosition is { } range && Contains(range, mapSize, point);

    /// <summary>A map without gates takes the zero point, where the client's repair then warps.</summary>
    public static bool NearGate(MapInfo map, Vector2 mapSize, Vector2 shipPosition, Vector2 point)
    {
        var gates = map.MapDescription?.Jumpgates;
        if (gates is not { Count: > 0 })
            return Vector2.Distance(point, Vector2.zero) <= Tolerance;
        var nearest = float.MaxValue;
        foreach (var gate in gates)
            nearest = Math.Min(nearest, Vector2.Distance(Local(ViewportOf(gate), mapSize), shipPosition));
        foreach (var gate in gates)
        {
            var viewport = ViewportOf(gate);
            var local = Local(viewport, mapSize);
            if (Vector2.Distance(local, shipPosition) <= nearest + NearestGateMargin && InGateZone(map, mapSize, viewport, local, point))
                return true;
        }

        return false;
    }

    private static bool InGateZone(MapInfo map, Vector2 mapSize, Vector2 gateViewport, Vector2 gateLocal, Vector2 point)
    {
        foreach (var zone in map.SafeZones)
        {
            if (Contains(zone, new Vector2(1, 1), gateViewport, 0f))
                return Contains(zone, mapSize, point);
        }

        return Math.Abs(point.x - gateLocal.x) <= GateSpreadX + Tolerance && Math.Abs(point.y - gateLocal.y) <= GateSpreadY + Tolerance;
    }

    private static bool Contains(MapSpawnRange range, Vector2 mapSize, Vector2 point, float tolerance = Tolerance) =>
        range.X is { } x && range.Z is { } z
        && point.x >= (x.Min * mapSize.x) - tolerance && point.x <= (x.Max * mapSize.x) + tolerance
        && point.y >= (z.Min * mapSize.y) - tolerance && point.y <= (z.Max * mapSize.y) + tolerance;

    private static Vector2 ViewportOf(MapJumpgate gate) =>
        gate.Transform?.PositionViewport is { } p ? new Vector2(p.Min, p.Max) : Vector2.zero;

    private static Vector2 Local(Vector2 viewport, Vector2 mapSize) => new(viewport.x * mapSize.x, viewport.y * mapSize.y);
}
