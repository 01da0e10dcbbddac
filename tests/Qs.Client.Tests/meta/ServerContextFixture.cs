using Core;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Client.Tests.Services;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Net;
using Qs.TestSupport;
using R3;

namespace Qs.Client.Tests.Meta;

/// <summary>A server context on a headless engine at 60 frames per second, over a fake meta client.</summary>
internal sealed class ServerContextFixture : IDisposable
{
    /// <summary>The URLs the engine's application opened, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <param name="verify">Builds the channel as a <see cref="VerifyServerContext"/>.</param>
    public ServerContextFixture(long connectionTimeout = 10, long requestTimeout = 10, bool watchErrors = true, bool verify = false)
    {
        Engine = ClientTestEngine.Create(out var log, OpenedUrls.Add);
        Log = log;
        var template = Engine.CreateEntity("ApplicationPauseController");
        template.AddComponent<ApplicationPauseController>();
        Pause = template.GetComponent<ApplicationPauseController>()!;
        Pause.Initialize();
        var services = new ServerContextServices(Engine, CrashLogs, new TiravoIntegrationManager(), CertificateTrust.SystemOnly);
        IMetaClient CreateClient(long connection, Uri address, long request)
        {
            ClientArguments = (connection, address, request);
            return Client;
        }

        var target = new Uri("https://meta.test/");
        Context = verify
            ? new VerifyServerContext(target, connectionTimeout, requestTimeout, Pause, services, CreateClient)
            : new ServerContext(target, connectionTimeout, requestTimeout, Pause, services, CreateClient);
        if (watchErrors)
        {
            Context.Error.Subscribe(Errors.Add);
        }
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; }

    public ApplicationPauseController Pause { get; }

    public RecordingCrashLogs CrashLogs { get; } = new();

    public FakeMetaClient Client { get; } = new();

    public ServerContext Context { get; }

    public (long Connection, Uri Address, long Request) ClientArguments { get; private set; }

    public List<ServerContext.NetworkError> Errors { get; } = [];

    /// <summary>Starts an awaited call on the frame thread.</summary>
    public Task<GetMapStateResult?> GetMapState(string map, CancellationToken cancellationToken = default)
    {
        Task<GetMapStateResult?>? task = null;
        Engine.Invoke(() => task = Context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = map }, cancellationToken));
        return task!;
    }

    public Task<Google.Protobuf.WellKnownTypes.Empty?> GoToMap(string map)
    {
        Task<Google.Protobuf.WellKnownTypes.Empty?>? task = null;
        Engine.Invoke(() => task = Context.EnqueueRequest(QsMetaServer.GoToMapMethodInfo, new GoToMapParams { NextMapName = map }));
        return task!;
    }

    public void BuyShip(string id) => Context.EnqueueRequestNoResult(QsMetaServer.BuyShipMethodInfo, new IdStrParam { Id = id });

    public FakeMetaClient.Call CallAt(int index) => Client.Calls.ElementAt(index);

    public void Dispose() => Engine.Dispose();
}
