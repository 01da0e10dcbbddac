/*
 * Pins what one engine frame does: the order of its phases, fixed-step catch-up, the clock, and
 * what happens when callbacks fail, switch others off or add new ones. Each test builds its own
 * engine with TestEngine.Create, attaches Recorder behaviours, drives frames by hand with RunFrame
 * or RunFrames, and compares the recorded strings with an exact expected sequence. Several tests
 * run one frame first and clear the list, so that enable and start do not mix with the frame under
 * test. Others give several recorders the same list, which makes the order between behaviours
 * visible.
 */
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests.Loop;

public sealed class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        using var engine = TestEngine.Create(out _, step: 0.02, renderer: new HeadlessRenderer());
        var recorder = engine.CreateEntity("r").AddComponent<Recorder>();
        var events = recorder.Events;
        engine.RunFrame();
        events.Clear();

        // Both pieces of work are queued before the frame begins, so their places in the list show
        // where the loop drains posted callbacks and where it resumes frame waiters.
        engine.Invoke(() =>
        {
            engine.MainThread.Post(_ => events.Add("posted"), null);
            // The method runs synchronously up to its await, so the wait is already registered
            // when RunFrame is called. The task is discarded because the list is the only result
            // needed.
            _ = ResumeNextFrame();
        });
        // Destroy is called during the update, yet "late" is still expected. The teardown follows
        // it, and "draw" is missing because the recorder is gone before drawing.
        recorder.OnUpdate = () => recorder.Destroy();
        engine.RunFrame();

        Assert.Equal(["fixed", "update", "posted", "continuation", "late", "disable", "destroyed"], events);

        async Task ResumeNextFrame()
        {
            await engine.Frames.NextFrame();
            events.Add("continuation");
        }
    }

    [Fact]
    public void Start_comes_once_before_the_first_update_and_draw_comes_last()
    {
        using var engine = TestEngine.Create(out _, step: 0.02, renderer: new HeadlessRenderer());
        var recorder = engine.CreateEntity("r").AddComponent<Recorder>();

        engine.RunFrames(2);

        // The first frame has no elapsed time, so no fixed step.
        Assert.Equal(["enable", "start", "update", "late", "draw", "fixed", "update", "late", "draw"], recorder.Events);
    }

    [Fact]
    public void Drawers_draw_by_draw_order_and_keep_registration_order_within_one()
    {
        using var engine = TestEngine.Create(out _, renderer: new HeadlessRenderer());
        var events = new List<string>();
        // The orders sort to d (0), b (1), then the tie at 2, where a comes before c because it
        // was added first.
        foreach (var (tag, order) in new[] { ("a", 2), ("b", 1), ("c", 2), ("d", 0) })
        {
            var r = engine.CreateEntity(tag).AddComponent<Recorder>();
            r.Events = events;
            r.Tag = tag;
            r.DrawOrder = order;
        }

        engine.RunFrame();

        Assert.Equal(["d:draw", "b:draw", "a:draw", "c:draw"], events.Where(e => e.EndsWith(":draw", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The values are exact binary fractions, so rounding cannot change a count: 0.078125 /
    /// 0.015625 is 5. A 2.0 second frame would need 128 steps, but 21 are expected, so the delta
    /// used is capped somewhere from 0.328125 up to just below 0.34375.
    /// </summary>
    [Theory]
    [InlineData(0.015625, 0.015625, 1)]
    [InlineData(0.03125, 0.015625, 2)]
    [InlineData(0.078125, 0.015625, 5)]
    [InlineData(2.0, 0.015625, 21)]
    public void Fixed_steps_catch_up_a_slow_frame_up_to_the_maximum_delta(double frameTime, double fixedStep, int expectedSteps)
    {
        using var engine = TestEngine.Create(step: frameTime);
        engine.Time.FixedDeltaTime = fixedStep;
        var recorder = engine.CreateEntity().AddComponent<Recorder>();
        // The first frame has no elapsed time and only starts the recorder. The next one is the
        // first to carry a full frame time.
        engine.RunFrame();
        recorder.Events.Clear();

        engine.RunFrame();

        Assert.Equal(expectedSteps, recorder.Events.Count(e => e == "fixed"));
    }

    [Fact]
    public void Time_reports_scaled_and_unscaled_deltas_and_counts_frames()
    {
        using var engine = TestEngine.Create(step: 0.1);
        engine.Time.TimeScale = 0.5;

        // All three frames are counted, but the first adds no time: unscaled time is 2 × 0.1 =
        // 0.2, and the scale of 0.5 makes the scaled time 0.1.
        engine.RunFrames(3);

        Assert.Equal(3, engine.Time.FrameCount);
        Assert.Equal(0.1, engine.Time.UnscaledDeltaTimeDouble, 9);
        Assert.Equal(0.05, engine.Time.DeltaTimeDouble, 9);
        Assert.Equal(0.2, engine.Time.UnscaledTime, 9);
        Assert.Equal(0.1, engine.Time.ScaledTime, 9);
    }

    [Theory]
    [InlineData("parent off")]
    [InlineData("disabled")]
    [InlineData("reparented under an inactive entity")]
    public void A_behaviour_switched_off_by_an_earlier_update_takes_no_callback_until_switched_on_again(string how)
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity("parent");
        var inactive = engine.CreateEntity("inactive");
        inactive.SetActive(false);
        // The switcher is added before the target, so its update runs first in each frame and can
        // switch the target off before the target's own turn.
        var switcher = engine.CreateEntity("switcher").AddComponent<Recorder>();
        var child = engine.CreateEntity("child");
        child.Transform.SetParent(parent.Transform);
        var target = child.AddComponent<Recorder>();
        engine.RunFrame();
        Action off = how switch
        {
            "parent off" => () => parent.SetActive(false),
            "disabled" => () => target.Enabled = false,
            _ => () => child.Transform.SetParent(inactive.Transform),
        };
        switcher.OnUpdate = off;
        target.Events.Clear();

        // The switch-off action runs again in the second frame and must not cause a second
        // "disable". The exact list also requires that no fixed step reaches the target before the
        // first switch-off.
        engine.RunFrames(2);
        Assert.Equal(["disable"], target.Events);

        switcher.OnUpdate = null;
        // All three ways are undone whichever was used. Only the one that applied changes
        // anything, so a single "enable" is expected, and "start" does not come again.
        parent.SetActive(true);
        target.Enabled = true;
        child.Transform.SetParent(parent.Transform);
        engine.RunFrame();
        Assert.Equal(["disable", "enable", "fixed", "update", "late"], target.Events);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        using var engine = TestEngine.Create(out var log);
        var failing = engine.CreateEntity("bad").AddComponent<Recorder>();
        failing.OnUpdate = () => throw new InvalidOperationException("boom");
        var healthy = engine.CreateEntity("good").AddComponent<Recorder>();

        // The failing behaviour is not dropped after its first exception: it throws in both
        // frames, which gives two logged errors.
        engine.RunFrames(2);

        Assert.Equal(2, healthy.Events.Count(e => e == "update"));
        Assert.Equal(2, log.Errors.Count(e => e.Exception is InvalidOperationException));
    }

    /// <summary>
    /// The cases put the failure first, in the middle, last, at two neighbours and at alternating
    /// places, so a walk that skips or repeats an entry after an exception shows up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 1, 2 })]
    [InlineData(new[] { 0, 2, 4 })]
    public void Each_failing_update_is_reported_once_and_the_walk_goes_on_after_it(int[] failing)
    {
        using var engine = TestEngine.Create(out var log);
        var events = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            var recorder = engine.CreateEntity("r" + i).AddComponent<Recorder>();
            recorder.Events = events;
            recorder.Tag = "r" + i;
            if (failing.Contains(i))
                recorder.OnUpdate = () => throw new InvalidOperationException("boom");
        }

        engine.RunFrame();

        string[] everyone = ["r0", "r1", "r2", "r3", "r4"];
        // Failing recorders appear here too, because Recorder writes "update" before it invokes
        // the action that throws.
        Assert.Equal(everyone.Select(t => t + ":update"), events.Where(e => e.EndsWith(":update", StringComparison.Ordinal)));
        // An exception in the update does not cost a behaviour its late update in the same frame.
        Assert.Equal(everyone.Select(t => t + ":late"), events.Where(e => e.EndsWith(":late", StringComparison.Ordinal)));
        Assert.Equal(
            failing.Select(i => $"OnFrameUpdate of Recorder 'r{i}' failed"),
            log.Errors.Where(e => e.Exception is InvalidOperationException).Select(e => e.Message));
    }

    [Fact]
    public void A_behaviour_added_by_an_update_waits_for_its_start_for_updates_but_hears_a_pause_at_once()
    {
        using var engine = TestEngine.Create();
        var adder = engine.CreateEntity("adder").AddComponent<Recorder>();
        Recorder? added = null;
        // The update runs in both frames, and ??= keeps it from creating a second entity in the
        // later one.
        adder.OnUpdate = () => added ??= engine.CreateEntity("added").AddComponent<Recorder>();
        engine.RunFrame();

        // The pause comes between the frame that added the behaviour and the one that starts it,
        // so "pause" must stand before "start". The later "update" shows that RunFrame still
        // updates while paused.
        engine.SetPaused(true);
        engine.RunFrame();

        Assert.Equal(["enable", "pause", "start", "update", "late"], added!.Events);
    }

    [Fact]
    public void Pause_focus_and_quit_reach_active_behaviours_once_per_change()
    {
        using var engine = TestEngine.Create();
        var recorder = engine.CreateEntity().AddComponent<Recorder>();
        recorder.Events.Clear();

        // The repeated SetPaused(true) and the repeated Shutdown must add nothing, because
        // callbacks follow a change of state and not each call.
        engine.SetPaused(true);
        engine.SetPaused(true);
        engine.SetPaused(false);
        engine.SetFocused(false);
        engine.Shutdown();
        engine.Shutdown();

        Assert.Equal(["pause", "resume", "blur", "quit"], recorder.Events);
    }
}
