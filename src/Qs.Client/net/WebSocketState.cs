namespace Qs.Client.Net;

/// <summary>The states of the standard WebSocket interface, numbered as it numbers them.</summary>
public enum WebSocketState
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
