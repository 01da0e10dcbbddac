/*
 * Checks that R3 operators run on the engine's own frame and time providers, so their results
 * depend on the frames a test runs and not on the wall clock.
 */
using R3;

namespace Qs.Engine.Tests.Reactive;

public sealed class ReactiveProvidersTests
{
    [Fact]
    public void Frame_operators_follow_the_engine_frames()
    {
        using var engine = TestEngine.Create();
        var frames = new List<long>();
        // The callback reads the count after the frame has advanced it, so the first value is 1
        // and not 0.
        using var subscription = Observable.EveryUpdate(engine.FrameProvider).Subscribe(_ => frames.Add(engine.Time.FrameCount));

        engine.RunFrames(3);

        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void Timers_fire_on_virtual_time_on_the_frame_thread()
    {
        using var engine = TestEngine.Create(step: 0.25);
        var mainThread = Environment.CurrentManagedThreadId;
        double? firedAt = null;
        int? firedOn = null;
        // The first frame leaves virtual time at 0. After it each frame adds 0.25, so three frames
        // reach 0.75 and the timer must still be silent; the fourth reaches 1.0 and fires it.
        engine.RunFrame();
        using var subscription = Observable.Timer(TimeSpan.FromSeconds(1), engine.TimeProvider).Subscribe(_ =>
        {
            firedAt = engine.Time.UnscaledTime;
            firedOn = Environment.CurrentManagedThreadId;
        });

        engine.RunFrames(3);
        Assert.Null(firedAt);
        engine.RunFrames(2);

        Assert.Equal(1.0, firedAt);
        Assert.Equal(mainThread, firedOn);
    }

    [Fact]
    public void A_periodic_timer_fires_once_per_period()
    {
        using var engine = TestEngine.Create(step: 0.1);
        var ticks = 0;
        engine.RunFrame();
        using var subscription = Observable.Interval(TimeSpan.FromSeconds(0.5), engine.TimeProvider).Subscribe(_ => ticks++);

        // Twenty steps of 0.1 make 2 seconds, which holds four periods of 0.5.
        engine.RunFrames(20);

        Assert.Equal(4, ticks);
    }
}
