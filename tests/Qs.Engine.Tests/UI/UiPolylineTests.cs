/*
 * Checks the line draw calls that a UiPolyline produces from its vertices, width and end colours.
 * Each test sets the line up, runs a frame and then inspects the headless renderer's recorded
 * calls.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Engine.Tests.UI;

public sealed class UiPolylineTests
{
    [Fact]
    public void Segments_join_the_world_points_on_screen_with_colours_blended_from_start_to_end()
    {
        using var scene = new UiScene(200, 100);
        var line = new Entity(scene.Root, "Line").AddComponent<UiPolyline>();
        line.StartColor = new Color(0, 0, 0, 0);
        line.EndColor = new Color(200, 100, 0, 255);
        line.Width = 2f;
        line.SetVertices([new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 50, 0)]);

        scene.Engine.RunFrame();

        var segments = scene.Renderer.Calls.Where(c => c.Kind == DrawKind.Line).ToList();
        // The blend goes by vertex index, not by length: the middle of three points gets half of
        // each colour although the segments are 10 and 50 long.
        Assert.Equal(new Color(100, 50, 0, 128), line.GetVertexColor(1));
        Assert.Equal(2, segments.Count);
        // World Y points up and screen Y down, so on the 100-high screen a world Y of 0 becomes
        // 100 and 50 stays 50.
        Assert.Equal((new Vector2(0, 100), new Vector2(10, 100)), (segments[0].A, segments[0].B));
        Assert.Equal((new Vector2(10, 100), new Vector2(10, 50)), (segments[1].A, segments[1].B));
        // A segment takes the mean of its two vertex colours: alpha (128 + 255) / 2 = 191.5 rounds
        // to 192.
        Assert.Equal(new Color(150, 75, 0, 192), segments[1].Color);
    }

    [Fact]
    public void A_line_of_one_point_or_a_fully_transparent_segment_draws_nothing()
    {
        using var scene = new UiScene();
        var line = new Entity(scene.Root, "Line").AddComponent<UiPolyline>();
        line.SetVertices([new Vector3(5, 5, 0)]);
        scene.Engine.RunFrame();
        Assert.DoesNotContain(scene.Renderer.Calls, c => c.Kind == DrawKind.Line);

        line.StartColor = Color.Transparent;
        line.EndColor = Color.Transparent;
        // Two points are enough to draw a segment, so here only the zero alpha keeps the
        // renderer's list free of lines.
        line.SetVertices([new Vector3(5, 5, 0), new Vector3(50, 5, 0)]);
        scene.Engine.RunFrame();
        Assert.DoesNotContain(scene.Renderer.Calls, c => c.Kind == DrawKind.Line);
    }
}
