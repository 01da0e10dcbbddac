/*
 * Lets the link use the shared WebSocketConnection through IMmoSocket, so NetManagerClient depends
 * on the interface alone. The constructor makes the one connection, and each call, state read and
 * event subscription goes straight to it; the adapter holds no state of its own.
 */
using Qs.Client.Net;
using Qs.Engine.Logging;
using Qs.Engine.Net;

namespace Qs.Client.Mmo.Link;

/// <summary>The link's socket over the shared WebSocket adapter.</summary>
public sealed class MmoWebSocket : IMmoSocket
{
    private readonly WebSocketConnection _connection;

    public MmoWebSocket(Uri address, SynchronizationContext frameThread, CertificateTrust trust, LogChannel log) =>
        _connection = new WebSocketConnection(address, frameThread, trust, log);

    /// <summary>
    /// Handlers are handed to the connection and not kept here, so a removal must pass a delegate
    /// equal to the one added, as NetManagerClient does in Detach.
    /// </summary>
    public event Action? OnOpen
    {
        add => _connection.OnOpen += value;
        remove => _connection.OnOpen -= value;
    }

    public event Action<int, string>? OnClose
    {
        add => _connection.OnClose += value;
        remove => _connection.OnClose -= value;
    }

    public event Action<string>? OnError
    {
        add => _connection.OnError += value;
        remove => _connection.OnError -= value;
    }

    public event Action<bool, byte[]>? OnMessage
    {
        add => _connection.OnMessage += value;
        remove => _connection.OnMessage -= value;
    }

    public WebSocketState State => _connection.State;

    public void Connect() => _connection.Connect();

    public void Close() => _connection.Close();

    public void Send(byte[] data) => _connection.Send(data);

    public void SendText(string text) => _connection.SendText(text);

    public void Dispose() => _connection.Dispose();
}
