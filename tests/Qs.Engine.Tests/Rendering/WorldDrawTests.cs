/*
 * Checks how world drawers are ordered, projected and culled for each camera, using the calls
 * recorded by the scene's renderer. A test creates cameras and Marker components, runs a frame,
 * and the engine then calls OnDrawWorld on each enabled marker once per camera. A marker draws
 * either a plain circle in its own colour or whatever its Draw delegate asks of the
 * WorldDrawContext. Most cameras look straight down from y = 10 at 72 pixels a unit, so the
 * expected pixel positions can be worked out by hand.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.Tests.UI;

namespace Qs.Engine.Tests.Rendering;

public sealed class WorldDrawTests
{
    /// <summary>
    /// A quarter turn about x points the camera's forward axis at -Y and its up axis at +Z, so
    /// world x runs right on the screen and z runs up.
    /// </summary>
    private static readonly Quaternion TopDown = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);

    [Fact]
    public void Each_camera_draws_the_world_in_draw_order_before_the_interface()
    {
        using var scene = new UiScene();
        UiScene.Panel(scene.Root, "Hud", Vector2.Zero, new Vector2(50, 50), Color.Blue);
        MakeCamera(scene.Engine, Color.Black, depth: 0);
        // Without a clear colour this camera adds no rectangle, so its circles follow directly on
        // those of the first camera.
        MakeCamera(scene.Engine, null, depth: 1);
        // Added before the green marker but with a higher order, so a draw in order of creation
        // would fail the test.
        var front = Marker.Add(scene.Engine, 10, Color.Red);
        Marker.Add(scene.Engine, -3, Color.Green);
        var hidden = Marker.Add(scene.Engine, 0, Color.Yellow);
        hidden.Enabled = false;

        scene.Engine.RunFrame();

        Assert.Equal(
            [
                (DrawKind.Rectangle, Color.Black),
                (DrawKind.Circle, Color.Green),
                (DrawKind.Circle, Color.Red),
                (DrawKind.Circle, Color.Green),
                (DrawKind.Circle, Color.Red),
                (DrawKind.Rectangle, Color.Blue),
            ],
            scene.Renderer.Calls.Select(c => (c.Kind, c.Color)));

        // The order is changed just before the marker is destroyed, so the drawer list has to cope
        // with both at once. Only green is left, drawn once by each of the two cameras.
        front.Order = -10;
        front.Entity.Destroy();
        scene.Engine.RunFrame();
        Assert.Equal(2, scene.Renderer.Calls.Count(c => c.Kind == DrawKind.Circle));
    }

    [Fact]
    public void Shapes_are_projected_in_pixels_and_what_lies_off_screen_is_skipped()
    {
        using var scene = new UiScene();
        var camera = MakeCamera(scene.Engine, null, depth: 0);
        var drawer = Marker.Add(scene.Engine, 0, Color.White);
        // The point (1, 0, 1) lands at 640 + 72 = 712 and 360 - 72 = 288, and the radius 0.5
        // becomes 36 pixels. The circle and the line at x = 100 are far to the right of the screen
        // and must leave no call, which is why calls[1] is the line from the origin.
        drawer.Draw = context =>
        {
            context.DrawCircleLines(new Vector3(1, 0, 1), 0.5f, 2f, Color.Red);
            context.DrawCircle(new Vector3(100, 0, 0), 1f, Color.Red);
            context.DrawLine(Vector3.Zero, new Vector3(2, 0, 0), 3f, Color.Green);
            context.DrawLine(new Vector3(100, 0, 0), new Vector3(100, 0, 5), 3f, Color.Green);
            context.DrawPolygon([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, -1), new Vector3(0, 0, -1)], Color.Blue);
            context.DrawPolyline([Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ], closed: true, 1f, Color.Yellow);
        };

        scene.Engine.RunFrame();

        var calls = scene.Renderer.Calls;
        Assert.Equal(new DrawCall(DrawKind.CircleLines, Color.Red, A: new Vector2(712, 288), Size: 36f, Thickness: 2f), Round(calls[0]));
        Assert.Equal(new DrawCall(DrawKind.Line, Color.Green, A: new Vector2(640, 360), B: new Vector2(784, 360), Size: 3f), Round(calls[1]));
        // The four-cornered polygon becomes two triangles, and the closed polyline of three points
        // becomes three lines, the last leading back to the start.
        Assert.Equal([DrawKind.Triangle, DrawKind.Triangle, DrawKind.Line, DrawKind.Line, DrawKind.Line], calls.Skip(2).Select(c => c.Kind));
        // The third corner, (1, 0, -1), lies 72 pixels right of and 72 below the centre.
        Assert.Equal(new Vector2(712, 432), Round(calls[2]).C);
        Assert.Equal(72f, drawer.PixelsPerUnit, 3);
        // The context kept by the marker can still project after the frame, with the camera it
        // last drew for.
        Assert.Equal(new Vector2(640, 288), Round(drawer.Context!.ToScreen(Vector3.UnitZ)));
        Assert.Same(camera, drawer.Context.Camera);
    }

    /// <summary>
    /// At x = 10 a radius of 1 reaches back to 9, past the edge at 8.9, while 1.2 reaches 8.8 and
    /// is visible. A margin of 10, even counted in pixels, keeps the first shape: 9 * 72 = 648 is
    /// within 640 + 10. The row with y = 20 lies behind the camera at y = 10 and must not be
    /// reported as off screen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, false)]
    [InlineData(10f, 0f, 0f, 1f, 0f, true)]
    [InlineData(10f, 0f, 0f, 1.2f, 0f, false)]
    [InlineData(10f, 0f, 0f, 1f, 10f, false)]
    [InlineData(0f, 0f, 7f, 1f, 0f, true)]
    [InlineData(0f, 0f, -6.1f, 1f, 0f, true)]
    [InlineData(0f, 20f, 0f, 1f, 0f, false)]
    public void A_shape_is_off_screen_only_when_its_reach_and_margin_miss_the_screen_and_never_behind_the_camera(float x, float y, float z, float radius, float margin, bool off)
    {
        // 72 pixels a unit on 1280 by 720: the screen shows x within 8.9 units and z within 5 of the centre.
        using var scene = new UiScene();
        MakeCamera(scene.Engine, null, depth: 0);
        var drawer = Marker.Add(scene.Engine, 0, Color.White);
        // Starts as null, so the test also fails if the drawer is never called.
        bool? found = null;
        drawer.Draw = context => found = context.IsOffScreen(new Vector3(x, y, z), radius, margin);

        scene.Engine.RunFrame();

        Assert.Equal(off, found);
    }

    [Fact]
    public void A_tilted_camera_draws_a_circle_as_a_polygon_and_cuts_lines_at_its_near_plane()
    {
        using var scene = new UiScene();
        var camera = MakeCamera(scene.Engine, null, depth: 0);
        camera.Transform.Position = new Vector3(0, 10, -10);
        // Pitched down by 45 degrees from (0, 10, -10), the camera looks straight at the origin,
        // which therefore lands in the middle of the screen.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 4f, 0f);
        camera.Orthographic = false;
        var drawer = Marker.Add(scene.Engine, 0, Color.White);
        drawer.Draw = context =>
        {
            context.DrawCircle(Vector3.Zero, 1f, Color.Red);
            // The far end is behind the camera, where a perspective projection has no usable
            // result. The line is cut and still drawn with finite ends, but the triangle that
            // shares this point is dropped whole.
            context.DrawLine(Vector3.Zero, new Vector3(0, 10, -20), 1f, Color.Green);
            context.DrawTriangle(Vector3.Zero, Vector3.UnitX, new Vector3(0, 10, -20), Color.Blue);
        };

        scene.Engine.RunFrame();

        var calls = scene.Renderer.Calls;
        // A polygon with n corners is filled by n - 2 triangles.
        Assert.Equal(WorldDrawContext.CircleSegments - 2, calls.Count(c => c.Kind == DrawKind.Triangle && c.Color == Color.Red));
        var line = Assert.Single(calls, c => c.Kind == DrawKind.Line);
        Assert.Equal(new Vector2(640, 360), Round(line.A));
        Assert.All([line.B.X, line.B.Y], v => Assert.True(float.IsFinite(v)));
        Assert.DoesNotContain(calls, c => c.Color == Color.Blue);
    }

    [Fact]
    public void A_steady_frame_of_two_cameras_and_fifty_drawers_allocates_nothing()
    {
        using var scene = new UiScene();
        MakeCamera(scene.Engine, Color.Black, depth: 0);
        var tilted = MakeCamera(scene.Engine, null, depth: 1);
        tilted.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 1f, 0f);
        tilted.Orthographic = false;
        for (var i = 0; i < 50; i++)
        {
            // Declared inside the loop so that each delegate captures its own position; the
            // integer division lays the drawers out in five rows of ten.
            var at = new Vector3(i % 10, 0, i / 10);
            Marker.Add(scene.Engine, i % 3, Color.White).Draw = context =>
            {
                context.DrawCircle(at, 0.4f, Color.Red);
                context.DrawCircleLines(at, 0.5f, Color.Yellow);
                context.DrawLine(at, at + Vector3.UnitX, 2f, Color.Green);
            };
        }

        // The first frames may allocate while lists and buffers grow to their working size. Only
        // the frame after them is measured, and only on this thread, so the engine must do its
        // frame's work here for the count to mean anything.
        scene.Engine.RunFrames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Engine.RunFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty success: a frame that drew nothing would also allocate nothing.
        Assert.True(scene.Renderer.Calls.Count > 200);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void World_drawers_draw_in_order_after_one_joins_and_after_one_changes_its_order()
    {
        using var scene = new UiScene();
        MakeCamera(scene.Engine, null, depth: 0);
        var red = Marker.Add(scene.Engine, 1, Color.Red);
        Marker.Add(scene.Engine, 2, Color.Green);
        scene.Engine.RunFrame();
        Assert.Equal([Color.Red, Color.Green], Circles(scene));

        // Joins after a frame has already been drawn, so an order worked out earlier has to be
        // renewed.
        Marker.Add(scene.Engine, 0, Color.Blue);
        scene.Engine.RunFrame();
        Assert.Equal([Color.Blue, Color.Red, Color.Green], Circles(scene));

        // No drawer joins or leaves here; the change of order alone must move red from the middle
        // to the end.
        red.Order = 3;
        scene.Engine.RunFrame();
        Assert.Equal([Color.Blue, Color.Green, Color.Red], Circles(scene));
    }

    private static Color[] Circles(UiScene scene) => [.. scene.Renderer.Calls.Where(c => c.Kind == DrawKind.Circle).Select(c => c.Color)];

    /// <summary>
    /// Builds an orthographic camera looking straight down. The size of 5 is half the visible
    /// height, so 10 units fill 720 pixels, or 72 pixels a unit. A null clear colour means that the
    /// camera clears nothing.
    /// </summary>
    private static Camera MakeCamera(GameEngine engine, Color? clear, int depth)
    {
        var entity = engine.CreateEntity("Camera");
        entity.Transform.Position = new Vector3(0, 10, 0);
        entity.Transform.Rotation = TopDown;
        var camera = entity.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.ClearColor = clear;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// Takes the noise of float projection out of the points and the size, so that whole records
    /// can be compared for equality. The other fields are passed on as they are.
    /// </summary>
    private static DrawCall Round(DrawCall call) => call with { A = Round(call.A), B = Round(call.B), C = Round(call.C), Size = MathF.Round(call.Size, 3) };

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    /// <summary>
    /// A world drawer whose order, colour and drawing each test can choose. It keeps the context
    /// and scale of its latest draw, so that a test can inspect them once the frame is over.
    /// </summary>
    private sealed class Marker : Behaviour, IWorldDrawHandler
    {
        private int _order;

        public int Order
        {
            get => _order;
            set
            {
                _order = value;
                // Announces the change to the engine, so that a new order takes effect even when
                // the set of drawers stays the same.
                WorldDrawOrderChanged();
            }
        }

        public Color Color { get; set; }

        public Action<WorldDrawContext>? Draw { get; set; }

        public WorldDrawContext? Context { get; private set; }

        public float PixelsPerUnit { get; private set; }

        public int DrawOrder => Order;

        public static Marker Add(GameEngine engine, int order, Color color)
        {
            var marker = engine.CreateEntity("Marker").AddComponent<Marker>();
            marker.Order = order;
            marker.Color = color;
            return marker;
        }

        public void OnDrawWorld(WorldDrawContext context)
        {
            // With several cameras this runs once for each, so the value left after a frame
            // belongs to the last one.
            Context = context;
            PixelsPerUnit = context.PixelsPerWorldUnit(Vector3.Zero);
            if (Draw is null)
            {
                context.DrawCircle(Vector3.Zero, 1f, Color);
            }
            else
            {
                Draw(context);
            }
        }
    }
}
