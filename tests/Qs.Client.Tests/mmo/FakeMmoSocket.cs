/*
 * Stands in for the network under the link, so that tests decide when it opens, delivers and
 * closes. Connect and Close move State just to the halfway value; the test finishes the step with
 * Open or Closed, which set State before raising the event, so handlers see the new value.
 */
using System.Text;
using Qs.Client.Mmo.Link;
using Qs.Client.Net;

namespace Qs.Client.Tests.Mmo;

/// <summary>A socket the test opens, feeds and closes; it records what the link sends.</summary>
internal sealed class FakeMmoSocket : IMmoSocket
{
    public event Action? OnOpen;

    public event Action<int, string>? OnClose;

    public event Action<string>? OnError;

    public event Action<bool, byte[]>? OnMessage;

    public WebSocketState State { get; set; } = WebSocketState.Closed;

    public List<string> Texts { get; } = [];

    public List<byte[]> Binaries { get; } = [];

    public bool Disposed { get; private set; }

    public void Connect() => State = WebSocketState.Connecting;

    public void Close() => State = WebSocketState.Closing;

    /// <summary>
    /// Records the frame in any State and keeps the caller's array, not a copy.
    /// </summary>
    public void Send(byte[] data) => Binaries.Add(data);

    public void SendText(string text) => Texts.Add(text);

    public void Dispose() => Disposed = true;

    public void Open()
    {
        State = WebSocketState.Open;
        OnOpen?.Invoke();
    }

    /// <summary>
    /// The flag is true for text, which arrives as UTF-8 bytes; Receive passes false for binary.
    /// </summary>
    public void ReceiveText(string text) => OnMessage?.Invoke(true, Encoding.UTF8.GetBytes(text));

    public void Receive(byte[] frame) => OnMessage?.Invoke(false, frame);

    public void Closed(int status, string reason)
    {
        State = WebSocketState.Closed;
        OnClose?.Invoke(status, reason);
    }

    public void Error(string message) => OnError?.Invoke(message);
}
