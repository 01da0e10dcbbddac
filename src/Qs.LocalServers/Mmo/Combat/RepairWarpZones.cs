using Generated.Balance;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// Where a repair may put a ship on its map, in map-local units: a free repair anywhere in the
/// player spawn range, a paid one by the jump gate nearest the ship, as a start by that gate may lie.
/// </summary>
internal static class RepairWarpZones
{
    // The client's point goes from viewport through world units and back, which rounds.
    private const float Tolerance = 0.5f;

    // The client picks the nearest gate from its own position, which may differ a little from the server's.
    private const float NearestGateMargin = 20f;

    public static bool InSpawnRange(MapInfo map, Vector2 mapSize, Vector2 point) =>
        map.PlayerSpawnPosition is not null && MapStartAreas.InPlayerSpawn(map, mapSize, point, Tolerance);

    /// <summary>A map without gates takes the zero point, where the client's repair then warps.</summary>
    public static bool NearGate(MapInfo map, Vector2 mapSize, Vector2 shipPosition, Vector2 point)
    {
        var gates = map.MapDescription?.Jumpgates;
        if (gates is not { Count: > 0 })
            return Vector2.Distance(point, Vector2.zero) <= Tolerance;
        var nearest = float.MaxValue;
        foreach (var gate in gates)
            nearest = Math.Min(nearest, Vector2.Distance(GatePoint(gate, mapSize), shipPosition));
        foreach (var gate in gates)
        {
            if (Vector2.Distance(GatePoint(gate, mapSize), shipPosition) <= nearest + NearestGateMargin && MapStartAreas.ByGate(map, gate, mapSize, point, Tolerance))
                return true;
        }

        return false;
    }

    private static Vector2 GatePoint(MapJumpgate gate, Vector2 mapSize) =>
        MapStartAreas.ViewportToLocal(MapStartAreas.ViewportOf(gate.Transform), mapSize);
}
