using BenchmarkDotNet.Attributes;
using ClientServer.SharedClasses;
using Core;
using Generated.Web;
using Grpc.Net.Client;
using Qs.Client.Meta;
using Qs.Client.Services.Crashlogs;
using Qs.Client.Services.Integrations;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Net;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Tls;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// One awaited meta-server round trip through the request queue, the client's own gRPC client calling
/// the local server directly, and 1,000 fire-and-forget calls sent as one batch. The floor is a plain
/// Grpc.Net.Client call over the same transport to a server that answers one fixed reply. The map
/// state call only reads, so the server writes nothing for it. The paced round trip runs frames at
/// 60 a second, as the game does, and prints the frames from the enqueue to the caller's continuation.
/// </summary>
[MemoryDiagnoser]
public class MetaRoundTripBenchmark
{
    private static readonly GetMapStateParams Request = new() { MapName = "A-1" };

    private string _folder = "";
    private LocalCertificateAuthority _authority = null!;
    private MetaServerHost _server = null!;
    private GameEngine _engine = null!;
    private ServerContext _context = null!;
    private GrpcMetaClient _bare = null!;
    private readonly List<long> _pacedFrames = [];
    private TrivialGrpcServer _trivial = null!;
    private GrpcChannel _plainChannel = null!;
    private QsMetaServer.QsMetaServerClient _plain = null!;

    /// <summary>The server's records in its SQLite file, as the game runs it, or in memory.</summary>
    [Params(false, true)]
    public bool OnDisk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("qs-bench-meta-").FullName;
        _authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        var balance = Task.Run(() => MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKey("1.0.0"))).GetAwaiter().GetResult();
        var options = new MetaServerOptions { Balance = balance, Certificate = _authority.ServerCertificate, DataFolder = OnDisk ? Path.Combine(_folder, "data") : null };
        _server = Task.Run(() => MetaServerHost.StartAsync(options)).GetAwaiter().GetResult();
        _engine = new GameEngine(new EngineOptions { Clock = new SystemFrameClock(), Log = new Logger([]) });
        var pause = _engine.CreateEntity("Pause").AddComponent<ApplicationPauseController>();
        pause.Initialize();
        var trust = CertificateTrust.FromPem(_authority.AuthorityPem);
        _context = new ServerContext(_server.Address, 10, 10, pause, new ServerContextServices(_engine, new CrashLogs(), new TiravoIntegrationManager(), trust, TimeProvider.System));
        var login = Pump(() => _context.Login(""));
        _bare = new GrpcMetaClient(10, _server.Address, 10, _engine.Log, trust);
        _bare.SetUserId(login.UserId);
        _trivial = Task.Run(() => TrivialGrpcServer.StartAsync(_authority.ServerCertificate)).GetAwaiter().GetResult();
        _plainChannel = GrpcChannel.ForAddress(_trivial.Address, new GrpcChannelOptions
        {
            HttpHandler = new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = trust.Callback } },
        });
        _plain = new QsMetaServer.QsMetaServerClient(_plainChannel);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_pacedFrames.Count > 0)
        {
            _pacedFrames.Sort();
            Console.WriteLine($"// Frames from enqueue to continuation at 60 frames a second: min {_pacedFrames[0]}, median {_pacedFrames[_pacedFrames.Count / 2]}, max {_pacedFrames[^1]}");
        }

        _context.CancelAll();
        _bare.Dispose();
        _plainChannel.Dispose();
        Task.Run(() => _trivial.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _engine.Dispose();
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int PlainCallToTrivialServer() => _plain.GetMapStateAsync(Request).ResponseAsync.GetAwaiter().GetResult().CalculateSize();

    [Benchmark]
    public int BareUnaryCall() =>
        _bare.CallAsync(QsMetaServer.GetMapStateMethodInfo, Request, null, TimeProvider.System.GetUtcNow().UtcDateTime.AddSeconds(10), default).GetAwaiter().GetResult().CalculateSize();

    [Benchmark]
    public int AwaitedThroughServerContext() => Pump(() => _context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request))?.CalculateSize() ?? -1;

    [Benchmark]
    public long AwaitedAtSixtyFramesASecond()
    {
        var pacer = new FramePacer(60);
        long enqueued = 0;
        long resumed = -1;
        _engine.Invoke(() =>
        {
            enqueued = _engine.Time.FrameCount;
            _ = Await();
        });
        while (resumed < 0)
        {
            pacer.WaitForNextFrame();
            _engine.RunFrame();
        }

        _pacedFrames.Add(resumed - enqueued);
        return resumed - enqueued;

        async Task Await()
        {
            await _context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request);
            resumed = _engine.Time.FrameCount;
        }
    }

    [Benchmark]
    public int ThousandBatchedCallsThenOneAwaited()
    {
        for (var i = 0; i < 1000; i++)
        {
            _context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = new Generated.Model.Reward { Xp = 1 } });
        }

        return Pump(() => _context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request))?.CalculateSize() ?? -1;
    }

    // Frames as fast as they come, as a headless client would run them while it waits.
    private T Pump<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        _engine.Invoke(() => task = start());
        while (!task!.IsCompleted)
        {
            _engine.RunFrame();
        }

        return task.GetAwaiter().GetResult();
    }
}
