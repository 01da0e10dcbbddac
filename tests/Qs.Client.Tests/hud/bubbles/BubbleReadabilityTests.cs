/*
 * Runs the bubble layer with real frames and checks which bubbles it hides, which it moves and how
 * far. Tests show probes or mob bubbles at world points through the fixture, run a frame so that
 * the layer sorts and places them, then read Shown, Local or the entity's active flag. The camera
 * is orthographic, so a different z changes only the drawing order, not the place on the canvas.
 * ActiveBubbles lists the bubbles from the farthest to the nearest, except where a mob or a target
 * is ranked otherwise.
 */
using System.Numerics;
using Qs.Client.Hud.Bubbles;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hud.Bubbles;

/// <summary>The layer keeps bubbles readable: none shows under another, and none over the local ship. One world unit is 72 canvas units; probes are 20 x 20.</summary>
public sealed class BubbleReadabilityTests : IDisposable
{
    private readonly BubbleLayerFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// At 0.1 units the probes stand 7.2 canvas units apart, less than their width of 20, so they
    /// overlap; at 0.5 they stand 36 apart and both show. With CanHide false the covered one stays
    /// visible despite the overlap.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, false)]
    [InlineData(0.1f, false, true)]
    [InlineData(0.5f, true, true)]
    public void Of_two_overlapping_bubbles_the_one_drawn_beneath_is_hidden_when_it_may_hide(float apart, bool canHide, bool beneathShown)
    {
        var near = _f.Show(new Vector3(0f, 0f, 10f));
        var far = _f.Show(new Vector3(apart, 0f, 20f), setUp: b => b.CanHide = canHide);
        _f.Ui.Engine.RunFrame();

        Assert.Equal([far, near], _f.Layer.ActiveBubbles);
        Assert.Equal((true, beneathShown), (near.Shown, far.Shown));
    }

    [Fact]
    public void A_hidden_bubble_shows_again_once_nothing_covers_it()
    {
        var near = _f.Show(new Vector3(0f, 0f, 10f));
        var far = _f.Show(new Vector3(0.1f, 0f, 20f));
        _f.Ui.Engine.RunFrame();
        Assert.False(far.Shown);

        // Two world units are 144 canvas units, far beyond the 20 at which the probes stop
        // overlapping.
        near.WorldPos = new Vector3(2f, 0f, 10f);
        _f.Ui.Engine.RunFrame();

        Assert.True(far.Shown && near.Shown);
    }

    /// <summary>
    /// At z 40 the locked bubble is the farther one and still comes first in the list, so the order
    /// alone would hide it. The nearer probe, 7.2 units off on both axes, has to give way instead.
    /// </summary>
    [Fact]
    public void The_centre_locked_bubble_counts_as_the_top_one_whatever_its_distance()
    {
        var own = _f.Show(new Vector3(0f, 0f, 40f), setUp: b => b.LockInCenter = true);
        var near = _f.Show(new Vector3(0.1f, 0.1f, 5f));
        _f.Ui.Engine.RunFrame();

        Assert.Equal([own, near], _f.Layer.ActiveBubbles);
        Assert.Equal((true, false), (own.Shown, near.Shown));
    }

