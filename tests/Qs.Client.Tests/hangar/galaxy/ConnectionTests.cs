/*
 * Checks the lines drawn between two rectangles of the galaxy map: their shape, colours, lookup,
 * clean-up and redrawing. The test framework makes a new instance for each case, so each gets its
 * own engine, manager and two end points, at (0, 0) and (10, 6). A test asks the manager for a
 * connection between them, then either calls UpdateCurve itself or lets an engine frame do the
 * work, and reads the vertices back from the line.
 */
using System.Numerics;
using Qs.Client.Hangar.Galaxy;
using Qs.Client.Hangar.Galaxy.Connections;
using Qs.Engine;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;
using Direction = Qs.Client.Hangar.Galaxy.Connections.ConnectionPoint.ConnectionDirection;

namespace Qs.Client.Tests.Hangar.Galaxy;

public sealed class ConnectionTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly ConnectionManager _manager;
    private readonly RectTransform _start;
    private readonly RectTransform _end;

    public ConnectionTests()
    {
        var root = _engine.CreateEntity("Root");
        // A root of zero size at the origin lets the positions given to its children be compared
        // directly with world coordinates.
        root.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        _manager = new Entity(root.Transform, nameof(ConnectionManager)).AddComponent<ConnectionManager>();
        var template = new Entity(root.Transform, "Template");
        // Switched off before its parts are built, so the template itself is not a live line in
        // the scene.
        template.SetActive(false);
        GalaxyTemplates.BuildConnection(template);
        _manager.Template = template.GetComponent<Connection>();
        _start = Point(root, "Start", Vector2.Zero);
        _end = Point(root, "End", new Vector2(10f, 6f));
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(20)]
    public void An_elbow_runs_level_to_the_middle_then_up_then_level_whatever_the_resolution(int resolution)
    {
        // The bend lies halfway across, at x = (0 + 10) / 2 = 5, which gives four vertices for a
        // resolution of 2, 7 or 20 alike.
        var connection = _manager.CreateConnection(_start, _end);
        connection.SetConnectionType(Connection.ConnectionType.Line);
        connection.Resolution = resolution;

        connection.UpdateCurve();

        Assert.Equal([new(0, 0, 0), new(5, 0, 0), new(5, 6, 0), new(10, 6, 0)], Vertices(connection));
        // The transform sits on the first corner, not on the midpoint (5, 3, 0) of the two ends.
        Assert.Equal(new Vector3(5, 0, 0), connection.Transform.Position);
    }

    [Fact]
    public void A_curve_has_its_vertices_at_even_steps_of_the_curve()
    {
        var connection = _manager.CreateConnection(_start, _end);
        connection.Points[0].Direction = Direction.East;
        connection.Points[0].Weight = 4f;
        connection.Points[1].Direction = Direction.South;

        connection.UpdateCurve();

        var vertices = Vertices(connection);
        Assert.Equal(20, vertices.Count);
        // Twenty vertices leave 19 intervals, so k / 19 runs from exactly 0 to exactly 1 and both
        // ends of the curve are hit.
        for (var k = 0; k < vertices.Count; k++)
        {
            Assert.Equal(connection.GetBezierPoint(0, k / 19f), vertices[k]);
        }

        Assert.Equal(new Vector3(0, 0, 0), vertices[0]);
        Assert.Equal(new Vector3(10, 6, 0), vertices[19]);
        // Order 1 is the derivative. At t = 0 a cubic curve gives three times the step from the
        // start to its first control point, here 4 to the east, so (12, 0, 0).
        Assert.Equal(3f * new Vector3(4, 0, 0), connection.GetBezierPoint(1, 0f));
    }

    [Fact]
    public void A_line_fades_to_transparent_black_at_an_inactive_end_and_hides_when_both_are()
    {
        var connection = _manager.CreateConnection(_start, _end);
        connection.Points[0].Color = Color.Red;
        connection.Points[1].Color = Color.Blue;
        var line = connection.Line!;

        // UpdateCurve is called by hand after each switch, so no frame is needed. The points keep
        // their own colours, which is why red gives way to transparent and blue returns once the
        // end is active again.
        _end.Entity.SetActive(false);
        connection.UpdateCurve();
        Assert.Equal((true, Color.Red, Color.Transparent), (line.Enabled, line.StartColor, line.EndColor));

        _end.Entity.SetActive(true);
        _start.Entity.SetActive(false);
        connection.UpdateCurve();
        Assert.Equal((true, Color.Transparent, Color.Blue), (line.Enabled, line.StartColor, line.EndColor));

        _end.Entity.SetActive(false);
        connection.UpdateCurve();
        Assert.False(line.Enabled);
    }

    [Fact]
    public void A_connection_is_found_in_either_order_and_only_for_its_own_pair()
    {
        var connection = _manager.CreateConnection(_start, _end);
        // A third rectangle without any connection, to show that sharing one end with a pair is
        // not enough for a match.
        var other = Point(_start.Entity, "Other", new Vector2(50f, 50f));

        Assert.Same(connection, _manager.FindConnection(_end, _start));
        Assert.Same(connection, _manager.FindConnection(_start, _end));
        Assert.Null(_manager.FindConnection(_start, other));
        Assert.Equal([connection], _manager.FindConnections(_end));
        Assert.Equal("Start <> End", connection.Entity.Name);
        Assert.Same(_manager.Transform, connection.Transform.Parent);
    }

    [Fact]
    public void A_connection_that_lost_a_target_is_destroyed_by_the_clean_up()
    {
        var connection = _manager.CreateConnection(_start, _end);
        _end.Entity.Destroy();
        // One frame runs before the clean-up and one after it, so that destruction put off until a
        // frame is run has taken effect when the result is read.
        _engine.RunFrame();

        _manager.CleanConnections();
        _engine.RunFrame();

        Assert.Empty(_manager.Connections);
        Assert.False(connection.IsAlive);
    }

    /// <summary>
    /// The box is centred on (100, 100) with half sizes 20 and 10. North at 1 gives x = 100 + 20
    /// and y = 100 + 10; West at -1 gives x = 100 - 20 and y = 100 - 10. Position thus runs from -1
    /// to 1 along the side, with 0 in its middle.
    /// </summary>
    [Theory]
    [InlineData(Direction.North, 1f, 120f, 110f)]
    [InlineData(Direction.West, -1f, 80f, 90f)]
    [InlineData(Direction.East, 0f, 120f, 100f)]
    [InlineData(Direction.South, -1f, 80f, 90f)]
    [InlineData(Direction.Polar, 0.5f, 120f, 100f)]
    public void An_end_sits_on_its_side_at_its_place_along_it(Direction side, float position, float x, float y)
    {
        var rect = new Entity(_manager.Transform, "Box").AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(40f, 20f), new Vector2(0.5f));
        var point = new ConnectionPoint { Direction = side, Position = position };

        point.CalculateVectors(rect);

        Assert.Equal(x, point.P.X, 3);
        Assert.Equal(y, point.P.Y, 3);
    }

    [Fact]
    public void A_line_is_redrawn_in_a_frame_after_one_of_its_rectangles_moved_and_not_otherwise()
    {
        var connection = _manager.CreateConnection(_start, _end);
        connection.SetConnectionType(Connection.ConnectionType.Line);
        _engine.RunFrame();
        // Emptying the line by hand leaves a trace: a redraw in the next frame would fill it
        // again, so a count of 0 proves that none took place.
        connection.Line!.SetVertices([]);

        _engine.RunFrame();
        Assert.Equal(0, connection.Line.VertexCount);

        _end.AnchoredPosition = new Vector2(20f, 6f);
        _engine.RunFrame();
        Assert.Equal(new Vector3(20, 6, 0), Vertices(connection)[^1]);
    }

    /// <summary>
    /// The size is zero, so the sides of the rectangle all fall on its position and a line's end
    /// has the exact coordinates passed in.
    /// </summary>
    private static RectTransform Point(Entity parent, string name, Vector2 at)
    {
        var rect = new Entity(parent.Transform, name).AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, at, Vector2.Zero, new Vector2(0.5f));
        return rect;
    }

    /// <summary>
    /// Copies the vertices out one by one, so the list keeps its values when the line is redrawn
    /// later.
    /// </summary>
    private static List<Vector3> Vertices(Connection connection) =>
        [.. Enumerable.Range(0, connection.Line!.VertexCount).Select(connection.Line.GetVertex)];
}
