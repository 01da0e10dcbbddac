namespace QSChatClient;

/// <summary>
/// The transport as the chat client sees it: one connection to <see cref="Url"/> at a time, every
/// received text frame raised as <see cref="OnMessageReceived"/> and the end of the connection, by
/// either side or by failure, as <see cref="OnDisconnected"/>, all on one thread in order.
/// </summary>
public abstract class WebSocketClient
{
    protected WebSocketClient(string url) => Url = url;

    public event EventHandler<string>? OnMessageReceived;

    public event EventHandler? OnDisconnected;

    public string Url { get; }

    public abstract bool IsConnected { get; }

    /// <summary>Ends when the connection is open; fails or is cancelled when it does not open within <paramref name="timeoutMilliseconds"/>.</summary>
    public abstract Task ConnectAsync(int timeoutMilliseconds);

    /// <summary>Sends the frame text of <paramref name="packet"/> as <typeparamref name="T"/> in one text frame.</summary>
    public abstract Task SendMessageAsync<T>(T packet);

    /// <summary>Sends one binary frame.</summary>
    public abstract void SendBytes(byte[] data);

    public abstract Task CloseAsync();

    protected void SafeInvokeMessageReceived(string text) => OnMessageReceived?.Invoke(this, text);

    protected void SafeInvokeDisconnected() => OnDisconnected?.Invoke(this, EventArgs.Empty);
}
