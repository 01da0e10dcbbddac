using Google.Protobuf.WellKnownTypes;
using R3;

namespace Qs.Client.Session.Clock;

/// <summary>The session's clock of server time; publishes long frames.</summary>
public sealed class TimeController : ITimeController, IDisposable
{
    private readonly Timestamp _server;

    public TimeController(Timestamp serverTime, long longFrameTimeout)
    {
        _server = serverTime;
        LongFrameTimeout = longFrameTimeout;
    }

    public long LongFrameTimeout { get; }

    public long ServerTime => _server.Seconds;

    public Observable<Unit> LongFrame => Observable.Never<Unit>();

    public bool RequestSkipLongFrame { get; set; }

    public void Dispose()
    {
    }
}
