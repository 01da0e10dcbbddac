/*
 * Checks the arithmetic of SceneMovement, which converts between map-local, viewport and world
 * positions and measures against the map's edges. No engine is needed: a frame is built from a map
 * size and a centre, and its bounds are calculated before use. The expected numbers rest on a
 * world rectangle twice the map size, with map-local and viewport zero at its lower left corner.
 */
using System.Numerics;
using Qs.Client.Play.Movement;

namespace Qs.Client.Tests.Play.Movement;

public sealed class SceneMovementTests
{
    private readonly SceneMovement _frame = Frame(new Vector2(100, 80), Vector3.Zero);

    private static SceneMovement Frame(Vector2 size, Vector3 center)
    {
        var frame = new SceneMovement(size, center);
        // The bounds are a separate step after construction, so the helper never hands out a frame
        // without them.
        frame.CalcBounds();
        return frame;
    }

    [Fact]
    public void The_world_rectangle_is_twice_the_map_size_around_the_centre()
    {
        Assert.Equal(new Vector3(-100, 0, -80), _frame.LeftDown);
        Assert.Equal(new Vector3(100, 0, 80), _frame.RightUp);

        var shifted = Frame(new Vector2(100, 80), new Vector3(10, 3, -20));
        // The centre shifts both corners: 10 − 100 = -90 and -20 − 80 = -100. Its height of 3 is
        // dropped, and the corners stay at 0.
        Assert.Equal(new Vector3(-90, 0, -100), shifted.LeftDown);
        Assert.Equal(new Vector3(110, 0, 60), shifted.RightUp);
    }

    [Theory]
    [InlineData(50, 40, 0, 0)]
    [InlineData(0, 0, -100, -80)]
    [InlineData(100, 80, 100, 80)]
    [InlineData(25, 60, -50, 40)]
    public void Map_local_and_world_positions_convert_both_ways_on_the_ground(float lx, float ly, float wx, float wz)
    {
        // With the centre at the origin, world is twice the local value minus the map size: (25,
        // 60) gives (-50, 40). The way back starts at height 7, which must not matter.
        Assert.Equal(new Vector3(wx, 0, wz), _frame.LocalPosToWorldPos(new Vector2(lx, ly)));
        Assert.Equal(new Vector2(lx, ly), _frame.WorldPosToLocalPos(new Vector3(wx, 7, wz)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0)]
    [InlineData(0, 0, -100, -80)]
    [InlineData(1, 1, 100, 80)]
    [InlineData(0.25f, 0.75f, -50, 40)]
    public void Viewport_and_world_positions_convert_both_ways(float vx, float vy, float wx, float wz)
    {
        // A fraction runs over the full world span: -100 + 0.25 × 200 = -50 and -80 + 0.75 × 160 =
        // 40.
        Assert.Equal(new Vector3(wx, 0, wz), _frame.ViewportToWorldPos(new Vector2(vx, vy)));
        Assert.Equal(new Vector2(vx, vy), _frame.WorldPosToViewport(new Vector3(wx, 5, wz)));
    }

    [Fact]
    public void A_world_point_off_the_ground_maps_by_x_and_z_only()
    {
        Assert.Equal(new Vector2(100, 80), _frame.WorldPosToLocalPos(new Vector3(100, 5, 80)));
        Assert.Equal(new Vector2(1, 1), _frame.WorldPosToViewport(new Vector3(100, 5, 80)));
    }

    [Fact]
    public void Viewport_points_scale_by_the_map_size()
    {
        Assert.Equal(new Vector2(25, 60), _frame.ViewportToLocalPos(new Vector2(0.25f, 0.75f)));
        Assert.Equal(new Vector2(50, 20), SceneMovement.ViewportToLocalPosStatic(new Vector2(0.5f, 0.25f), new Vector2(100, 80)));
    }

    [Fact]
    public void A_map_local_distance_spans_twice_as_many_world_units()
    {
        Assert.Equal(20f, _frame.LocalDistanceToWorldDistance(10));
    }

    [Theory]
    [InlineData(0, 0, 0, true, 0)]
    [InlineData(100, 0, 80, true, 0)]
    [InlineData(-100, 0, -80, true, 0)]
    [InlineData(103, 0, 81, false, 3)]
    [InlineData(0, 0, -85, false, 5)]
    [InlineData(-101, 0, 0, false, 1)]
    public void Edges_are_inside_and_the_distance_beyond_is_the_largest_overshoot(float x, float y, float z, bool inside, float beyond)
    {
        var point = new Vector3(x, y, z);
        Assert.Equal(inside, _frame.PointInsideMap(point));
        // For (103, 81) the overshoots are 3 and 1, and the larger one counts, not their sum or
        // the diagonal.
        Assert.Equal(beyond, _frame.DistanceFromEdgeOfMap(point));
    }

    [Theory]
    [InlineData(-5, 200, 0, 80)]
    [InlineData(50, 40, 50, 40)]
    [InlineData(101, -1, 100, 0)]
    public void Clamping_keeps_map_local_points_between_zero_and_the_map_size(float x, float y, float cx, float cy)
    {
        // Each axis is clamped on its own, so (-5, 200) becomes (0, 80).
        Assert.Equal(new Vector2(cx, cy), _frame.ClampLocal(x, y));
    }
}
