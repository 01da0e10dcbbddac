/*
 * Tests TimeController on an engine whose frames and time come from a virtual clock, so no test
 * waits for real time. A test creates the controller from a login time, advances _clock to open a
 * gap and then runs a frame, because the controller counts time frame by frame. The outcome is
 * read from ServerTime, the LongFrame stream, the log sink and the recorded crash log lines.
 */
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Session.Clock;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.TestSupport;
using R3;

namespace Qs.Client.Tests.Session;

public sealed class TimeControllerTests : IDisposable
{
    private const string LongFrameLine = "[TIME_CONTROLLER] Long frame detected, reloading!";

    private readonly VirtualFrameClock _clock = new(1.0 / 60.0);
    private readonly MemoryLogSink _log = new();
    private readonly RecordingCrashLogs _crashLogs = new();
    private readonly GameEngine _engine;

    public TimeControllerTests()
    {
        _engine = new GameEngine(new EngineOptions { Clock = _clock, Log = new Logger([_log]) });
        _engine.RunFrame();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Whole_seconds_of_the_client_clock_are_added_frame_by_frame()
    {
        using var clock = Create(1_000, 10);

        // 30 frames of 1/60 s make half a second, so the time stays at 1000. With 31 more, 61/60 s
        // have passed and one whole second is added; the 3 s gap then gives 1004.
        _engine.RunFrames(30);
        Assert.Equal(1_000, clock.ServerTime);
        _engine.RunFrames(31);
        Assert.Equal(1_001, clock.ServerTime);
        _clock.Advance(3);
        _engine.RunFrame();
        Assert.Equal(1_004, clock.ServerTime);
        Assert.Empty(_log.Lines(LogLevel.Info));
    }

    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(10, 11, true)]
    [InlineData(2, 3, true)]
    public void A_gap_longer_than_the_time_out_is_a_long_frame(long timeout, int gap, bool isLong)
    {
        using var clock = Create(1_000, timeout);
        var events = 0;
        clock.LongFrame.Subscribe(_ => events++);

        // The limit itself is still allowed: with a time-out of 10, a gap of 10 is no long frame
        // and 11 is one. Either way the whole gap goes into the server time.
        _clock.Advance(gap);
        _engine.RunFrame();

        Assert.Equal(1_000 + gap, clock.ServerTime);
        Assert.Equal(isLong ? 1 : 0, events);
        Assert.Equal(isLong ? [LongFrameLine] : [], _log.Lines(LogLevel.Info));
        Assert.Equal(isLong ? ["Long frame detected, reloading!"] : [], _crashLogs.Lines);
    }

    [Fact]
    public void A_long_frame_is_logged_even_when_nobody_asked_for_the_stream()
    {
        // LongFrame has no subscriber here, so the log line must not depend on one.
        using var clock = Create(1_000, 10);

        _clock.Advance(30);
        _engine.RunFrame();

        Assert.Equal([LongFrameLine], _log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Skipping_covers_the_freeze_and_the_first_frame_after_the_request_is_cleared()
    {
        using var clock = Create(1_000, 10);
        var events = 0;
        clock.LongFrame.Subscribe(_ => events++);

        clock.RequestSkipLongFrame = true;
        _clock.Advance(30);
        _engine.RunFrame();
        clock.RequestSkipLongFrame = false;
        // The request is already cleared, yet the first frame after it is still skipped, so this
        // second gap of 30 raises no event either.
        _clock.Advance(30);
        _engine.RunFrame();
        Assert.Equal(0, events);

        _engine.RunFrame();
        _clock.Advance(30);
        _engine.RunFrame();
        Assert.Equal(1, events);
        // Skipping silences the event only, not the count: 1000 + 3 × 30 = 1090.
        Assert.Equal(1_090, clock.ServerTime);
    }

    [Fact]
    public void A_copy_of_the_timestamp_keeps_its_value_and_the_login_timestamp_moves_in_place()
    {
        var login = new Timestamp { Seconds = 1_000, Nanos = 500 };
        using var clock = Create(login, 10);
        var copy = clock.ServerTimeTimestamp;

        _clock.Advance(2);
        _engine.RunFrame();

        Assert.Equal(new Timestamp { Seconds = 1_000, Nanos = 500 }, copy);
        // The controller writes into the very object it was given at login, and the 500
        // nanoseconds are gone once whole seconds are added.
        Assert.Equal(new Timestamp { Seconds = 1_002 }, login);
    }

    [Fact]
    public void A_disposed_clock_stops_and_publishes_nothing()
    {
        var clock = Create(1_000, 10);
        var events = 0;
        clock.LongFrame.Subscribe(_ => events++);

        clock.Dispose();
        _clock.Advance(30);
        _engine.RunFrame();

        Assert.Equal(1_000, clock.ServerTime);
        Assert.Equal(0, events);
    }

    private TimeController Create(long seconds, long timeout) => Create(new Timestamp { Seconds = seconds }, timeout);

    private TimeController Create(Timestamp login, long timeout) =>
        new(login, timeout, _engine.FrameProvider, _engine.TimeProvider, _engine.Log, _crashLogs);
}
