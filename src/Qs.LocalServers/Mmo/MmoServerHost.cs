using Microsoft.AspNetCore.Builder;
using Qs.LocalServers.Mmo.Tournaments;

namespace Qs.LocalServers.Mmo;

/// <summary>
/// A running room server: binary WebSocket over TLS on 127.0.0.1, rooms per map. Its
/// <see cref="Mmourl"/> is what the version configuration publishes; beside it the tournament page on
/// plain HTTP. Disposing it stops both.
/// </summary>
public sealed class MmoServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly TournamentPageHost _page;

    private MmoServerHost(WebApplication app, TournamentPageHost page, MmoServer server, ConnectionDrop drop, int port)
    {
        _app = app;
        _page = page;
        Drop = drop;
        Server = server;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Host and port without a scheme; the client prefixes "wss://".</summary>
    public string Mmourl => "localhost:" + Port;

    public MmoServer Server { get; }

    /// <summary>The tournament page, "http://127.0.0.1:port/tournament".</summary>
    public Uri TournamentPageAddress => _page.Address;

    public MmoFaults Faults => Server.Faults;

    /// <summary>Cuts every client's link and refuses new ones until restored.</summary>
    public ConnectionDrop Drop { get; }

    public static async Task<MmoServerHost> StartAsync(MmoServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        MmoServer? running = null;
        var page = await TournamentPageHost.StartAsync(() => running?.TournamentBoards() ?? []);
        var server = new MmoServer(options with { TournamentUrl = options.TournamentUrl ?? page.Address.AbsoluteUri });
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
            await page.DisposeAsync();
            throw;
        }

        server.Start();
        running = server;
        return new MmoServerHost(app, page, server, drop, LoopbackWebSocketHost.BoundPort(app));
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _page.DisposeAsync();
    }
}
