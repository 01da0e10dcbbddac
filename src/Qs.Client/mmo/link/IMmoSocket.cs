using Qs.Client.Net;

namespace Qs.Client.Mmo.Link;

/// <summary>One WebSocket of the link, its events raised on the frame thread in order.</summary>
public interface IMmoSocket : IDisposable
{
    event Action? OnOpen;

    /// <summary>The close status and reason text.</summary>
    event Action<int, string>? OnClose;

    event Action<string>? OnError;

    /// <summary>True for a text message, then its bytes.</summary>
    event Action<bool, byte[]>? OnMessage;

    WebSocketState State { get; }

    void Connect();

    void Close();

    void Send(byte[] data);

    void SendText(string text);
}
