/*
 * Drives the client link over a fake socket and checks its pings, latency, liveness timeout, close
 * handling and frame queue. The constructor takes the link from the harness and gives it a
 * recording listener. The tests then let engine frames pass, feed the socket by hand and read what
 * the listener heard. A frame stands for 0.25 s, so frame counts translate straight into seconds.
 */
using Qs.Client.Mmo.Link;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Tests.Mmo;

public sealed class NetManagerClientTests : IDisposable
{
    private readonly MmoHarness _h = new(frameStep: 0.25);
    private readonly RecordingListener _listener = new();
    private readonly NetManagerClient _link;

    public NetManagerClientTests()
    {
        _link = _h.Client.NetManagerClient!;
        // Has to come before Connect, which opens no socket while the listener is null.
        _link.SetNetEventListener(_listener);
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Pings_count_from_one_to_two_hundred_fifty_one_and_start_again_at_one()
    {
        Open(requestTimeout: 100_000);
        var socket = _h.Socket;
        // No echo comes back, so the interval keeps its starting 3 s: 252 pings need about 756 s,
        // or some 3,024 frames, which fits within the limit.
        _h.Engine.RunUntil(() => socket.Texts.Count == 252, maxFrames: 5_000);

        Assert.Equal("p1", socket.Texts[0]);
        Assert.Equal("p251", socket.Texts[250]);
        Assert.Equal("p1", socket.Texts[251]);
    }

    [Theory]
    [InlineData(200, 3.3)]
    [InlineData(201, 2.4)]
    public void The_ping_interval_lengthens_at_two_hundred_milliseconds_and_shortens_above(int latency, double seconds)
    {
        // The interval starts at 3 s, so a latency of 200 gives 3 × 1.1 = 3.3 s and 201 gives 3 ×
        // 0.8 = 2.4 s.
        _link.AdaptPingInterval(latency);
        Assert.Equal(seconds, _link.CurrentPingInterval.TotalSeconds, 4);
    }

    [Theory]
    [InlineData(201, 1.0)]
    [InlineData(0, 5.0)]
    public void The_ping_interval_stays_within_one_and_five_seconds(int latency, double bound)
    {
        // Twenty steps are more than enough to reach either bound: 3 × 0.8^5 is about 0.98,
        // already below 1, and 3 × 1.1^6 is about 5.3, already above 5.
        for (var i = 0; i < 20; i++)
            _link.AdaptPingInterval(latency);
        Assert.Equal(bound, _link.CurrentPingInterval.TotalSeconds, 4);
    }

    [Fact]
    public void Only_the_echo_of_the_last_ping_measures_the_latency_and_any_text_keeps_the_link_alive()
    {
        Open(requestTimeout: 4);
        var socket = _h.Socket;
        _h.Engine.RunUntil(() => socket.Texts.Count == 1);
        socket.ReceiveText("hello");
        _h.Engine.RunUntil(() => socket.Texts.Count == 2);
        // The second ping is out by now, so this echo is stale and must not yield a latency.
        socket.ReceiveText("p1");
        Assert.Empty(_listener.Latencies);

        socket.ReceiveText("p2");
        Assert.Single(_listener.Latencies);
        Assert.Empty(_listener.Disconnects);

        // Twenty frames make 5 s without a text, past the timeout of 4 s. The earlier wait for the
        // second ping took about 3 s and so stayed under it.
        _h.Engine.RunFrames(20);
        Assert.Contains("[NetManagerClient] Connection timeout detected", _h.Lines(LogLevel.Warning));
        Assert.Equal([new DisconnectInfo(DisconnectReason.Timeout, null, null)], _listener.Disconnects);
    }

    [Fact]
    public void A_repeated_echo_measures_the_round_trip_that_ended_at_the_first_and_lengthens_the_interval_again()
    {
        Open(requestTimeout: 100_000);
        var socket = _h.Socket;
        _h.Engine.RunUntil(() => socket.Texts.Count == 1);
        _h.Engine.RunFrame();
        socket.ReceiveText("p1");
        // Two frames are too few for the next ping to go out, so p1 is still the last ping and its
        // second echo counts.
        _h.Engine.RunFrames(2);
        socket.ReceiveText("p1");

        // One frame lies between the ping and its first echo: a round trip of 250 ms, reported as
        // half of that. Measuring the repeat up to its own arrival would give 750 / 2 = 375
        // instead.
        Assert.Equal([125, 125], _listener.Latencies);
        Assert.Equal(NetManagerClient.PingSendInterval * 1.1 * 1.1, _link.CurrentPingInterval.TotalSeconds, 4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_second_link_beside_a_live_one_is_an_error_not_the_successor_of_a_disposed_client(bool reset, bool error)
    {
        _h.Open();
        var first = _link;

        _h.Engine.Invoke(() =>
        {
            if (reset)
            {
                _h.Network.Reset(_h.MessageBox);
            }
            else
            {
                first.Engine.CreateEntity("second").AddComponent<NetManagerClient>().Configure(static _ => new FakeMmoSocket(), _h.CrashLogs);
            }
        });

        Assert.Equal(error, _h.Lines(LogLevel.Error).Contains("[NetManagerClient] Instance already exists"));
    }

    [Fact]
    public void Without_any_text_frame_the_liveness_rule_never_ends_the_link()
    {
        Open(requestTimeout: 1);
        // These frames span 50 s against a timeout of 1 s. The link survives because the liveness
        // rule needs a first text to count from, and none arrives here.
        _h.Engine.RunFrames(200);
        Assert.Empty(_listener.Disconnects);
    }

    [Fact]
    public void A_close_is_reported_as_a_timeout_with_its_status_and_reason_and_the_socket_is_kept()
    {
        Open(requestTimeout: 10);
        var socket = _h.Socket;
        socket.Closed(1000, "bye");

        Assert.Equal([new DisconnectInfo(DisconnectReason.Timeout, "NormalClosure", "bye")], _listener.Disconnects);
        Assert.Same(socket, _link.WebSocket);
    }

    [Fact]
    public void A_socket_closed_without_its_event_is_reported_once_on_the_two_hundred_first_frame()
    {
        Open(requestTimeout: 10);
        _h.Socket.State = Net.WebSocketState.Closed;
        _h.Engine.RunFrames(200);
        Assert.Empty(_listener.Disconnects);

        // The first of these frames brings the report; the other 299 would expose a repeated one.
        _h.Engine.RunFrames(300);
        Assert.Equal([new DisconnectInfo(DisconnectReason.NetworkUnreachable, null, null)], _listener.Disconnects);
        Assert.Null(_link.WebSocket);
    }

    [Fact]
    public void Frames_wait_in_the_queue_while_the_socket_is_not_open()
    {
        Open(requestTimeout: 10);
        var socket = _h.Socket;
        // Any state other than Open would do for the title's rule; the frame is received now but
        // handed to the listener after the state returns to Open.
        socket.State = Net.WebSocketState.Closing;
        socket.Receive([(byte)PacketType.RoomProps]);
        _h.Engine.RunFrame();
        Assert.Equal(1, _link.QueuedFrames);

        socket.State = Net.WebSocketState.Open;
        _h.Engine.RunFrame();
        Assert.Equal(0, _link.QueuedFrames);
        Assert.Single(_listener.Frames);
    }

    [Fact]
    public void Connect_without_a_listener_logs_the_error_and_opens_nothing()
    {
        _link.SetNetEventListener(null);
        var sockets = _h.Sockets.Count;
        _h.Engine.Invoke(() => _link.Connect("wss://localhost:1", 10));

        Assert.Contains("[NetManagerClient] NetEventListener is null", _h.Lines(LogLevel.Error));
        Assert.Equal(sockets, _h.Sockets.Count);
    }

    private void Open(long requestTimeout)
    {
        // Connect creates the socket, so the fake one can be opened by hand only afterwards.
        _h.Engine.Invoke(() => _link.Connect("wss://localhost:1", requestTimeout));
        _h.Socket.Open();
    }

    private sealed class RecordingListener : INetEventClientListener
    {
        public List<DisconnectInfo> Disconnects { get; } = [];

        public List<int> Latencies { get; } = [];

        public List<PacketReader> Frames { get; } = [];

        public void OnPeerConnected(NetManagerClient link)
        {
        }

        public void OnPeerDisconnected(NetManagerClient link, DisconnectInfo info) => Disconnects.Add(info);

        public void OnNetworkReceive(NetManagerClient link, PacketReader reader) => Frames.Add(reader);

        public void ConnectionLatencyUpdated(NetManagerClient link, int latency) => Latencies.Add(latency);
    }
}
