/*
 * Checks that VerticalSliderScroll keeps a slider and a scroll view in step both ways. The two
 * scales run opposite: at the top the slider is 0 and the scroll position 1, so each is one minus
 * the other.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Tests.Ui;

public sealed class VerticalSliderScrollTests : IDisposable
{
    private readonly UiTestScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_slider_and_the_scroll_view_follow_each_other_and_start_at_the_top()
    {
        var viewport = UiParts.Element(_ui.Root, "View", Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
        viewport.Entity.AddComponent<RectMask>();
        var content = UiParts.Element(viewport.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300, 1300));
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Scroll view and slider both start away from the top, so the 0 and 1 found after three
        // frames must come from the coupling.
        scroll.VerticalNormalizedPosition = 0.4f;
        var slider = UiParts.Element(_ui.Root, "Slider", Vector2.Zero, new Vector2(320, 0), new Vector2(20, 300)).Entity.AddComponent<Slider>();
        slider.SetValueWithoutNotify(0.6f);
        var coupling = UiParts.Element(_ui.Root, "Coupling", Vector2.Zero, Vector2.Zero, Vector2.One).Entity.AddComponent<VerticalSliderScroll>();
        coupling.Slider = slider;
        coupling.ScrollRect = scroll;

        _ui.Engine.RunFrames(3);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // No frame runs between setting one side and reading the other, so the coupling has to
        // react within the setter.
        slider.Value = 0.25f;
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0.1f;
        Assert.Equal(0.9f, slider.Value, 3);
    }
}
