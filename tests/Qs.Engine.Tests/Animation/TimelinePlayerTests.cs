/*
 * Drives a timeline by hand, frame by frame, and checks its clips, markers and state changes. The
 * constructor builds one timeline of 1.0 s with two clips back to back and three markers that
 * write to a shared list of events, which the tests compare in order. A frame lasts 0.1 s, so the
 * number of frames run gives the expected time, unless the time scale is changed.
 */
using Qs.Engine.Animation;
using Qs.Engine.Objects;

namespace Qs.Engine.Tests.Animation;

public sealed class TimelinePlayerTests : IDisposable
{
    /// <summary>
    /// The step makes ten frames equal to the whole duration.
    /// </summary>
    private readonly GameEngine _engine = TestEngine.Create(step: 0.1);
    private readonly TimelinePlayer _timeline;
    private readonly Entity _first;
    private readonly Entity _second;
    private readonly List<string> _events = [];

    public TimelinePlayerTests()
    {
        _timeline = _engine.CreateEntity("Timeline").AddComponent<TimelinePlayer>();
        _first = _engine.CreateEntity("First");
        _second = _engine.CreateEntity("Second");
        _timeline.Duration = 1.0;
        _timeline.AddClip(_first, 0.0, 0.5);
        _timeline.AddClip(_second, 0.5, 1.0);
        // Added latest first, so the order of the events shows that markers run by time and not by
        // the order they were added.
        _timeline.AddMarker(0.7, () => _events.Add("late"));
        _timeline.AddMarker(0.3, () => _events.Add("early"));
        _timeline.AddMarker(0.0, () => _events.Add("start"));
        _timeline.Stopped += () => _events.Add("stopped");
        _engine.RunFrame();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_play_keeps_each_clip_active_over_its_span_calls_the_markers_in_time_order_and_stops_once_at_the_end()
    {
        _timeline.Play();
        // No frame has run since Play, so the marker at 0.0 is called, and the clips are set,
        // within Play itself.
        Assert.Equal(["start"], _events);
        Assert.Equal((true, false), (_first.ActiveSelf, _second.ActiveSelf));

        _engine.RunFrames(3);
        Assert.Equal(["start", "early"], _events);
        Assert.Equal(0.3, _timeline.Time, 6);

        // Time is now 0.6: the first clip ended at 0.5, where the second began.
        _engine.RunFrames(3);
        Assert.Equal((false, true), (_first.ActiveSelf, _second.ActiveSelf));

        // Four of these frames reach 1.0; the other six show that the end is announced only once.
        _engine.RunFrames(10);
        Assert.Equal(["start", "early", "late", "stopped"], _events);
        Assert.Equal(TimelineState.Stopped, _timeline.State);
        Assert.Equal((false, false), (_first.ActiveSelf, _second.ActiveSelf));
    }

    [Fact]
    public void A_marker_that_pauses_holds_the_time_clips_and_later_markers_there_until_a_resume()
    {
        // Shares its time with "early" but was added after it, and "early" is still recorded. The
        // pause then has to hold for the seven frames left of the ten.
        _timeline.AddMarker(0.3, _timeline.Pause);
        _timeline.Play();
        _engine.RunFrames(10);
        Assert.Equal(TimelineState.Paused, _timeline.State);
        Assert.Equal(0.3, _timeline.Time, 6);
        Assert.Equal(["start", "early"], _events);
        Assert.Equal((true, false), (_first.ActiveSelf, _second.ActiveSelf));

        _timeline.Resume();
        // 0.3 plus four frames of 0.1 is 0.7, just enough to call "late".
        _engine.RunFrames(4);
        Assert.Equal(0.7, _timeline.Time, 6);
        Assert.Equal(["start", "early", "late"], _events);
        Assert.Equal((false, true), (_first.ActiveSelf, _second.ActiveSelf));
    }

    [Fact]
    public void A_stop_raises_the_event_once_and_a_new_play_starts_again_from_the_beginning()
    {
        _timeline.Play();
        // Stops the play at 0.6, between "early" at 0.3 and "late" at 0.7, so "late" must stay out
        // of the list.
        _engine.RunFrames(6);
        _timeline.Pause();
        _timeline.Stop();
        // A second stop must raise no second event, and the resume after it must not bring a
        // stopped timeline back.
        _timeline.Stop();
        _timeline.Resume();
        _engine.RunFrames(3);

        Assert.Equal(["start", "early", "stopped"], _events);
        Assert.Equal(TimelineState.Stopped, _timeline.State);
        Assert.False(_second.ActiveSelf);

        _events.Clear();
        _timeline.Play();
        _engine.RunFrames(20);
        Assert.Equal(["start", "early", "late", "stopped"], _events);
    }

    [Fact]
    public void A_play_begun_inside_a_frame_counts_from_the_next_on_the_scaled_frame_time()
    {
        _engine.Time.TimeScale = 0.5;
        _first.AddComponent<Loop.Recorder>().OnUpdate = () =>
        {
            // Play records "start" at once, so the count is no longer 0 and the timeline is
            // started only once.
            if (_timeline.State == TimelineState.Stopped && _events.Count == 0)
            {
                _timeline.Play();
            }
        };
        _engine.RunFrames(3);

        // The play begins inside the first of the three frames, which does not count. The other
        // two add 0.1 × 0.5 each, which makes 0.1.
        Assert.Equal(0.1, _timeline.Time, 6);
        // A clip that ends before it starts and a marker at a negative time are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => _timeline.AddClip(_first, 0.6, 0.4));
        Assert.Throws<ArgumentOutOfRangeException>(() => _timeline.AddMarker(-1, () => { }));
    }
}
