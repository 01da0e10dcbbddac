using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Session.Clock;

/// <summary>
/// The session's clock of server time: the login's server time moved on every frame by the whole
/// seconds the client's UTC clock advanced. A gap between two frames longer than the time-out is a
/// long frame (the client was frozen or suspended), published on <see cref="LongFrame"/>.
/// Main thread only.
/// </summary>
public sealed class TimeController : ITimeController, IDisposable
{
    private const long UnixEpochSeconds = 62135596800;
    private const string LongFrameText = "Long frame detected, reloading!";

    private readonly Timestamp _server;
    private readonly TimeProvider _utc;
    private readonly ICrashLogs _crashLogs;
    private readonly LogChannel _log;
    private Timestamp? _clientNow;
    private readonly Timestamp _clientLast;
    private Subject<Unit>? _longFrame;
    private IDisposable? _frames;
    private bool _skipLongFrame;

    /// <param name="serverTime">The login reply's server time; the clock advances this object in place.</param>
    /// <param name="longFrameTimeout">Whole seconds between two frames above which a frame is long.</param>
    /// <param name="frames">The engine's frame stream the clock steps on.</param>
    /// <param name="utc">The client's UTC clock.</param>
    public TimeController(Timestamp serverTime, long longFrameTimeout, FrameProvider frames, TimeProvider utc, Logger log, ICrashLogs crashLogs)
    {
        ArgumentNullException.ThrowIfNull(serverTime);
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(utc);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(crashLogs);
        _server = serverTime;
        LongFrameTimeout = longFrameTimeout;
        _utc = utc;
        _crashLogs = crashLogs;
        _log = log.For("TIME_CONTROLLER");
        _clientNow = new Timestamp { Seconds = UtcSeconds() };
        _clientLast = new Timestamp { Seconds = _clientNow.Seconds };
        _frames = Observable.EveryUpdate(frames).Subscribe(this, static (_, clock) => clock.Step());
    }

    public long LongFrameTimeout { get; }

    public long ServerTime => _server.Seconds;

    /// <summary>A copy of the server timestamp; later frames leave it alone.</summary>
    public Timestamp ServerTimeTimestamp => _server.Clone();

    /// <summary>One event per long frame; made the first time it is asked for.</summary>
    public Observable<Unit> LongFrame => _longFrame ??= new Subject<Unit>();

    /// <summary>Set by a caller that expects a long gap between frames and cleared by it afterwards.</summary>
    public bool RequestSkipLongFrame { get; set; }

    public void Dispose()
    {
        _frames?.Dispose();
        _frames = null;
        _longFrame?.Dispose();
        _longFrame = null;
    }

    private void Step()
    {
        if (RequestSkipLongFrame)
        {
            _skipLongFrame = true;
        }

        if (_clientNow is null)
        {
            _clientNow = new Timestamp { Seconds = UtcSeconds() };
        }
        else
        {
            _clientNow.Seconds = UtcSeconds();
        }

        var delta = _clientNow.Seconds - _clientLast.Seconds;
        _server.Nanos = 0;
        _server.Seconds += delta;
        _clientLast.Seconds = _clientNow.Seconds;
        if (delta > LongFrameTimeout)
        {
            if (_skipLongFrame)
            {
                return;
            }

            _log.Info(LongFrameText);
            _crashLogs.Log(LongFrameText);
            _longFrame?.OnNext(Unit.Default);
        }

        _skipLongFrame = RequestSkipLongFrame;
    }

    private long UtcSeconds() => (_utc.GetUtcNow().UtcTicks / TimeSpan.TicksPerSecond) - UnixEpochSeconds;
}
