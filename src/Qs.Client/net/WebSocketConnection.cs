using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Qs.Client.Meta.Http;
using Qs.Engine.Logging;
using Qs.Engine.Net;
using Qs.Shared.Net;

namespace Qs.Client.Net;

/// <summary>
/// The platform WebSocket of the chat and the MMO link over <see cref="ClientWebSocket"/>: connect
/// and close return at once, and open, close, error and message events arrive on the frame thread
/// in the order they happen. Each attempt gets a new socket; events of an earlier attempt are
/// dropped. A failed attempt raises an error and then a close. TLS is checked by the given trust;
/// only IPv4 addresses are dialled. Messages above the size limit are read to their end, dropped
/// and logged. Frame thread only, except for the socket's own worker tasks.
/// </summary>
public sealed class WebSocketConnection : IDisposable
{
    private readonly Uri _address;
    private readonly SynchronizationContext _frameThread;
    private readonly CertificateTrust _trust;
    private readonly LogChannel _log;
    private readonly int _maxMessageBytes;
    private Attempt? _attempt;

    public WebSocketConnection(Uri address, SynchronizationContext frameThread, CertificateTrust trust, LogChannel log,
        int maxMessageBytes = WebSocketMessageReader.DefaultMaxMessageBytes)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(frameThread);
        ArgumentNullException.ThrowIfNull(trust);
        _address = address;
        _frameThread = frameThread;
        _trust = trust;
        _log = log;
        _maxMessageBytes = maxMessageBytes;
    }

    public event Action? OnOpen;

    /// <summary>The close status (1006 for a dropped connection) and the reason text.</summary>
    public event Action<int, string>? OnClose;

    public event Action<string>? OnError;

    /// <summary>A whole message: true for a text message, false for a binary one, and its bytes.</summary>
    public event Action<bool, byte[]>? OnMessage;

    public WebSocketState State { get; private set; } = WebSocketState.Closed;

    public Uri Address => _address;

    /// <summary>Starts an attempt with a new socket unless one is connecting or open.</summary>
    public void Connect()
    {
        if (State is WebSocketState.Connecting or WebSocketState.Open)
        {
            return;
        }

        _attempt?.Dispose();
        var attempt = new Attempt();
        _attempt = attempt;
        State = WebSocketState.Connecting;
        _ = Task.Run(() => RunAsync(attempt));
    }

    /// <summary>Starts the closing handshake; the close event follows.</summary>
    public void Close()
    {
        if (_attempt is not { } attempt || State is WebSocketState.Closing or WebSocketState.Closed)
        {
            return;
        }

        var connecting = State == WebSocketState.Connecting;
        State = WebSocketState.Closing;
        if (connecting)
        {
            attempt.Cancel.Cancel();
        }
        else
        {
            attempt.Outgoing.Writer.TryWrite(Outgoing.CloseMarker);
        }
    }

    public void Send(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Enqueue(new Outgoing(data, WebSocketMessageType.Binary));
    }

    public void SendText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Enqueue(new Outgoing(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text));
    }

    /// <summary>Drops the connection at once; no event follows.</summary>
    public void Dispose()
    {
        _attempt?.Dispose();
        _attempt = null;
        State = WebSocketState.Closed;
    }

    private void Enqueue(Outgoing message)
    {
        if (State == WebSocketState.Open && _attempt is { } attempt)
        {
            attempt.Outgoing.Writer.TryWrite(message);
        }
    }

    private async Task RunAsync(Attempt attempt)
    {
        var token = attempt.Token;
        try
        {
            using var invoker = new HttpMessageInvoker(new SocketsHttpHandler
            {
                ConnectCallback = HttpManager.ConnectIPv4Async,
                UseProxy = false,
                SslOptions = { RemoteCertificateValidationCallback = _trust.Callback },
            });
            await attempt.Socket.ConnectAsync(_address, invoker, token).ConfigureAwait(false);
        }
        catch (Exception ex) when (token.IsCancellationRequested)
        {
            Post(attempt, () => Closed(1006, ex.Message));
            return;
        }
        catch (Exception ex)
        {
            Post(attempt, () =>
            {
                OnError?.Invoke(ex.Message);
                Closed(1006, ex.Message);
            });
            return;
        }

        Post(attempt, () =>
        {
            State = WebSocketState.Open;
            OnOpen?.Invoke();
        });
        var sending = SendLoopAsync(attempt);
        await ReceiveLoopAsync(attempt).ConfigureAwait(false);
        attempt.Outgoing.Writer.TryComplete();
        await sending.ConfigureAwait(false);
    }

    private async Task ReceiveLoopAsync(Attempt attempt)
    {
        var token = attempt.Token;
        try
        {
            while (true)
            {
                var message = await WebSocketMessageReader.ReceiveAsync(attempt.Socket, _maxMessageBytes, token).ConfigureAwait(false);
                if (message.Kind == WebSocketMessageType.Close)
                {
                    var status = (int)(message.CloseStatus ?? WebSocketCloseStatus.Empty);
                    var reason = message.CloseReason ?? string.Empty;
                    if (attempt.Socket.State == System.Net.WebSockets.WebSocketState.CloseReceived)
                    {
                        await attempt.Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, token).ConfigureAwait(false);
                    }

                    Post(attempt, () => Closed(status, reason));
                    return;
                }

                if (message.IsDiscarded)
                {
                    var length = message.Length;
                    Post(attempt, () => _log.Error($"Discarded a message of {length} bytes, above the limit of {_maxMessageBytes}"));
                    continue;
                }

                var isText = message.Kind == WebSocketMessageType.Text;
                Post(attempt, () => OnMessage?.Invoke(isText, message.Data));
            }
        }
        catch (Exception ex) when (token.IsCancellationRequested)
        {
            Post(attempt, () => Closed(1006, ex.Message));
        }
        catch (Exception ex)
        {
            Post(attempt, () =>
            {
                OnError?.Invoke(ex.Message);
                Closed(1006, ex.Message);
            });
        }
    }

    private static async Task SendLoopAsync(Attempt attempt)
    {
        var token = attempt.Token;
        try
        {
            await foreach (var message in attempt.Outgoing.Reader.ReadAllAsync(token).ConfigureAwait(false))
            {
                if (ReferenceEquals(message, Outgoing.CloseMarker))
                {
                    await attempt.Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, token).ConfigureAwait(false);
                    return;
                }

                await attempt.Socket.SendAsync(message.Data, message.Kind, endOfMessage: true, token).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The receive loop reports the end of the connection.
            attempt.Socket.Abort();
        }
    }

    private void Closed(int status, string reason)
    {
        State = WebSocketState.Closed;
        OnClose?.Invoke(status, reason);
    }

    private void Post(Attempt attempt, Action raise) => _frameThread.Post(_ =>
    {
        if (ReferenceEquals(_attempt, attempt))
        {
            raise();
        }
    }, null);

    private sealed record Outgoing(byte[] Data, WebSocketMessageType Kind)
    {
        public static readonly Outgoing CloseMarker = new([], WebSocketMessageType.Close);
    }

    private sealed class Attempt : IDisposable
    {
        public Attempt() => Token = Cancel.Token;

        public ClientWebSocket Socket { get; } = new();

        // Holds no timer, so it is left to the collector: the workers may still read its token after a drop.
        public CancellationTokenSource Cancel { get; } = new();

        public CancellationToken Token { get; }

        public Channel<Outgoing> Outgoing { get; } = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });

        public void Dispose()
        {
            Cancel.Cancel();
            Socket.Abort();
            Outgoing.Writer.TryComplete();
            Socket.Dispose();
        }
    }
}
