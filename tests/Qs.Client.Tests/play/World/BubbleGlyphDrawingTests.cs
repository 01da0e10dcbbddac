/*
 * Verifies that the map object icons and the lock are really drawn, in the colour they were given,
 * and do not spill over their box. Each test puts a glyph into a box on a UI test scene and hands
 * the box to AssertDrawnInside, which runs a frame and examines the draw calls the headless
 * renderer recorded.
 */
using System.Numerics;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Bubbles;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Play.World;

public sealed class BubbleGlyphDrawingTests : IDisposable
{
    /// <summary>
    /// An unusual colour, because the glyph's own draw calls are found by it alone.
    /// </summary>
    private static readonly Color Ink = new(11, 222, 33);

    private readonly UiTestScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(MapObjectLook.Base)]
    [InlineData(MapObjectLook.Terminal)]
    [InlineData(MapObjectLook.Lighthouse)]
    [InlineData(MapObjectLook.PirateBase)]
    [InlineData(MapObjectLook.Gate)]
    public void An_icon_is_drawn_in_its_objects_colour_inside_its_box(MapObjectLook look)
    {
        var glyph = Box("Icon").Entity.AddComponent<MapObjectGlyph>();
        glyph.Look = look;
        glyph.Color = Ink;

        AssertDrawnInside(glyph.RectTransform);
    }

    [Fact]
    public void The_lock_is_drawn_inside_its_box()
    {
        var glyph = Box("Lock").Entity.AddComponent<LockGlyph>();
        glyph.Color = Ink;

        AssertDrawnInside(glyph.RectTransform);
    }

    private RectTransform Box(string name) => UiParts.Element(_ui.Root, name, new Vector2(0.5f), new Vector2(100f, -50f), new Vector2(40f, 40f));

    private void AssertDrawnInside(RectTransform box)
    {
        _ui.Play();
        _ui.Engine.RunFrame();

        // Alpha is levelled to 255 before comparing, so half-transparent strokes in the ink colour
        // are checked too.
        var calls = ((HeadlessRenderer)_ui.Renderer).Calls.Where(c => c.Color.WithAlpha(255) == Ink).ToList();
        // Without this, a glyph that draws nothing would pass, as the loop would have nothing to
        // check.
        Assert.NotEmpty(calls);
        foreach (var call in calls)
        {
            // Testing the extreme points is enough, since a rectangle that holds the ends of a
            // shape holds what lies between them. For kinds other than triangle, line and
            // rectangle, a call at (100, 100) with size 5 is tested at (95, 95) and (105, 105).
            foreach (var point in Extremes(call))
            {
                // The two vertical axes run in opposite directions: at a height of 720, a drawn y
                // of 100 is looked up at 620.
                Assert.True(box.ContainsScreenPoint(new Vector2(point.X, _ui.Renderer.Height - point.Y)), $"{call.Kind} at {point} is outside the box");
            }
        }
    }

    /// <summary>The points a drawn shape reaches to, on the renderer's screen.</summary>
    private static Vector2[] Extremes(DrawCall call) => call.Kind switch
    {
        DrawKind.Triangle => [call.A, call.B, call.C],
        DrawKind.Line => [call.A, call.B],
        DrawKind.Rectangle => [new(call.Rect.X, call.Rect.Y), new(call.Rect.X + call.Rect.Width, call.Rect.Y + call.Rect.Height)],
        _ => [call.A - new Vector2(call.Size), call.A + new Vector2(call.Size)],
    };
}
