/*
 * Builds each HUD canvas in a UiTestScene, runs one frame and compares the world rectangles of the
 * parts along the top. Every pair must be free of overlap, and the status line must also keep a
 * minimum gap from the event log. The rectangles are read after the frame, once the scene is
 * playing.
 */
using Qs.Client.Hud.Bubbles;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Log;
using Qs.Client.Hud.Map;
using Qs.Client.Hud.Small;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Canvas;

/// <summary>The parts along the top of both HUD canvases on a 1280 x 720 screen stand apart.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private const float LineGap = 16f;
    private readonly UiTestScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_parts_do_not_overlap_and_the_status_line_keeps_its_distance_from_the_log(bool mobile)
    {
        var hud = new Entity(_ui.Root, "Hud");
        HudCanvasTemplates.Build(hud, _ui.Look, mobile);
        _ui.Play();
        _ui.Engine.RunFrame();

        var status = Bounds<StatusLabelView>(hud);
        var log = Bounds<HudPlayerLogView>(hud);
        (string Name, Rect Bounds)[] parts =
        [
            ("status line", status), ("event log", log), ("warning bar", Bounds<WarningBar>(hud)),
            ("currency panel", Bounds<MaterialView>(hud)), ("minimap", Bounds<MiniMapView>(hud)), ("ping", Bounds<PingView>(hud)),
        ];
        // Six parts give 15 pairs, each compared once because j starts after i.
        for (var i = 0; i < parts.Length; i++)
        {
            for (var j = i + 1; j < parts.Length; j++)
            {
                Assert.False(BubbleLayout.Overlap(parts[i].Bounds, parts[j].Bounds), parts[i].Name + " " + parts[i].Bounds + " overlaps " + parts[j].Name + " " + parts[j].Bounds);
            }
        }

        // The pair check doesn't measure how far apart two parts are, so this one does. The gap
        // runs from the log's Y + Height to the status line's Y: a log at 600 with height 50 needs
        // the status line at 666 or more.
        Assert.True(status.Y - (log.Y + log.Height) >= LineGap, "the status line " + status + " over the log " + log);
    }

    private static Rect Bounds<T>(Entity hud)
        where T : Component =>
        hud.GetComponentInChildren<T>(includeInactive: true)!.Entity.GetComponent<RectTransform>()!.WorldBounds();
}
