using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Qs.LocalServers.Mmo;

/// <summary>
/// A running room server: binary WebSocket over TLS on 127.0.0.1, rooms per map. Its
/// <see cref="Mmourl"/> is what the version configuration publishes. Disposing it stops the server.
/// </summary>
public sealed class MmoServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private MmoServerHost(WebApplication app, MmoServer server, int port)
    {
        _app = app;
        Server = server;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Host and port without a scheme; the client prefixes "wss://".</summary>
    public string Mmourl => "localhost:" + Port;

    public MmoServer Server { get; }

    public MmoFaults Faults => Server.Faults;

    public static async Task<MmoServerHost> StartAsync(MmoServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var server = new MmoServer(options);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port, listen =>
        {
            listen.Protocols = HttpProtocols.Http1;
            listen.UseHttps(options.Certificate);
        }));
        var app = builder.Build();
        app.UseWebSockets();
        app.Run(async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await server.RunConnectionAsync(socket, context.RequestAborted);
        });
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
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new MmoServerHost(app, server, new Uri(address).Port);
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
