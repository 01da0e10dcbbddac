/*
 * Keeps the MMO client's server link going from the frame loop. Configure comes first, then
 * SetNetEventListener, then Connect, which replaces any earlier socket. Socket events arrive in
 * the OnSocket handlers: text counts as a ping echo, while binary data waits in _dataQueue.
 * OnFrameUpdate checks the link and pings, then drains the queue to the listener. Disconnect, the
 * close event and the closed-socket count in UpdateLink each report through OnPeerDisconnected.
 */
using System.Globalization;
using Qs.Client.Mmo.Client;
using Qs.Client.Net;
using Qs.Client.Services;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Link;

/// <summary>
/// Owns the one WebSocket of the MMO link: queues received binary frames and hands them to the
/// listener once per frame, pings with a latency-adapted interval, declares the link dead when the
/// server falls silent, and reports every end of the link as one disconnect. Frame thread only.
/// </summary>
public sealed class NetManagerClient : Behaviour, IFrameUpdate
{
    public const float PingSendInterval = 3.0f;
    public const float MinPingInterval = 1.0f;
    public const float MaxPingInterval = 5.0f;
    public const int HighLatencyThreshold = 200;
    public const int NotOpenStateThreshold = 200;

    private const string PingMessage = "p";
    /// <summary>
    /// PingMessages has an entry for each number from 0 up to this one, so the index in
    /// FullPingMessage stays in range.
    /// </summary>
    private const byte MaxPingSequence = 251;

    // Made once, so a ping every few seconds leaves no garbage of its own.
    private static readonly string[] PingMessages =
        [.. Enumerable.Range(0, MaxPingSequence + 1).Select(static n => PingMessage + n.ToString(CultureInfo.InvariantCulture))];

    private readonly Queue<byte[]> _dataQueue = new();
    /// <summary>
    /// Until Configure runs, asking for a socket throws with a clear message instead of failing on
    /// a null.
    /// </summary>
    private Func<string, IMmoSocket> _socketFactory = static _ => throw new InvalidOperationException("The link is not configured.");
    private ICrashLogs? _crashLogs;
    private LogChannel _log;
    private TimeSpan _currentPingInterval = TimeSpan.FromSeconds(PingSendInterval);
    private int _currentLatency;
    private float _pingSendTimer = PingSendInterval;
    private long _pingStartTimestamp;
    /// <summary>
    /// Null from the sending of a ping until its first echo.
    /// </summary>
    private TimeSpan? _pingRoundTrip;
    private byte _pingPacketSequence;
    /// <summary>
    /// MinValue means that no text message has come since the socket opened; IsConnectionAlive
    /// relies on it.
    /// </summary>
    private DateTimeOffset _lastReceivedPongTime = DateTimeOffset.MinValue;
    /// <summary>
    /// In seconds, as IsConnectionAlive reads it.
    /// </summary>
    private long _requestTimeout;
    private bool _draining;
    /// <summary>
    /// Counts frames in a row, not time, with the socket closing or closed.
    /// </summary>
    private int _notOpenStateCounter;

    public INetEventClientListener? NetEventListener { get; private set; }

    public IMmoSocket? WebSocket { get; private set; }

    public string FullPingMessage => PingMessages[_pingPacketSequence];

    /// <summary>
    /// True while still connecting too, when SendString and SendBinary would drop their data.
    /// </summary>
    public bool IsRunning => WebSocket is { State: WebSocketState.Connecting or WebSocketState.Open };

    /// <summary>The current ping interval, adapted to the latency.</summary>
    public TimeSpan CurrentPingInterval => _currentPingInterval;

    /// <summary>The frames received and not yet handed on.</summary>
    public int QueuedFrames => _dataQueue.Count;

    /// <summary>Gives the component what it works with; called once, right after it is added.</summary>
    public void Configure(Func<string, IMmoSocket> socketFactory, ICrashLogs crashLogs)
    {
        ArgumentNullException.ThrowIfNull(socketFactory);
        ArgumentNullException.ThrowIfNull(crashLogs);
        _socketFactory = socketFactory;
        _crashLogs = crashLogs;
        _log = Engine.Log.For("NetManagerClient");
        var live = Engine.Shared<LiveLink>();
        // A link whose client was disposed goes at the end of the frame; its successor is no second instance.
        if (live.Instance is { IsAlive: true, Entity.IsDestroyPending: false } other && !ReferenceEquals(other, this))
        {
            // The listener goes first, so the Disconnect on the next line ends the older link
            // without reporting it.
            other.NetEventListener = null;
            other.Disconnect(DisconnectReason.NetworkUnreachable);
            Engine.Destroy(other.Entity);
            _log.Error("Instance already exists");
        }

        live.Instance = this;
    }

    public void SetNetEventListener(INetEventClientListener? listener) => NetEventListener = listener;

