using BenchmarkDotNet.Attributes;
using Generated.Web;

namespace Qs.Bench;

/// <summary>
/// One awaited meta-server round trip through the request queue beside a bare gRPC unary call over
/// the same transport, and 1,000 fire-and-forget calls sent as one batch, against the local server.
/// </summary>
[MemoryDiagnoser]
public class MetaRoundTripBenchmark
{
    private static readonly GetMapStateParams Request = new() { MapName = "A-1" };

    private LocalMetaSession _session = null!;

    [GlobalSetup]
    public void Setup() => _session = new LocalMetaSession();

    [GlobalCleanup]
    public void Cleanup() => _session.Dispose();

    [Benchmark(Baseline = true)]
    public int BareUnaryCall() => _session.BareCall(Request);

    [Benchmark]
    public int AwaitedThroughServerContext() => _session.Pump(() => _session.Context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, Request))?.CalculateSize() ?? -1;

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
