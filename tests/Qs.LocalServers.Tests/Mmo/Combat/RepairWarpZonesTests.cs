/*
 * Checks whether a landing point claimed after a repair is acceptable: inside the player spawn
 * range for a free repair, near the gate closest to the ship for a paid one. Map positions are
 * stored as fractions of the map size, so the tests' world coordinates come from multiplying by
 * 400 and 300.
 */
using Generated.Balance;
using Qs.LocalServers.Mmo.Combat;
using Qs.Shared.Mmo.Movement;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Combat;

/// <summary>Where the warp after a repair may land, on a 400 by 300 map with one gate in a safe zone and one without.</summary>
public sealed class RepairWarpZonesTests
{
    private static readonly Vector2 MapSize = new(400, 300);

    // Gate A at (40, 30) inside the safe zone 20..80 by 15..45; gate B at (360, 270) without a zone.
    private static readonly MapInfo Map = new()
    {
        PlayerSpawnPosition = Range(0.45f, 0.55f, 0.45f, 0.55f),
        SafeZones = { Range(0.05f, 0.2f, 0.05f, 0.15f) },
        MapDescription = new MapDescription { Jumpgates = { Gate(0.1f, 0.1f), Gate(0.9f, 0.9f) } },
    };

    /// <summary>
    /// The range 0.45 to 0.55 becomes x 180 to 220 and y 135 to 165, edges included.
    /// </summary>
    [Theory]
    [InlineData(200f, 150f, true)]
    [InlineData(180f, 135f, true)]
    [InlineData(179f, 150f, false)]
    [InlineData(float.NaN, 150f, false)]
    public void A_free_repair_lands_in_the_player_spawn_range(float x, float y, bool allowed) =>
        Assert.Equal(allowed, RepairWarpZones.InSpawnRange(Map, MapSize, new Vector2(x, y)));

    /// <summary>
    /// Near gate A the zone's edge at x = 80 decides, so 75 passes and 85 fails. Gate B has no
    /// zone: an offset of 40 by 30 passes, 60 along x fails. A ship near A may not land at B. The
    /// ship at (200, 150) is 200 units from both gates, and a point in A's zone is accepted.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f, 75f, 40f, true)]
    [InlineData(50f, 40f, 85f, 40f, false)]
    [InlineData(350f, 260f, 320f, 300f, true)]
    [InlineData(350f, 260f, 300f, 270f, false)]
    [InlineData(50f, 40f, 360f, 270f, false)]
    [InlineData(200f, 150f, 60f, 30f, true)]
    [InlineData(50f, 40f, float.PositiveInfinity, 40f, false)]
    public void A_paid_repair_lands_near_the_gate_nearest_the_ship_in_its_safe_zone_or_within_the_spread(
        float shipX, float shipY, float x, float y, bool allowed) =>
        Assert.Equal(allowed, RepairWarpZones.NearGate(Map, MapSize, new Vector2(shipX, shipY), new Vector2(x, y)));

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(10f, 0f, false)]
    public void On_a_map_without_gates_a_paid_repair_lands_on_the_zero_point_as_the_client_picks_it(float x, float y, bool allowed) =>
        Assert.Equal(allowed, RepairWarpZones.NearGate(new MapInfo { MapDescription = new MapDescription() }, MapSize, new Vector2(50, 40), new Vector2(x, y)));

    private static MapSpawnRange Range(float minX, float maxX, float minZ, float maxZ) =>
        new() { X = new MinMaxFloat { Min = minX, Max = maxX }, Z = new MinMaxFloat { Min = minZ, Max = maxZ } };

    /// <summary>
    /// The position reuses a min and max pair as plain coordinates: Min holds x and Max holds y.
    /// </summary>
    private static MapJumpgate Gate(float x, float y) =>
        new() { Transform = new MapTransform { PositionViewport = new MinMaxFloat { Min = x, Max = y } } };
}
