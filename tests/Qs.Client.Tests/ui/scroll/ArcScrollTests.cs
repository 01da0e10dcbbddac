/*
 * Checks how ArcScroll turns drags and step requests into the angle of a ring. Pointer moves are
 * simulated on a 600 x 600 area, and the private Ring merely stores the angle the scroll writes.
 * Steps published through OnChange are collected in _steps.
 */
using System.Numerics;
using Qs.Client.Hud;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Tests.Ui;

public sealed class ArcScrollTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly Ring _ring;
    private readonly ArcScroll _arc;
    private readonly List<int> _steps = [];

    public ArcScrollTests()
    {
        var area = UiParts.Element(_ui.Root, "Levels", Vector2.Zero, Vector2.Zero, new Vector2(600, 600));
        area.Entity.AddComponent<SpriteImage>().Color = Color.Transparent;
        _ring = area.Entity.AddComponent<Ring>();
        // Four buttons make step 3 the last, and 3 x 30 degrees gives the 90 at which drags stop.
        for (var i = 0; i < 4; i++)
        {
            new Entity(area.Transform, "Level " + i).AddComponent<Button>();
        }

        _arc = area.Entity.AddComponent<ArcScroll>();
        _arc.Rings = _ring;
        _arc.StepAngle = 30f;
        _arc.OnChange.Subscribe(_steps.Add);
        _ui.Play();
        _ui.Engine.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_drag_turns_the_ring_by_its_vertical_movement_within_the_range_and_the_release_snaps_down_to_a_step()
    {
        // The drag begins at y 21, so 590 pixels count, at 0.1 degree each: 59 degrees. The
        // release then snaps down to step 1, at 30, though 60 is nearer.
        Drag(new Vector2(10, 10), new Vector2(10, 611));
        Assert.Equal(59f, _ring.AngleOffset, 3);

        _ui.Events.SimulatePointerUp(new Vector2(10, 611));
        _ui.RunSeconds(1);
        Assert.Equal([1], _steps);
        Assert.Equal(30f, _ring.AngleOffset, 3);

        // 600 counted pixels add 60 degrees to the 30 already there.
        Drag(new Vector2(10, 10), new Vector2(10, 621));
        Assert.Equal(90f, _ring.AngleOffset, 3);
    }

    [Fact]
    public void Scrolling_past_the_last_step_goes_beyond_the_range_until_a_drag_brings_it_back_and_reset_is_silent()
    {
        _arc.ScrollTo(5, smooth: false);
        Assert.Equal(150f, _ring.AngleOffset);

        // Ten counted pixels would make 151 degrees, but a drag applies the limit and brings the
        // angle to 90.
        Drag(new Vector2(10, 10), new Vector2(10, 31));
        Assert.Equal(90f, _ring.AngleOffset);

        _arc.ResetPosition();
        Assert.Equal(0f, _ring.AngleOffset);
        Assert.Equal([5], _steps);
    }

    [Fact]
    public void While_blocked_every_arc_scroll_of_the_game_ignores_drags()
    {
        // The block is set for the engine, not for one scroll. Unblocked, this drag would turn the
        // ring by 27.9 degrees.
        ArcScroll.SetBlocked(_ui.Engine, true);
        Drag(new Vector2(10, 10), new Vector2(10, 300));
        ArcScroll.SetBlocked(_ui.Engine, false);

        Assert.Equal(0f, _ring.AngleOffset);
    }

    /// <summary>Presses at <paramref name="from"/>, moves 11 pixels up, where the drag begins, then to <paramref name="to"/>.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _ui.Events.SimulatePointerDown(from);
        _ui.Events.SimulatePointerMove(from + new Vector2(0, 11));
        _ui.Events.SimulatePointerMove(to);
    }

    private sealed class Ring : Behaviour, IButtonsRings
    {
        public float AngleOffset { get; set; }
    }
}