    [Fact]
    public void A_target_marker_neither_hides_nor_is_hidden_by_the_bubble_it_overlaps()
    {
        var ship = new Entity(_f.Ui.Scene.Transform, "Ship");
        ship.Transform.Position = new Vector3(0f, 0f, 20f);
        var template = new Entity(_f.Ui.TemplateHolder.Transform, "Marker").AddComponent<TargetBubble>();
        template.ScreenRect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 20f));
        // The probe is 7.2 canvas units from the marker's ship and nearer to the camera, so two
        // ordinary bubbles here would leave the farther one hidden.
        var bubble = _f.Show(new Vector3(0.1f, 0f, 10f));

        var marker = _f.Layer.Show(template, m => m.SetTarget(ship.Transform), alwaysShown: false);
        _f.Ui.Engine.RunFrame();

        Assert.True(marker.Entity.ActiveSelf && bubble.Shown);
    }

    [Fact]
    public void A_mobs_bubble_stays_over_another_kind_drawn_above_it()
    {
        var mob = ShowMob(new Vector3(0f, 0f, 20f));
        // A mob's bubble stands above its mob, so the probe is placed one unit (72 canvas units)
        // higher to meet it. It is also nearer, which would normally let it win.
        var probe = _f.Show(new Vector3(0f, 1f, 10f));
        _f.Ui.Engine.RunFrame();

        Assert.Equal([mob, probe], _f.Layer.ActiveBubbles);
        Assert.Equal((true, false), (mob.Entity.ActiveSelf, probe.Shown));
    }

    [Fact]
    public void The_targets_bubble_stays_over_a_nearer_mobs()
    {
        var target = ShowMob(new Vector3(0f, 0f, 20f));
        var near = ShowMob(new Vector3(0.5f, 0.2f, 10f));
        // The flag is set after both bubbles are shown, so the layer has to take it into account
        // in the next frame's pass rather than when the bubble is added.
        target.SetIsTarget(true);
        _f.Ui.Engine.RunFrame();

        Assert.Equal([target, near], _f.Layer.ActiveBubbles);
        Assert.Equal((true, false), (target.Entity.ActiveSelf, near.Entity.ActiveSelf));

        // Without the flag the two are equal in kind again, and the nearer one covers the farther
        // one.
        target.SetIsTarget(false);
        _f.Ui.Engine.RunFrame();
        Assert.Equal((false, true), (target.Entity.ActiveSelf, near.Entity.ActiveSelf));
    }

    /// <summary>
    /// The room reaches 50 units from the centre and a probe 10 from its own, so a probe is clear
    /// at 60. The first starts at (14.4, 36): right costs 45.6 and down 96, so it goes right,
    /// although up would cost only 24. The second, at (36, -7.2), needs 24 to the right against
    /// 52.8 down. The third, at (-14.4, -43.2), needs 16.8 down against 45.6 to the left.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f, 60f, 0f)]
    [InlineData(0.5f, -0.1f, 60f, 0f)]
    [InlineData(-0.2f, -0.6f, 0f, -60f)]
    public void A_bubble_over_the_local_ship_is_moved_the_shortest_way_sideways_or_down_out_of_its_room(float x, float y, float movedX, float movedY)
    {
        _f.Layer.ShipClearance = new Vector2(100f, 100f);
        _f.Show(new Vector3(0f, 0f, 10f), setUp: b => b.LockInCenter = true);
        var other = _f.Show(new Vector3(x, y, 10f));
        _f.Ui.Engine.RunFrame();

        var at = new Vector2(x * 72f, y * 72f);
        // A zero in the case data means that this axis is not moved, so the probe keeps its own
        // coordinate there.
        AssertNear(new Vector2(movedX == 0f ? at.X : movedX, movedY == 0f ? at.Y : movedY), other.Local);
        Assert.False(BubbleLayout.Overlap(BubbleLayout.Bounds(other.ScreenRect.Rect, other.Local), BubbleLayout.Around(Vector2.Zero, _f.Layer.ShipClearance)));
        Assert.True(other.Shown);
    }

    [Fact]
    public void A_bubble_over_the_local_ships_own_bubble_is_moved_out_of_it_not_hidden()
    {
        _f.Layer.ShipClearance = new Vector2(40f, 40f);
        var own = _f.Show(new Vector3(0f, 0f, 10f), setUp: b => b.LockInCenter = true);
        // The pivot of -1 puts the rectangle one height above its point: the own bubble spans -100
        // to 100 across and 40 to 80 up, well outside the small ship room of 40 x 40.
        own.ScreenRect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 40f), new Vector2(0.5f, -1f));
        var other = _f.Show(new Vector3(1f, 0.8f, 20f));
        _f.Ui.Engine.RunFrame();

        // The probe starts at (72, 57.6), inside the own bubble. It ends at 110, half the bubble's
        // width plus half its own, and keeps its height.
        AssertNear(new Vector2(110f, 57.6f), other.Local);
        Assert.True(own.Shown && other.Shown);
    }

    [Fact]
    public void A_map_objects_bubble_over_another_ship_is_moved_out_of_its_room_a_mobs_is_not()
    {
        _f.Layer.ShipClearance = new Vector2(100f, 100f);
        var template = new Entity(_f.Ui.TemplateHolder.Transform, "Player");
        BubbleTemplates.BuildPlayerBubble(template, _f.Ui.Look);

        // Not set up, the other ship's bubble follows the world origin, the canvas centre here.
        _f.Layer.Show(template.GetComponent<PlayerBubble>()!, null, alwaysShown: true);
        // The probe plays the map object here. From (-7.2, -21.6) it needs 38.4 down to reach -60
        // but 52.8 to the left, so it goes down.
        var building = _f.Show(new Vector3(-0.1f, -0.3f, 10f));
        var mob = ShowMob(new Vector3(1f, -0.2f, 10f));
        _f.Ui.Engine.RunFrame();

        AssertNear(new Vector2(-7.2f, -60f), building.Local);
        // The mob's point is at (72, -14.4), and its bubble must stay exactly there.
        AssertNear(new Vector2(72f, -14.4f), new Vector2(mob.Transform.LocalPosition.X, mob.Transform.LocalPosition.Y));
    }

    /// <summary>
    /// Half the screen is 640 x 360, so the centre of a probe may go no farther than 630 and 350.
    /// The points lie at 633.6, at (-633.6, 352.8) and at (144, -356.4); only the axis that sticks
    /// out is corrected.
    /// </summary>
    [Theory]
    [InlineData(8.8f, 0f, 630f, 0f)]
    [InlineData(-8.8f, 4.9f, -630f, 350f)]
    [InlineData(2f, -4.95f, 144f, -350f)]
    public void A_bubble_by_the_screens_edge_is_moved_in_whole(float x, float y, float atX, float atY)
    {
        var bubble = _f.Show(new Vector3(x, y, 10f));
        _f.Ui.Engine.RunFrame();

        AssertNear(new Vector2(atX, atY), bubble.Local);
        Assert.True(bubble.Shown);
    }

    /// <summary>
    /// At (14.4, 7.2) the probe would be inside the room of 100 x 100, but there is no own bubble
    /// for that room to surround.
    /// </summary>
    [Fact]
    public void Without_a_centre_locked_bubble_nothing_is_moved()
    {
        _f.Layer.ShipClearance = new Vector2(100f, 100f);
        var bubble = _f.Show(new Vector3(0.2f, 0.1f, 10f));
        _f.Ui.Engine.RunFrame();

        AssertNear(new Vector2(14.4f, 7.2f), bubble.Local);
    }

    [Fact]
    public void A_placement_pass_over_many_bubbles_some_covered_allocates_nothing()
    {
        _f.Layer.ShipClearance = new Vector2(100f, 100f);
        _f.Show(new Vector3(0f, 0f, 10f), setUp: b => b.LockInCenter = true);
        // Twelve columns stand 28.8 canvas units apart and five rows 14.4 apart, so neighbours in
        // a column overlap while those in a row do not. Depth grows with i, which gives the sort
        // distinct distances.
        for (var i = 0; i < 60; i++)
        {
            _f.Show(new Vector3((i % 12) * 0.4f - 2.4f, (i / 12) * 0.2f - 0.5f, 10f + i));
        }

        // The frames and one direct pass come first, so that one-time work such as growing lists
        // is not counted in the measured pass.
        _f.Ui.Engine.RunFrames(2);
        _f.Layer.CoreUpdate();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Layer.CoreUpdate();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the scene really has covered bubbles; otherwise the zero could come from a
        // pass with nothing to hide.
        Assert.Contains(_f.Layer.ActiveBubbles, b => b is ProbeBubble { Shown: false });
    }

    /// <summary>
    /// The first pair only touches at x = 10, the second shares a square of 1 x 1, and in the third
    /// one rectangle lies wholly inside the other.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, 10f, 0f, 10f, 10f, false)]
    [InlineData(0f, 0f, 10f, 10f, 9f, 9f, 10f, 10f, true)]
    [InlineData(0f, 0f, 10f, 10f, 2f, 2f, 2f, 2f, true)]
    public void Rectangles_overlap_when_they_share_area_not_an_edge(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, bool overlap) =>
        Assert.Equal(overlap, BubbleLayout.Overlap(new Rect(ax, ay, aw, ah), new Rect(bx, by, bw, bh)));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, "expected " + expected + ", at " + actual);

    /// <summary>
    /// Builds a template for each call and binds the shown bubble to a separate entity, whose
    /// transform sets the place. Both maxima are above zero, and Init runs in the set-up callback.
    /// </summary>
    private MobBubble ShowMob(Vector3 at)
    {
        var template = new Entity(_f.Ui.TemplateHolder.Transform, "Mob");
        BubbleTemplates.BuildMobBubble(template, _f.Ui.Look);
        var mob = new Entity(_f.Ui.Scene.Transform, "MobView");
        mob.Transform.Position = at;
        return _f.Layer.Show(template.GetComponent<MobBubble>()!, b => b.Init(mob.Transform, new FakeShip { HealthMax = 100, ShieldMax = 50 }), alwaysShown: false);
    }
}
