using Microsoft.AspNetCore.Builder;

namespace Qs.LocalServers.Chat;

/// <summary>
/// A running chat server: JSON WebSocket over TLS on 127.0.0.1, its channels in memory. Disposing
/// it drops every connection and stops the server.
/// </summary>
public sealed class ChatServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ChatServerHost(WebApplication app, ChatServer server, ConnectionDrop drop, int port)
    {
        _app = app;
        Drop = drop;
        Server = server;
        Port = port;
    }

    public int Port { get; }

    /// <summary>The address the version configuration names under "ChatUrl": wss, "localhost", the bound port and "/".</summary>
    public Uri Address => new("wss://localhost:" + Port + "/");

    public ChatServer Server { get; }

    /// <summary>Cuts every chat connection and refuses new ones until restored.</summary>
    public ConnectionDrop Drop { get; }

    public static async Task<ChatServerHost> StartAsync(ChatServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var server = new ChatServer(options);
        var drop = new ConnectionDrop();
        var app = LoopbackWebSocketHost.Build(options.Port, options.Certificate, server.ServeAsync, drop, new HandshakeGate(options.MaxPendingPerAddress));
        await app.StartAsync();
        return new ChatServerHost(app, server, drop, LoopbackWebSocketHost.BoundPort(app));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
