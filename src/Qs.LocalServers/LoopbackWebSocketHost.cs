using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Qs.LocalServers;

/// <summary>
/// A WebSocket server over TLS on 127.0.0.1: every other request gets 400, every accepted socket is
/// served until it ends, the client leaves or the server stops.
/// </summary>
public static class LoopbackWebSocketHost
{
    /// <summary>Builds the server; it listens once <see cref="WebApplication.StartAsync"/> ran.</summary>
    /// <param name="port">0 binds a free port.</param>
    /// <param name="drop">The switch that cuts the server's connections for a fault test.</param>
    public static WebApplication Build(int port, X509Certificate2 certificate, Func<WebSocket, CancellationToken, Task> serve, ConnectionDrop drop)
    {
        ArgumentNullException.ThrowIfNull(serve);
        return Build(port, certificate, (socket, _, token) => serve(socket, token), drop, new HandshakeGate(int.MaxValue));
    }

    /// <summary>
    /// Builds the server with a gate on unfinished handshakes: a socket arriving while its address is
    /// at the gate's cap is refused with 429 before the upgrade; the others are served with their ticket,
    /// which the protocol disposes once the client finished its handshake (and which is disposed when it ends).
    /// </summary>
    public static WebApplication Build(
        int port, X509Certificate2 certificate, Func<WebSocket, HandshakeTicket, CancellationToken, Task> serve, ConnectionDrop drop, HandshakeGate handshakes)
    {
        ArgumentNullException.ThrowIfNull(drop);
        ArgumentNullException.ThrowIfNull(certificate);
        ArgumentNullException.ThrowIfNull(serve);
        ArgumentNullException.ThrowIfNull(handshakes);
        var builder = SlimServerBuilder.Create();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port, listen =>
        {
            listen.Protocols = HttpProtocols.Http1;
            listen.UseHttps(certificate);
        }));
        var app = builder.Build();
        drop.Guard(app);
        app.UseWebSockets();
        var stopping = app.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        app.Run(async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            using var ticket = handshakes.TryEnter(context.Connection.RemoteIpAddress ?? IPAddress.None);
            if (ticket is null)
            {
                context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                return;
            }

            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
            await serve(socket, ticket, linked.Token);
        });
        return app;
    }

    /// <summary>The port a started server listens on.</summary>
    public static int BoundPort(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new Uri(address).Port;
    }
}
