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
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly TokenBucketRateLimiter _budget;

    public ChatSession(WebSocket socket, string userId, ChatServerOptions options)
    {
        _socket = socket;
        UserId = userId;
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

    /// <summary>The user once logged in; none before.</summary>
    public ChatUser? User { get; set; }

    public PacketProcessor Processor { get; } = new();

    /// <summary>Queues the frame of <paramref name="packet"/>; frames leave in the order queued.</summary>
    public void Send<T>(T packet) => _outgoing.Writer.TryWrite(PacketProcessor.PacketToJson(packet));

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
                await _socket.SendAsync(System.Text.Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, endOfMessage: true, cancellationToken);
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
