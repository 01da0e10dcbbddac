using System.Net.WebSockets;

namespace Qs.Shared.Net;

/// <summary>
/// One received WebSocket message: its kind and bytes, or its length alone when it was above the
/// reader's limit and discarded, or the close with the peer's status and reason.
/// </summary>
public readonly record struct WebSocketMessage(WebSocketMessageType Kind, byte[] Data, long Length, WebSocketCloseStatus? CloseStatus, string? CloseReason)
{
    public bool IsDiscarded => Kind != WebSocketMessageType.Close && Data.Length == 0 && Length > 0;
}
