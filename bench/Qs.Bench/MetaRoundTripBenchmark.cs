using BenchmarkDotNet.Attributes;
using Generated.Web;
using Grpc.Net.Client;
using Qs.Client.Meta;
using Qs.Engine.Loop;

namespace Qs.Bench;

/// <summary>
/// One awaited meta-server round trip through the request queue, the client's own gRPC client calling
/// the local server directly and the trivial server, and 1,000 fire-and-forget calls sent as one batch. The floor is a plain
/// Grpc.Net.Client call over the same transport to a server that answers one fixed reply. The map
/// state call only reads, so the server writes nothing for it. The paced round trip runs frames at
/// 60 a second, as the game does, and prints the frames from the enqueue to the caller's continuation.
/// </summary>
[MemoryDiagnoser]
public class MetaRoundTripBenchmark
{
    private static readonly GetMapStateParams Request = new() { MapName = "A-1" };

    private readonly List<long> _pacedFrames = [];
    private LocalMetaSession _session = null!;
    private TrivialGrpcServer _trivial = null!;
    private GrpcChannel _plainChannel = null!;
    private QsMetaServer.QsMetaServerClient _plain = null!;
    private GrpcMetaClient _own = null!;

    /// <summary>The server's records in its SQLite file, as the game runs it, or in memory.</summary>
    [Params(false, true)]
    public bool OnDisk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _session = new LocalMetaSession(OnDisk);
        _trivial = Task.Run(() => TrivialGrpcServer.StartAsync(_session.Certificate)).GetAwaiter().GetResult();
        _plainChannel = GrpcChannel.ForAddress(_trivial.Address, new GrpcChannelOptions
        {
            HttpHandler = new SocketsHttpHandler { SslOptions = { RemoteCertificateValidationCallback = _session.Trust.Callback } },
        });
        _plain = new QsMetaServer.QsMetaServerClient(_plainChannel);
        _own = new GrpcMetaClient(10, _trivial.Address, 10, _session.Engine.Log, _session.Trust);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_pacedFrames.Count > 0)
        {
            _pacedFrames.Sort();
            Console.WriteLine($"// Frames from enqueue to continuation at 60 frames a second: min {_pacedFrames[0]}, median {_pacedFrames[_pacedFrames.Count / 2]}, max {_pacedFrames[^1]}");
        }

        _own.Dispose();
        _plainChannel.Dispose();
        Task.Run(() => _trivial.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _session.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int PlainCallToTrivialServer() => _plain.GetMapStateAsync(Request).ResponseAsync.GetAwaiter().GetResult().CalculateSize();

    /// <summary>The client's own gRPC client making the baseline's call to the same server: what the transport adds.</summary>
    [Benchmark]
    public int OwnClientToTrivialServer() => _own.CallAsync(QsMetaServer.GetMapStateMethodInfo, Request, null, null, default).GetAwaiter().GetResult().CalculateSize();

    [Benchmark]
    public int BareUnaryCall() => _session.BareCall(Request);

    [Benchmark]
    public int AwaitedThroughServerContext() => _session.Pump(() => _session.Context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request))?.CalculateSize() ?? -1;

    [Benchmark]
    public long AwaitedAtSixtyFramesASecond()
    {
        var pacer = new FramePacer(60);
        long enqueued = 0;
        long resumed = -1;
        _session.Engine.Invoke(() =>
        {
            enqueued = _session.Engine.Time.FrameCount;
            _ = Await();
        });
        while (resumed < 0)
        {
            pacer.WaitForNextFrame();
            _session.Engine.RunFrame();
        }

        _pacedFrames.Add(resumed - enqueued);
        return resumed - enqueued;

        async Task Await()
        {
            await _session.Context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request);
            resumed = _session.Engine.Time.FrameCount;
        }
    }

    [Benchmark]
    public int ThousandBatchedCallsThenOneAwaited()
    {
        for (var i = 0; i < 1000; i++)
        {
            _session.Context.EnqueueRequestNoResult(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = new Generated.Model.Reward { Xp = 1 } });
        }

        return _session.Pump(() => _session.Context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request))?.CalculateSize() ?? -1;
    }
}
