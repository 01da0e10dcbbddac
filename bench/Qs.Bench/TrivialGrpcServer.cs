/*
 * Hosts a minimal gRPC service inside the benchmark process, so that a client can measure the
 * transport with almost no server work. StartAsync builds and starts the web application, reads
 * back the port it was given and only then hands out an instance with its Address. The caller owns
 * that instance and ends the server by disposing it.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Generated.Web;
using Grpc.Core;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Qs.Bench;

/// <summary>
/// The floor of a meta call: the same service on the same transport (HTTP/2, TLS, loopback) whose map
/// state call answers one fixed reply, with no store and no rules behind it.
/// </summary>
internal sealed class TrivialGrpcServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private TrivialGrpcServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<TrivialGrpcServer> StartAsync(X509Certificate2 certificate)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so a run cannot collide with another listener.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, listen =>
        {
            listen.Protocols = HttpProtocols.Http2;
            listen.UseHttps(certificate);
        }));
        builder.Services.AddGrpc();
        var app = builder.Build();
        app.MapGrpcService<FixedReply>();
        await app.StartAsync();
        // The real port is known only once the server has started, so this must follow StartAsync.
        var bound = new Uri(app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First());
        return new TrivialGrpcServer(app, new Uri("https://localhost:" + bound.Port + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private sealed class FixedReply : QsMetaServer.QsMetaServerBase
    {
        /// <summary>
        /// One shared message answers all calls, so no reply is built per call; it must not be
        /// changed.
        /// </summary>
        private static readonly GetMapStateResult Reply = new() { MapState = new Generated.Model.MapState { MapName = "A-1" } };

        public override Task<GetMapStateResult> GetMapState(GetMapStateParams request, ServerCallContext context) => Task.FromResult(Reply);
    }
}
