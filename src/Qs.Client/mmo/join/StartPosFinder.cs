using Generated.Balance;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Movement;

namespace Qs.Client.Mmo.Join;

/// <summary>
/// Where the local ship starts on a map, in map-local server units. Viewport points of the map
/// configuration are fractions of the map size.
/// </summary>
public static class StartPosFinder
{
    public const float SpreadX = 50f;
    public const float SpreadY = 32f;

    /// <summary>The first matching rule: tournament draw, the gate back to the last map, the gate nearest a saved position, the regular spawn.</summary>
    public static Vector2 GetStartPos(MapInfo map, string lastMapInSession, Vector2? savedPosition, Vector2 mapSize, Random random, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(random);
        if (map.IsTournamentMap)
            return GetTournamentMapStartPos(map, mapSize, random);
        var gates = map.MapDescription?.Jumpgates;
        if (!string.IsNullOrEmpty(lastMapInSession) && gates?.FirstOrDefault(g => g.TargetMap == lastMapInSession) is { } back)
            return GetRandomPosInSafeZone(map, ViewportOf(back.Transform), mapSize, random);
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
        var k = random.Next(0, (extra?.Count ?? 0) + 1);
        return k == 0 ? PlayerSpawnPositionRandom(map, mapSize, random) : ViewportToLocal(RandomPoint(extra![k - 1], random), mapSize);
    }

    public static Vector2 GetRandomPosInSafeZone(MapInfo map, Vector2 viewport, Vector2 mapSize, Random random)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(random);
        var zone = map.SafeZones.FirstOrDefault(z => Contains(z, viewport));
        if (zone is not null)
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
        var nearest = map.MapDescription?.Jumpgates
            .OrderBy(g => Vector2.Distance(ViewportToLocal(ViewportOf(g.Transform), mapSize), position))
            .FirstOrDefault();
        return nearest is null ? LogGateNotFound(log) : GetRandomPosInSafeZone(map, ViewportOf(nearest.Transform), mapSize, random);
    }

    public static Vector2 LogGateNotFound(LogChannel log)
    {
        log.Error("GetNearGateSpawnZone gate not found");
        return Vector2.zero;
    }

    public static Vector2 ViewportToLocal(Vector2 viewport, Vector2 mapSize) => new(viewport.x * mapSize.x, viewport.y * mapSize.y);

    private static Vector2 ViewportOf(MapTransform? transform) =>
        transform?.PositionViewport is { } p ? new Vector2(p.Min, p.Max) : Vector2.zero;

    private static bool Contains(MapSpawnRange zone, Vector2 v) =>
        zone.X is { } x && zone.Z is { } z && v.x >= x.Min && v.x <= x.Max && v.y >= z.Min && v.y <= z.Max;

    private static Vector2 RandomPoint(MapSpawnRange range, Random random) =>
        new(Uniform(random, range.X?.Min ?? 0, range.X?.Max ?? 0), Uniform(random, range.Z?.Min ?? 0, range.Z?.Max ?? 0));

    private static float Uniform(Random random, float min, float max) => min + (float)(random.NextDouble() * (max - min));
}
