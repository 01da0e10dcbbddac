/*
 * Checks that label placement corrects for the frame's edges. Each case puts a gate and a building
 * at the same viewport point, lets the label creator show them, and compares the world bounds of
 * both labels with those of the map.
 */
using System.Numerics;
using Generated.Balance;
using Qs.Client.Hud.Map;
using Qs.Client.Tests.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Map;

/// <summary>The labels of a 200 x 200 minimap stay inside its frame wherever their objects lie.</summary>
public sealed class MiniMapObjectsLabelCreatorTests : IDisposable
{
    private readonly UiTestScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// An x of 0.01 is only 2 units from the left edge of the 200-unit frame, so a label centred
    /// there would stick out; the last case tests a corner, where both axes need correcting.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.5f)]
    [InlineData(0.99f, 0.5f)]
    [InlineData(0.5f, 0.99f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 1f)]
    public void A_label_by_the_frames_edge_is_moved_inside_it(float x, float y)
    {
        var map = new Entity(_ui.Root, "Map").AddComponent<RectTransform>();
        map.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var labels = HudMapTemplates.BuildLabels(map, _ui.Look, 12f);
        _ui.Play();
        // The pair is used as a point: Min carries the viewport x and Max the viewport y.
        var at = new MapTransform { PositionViewport = new MinMaxFloat { Min = x, Max = y } };

        labels.Show(new MapDescription
        {
            Jumpgates = { new MapJumpgate { TargetMap = "A-Long-Map-Name-2", Transform = at } },
            Buildings = { new ZoneMapObject { Type = ZoneMapObjectType.CorporationBase, Transform = at } },
        });

        var frame = map.WorldBounds();
        Assert.Equal(2, labels.Labels.Count);
        Assert.All(labels.Labels, label => Assert.True(Inside(label.RectTransform.WorldBounds(), frame), label.Text + " at " + label.RectTransform.WorldBounds() + " outside " + frame));
    }

    /// <summary>
    /// The 0.01 slack on each side absorbs float rounding for labels pushed exactly against the
    /// edge.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;
}
