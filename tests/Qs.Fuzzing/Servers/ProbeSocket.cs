using System.Net.WebSockets;
using Qs.Shared.Net;

namespace Qs.Fuzzing.Servers;

/// <summary>A connection of a target's, reading until a frame matches or the server ends the link one way or another.</summary>
public static class ProbeSocket
{
    private const int MaxFrameBytes = 4 << 20;

    /// <summary>Reads frames until one matches; a close frame counts as the server's refusal, a link cut without one as an abort.</summary>
    public static async Task<SocketReply> AwaitAsync(WebSocket socket, Func<WebSocketMessage, bool> match, TimeSpan within, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(socket);
        ArgumentNullException.ThrowIfNull(match);
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(within);
        try
        {
            while (true)
            {
                var message = await WebSocketMessageReader.ReceiveAsync(socket, MaxFrameBytes, timeout.Token);
                if (message.Kind == WebSocketMessageType.Close)
                {
                    return SocketReply.Closed;
                }

                if (match(message))
                {
                    return SocketReply.Answered;
                }
            }
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            return SocketReply.Silent;
        }
        catch (WebSocketException)
        {
            return socket.CloseStatus is null ? SocketReply.Aborted : SocketReply.Closed;
        }
    }

    /// <summary>Sends without waiting on a server that may have closed already: a refused send is the server's close.</summary>
    public static async Task<bool> TrySendAsync(WebSocket socket, byte[] data, WebSocketMessageType kind, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(socket);
        try
        {
            await socket.SendAsync(data, kind, true, cancellationToken);
            return true;
        }
        catch (WebSocketException)
        {
            return false;
        }
    }
}
