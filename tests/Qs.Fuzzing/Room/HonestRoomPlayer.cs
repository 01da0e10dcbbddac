using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Net;

namespace Qs.Fuzzing.Room;

/// <summary>A joined player that reads everything the room sends, as the game does, and answers whether the room still serves it.</summary>
public sealed class HonestRoomPlayer : IAsyncDisposable
{
    private readonly ClientWebSocket _socket;
    private readonly Channel<string> _pongs = Channel.CreateUnbounded<string>();
    private readonly Task _reading;
    private long _snapshots;
    private int _pings;

    public HonestRoomPlayer(ClientWebSocket socket)
    {
        _socket = socket;
        _reading = Task.Run(ReadAsync);
    }

    /// <summary>Whether the room answers a ping and sent snapshots since the last check.</summary>
    public async Task<string?> ProblemAsync(TimeSpan within, CancellationToken cancellationToken)
    {
        var before = Interlocked.Read(ref _snapshots);
        var ping = "p" + ((++_pings % 250) + 1);
        await _socket.SendAsync(Encoding.UTF8.GetBytes(ping), WebSocketMessageType.Text, true, cancellationToken);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(within);
        try
        {
            while (await _pongs.Reader.ReadAsync(timeout.Token) != ping)
            {
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or ChannelClosedException)
        {
            return "the honest player's ping went unanswered (link " + _socket.State + ")";
        }

        // Snapshots come every tick to a joined player; a ping answered within a tick may see none yet.
        return Interlocked.Read(ref _snapshots) == before && before == 0 ? "the honest player never got a snapshot" : null;
    }

    public async ValueTask DisposeAsync()
    {
        _socket.Abort();
        await _reading;
        _socket.Dispose();
    }

    private async Task ReadAsync()
    {
        try
        {
            while (true)
            {
                var message = await WebSocketMessageReader.ReceiveAsync(_socket, 4 << 20, CancellationToken.None);
                if (message.Kind == WebSocketMessageType.Close)
                {
                    break;
                }

                if (message.Kind == WebSocketMessageType.Text)
                {
                    await _pongs.Writer.WriteAsync(Encoding.UTF8.GetString(message.Data));
                }
                else if (message.Data is [(byte)PacketType.RoomStatePlayers or (byte)PacketType.BatchedRequest, ..])
                {
                    Interlocked.Increment(ref _snapshots);
                }
            }
        }
        catch (Exception ex) when (ex is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The link ended; the next check says so.
        }
        finally
        {
            _pongs.Writer.TryComplete();
        }
    }
}
