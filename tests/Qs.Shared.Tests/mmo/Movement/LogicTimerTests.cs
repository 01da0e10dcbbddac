/*
 * Tests the fixed-step timer against a hand-moved clock, so no test has to wait. Time passes only
 * through Advance, and Update then runs the action once for each whole step that has built up.
 * LerpAlpha reports the leftover as a fraction of a step.
 */
using Qs.Shared.Mmo.Movement;

namespace Qs.Shared.Tests.Mmo.Movement;

public sealed class LogicTimerTests
{
    private sealed class ManualTime : TimeProvider
    {
        public long Ticks { get; set; }

        public override long TimestampFrequency => 10_000_000;

        public override long GetTimestamp() => Ticks;

        /// <summary>
        /// Rounding keeps a product such as 0.1 seconds from landing one tick short.
        /// </summary>
        public void Advance(double seconds) => Ticks += (long)Math.Round(seconds * TimestampFrequency);
    }

    private readonly ManualTime _time = new();
    private int _runs;

    private LogicTimer Timer() => new(() => _runs++, _time);

    /// <summary>
    /// FixedDelta is a float slightly above 1/30, so three steps need a little more than 0.1
    /// seconds and only two run. For the same reason 1 second gives 29 runs and 10 seconds give
    /// 299.
    /// </summary>
    [Theory]
    [InlineData(0.1, 2, 0.1 - (2 * (double)LogicTimer.FixedDelta))]
    [InlineData(0.12, 3, 0.12 - (3 * (double)LogicTimer.FixedDelta))]
    [InlineData(1.0, 29, 1.0 - (29 * (double)LogicTimer.FixedDelta))]
    [InlineData(10.0, 299, 10.0 - (299 * (double)LogicTimer.FixedDelta))]
    public void CatchUpRunsEveryWholeStep(double seconds, int runs, double left)
    {
        var timer = Timer();
        timer.Start();

        _time.Advance(seconds);
        timer.Update();

        Assert.Equal(runs, _runs);
        Assert.Equal(left / LogicTimer.FixedDelta, timer.LerpAlpha, 3);
    }

    [Fact]
    public void AStoppedTimerRunsNothingAndStartZeroesTheAccumulator()
    {
        var timer = Timer();
        _time.Advance(1);
        timer.Update();
        Assert.Equal(0, _runs);

        // Of the 0.05 seconds one step uses 0.0333, leaving about 0.0167 when the timer stops.
        timer.Start();
        _time.Advance(0.05);
        timer.Update();
        timer.Stop();
        _time.Advance(1);
        timer.Update();
        Assert.Equal(1, _runs);

        // With that leftover kept, 0.02 more seconds would complete a step. Starting again drops
        // it, so nothing runs and LerpAlpha is 0.02 / 0.0333 = 0.6.
        timer.Start();
        _time.Advance(0.02);
        timer.Update();
        Assert.Equal(1, _runs);
        Assert.Equal(0.6f, timer.LerpAlpha, 3);
    }

    [Fact]
    public void FixedDeltaIsOneThirtiethAsAFloat() => Assert.Equal(0.033333335f, LogicTimer.FixedDelta);
}
