/*
 * Drives the bubble layer through BubbleLayerFixture and checks where bubbles are placed, when
 * they are hidden, how they are ordered and when they are destroyed. A test shows a copy of the
 * fixture's template, changes the probe's answers, runs engine frames and then reads the probe or
 * the layer's lists. Showing places a bubble without a frame, while later changes to a probe are
 * checked after a frame has run. The order tests also call BubbleOrder directly, to pin the
 * comparison apart from the layer.
 */
using System.Numerics;
using Qs.Client.Hud.Bubbles;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Hud.Bubbles;

public sealed class TempBubbleViewControllerTests : IDisposable
{
    private readonly BubbleLayerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(false, "Ordinary")]
    [InlineData(true, "InPopUp")]
    public void A_shown_bubble_is_a_listed_copy_in_its_layer_set_up_and_placed_at_once(bool alwaysShown, string layer)
    {
        var listedAtSetup = false;

        var bubble = _f.Layer.Show(_f.Template, b =>
        {
            // Set-up runs on the copy after it is listed and before it is placed: the flag below
            // records the first, and the final position, which follows from this WorldPos, proves
            // the second.
            b.WorldPos = new Vector3(2f, 1f, 10f);
            listedAtSetup = _f.Layer.ActiveBubbles.Contains(b);
        }, alwaysShown);

        Assert.NotSame(_f.Template, bubble);
        Assert.Equal(layer, bubble.Transform.Parent!.Entity.Name);
        Assert.True(listedAtSetup);
        // At depth 10 one world unit is 72 canvas units, so (2, 1) lands on (144, 72). Z holds the
        // distance, the root of 4 + 1 + 100 = 105, hence the tolerance.
        Assert.Equal(new Vector3(144f, 72f, MathF.Sqrt(105f)), bubble.Transform.LocalPosition, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void A_bubble_left_of_the_view_is_deactivated_and_back_inside_it_is_shown_and_placed_in_the_same_frame()
    {
        // At 72 canvas units per world unit, x = -10 falls at -720, outside the view, and the
        // bubble is already inactive without a frame having run.
        var bubble = _f.Show(new Vector3(-10f, 0f, 10f));
        Assert.False(bubble.Shown);

        // The new x = -4 gives -4 * 72 = -288. One frame must both activate the bubble and move
        // it, or it would appear for a frame at a stale place.
        bubble.WorldPos = new Vector3(-4f, 0f, 10f);
        _f.Ui.Engine.RunFrame();

        Assert.True(bubble.Shown);
        Assert.Equal(-288f, bubble.Local.X, 0.01f);
    }

    [Fact]
    public void An_open_popup_hides_ordinary_bubbles_and_keeps_in_popup_and_keep_visible_ones()
    {
        var ordinary = _f.Show(new Vector3(0f, 0f, 10f));
        var inPopUp = _f.Show(new Vector3(1f, 0f, 10f), alwaysShown: true);
        // KeepVisible is set on a bubble of the ordinary layer, so it survives the popup by its
        // own answer and not by its parent.
        var kept = _f.Show(new Vector3(2f, 0f, 10f), setUp: b => b.KeepVisible = true);

        var popup = _f.OpenPopup();
        _f.Ui.Engine.RunFrame();
        Assert.Equal([false, true, true], [ordinary.Shown, inPopUp.Shown, kept.Shown]);

        popup.Hide();
        // The ordinary bubble is expected back within two frames of the popup's Hide, one more
        // than hiding it took.
        _f.Ui.Engine.RunFrames(2);
        Assert.True(ordinary.Shown);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bubble_that_turns_itself_off_is_hidden_on_the_next_pass_unless_it_cannot_hide(bool canHide, bool shown)
    {
        // CanHide false outweighs TurnMeOff, so the same request leaves that bubble shown.
        var bubble = _f.Show(new Vector3(0f, 0f, 10f), setUp: b => b.CanHide = canHide);

        bubble.TurnMeOff = true;
        _f.Ui.Engine.RunFrame();

        Assert.Equal(shown, bubble.Shown);
    }

    [Fact]
    public void A_bubble_locked_in_the_centre_stays_at_the_canvas_centre()
    {
        // Without the lock this position would project to (216, 144), so a zero result can't come
        // from the projection.
        var bubble = _f.Show(new Vector3(3f, 2f, 10f), setUp: b => b.LockInCenter = true);
        _f.Ui.Engine.RunFrame();

        Assert.Equal(Vector2.Zero, bubble.Local);
    }

    /// <summary>
    /// Distances drop their fraction before comparing: 10.2 and 10.9 are both 10 and tie, while
    /// 10.9 and 11.1 become 10 and 11, so the nearer one sorts later. In the last two rows the
    /// priority decides, although the distances are 5 and 50.
    /// </summary>
    [Theory]
    [InlineData(0, 10.2f, 0, 10.9f, 0)]
    [InlineData(0, 10.9f, 0, 11.1f, 1)]
    [InlineData(0, 11.1f, 0, 10.9f, -1)]
    [InlineData(1, 5f, 0, 50f, 1)]
    [InlineData(0, 50f, 1, 5f, -1)]
    public void Bubbles_compare_by_priority_then_by_whole_units_of_distance_farther_first(int priorityA, float distanceA, int priorityB, float distanceB, int expected)
    {
        var a = _f.Show(new Vector3(0f, 0f, distanceA), setUp: b => b.SortPriority = priorityA);
        var b = _f.Show(new Vector3(0f, 0f, distanceB), setUp: b => b.SortPriority = priorityB);

        Assert.Equal(expected, Math.Sign(new BubbleOrder().Compare(a, b)));
    }

    [Fact]
    public void The_nearer_and_the_higher_priority_bubbles_are_drawn_above()
    {
        var near = _f.Show(new Vector3(0f, 0f, 10.9f));
        var far = _f.Show(new Vector3(0f, 0f, 11.1f));
        var priority = _f.Show(new Vector3(0f, 0f, 80f), setUp: b => b.SortPriority = 1);

        // The list runs from back to front, and sibling order must follow it because a later
        // sibling is drawn over an earlier one. The priority bubble comes last even at distance
        // 80.
        Assert.Equal([far, near, priority], _f.Layer.ActiveBubbles);
        Assert.True(far.Transform.SiblingIndex < near.Transform.SiblingIndex);
        Assert.True(near.Transform.SiblingIndex < priority.Transform.SiblingIndex);
    }

    [Fact]
    public void An_infinite_distance_counts_as_the_nearest_key()
    {
        var order = new BubbleOrder();

        // An infinite distance has no whole number of units, so it needs a key of its own; 0 sorts
        // as nearest. A distance of 10.99 counts as 10 units and gives 1000.
        Assert.Equal(0, order.DistanceKey(new Vector3(float.PositiveInfinity, 0f, 0f)));
        Assert.Equal(1000, order.DistanceKey(new Vector3(0f, 0f, 10.99f)));
    }

    [Fact]
    public void Hiding_destroys_a_listed_bubble_and_ignores_none_and_a_bubble_not_listed()
    {
        var bubble = _f.Show(new Vector3(0f, 0f, 10f));

        _f.Layer.HideNow(null);
        // The template is a live bubble the layer doesn't list, so this call must leave it alone;
        // the last assertion checks that it survived.
        _f.Layer.HideNow(_f.Template);
        Assert.Single(_f.Layer.ActiveBubbles);

        _f.Layer.HideNow(bubble);
        _f.Ui.Engine.RunFrame();

        Assert.Empty(_f.Layer.ActiveBubbles);
        Assert.False(bubble.IsAlive);
        Assert.True(_f.Template.IsAlive);
    }

    [Fact]
    public void A_bubble_shown_for_a_time_hides_itself_when_the_time_is_up()
    {
        var bubble = _f.Layer.ShowForATime(_f.Template, 1f, b => b.WorldPos = new Vector3(0f, 0f, 10f));
        Assert.Equal([bubble], _f.Layer.TempBubbles);

        // 0.9 seconds stays short of the 1 second asked for, and 0.2 more brings the total to 1.1,
        // past it.
        _f.Ui.RunSeconds(0.9);
        Assert.True(bubble.IsAlive);
        _f.Ui.RunSeconds(0.2);

        Assert.Empty(_f.Layer.TempBubbles);
        Assert.Empty(_f.Layer.ActiveBubbles);
        Assert.False(bubble.IsAlive);
    }

    [Fact]
    public void Leaving_the_scene_hides_the_timed_bubbles_only()
    {
        var owned = _f.Show(new Vector3(0f, 0f, 10f), alwaysShown: true);
        _f.Layer.ShowForATime(_f.Template, 5f, null);

        // Suspending clears the timed bubble at once, with no frame run. The other one belongs to
        // its caller and stays listed.
        _f.Layer.StartSuspend();

        Assert.Equal([owned], _f.Layer.ActiveBubbles);
        Assert.Empty(_f.Layer.TempBubbles);
    }

    [Fact]
    public void Clicks_of_every_shown_clickable_bubble_reach_the_layers_stream_and_a_hidden_ones_no_longer()
    {
        var clicks = 0;
        using var subscription = _f.Layer.BubbleClicked.Subscribe(_ => clicks++);
        var first = _f.Show(new Vector3(0f, 0f, 10f), setUp: b => b.Clickable = true);
        var second = _f.Show(new Vector3(1f, 0f, 10f), setUp: b => b.Clickable = true);

        first.Click();
        second.Click();
        _f.Layer.HideNow(first);
        // The probe's subject still emits after hiding, so the total of 3 (two clicks before, one
        // after) shows that the layer dropped its subscription.
        first.Click();
        second.Click();

        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Bubbles_left_unhidden_when_the_layer_is_set_up_again_are_reported()
    {
        _f.Show(new Vector3(0f, 0f, 10f));
        // Suspending leaves this untimed bubble listed, so the next set-up finds exactly one, the
        // number formatted into the expected error.
        _f.Layer.StartSuspend();

        _f.Layer.StartInitialize(_f.Ui.Container, _f.Ui.Scene);

        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, TempBubbleViewController.LeftUnhiddenError, 1), _f.Ui.Lines(LogLevel.Error)[0], StringComparison.Ordinal);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal without being identical, so a constant hash
        /// keeps equal vectors from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
