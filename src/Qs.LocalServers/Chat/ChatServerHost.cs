using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Qs.LocalServers.Chat;

/// <summary>
/// A running chat server: JSON WebSocket over TLS on 127.0.0.1, its channels in memory. Disposing
/// it drops every connection and stops the server.
/// </summary>
public sealed class ChatServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ChatServerHost(WebApplication app, ChatServer server, int port)
    {
        _app = app;
        Server = server;
        Port = port;
    }

    public int Port { get; }

    /// <summary>The address the version configuration names under "ChatUrl": wss, "localhost", the bound port and "/".</summary>
    public Uri Address => new("wss://localhost:" + Port + "/");

    public ChatServer Server { get; }

    public static async Task<ChatServerHost> StartAsync(ChatServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var server = new ChatServer(options);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port, listen =>
        {
            listen.Protocols = HttpProtocols.Http1;
            listen.UseHttps(options.Certificate);
        }));
        var app = builder.Build();
        app.UseWebSockets();
        var stopping = app.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        app.Run(async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
            await server.ServeAsync(socket, linked.Token);
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new ChatServerHost(app, server, new Uri(address).Port);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