    public void Connect(string address, long requestTimeout)
    {
        if (NetEventListener is null)
        {
            _log.Error("NetEventListener is null");
            return;
        }

        _requestTimeout = requestTimeout;
        LogBoth("Connect to " + address);
        // Must come before _draining is set, because Disconnect clears that flag. The listener
        // hears of the old socket's end with the reason Reconnect; without an old socket nothing
        // is reported.
        Disconnect(DisconnectReason.Reconnect);
        _draining = true;
        var socket = _socketFactory(address);
        WebSocket = socket;
        // Handlers go on before Connect, so no event of the new socket can be missed.
        Attach(socket);
        socket.Connect();
    }

    public void Disconnect(DisconnectReason reason)
    {
        // With no socket there is nothing to end, so a second call in a row reports nothing.
        if (WebSocket is not { } socket)
        {
            return;
        }

        _draining = false;
        LogBoth(string.Format(CultureInfo.InvariantCulture, "Disconnect reason: {0} Latecy: {1}ms", reason, _currentLatency));
        // Detached before closing, so the socket's own close event cannot reach OnSocketClose and
        // report this end again.
        Detach(socket);
        if (socket.State == WebSocketState.Open)
        {
            socket.Close();
        }
        else
        {
            socket.Dispose();
        }

        // Cleared before the listener is told, so a listener that calls Connect or Disconnect from
        // its handler finds no old socket.
        WebSocket = null;
        NetEventListener?.OnPeerDisconnected(this, new DisconnectInfo(reason, null, null));
    }

    public void SendString(string text)
    {
        // Text for a link that is not open is dropped without a sign to the caller; SendBinary
        // does the same.
        if (WebSocket is { State: WebSocketState.Open } socket)
        {
            socket.SendText(text);
        }
    }

    public void SendBinary(byte[] data)
    {
        if (WebSocket is { State: WebSocketState.Open } socket)
        {
            socket.Send(data);
        }
    }

    public void Send(PacketWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        SendBinary(writer.CopyData());
    }

    /// <summary>Runs the socket-error handling with no event data.</summary>
    public void SimulateOnError() => OnSocketError(null);

    /// <summary>Puts a never-connected socket in place of the current one and closes the old one.</summary>
    public void SimulateEmptyWebSocket()
    {
        if (WebSocket is { } old)
        {
            Detach(old);
            old.Close();
        }

        // The new socket gets neither handlers nor a Connect call, and the listener is not told of
        // the swap.
        WebSocket = _socketFactory(string.Empty);
    }

    public void OnFrameUpdate()
    {
        // The check runs first: a link that times out here clears _draining, and its queued frames
        // are not handed on in this frame.
        UpdateLink();
        if (_draining)
        {
            ProcessDataQueue();
        }
    }

    private void UpdateLink()
    {
        if (WebSocket is not { } socket)
        {
            _notOpenStateCounter = 0;
            return;
        }

        switch (socket.State)
        {
            case WebSocketState.Open:
                _notOpenStateCounter = 0;
                if (IsConnectionAlive())
                {
                    SendPing();
                }
                else
                {
                    _log.Warning("Connection timeout detected");
                    Disconnect(DisconnectReason.Timeout);
                }

                break;
            case WebSocketState.Closing or WebSocketState.Closed:
                // The link is given up on the 201st such frame in a row; an open, connecting or
                // missing socket starts the count again.
                if (++_notOpenStateCounter > NotOpenStateThreshold)
                {
                    _notOpenStateCounter = 0;
                    Detach(socket);
                    WebSocket = null;
                    NetEventListener?.OnPeerDisconnected(this, new DisconnectInfo(DisconnectReason.NetworkUnreachable, null, null));
                }

                break;
            default:
                _notOpenStateCounter = 0;
                break;
        }
    }

    /// <summary>
    /// Until the first text message after opening, the link counts as alive whatever the time.
    /// After that the limit is strict: with a timeout of 10 and a last pong at 12:00:00, the check
    /// fails from 12:00:10 on.
    /// </summary>
    private bool IsConnectionAlive() =>
        _lastReceivedPongTime == DateTimeOffset.MinValue
        || _lastReceivedPongTime > Engine.TimeProvider.GetUtcNow() - TimeSpan.FromSeconds(_requestTimeout);

    private void SendPing()
    {
        // Adds up frame time until the interval is reached, so a ping leaves on the first frame at
        // or past it.
        _pingSendTimer += Engine.Time.DeltaTime;
        if ((float)_currentPingInterval.TotalSeconds > _pingSendTimer)
        {
            return;
        }

        _pingSendTimer = 0;
        // After 251 the sequence goes back to 1, so 0 stands only until the first ping.
        _pingPacketSequence = _pingPacketSequence >= MaxPingSequence ? (byte)1 : (byte)(_pingPacketSequence + 1);
        _pingStartTimestamp = Engine.TimeProvider.GetTimestamp();
        _pingRoundTrip = null;
        SendString(FullPingMessage);
    }

