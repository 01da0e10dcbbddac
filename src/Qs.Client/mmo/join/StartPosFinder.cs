/*
 * Chooses a start position from the map configuration, with every random draw taken from the
 * Random passed in. GetStartPos selects the rule, and the other methods draw a point in a spawn
 * range or around a gate. Points are drawn as viewport fractions and turned into local units by
 * ViewportToLocal; only the spread around a gate without a safe zone is added afterwards, in local
 * units.
 */
using Generated.Balance;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;

namespace Qs.Client.Mmo.Join;

/// <summary>
/// Where the local ship starts on a map, in map-local server units, picked inside the map's start
/// areas. Viewport points of the map configuration are fractions of the map size.
/// </summary>
public static class StartPosFinder
{
    public const float SpreadX = MapStartAreas.SpreadX;
    public const float SpreadY = MapStartAreas.SpreadY;

    /// <summary>The first matching rule: tournament draw, the gate back to the last map, the gate nearest a saved position, the regular spawn.</summary>
    public static Vector2 GetStartPos(MapInfo map, string lastMapInSession, Vector2? savedPosition, Vector2 mapSize, Random random, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(random);
        if (map.IsTournamentMap)
            return GetTournamentMapStartPos(map, mapSize, random);
        var gates = map.MapDescription?.Jumpgates;
        // Coming from map "A", the ship starts at the gate whose target is "A". Without such a
        // gate the later rules decide.
        if (!string.IsNullOrEmpty(lastMapInSession) && gates?.FirstOrDefault(g => g.TargetMap == lastMapInSession) is { } back)
            return GetRandomPosInSafeZone(map, MapStartAreas.ViewportOf(back.Transform), mapSize, random);
        // The saved position only serves to find the nearest gate; the ship does not start on it.
        // A map with a corporation base, or without gates, uses the regular spawn.
        if (savedPosition is { } saved && !HasCorpBase(map.MapDescription?.Buildings) && gates is { Count: > 0 })
        {
            log.Info("startPos inside radioactive zone. Start pos Changed");
            return GetNearGateSpawnZone(map, saved, mapSize, random, log);
        }

        return PlayerSpawnPositionRandom(map, mapSize, random);
    }

    public static Vector2 GetTournamentMapStartPos(MapInfo map, Vector2 mapSize, Random random)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(random);
        var extra = map.MapDescription?.TournamentMapInfo?.AdditionPlayerSpawnPositions;
        // The upper bound is exclusive. With two extra ranges k is 0, 1 or 2 with equal chance: 0
        // means the regular spawn and 2 means extra[1]. Without extras k can only be 0, so the
        // null list is not read.
        var k = random.Next(0, (extra?.Count ?? 0) + 1);
        return k == 0 ? PlayerSpawnPositionRandom(map, mapSize, random) : ViewportToLocal(RandomPoint(extra![k - 1], random), mapSize);
    }

    public static Vector2 GetRandomPosInSafeZone(MapInfo map, Vector2 viewport, Vector2 mapSize, Random random)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(random);
        if (MapStartAreas.SafeZoneAt(map, viewport) is { } zone)
            return ViewportToLocal(RandomPoint(zone, random), mapSize);
        return ViewportToLocal(viewport, mapSize) + new Vector2(Uniform(random, -SpreadX, SpreadX), Uniform(random, -SpreadY, SpreadY));
    }

    public static bool HasCorpBase(IEnumerable<ZoneMapObject>? buildings) => buildings?.Any(b => b.Type == ZoneMapObjectType.CorporationBase) ?? false;

    public static Vector2 PlayerSpawnPositionRandom(MapInfo map, Vector2 mapSize, Random random)
    {
        ArgumentNullException.ThrowIfNull(map);
        return ViewportToLocal(RandomPoint(map.PlayerSpawnPosition ?? new MapSpawnRange(), random), mapSize);
    }

    public static Vector2 GetNearGateSpawnZone(MapInfo map, Vector2 position, Vector2 mapSize, Random random, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(map);
        // Distances are measured in local units because the map's sides can differ: on a 200 by
        // 100 map, a viewport step of 0.1 is 20 units across but 10 along the other side. A
        // missing map description skips the whole chain and leaves nearest null, as an empty gate
        // list does.
        var nearest = map.MapDescription?.Jumpgates
            .OrderBy(g => Vector2.Distance(ViewportToLocal(MapStartAreas.ViewportOf(g.Transform), mapSize), position))
            .FirstOrDefault();
        return nearest is null ? LogGateNotFound(log) : GetRandomPosInSafeZone(map, MapStartAreas.ViewportOf(nearest.Transform), mapSize, random);
    }

    public static Vector2 LogGateNotFound(LogChannel log)
    {
        log.Error("GetNearGateSpawnZone gate not found");
        return Vector2.zero;
    }

    public static Vector2 ViewportToLocal(Vector2 viewport, Vector2 mapSize) => MapStartAreas.ViewportToLocal(viewport, mapSize);

    /// <summary>
    /// The range's Z becomes the y of the result, and a missing axis counts as 0.
    /// </summary>
    private static Vector2 RandomPoint(MapSpawnRange range, Random random) =>
        new(Uniform(random, range.X?.Min ?? 0, range.X?.Max ?? 0), Uniform(random, range.Z?.Min ?? 0, range.Z?.Max ?? 0));

    /// <summary>
    /// NextDouble is at least 0 and below 1: from -5 to 5, a draw of 0.75 gives -5 + 7.5 = 2.5.
    /// Equal bounds return that bound.
    /// </summary>
    private static float Uniform(Random random, float min, float max) => min + (float)(random.NextDouble() * (max - min));
}
