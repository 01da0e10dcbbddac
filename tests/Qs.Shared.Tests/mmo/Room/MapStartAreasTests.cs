/*
 * Checks which points MapStartAreas.CanStartAt accepts as a player's start on a map of 400 by 300.
 * Map data holds fractions of the map size, which Range and Gate wrap in the generated balance
 * types, while the tested points are in map units. One theory runs the same areas under two map
 * names, and a second test covers a map with no areas.
 */
using Generated.Balance;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;

namespace Qs.Shared.Tests.Mmo.Room;

public sealed class MapStartAreasTests
{
    private static readonly Vector2 Size = new(400, 300);

    /// <summary>
    /// Spawn range 40..60 × 30..60; a gate at (0.5, 0.9) inside a safe zone of 180..220 × 255..285;
    /// a gate at (0.9, 0.1) outside every zone: 360 ± 50 × 30 ± 32.
    /// </summary>
    [Theory]
    [InlineData("A-1", 50, 45, true)]
    [InlineData("A-1", 39.9f, 60.1f, true)]
    [InlineData("A-1", 39.8f, 45, false)]
    [InlineData("A-1", 200, 270, true)]
    [InlineData("A-1", 200, 250, false)]
    [InlineData("A-1", 405, 61, true)]
    [InlineData("A-1", 411, 30, false)]
    [InlineData("A-1", 350, 150, false)]
    [InlineData("A-1", float.NaN, 45, false)]
    [InlineData("A-1", 50, float.PositiveInfinity, false)]
    [InlineData("T-S1", 50, 45, true)]
    [InlineData("T-S1", 380, 280, true)]
    [InlineData("T-S1", 200, 270, false)]
    [InlineData("A-1", 380, 280, false)]
    public void A_start_lies_in_the_maps_spawn_ranges_or_by_one_of_its_gates(string name, float x, float y, bool allowed)
    {
        // The X range is given with Min above Max (0.15, 0.1) and must still cover 40..60, so the
        // check can't rely on their order.
        var map = new MapInfo
        {
            MapName = name,
            PlayerSpawnPosition = Range(0.15f, 0.1f, 0.1f, 0.2f),
            MapDescription = new MapDescription
            {
                Jumpgates = { Gate(0.5f, 0.9f), Gate(0.9f, 0.1f) },
                TournamentMapInfo = new TournamentMapInfo { AdditionPlayerSpawnPositions = { Range(0.9f, 0.95f, 0.9f, 0.95f) } },
            },
            SafeZones = { Range(0.45f, 0.55f, 0.85f, 0.95f) },
        };

        Assert.Equal(allowed, MapStartAreas.CanStartAt(map, Size, new Vector2(x, y), MapStartAreas.PackedTolerance));
    }

    [Fact]
    public void A_map_without_a_spawn_range_or_gates_allows_the_origin_alone()
    {
        // With nothing configured, the origin is still accepted, but a point one unit away is
        // beyond the tolerance.
        var map = new MapInfo { MapName = "A-1" };

        Assert.True(MapStartAreas.CanStartAt(map, Size, Vector2.zero, MapStartAreas.PackedTolerance));
        Assert.False(MapStartAreas.CanStartAt(map, Size, new Vector2(1, 0), MapStartAreas.PackedTolerance));
    }

    private static MapSpawnRange Range(float x1, float x2, float z1, float z2) =>
        new() { X = new MinMaxFloat { Min = x1, Max = x2 }, Z = new MinMaxFloat { Min = z1, Max = z2 } };

    /// <summary>
    /// The viewport position reuses a min/max pair as coordinates: Min carries x and Max carries y,
    /// so Min may be the larger, as in (0.9, 0.1).
    /// </summary>
    private static MapJumpgate Gate(float x, float y) =>
        new() { TargetMap = "B-1", Transform = new MapTransform { PositionViewport = new MinMaxFloat { Min = x, Max = y } } };
}
