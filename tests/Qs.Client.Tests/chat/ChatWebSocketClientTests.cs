/*
 * Runs the chat transport over a real socket to see how it fails: refused, unanswered, or used
 * before it is open. The constructor prepares one port that refuses and one that accepts no
 * client, and Create joins a transport to a socket aimed at either. Attempts are started on the
 * engine by Run and move on only while the test runs frames.
 */
using System.Net;
using System.Net.Sockets;
using Chat.Api.Controller;
using ChatGeneral;
using Qs.Client.Net;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Net;

namespace Qs.Client.Tests.Chat;

/// <summary>The chat transport over the real platform socket, against loopback listeners that refuse or never answer.</summary>
public sealed class ChatWebSocketClientTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    /// <summary>
    /// Started but never told to accept: the system can complete the TCP connection, but the secure
    /// handshake that wss needs gets no answer.
    /// </summary>
    private readonly TcpListener _silent = new(IPAddress.Loopback, 0);

    // Bound and never listening: a dial is refused, and no other program can take the port while the test runs.
    private readonly Socket _refused = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public ChatWebSocketClientTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _silent.Start();
        // Port 0 lets the system choose a free port, so the real number has to be read back after
        // binding.
        _refused.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    public void Dispose()
    {
        _silent.Stop();
        _silent.Dispose();
        _refused.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_refused_attempt_fails_with_an_error_and_then_reports_the_disconnect()
    {
        // Frames run here as fast as the loop can turn, so the timeout is measured on the system
        // clock; on the engine's clock it could run out before the refusal arrives.
        var (transport, _) = Create(RefusedPort(), TimeProvider.System);
        var disconnects = 0;
        transport.OnDisconnected += (_, _) => disconnects++;

        // Far beyond a refusal's time: a loaded machine may take seconds to start the dial, which must fail, not time out.
        var attempt = Run(() => transport.ConnectAsync(60_000));
        var patience = System.Diagnostics.Stopwatch.StartNew();
        // Waits for both the ended task and the event, as they need not come in the same frame.
        // The 90 seconds exceed the attempt's own 60, so a wrong timeout would be seen as such and
        // not as a hang.
        while (!(attempt.IsCompleted && disconnects == 1) && patience.Elapsed < TimeSpan.FromSeconds(90))
        {
            _engine.RunFrame();
        }

        Assert.Equal(1, disconnects);

        Assert.True(attempt.IsFaulted, attempt.Status + " after " + patience.Elapsed);
        // A faulted task wraps its error in an AggregateException, so the real one is the inner
        // exception.
        Assert.IsType<IOException>(attempt.Exception?.InnerException);
        Assert.False(transport.IsConnected);
        var errors = _log.Lines(LogLevel.Error);
        Assert.Contains(errors, line => line.StartsWith("[Chat] Error: ", StringComparison.Ordinal));
        Assert.DoesNotContain("[Chat] Connection attempt timed out", errors);
    }

    [Fact]
    public void A_silent_server_times_the_attempt_out_and_a_second_attempt_meanwhile_is_refused()
    {
        var (transport, socket) = Create(((IPEndPoint)_silent.LocalEndpoint).Port);

        var attempt = Run(() => transport.ConnectAsync(5000));
        // The first attempt is still pending, so this one must return at once as a completed task,
        // with only an info line to tell that nothing was dialed.
        var second = Run(() => transport.ConnectAsync(5000));
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Contains("[Chat] Already connecting or connected", _log.Lines(LogLevel.Info));

        // No clock was passed to Create, so the 5000 milliseconds pass on the engine's clock while
        // frames run.
        Assert.True(_engine.RunUntil(() => attempt.IsCompleted, 60 * 6));

        Assert.True(attempt.IsCanceled, attempt.Status + " " + attempt.Exception + string.Join("\n", _log.Entries.Select(e => e.Format())));
        var errors = _log.Lines(LogLevel.Error);
        // Only the first two errors and their order are fixed; closing the socket may log more
        // after them.
        Assert.Equal(["[Chat] Connection attempt timed out", "[Chat] Connection canceled or timed out"], errors.Take(2));
        Assert.NotEqual(WebSocketState.Connecting, socket.State);
    }

    [Fact]
    public void Nothing_is_sent_while_the_socket_is_not_open()
    {
        // Nothing dials here: the port only serves to build an address, and the socket stays
        // unopened.
        var (transport, _) = Create(RefusedPort());

        Run(() => transport.SendMessageAsync(new LoginPacket { Username = "Ann" }));
        transport.SendBytes([1, 2]);

        Assert.Equal(["[Chat] Cannot send message. WebSocket is not open.", "[Chat] Cannot send bytes. WebSocket is not open."], _log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The transport and its socket share the address and the log. Without a clock the transport
    /// follows the engine's time.
    /// </summary>
    private (ChatWebSocketClient Transport, WebSocketConnection Socket) Create(int port, TimeProvider? clock = null)
    {
        var url = "wss://127.0.0.1:" + port + "/";
        var log = _engine.Log.For("Chat");
        var socket = new WebSocketConnection(new Uri(url), _engine.MainThread, CertificateTrust.SystemOnly, log);
        return (new ChatWebSocketClient(url, socket, _engine.Frames, clock ?? _engine.TimeProvider, log), socket);
    }

    /// <summary>
    /// Starts the work inside the engine and hands back its task without waiting, because the
    /// caller has to run the frames that finish it. The completed task is only a start value that
    /// the invoked action replaces.
    /// </summary>
    private Task Run(Func<Task> start)
    {
        var task = Task.CompletedTask;
        _engine.Invoke(() => task = start());
        return task;
    }

    private int RefusedPort() => ((IPEndPoint)_refused.LocalEndPoint!).Port;
}
