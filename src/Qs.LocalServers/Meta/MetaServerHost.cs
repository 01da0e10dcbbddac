using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Qs.Shared.Diagnostics;

namespace Qs.LocalServers.Meta;

/// <summary>
/// A running meta server: gRPC over HTTP/2 with TLS on 127.0.0.1, its records in a
/// <see cref="PlayerStore"/> it owns. Disposing it stops the server and closes the store.
/// </summary>
public sealed class MetaServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private MetaServerHost(WebApplication app, PlayerStore store, MetaFaults faults, ConnectionDrop drop, int port, CheatMarking cheats)
    {
        Cheats = cheats;
        _app = app;
        Drop = drop;
        Store = store;
        Faults = faults;
        Port = port;
    }

    public int Port { get; }

    /// <summary>The address the client is given: https, "localhost" and the bound port.</summary>
    public Uri Address => new("https://localhost:" + Port + "/");

    public PlayerStore Store { get; }

    /// <summary>Which records the server serves as the developer console's.</summary>
    public CheatMarking Cheats { get; }

    public MetaFaults Faults { get; }

    /// <summary>What <see cref="Tap"/> adds to a call's name for its answer.</summary>
    public const string ReplySuffix = " reply";

    /// <summary>Copies each call's request under the call's name and its answer under the name and <see cref="ReplySuffix"/>.</summary>
    public WireTap Tap { get; private init; } = null!;

    /// <summary>Aborts every call under way and every new one until restored; the records stay.</summary>
    public ConnectionDrop Drop { get; }

    public static async Task<MetaServerHost> StartAsync(MetaServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var store = options.DataFolder is { } folder ? PlayerStore.OpenFile(folder) : PlayerStore.OpenInMemory();
        try
        {
            var faults = new MetaFaults();
            var cheats = options.Cheats ?? new CheatMarking(options.EnableCheats);
            var builder = SlimServerBuilder.Create();
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port, listen =>
            {
                listen.Protocols = HttpProtocols.Http2;
                listen.UseHttps(options.Certificate);
            }));
            builder.Services.AddSingleton(faults);
            var tap = new WireTap();
            builder.Services.AddSingleton(tap);
            builder.Services.AddSingleton(new MetaService(options.Balance, store, options.Time, options.Ledger, options.QuestMaterials, options.WelcomeGift, options.PromoCodes, cheats));
            builder.Services.AddGrpc(grpc => grpc.Interceptors.Add<MetaFaultInterceptor>());
            var app = builder.Build();
            var drop = new ConnectionDrop();
            drop.Guard(app);
            if (options.SharedConsoleLines is { } lines)
            {
                app.Use(async (context, next) =>
                {
                    using var console = SharedConsoleBridge.AttachFlow(lines);
                    await next(context);
                });
            }

            app.MapGrpcService<MetaService>();
            await app.StartAsync();
            var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            return new MetaServerHost(app, store, faults, drop, new Uri(address).Port, cheats) { Tap = tap };
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        Store.Dispose();
    }
}
