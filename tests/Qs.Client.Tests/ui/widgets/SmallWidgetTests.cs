/*
 * Checks two small widgets that act on a RectTransform or its material: one moves anchors to
 * screen limits, the other passes a bar's size to its glow. Both tests build the element by hand,
 * run one frame and read the results, on a headless renderer 2400 pixels wide.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Ui;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly UiTestScene _ui = new(renderer: new Qs.Engine.Rendering.HeadlessRenderer(2400, 1080));

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, 80f / 2400f)]
    [InlineData(false, 0.25f)]
    public void The_safe_area_limits_move_only_the_edges_that_follow_them(bool followLeft, float anchor)
    {
        // With a constant pixel size the 80 pixel limit is divided by the plain screen width,
        // giving 80 / 2400, about 0.033. When the left edge does not follow, the 0.25 set below
        // stays.
        _ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = UiParts.Element(_ui.Root, "Hud", Vector2.Zero, Vector2.Zero, Vector2.One);
        rect.AnchorMin = new Vector2(0.25f, 0f);
        var safe = rect.Entity.AddComponent<SafeAreaUi>();
        safe.RectTransform = rect;
        safe.XMin = followLeft;
        safe.MinAnchoredPosition = new Vector2(80, 0);

        _ui.Engine.RunFrame();

        Assert.Equal(anchor, rect.AnchorMin.X, 5);
        Assert.Equal(Vector2.One, rect.AnchorMax);
    }

    [Fact]
    public void The_glow_gets_the_bars_fill_and_full_width_on_its_own_copy_of_the_material()
    {
        var track = UiParts.Element(_ui.Root, "Track", Vector2.Zero, Vector2.Zero, new Vector2(500, 20));
        var bar = UiParts.Stretched(track.Transform, "Bar");
        var image = bar.Entity.AddComponent<SpriteImage>();
        var shared = new UiMaterial("Glow");
        image.Material = shared;
        bar.AnchorMax = new Vector2(0.3f, 1f);
        var glow = bar.Entity.AddComponent<UiRuningGlow>();

        glow.SetWidth();
        _ui.Engine.RunFrame();

        Assert.Equal(0.3f, bar.AnchorMax.X);
        // The width is the track's full 500, not the 150 that the bar covers at an anchor of 0.3.
        Assert.Equal((500f, 0.3f), (glow.Material!.GetFloat("_WidthObject"), glow.Material.GetFloat("_AnchorMaxX")));
        Assert.NotSame(shared, image.Material);
        // The shared material must stay untouched, or other images using it would take on this
        // bar's fill.
        Assert.Equal(0f, shared.GetFloat("_AnchorMaxX"));
    }
}
