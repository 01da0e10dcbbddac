using BenchmarkDotNet.Attributes;
using ClientServer.SharedClasses;
using Core;
using Generated.Web;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Net;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Tls;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// One awaited meta-server round trip through the request queue beside a bare gRPC unary call over
/// the same transport, and 1,000 fire-and-forget calls sent as one batch, against the local server.
/// The paced round trip runs frames at 60 a second, as the game does, and prints the frames from the
/// enqueue to the caller's continuation.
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

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("qs-bench-meta-").FullName;
        _authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        var balance = Task.Run(() => MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKey("1.0.0"))).GetAwaiter().GetResult();
        _server = Task.Run(() => MetaServerHost.StartAsync(new MetaServerOptions { Balance = balance, Certificate = _authority.ServerCertificate })).GetAwaiter().GetResult();
        _engine = new GameEngine(new EngineOptions { Clock = new SystemFrameClock(), Log = new Logger([]) });
        var pause = _engine.CreateEntity("Pause").AddComponent<ApplicationPauseController>();
        pause.Initialize();
        var trust = CertificateTrust.FromPem(_authority.AuthorityPem);
        _context = new ServerContext(_server.Address, 10, 10, pause, new ServerContextServices(_engine, new CrashLogs(), new TiravoIntegrationManager(), trust, TimeProvider.System));
        var login = Pump(() => _context.Login(""));
        _bare = new GrpcMetaClient(10, _server.Address, 10, _engine.Log, trust);
        _bare.SetUserId(login.UserId);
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
        _engine.Dispose();
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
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
