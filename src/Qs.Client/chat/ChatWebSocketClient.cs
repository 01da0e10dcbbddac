using System.Text;
using ChatService.Code;
using Qs.Client.Net;
using Qs.Engine.Logging;
using Qs.Engine.Tasks;
using QSChatClient;

namespace Chat.Api.Controller;

/// <summary>
/// The chat's transport over the platform WebSocket: one attempt at a time with a time-out, text
/// frames in and out, the end of every connection reported as a disconnect. Frame thread only.
/// </summary>
public sealed class ChatWebSocketClient : WebSocketClient, IDisposable
{
    // How long a close may wait for the server's answer before the socket is dropped.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly WebSocketConnection _webSocket;
    private readonly FrameTasks _frames;
    private readonly TimeProvider _clock;
    private readonly LogChannel _log;
    private TaskCompletionSource<bool>? _connectCompletion;
    private CancellationTokenSource? _connectionCancellation;
    private int _closes;

    public ChatWebSocketClient(string url, WebSocketConnection webSocket, FrameTasks frames, TimeProvider clock, LogChannel log)
        : base(url)
    {
        ArgumentNullException.ThrowIfNull(webSocket);
        _log = log;
        _log.Info("Initializing WebSocket with URL: " + url);
        _webSocket = webSocket;
        _frames = frames;
        _clock = clock;
        _log.Info($"Current WebSocket state: {_webSocket.State}");
        _webSocket.OnOpen += OnOpen;
        _webSocket.OnClose += OnClose;
        _webSocket.OnError += OnError;
        _webSocket.OnMessage += OnMessage;
        _log.Info("Event handlers registered");
        _log.Info("WebSocket events initialized");
    }

    public override bool IsConnected => _webSocket.State == WebSocketState.Open;

    public override async Task ConnectAsync(int timeoutMilliseconds)
    {
        _log.Info($"Starting connection. Current state: {_webSocket.State}");
        if (_webSocket.State is WebSocketState.Connecting or WebSocketState.Open)
        {
            _log.Info("Already connecting or connected");
            return;
        }

        var completion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var cancellation = new CancellationTokenSource(TimeSpan.FromMilliseconds(timeoutMilliseconds), _clock);
        _connectCompletion = completion;
        _connectionCancellation = cancellation;
        using var timeout = cancellation.Token.Register(() =>
        {
            if (completion.TrySetCanceled())
            {
                _log.Error("Connection attempt timed out");
            }
        });
        try
        {
            _log.Info("Initiating connection...");
            _webSocket.Connect();
            await completion.Task;
            _log.Info("Connection completed successfully");
        }
        catch (OperationCanceledException)
        {
            _log.Error("Connection canceled or timed out");

            // A socket still dialling is given up, so the next attempt is not refused as a second one.
            if (_webSocket.State == WebSocketState.Connecting)
            {
                _webSocket.Close();
            }

            throw;
        }
        finally
        {
            if (ReferenceEquals(_connectionCancellation, cancellation))
            {
                _connectionCancellation = null;
            }

            cancellation.Dispose();
        }
    }

    public override Task SendMessageAsync<T>(T packet)
    {
        if (_webSocket.State != WebSocketState.Open)
        {
            _log.Warning("Cannot send message. WebSocket is not open.");
            return Task.CompletedTask;
        }

        var text = PacketProcessor.PacketToJson(packet);
        if (text.Length == 0)
        {
            _log.Error("Cannot write the packet " + typeof(T).FullName);
            return Task.CompletedTask;
        }

        _log.Info("Sending message: " + text);
        _webSocket.SendText(text);
        return Task.CompletedTask;
    }

    /// <summary>Sends one binary frame; its content (the user id) is never logged.</summary>
    public override void SendBytes(byte[] data)
    {
        if (_webSocket.State != WebSocketState.Open)
        {
            _log.Warning("Cannot send bytes. WebSocket is not open.");
            return;
        }

        _webSocket.Send(data);
    }

    /// <summary>
    /// Closes and waits for the close one frame at a time. A socket still dialling, or one whose
    /// server does not answer the close in time, is dropped, and the disconnect is reported all the same.
    /// </summary>
    public override async Task CloseAsync()
    {
        if (_webSocket.State is WebSocketState.Closing or WebSocketState.Closed)
        {
            return;
        }

        if (_webSocket.State == WebSocketState.Open)
        {
            // Counted by close events: a reconnect may open the socket again before this wait sees it closed.
            var closes = _closes;
            _webSocket.Close();
            using var giveUp = new CancellationTokenSource(CloseWait, _clock);
            while (_closes == closes && _webSocket.State != WebSocketState.Closed && !giveUp.IsCancellationRequested)
            {
                await _frames.NextFrame();
            }

            if (_closes != closes || _webSocket.State == WebSocketState.Closed)
            {
                return;
            }
        }

        _webSocket.Dispose();
        OnClose(1006, "Dropped");
    }

    public void Dispose()
    {
        _log.Info("Disposing WebSocket client");
        _webSocket.OnOpen -= OnOpen;
        _webSocket.OnClose -= OnClose;
        _webSocket.OnError -= OnError;
        try
        {
            _connectionCancellation?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The attempt ended meanwhile.
        }

        _connectionCancellation = null;
        _connectCompletion?.TrySetCanceled();
        _connectCompletion = null;
    }

    private void OnOpen()
    {
        _log.Info("Connected to server");
        _connectCompletion?.TrySetResult(true);
    }

    private void OnClose(int code, string reason)
    {
        _closes++;
        _log.Info("Disconnected from server. Reason: " + reason);
        _connectCompletion?.TrySetCanceled();
        SafeInvokeDisconnected();
    }

    private void OnError(string message)
    {
        _log.Error("Error: " + message);
        _connectCompletion?.TrySetException(new IOException(message));
    }

    private void OnMessage(bool isText, byte[] data)
    {
        if (!isText)
        {
            _log.Error("Binary message not supported!");
            return;
        }

        SafeInvokeMessageReceived(Encoding.UTF8.GetString(data));
    }
}
