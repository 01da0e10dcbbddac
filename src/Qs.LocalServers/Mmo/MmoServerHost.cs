using Microsoft.AspNetCore.Builder;

namespace Qs.LocalServers.Mmo;

/// <summary>
/// A running room server: binary WebSocket over TLS on 127.0.0.1, rooms per map. Its
/// <see cref="Mmourl"/> is what the version configuration publishes. Disposing it stops the server.
/// </summary>
public sealed class MmoServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private MmoServerHost(WebApplication app, MmoServer server, ConnectionDrop drop, int port)
    {
        _app = app;
        Drop = drop;
        Server = server;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Host and port without a scheme; the client prefixes "wss://".</summary>
    public string Mmourl => "localhost:" + Port;

    public MmoServer Server { get; }

    public MmoFaults Faults => Server.Faults;

    /// <summary>Cuts every client's link and refuses new ones until restored.</summary>
    public ConnectionDrop Drop { get; }

    public static async Task<MmoServerHost> StartAsync(MmoServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var server = new MmoServer(options);
        var drop = new ConnectionDrop();
        var app = LoopbackWebSocketHost.Build(options.Port, options.Certificate, server.RunConnectionAsync, drop, new HandshakeGate(options.MaxHandshakesPerAddress));
        try
        {
            await app.StartAsync();
        }
        catch
        {
            await server.DisposeAsync();
            await app.DisposeAsync();
            throw;
        }

        server.Start();
        return new MmoServerHost(app, server, drop, LoopbackWebSocketHost.BoundPort(app));
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