    private void ProcessDataQueue()
    {
        // The state is read again for each frame, because a handler may end the link; the loop
        // then stops.
        while (_dataQueue.Count > 0 && WebSocket is { State: WebSocketState.Open })
        {
            // Frames are read where they are handled, so one pooled reader serves them all.
            var data = _dataQueue.Dequeue();
            var frame = PacketReaderPool.Rent(data, 0, data.Length);
            try
            {
                NetEventListener?.OnNetworkReceive(this, frame);
            }
            finally
            {
                // Returned even when the handler throws. The listener must not keep the reader
                // after its call, since the next frame may use it.
                PacketReaderPool.Return(frame);
            }
        }
    }

    private void Pong(string text)
    {
        // Any text message proves the server alive, even a late echo of an older ping; only the
        // echo of the current ping is measured below.
        _lastReceivedPongTime = Engine.TimeProvider.GetUtcNow();
        if (text != FullPingMessage)
        {
            return;
        }

        // The round trip ends at the first echo: a repeated one measures the same, not the time since.
        _pingRoundTrip ??= Engine.TimeProvider.GetElapsedTime(_pingStartTimestamp);
        // Latency is half the round trip, in whole milliseconds: 301 ms gives 150.
        var latency = (int)((long)_pingRoundTrip.Value.TotalMilliseconds / 2);
        AdaptPingInterval(latency);
        NetEventListener?.ConnectionLatencyUpdated(this, latency);
    }

    internal void AdaptPingInterval(int latency)
    {
        _currentLatency = latency;
        var seconds = (float)_currentPingInterval.TotalSeconds;
        // High latency shortens the interval by a fifth, down to 1 s; otherwise it grows by a
        // tenth, up to 5 s. From 3 s, a latency of 250 gives 2.4 s and one of 100 gives 3.3 s;
        // exactly 200 still lengthens it.
        seconds = latency > HighLatencyThreshold ? MathF.Max(seconds * 0.8f, MinPingInterval) : MathF.Min(seconds * 1.1f, MaxPingInterval);
        _currentPingInterval = TimeSpan.FromSeconds(seconds);
    }

    private void OnSocketOpen()
    {
        LogBoth("OnOpen");
        // Forgets the previous socket's pong time, which could otherwise time out the new link on
        // its first check.
        _lastReceivedPongTime = DateTimeOffset.MinValue;
        _pingSendTimer = 0;
        NetEventListener?.OnPeerConnected(this);
    }

    private void OnSocketClose(int status, string reason)
    {
        var code = StatusName(status);
        LogBoth(string.Format(CultureInfo.InvariantCulture, "OnClose statusCode:{0} reason:{1} wasClean:{2} Latecy: {3}ms", code, reason, status != 1006, _currentLatency));
        NetEventListener?.OnPeerDisconnected(this, new DisconnectInfo(DisconnectReason.Timeout, code, reason));
    }

    private void OnSocketError(string? message)
    {
        _log.Error(string.Format(CultureInfo.InvariantCulture, "Error: {0} Latecy: {1}ms", message, _currentLatency));
        _crashLogs?.LogException(new InvalidOperationException(message));
        // Only an open link is ended here. In other states the error is just logged, and
        // UpdateLink goes on watching the socket.
        if (WebSocket is { State: WebSocketState.Open })
        {
            Disconnect(DisconnectReason.NetworkUnreachable);
        }
    }

    private void OnSocketMessage(bool isText, byte[] data)
    {
        if (isText)
        {
            Pong(System.Text.Encoding.UTF8.GetString(data));
            return;
        }

        // Only stored here; the listener gets it from ProcessDataQueue during a frame update.
        _dataQueue.Enqueue(data);
    }

    private void Attach(IMmoSocket socket)
    {
        socket.OnOpen += OnSocketOpen;
        socket.OnClose += OnSocketClose;
        socket.OnError += OnSocketError;
        socket.OnMessage += OnSocketMessage;
    }

    private void Detach(IMmoSocket socket)
    {
        socket.OnOpen -= OnSocketOpen;
        socket.OnClose -= OnSocketClose;
        socket.OnError -= OnSocketError;
        socket.OnMessage -= OnSocketMessage;
    }

    private void LogBoth(string message)
    {
        _log.Info(message);
        _crashLogs?.Log("[NetManagerClient] " + message);
    }

    /// <summary>
    /// Gives the enum name for a defined code and the bare number for others: 1000 becomes
    /// NormalClosure, while 1006 stays 1006.
    /// </summary>
    private static string StatusName(int status) =>
        Enum.IsDefined((System.Net.WebSockets.WebSocketCloseStatus)status)
            ? ((System.Net.WebSockets.WebSocketCloseStatus)status).ToString()
            : status.ToString(CultureInfo.InvariantCulture);

    /// <summary>The link that started last in one engine.</summary>
    private sealed class LiveLink
    {
        public NetManagerClient? Instance { get; set; }
    }
}
