/*
 * Runs a small Kestrel server whose single handler answers GET requests for the tournament page.
 * StartAsync binds the port, reads back its number and only then creates the host, so Address is
 * usable as soon as a caller holds one. Each page request calls the boards delegate anew and
 * renders its result, and DisposeAsync ends the listener.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>
/// Serves the tournament page over plain HTTP, bound to 127.0.0.1 only: a browser opens it without
/// trusting the local authority, and it shows nothing but public standings.
/// </summary>
internal sealed class TournamentPageHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private TournamentPageHost(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The page's full address, "http://127.0.0.1:port/tournament".</summary>
    public Uri Address { get; }

    /// <summary>
    /// The delegate is kept for the host's life and runs on request threads, possibly several at
    /// once. It may be asked before the room server exists; MmoServerHost then answers an empty
    /// list.
    /// </summary>
    public static async Task<TournamentPageHost> StartAsync(Func<IReadOnlyList<TournamentBoard>> boards)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, which is known only after the start.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.Run(context => Serve(context, boards));
        await app.StartAsync().ConfigureAwait(false);
        // Single holds because exactly one endpoint is configured above; a second Listen would
        // make it throw.
        var bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
        return new TournamentPageHost(app, new Uri("http://127.0.0.1:" + new Uri(bound).Port + TournamentPage.Path));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private static Task Serve(HttpContext context, Func<IReadOnlyList<TournamentBoard>> boards)
    {
        var response = context.Response;
        // HEAD is refused too, as only GET passes.
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return Task.CompletedTask;
        }

        // PathString compares without regard to case, so "/Tournament" matches but "/tournament/"
        // does not.
        if (context.Request.Path != TournamentPage.Path)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        response.ContentType = "text/html; charset=utf-8";
        // Standings change between requests, so browsers must not keep a copy. Headers have to be
        // set before the write below starts the response.
        response.Headers.CacheControl = "no-store";
        return response.WriteAsync(TournamentPage.Render(boards()), context.RequestAborted);
    }
}
