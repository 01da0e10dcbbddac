using System.Buffers;
using System.Net.WebSockets;

namespace Qs.Shared.Net;

/// <summary>
/// Reads whole WebSocket messages with a size limit: a message above the limit is still read to
/// its end, so the connection stays in step, but its bytes are dropped. Both ends of the chat and
/// the MMO link read through it.
/// </summary>
public static class WebSocketMessageReader
{
    /// <summary>Far above the largest valid answer of either protocol.</summary>
    public const int DefaultMaxMessageBytes = 1024 * 1024;

    public static async Task<WebSocketMessage> ReceiveAsync(WebSocket socket, int maxMessageBytes, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(socket);
        var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            using var held = new MemoryStream();
            long length = 0;
            while (true)
            {
                var result = await socket.ReceiveAsync(chunk.AsMemory(), cancellationToken).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    return new WebSocketMessage(WebSocketMessageType.Close, [], 0, socket.CloseStatus, socket.CloseStatusDescription);
                }

                length += result.Count;
                if (length <= maxMessageBytes)
                {
                    held.Write(chunk, 0, result.Count);
                }

                if (result.EndOfMessage)
                {
                    return new WebSocketMessage(result.MessageType, length <= maxMessageBytes ? held.ToArray() : [], length, null, null);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }
}
