using System.Net;
using System.Net.WebSockets;
using System.Threading.Channels;
using System.Threading.RateLimiting;
using ChatService.Code;
using Qs.Shared.Net;

namespace Qs.LocalServers.Chat;

/// <summary>One client connection: its user id from the first frame, its login, its ordered outgoing frames and its frame budget.</summary>
internal sealed class ChatSession : IDisposable
{
    private readonly WebSocket _socket;
    private readonly WireTap _tap;
    private readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly TokenBucketRateLimiter _budget;
    private readonly int _maxQueuedBytes;
    private long _queuedBytes;

    public ChatSession(WebSocket socket, HandshakeTicket ticket, string userId, ChatServerOptions options, WireTap tap)
    {
        _socket = socket;
        _tap = tap;
        Ticket = ticket;
        UserId = userId;
        _maxQueuedBytes = options.MaxQueuedBytes;
        _budget = new TokenBucketRateLimiter(new TokenBucketRateLimiterOptions
        {
            TokenLimit = options.FrameBurst,
            TokensPerPeriod = options.MaxFramesPerSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });
    }

    public string UserId { get; }

    /// <summary>Its place among its address's connections before their login; freed by the login.</summary>
    public HandshakeTicket Ticket { get; }

    /// <summary>The user once logged in; none before.</summary>
    public ChatUser? User { get; set; }

    public PacketProcessor Processor { get; } = new();

    /// <summary>True once the client let more than the allowed bytes wait unread; its connection is aborted.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>
    /// Queues the frame of <paramref name="packet"/>; frames leave in the order queued. A client that
    /// does not read is dropped rather than buffered for ever.
    /// </summary>
    public void Send<T>(T packet)
    {
        if (Overflowed)
        {
            return;
        }

        var frame = System.Text.Encoding.UTF8.GetBytes(PacketProcessor.PacketToJson(packet));
        _tap.Copy(ChatServer.ChatFrameOut, frame);
        if (Interlocked.Add(ref _queuedBytes, frame.Length) > _maxQueuedBytes)
        {
            Overflowed = true;
            _outgoing.Writer.TryComplete();
            _socket.Abort();
            return;
        }

        _outgoing.Writer.TryWrite(frame);
    }

    /// <summary>Takes one frame from the budget; false when the client sends too fast.</summary>
    public bool TakeFrame()
    {
        using var lease = _budget.AttemptAcquire();
        return lease.IsAcquired;
    }

    public Task<WebSocketMessage> ReceiveAsync(CancellationToken cancellationToken) =>
        WebSocketMessageReader.ReceiveAsync(_socket, WebSocketMessageReader.DefaultMaxMessageBytes, cancellationToken);

    public async Task SendLoopAsync(CancellationToken cancellationToken)
    {
        try
        {
            await foreach (var frame in _outgoing.Reader.ReadAllAsync(cancellationToken))
            {
                await _socket.SendAsync(frame, WebSocketMessageType.Text, endOfMessage: true, cancellationToken);
                Interlocked.Add(ref _queuedBytes, -frame.Length);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The receive side ends the session.
        }
    }

    public async Task CloseAsync(WebSocketCloseStatus status, string reason, CancellationToken cancellationToken)
    {
        _outgoing.Writer.TryComplete();
        try
        {
            if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await _socket.CloseOutputAsync(status, reason, cancellationToken);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Already gone.
        }
    }

    public void Dispose()
    {
        _outgoing.Writer.TryComplete();
        _budget.Dispose();
    }
}
