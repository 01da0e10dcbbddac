using BenchmarkDotNet.Attributes;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;

namespace Qs.Bench;

/// <summary>One steady-state frame of the loop over many scene objects; it must allocate nothing.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private GameEngine _engine = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([new MemoryLogSink()]),
        });
        var root = _engine.CreateEntity("root");
        for (var i = 0; i < Objects; i++)
        {
            var entity = new Entity(root.Transform, "object");
            if (i % 3 == 0)
            {
                entity.AddComponent<Spinner>();
            }
        }

        _engine.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    private sealed class Spinner : Behaviour, IFrameUpdate
    {
        public void OnFrameUpdate() => Transform.LocalRotationZ += 90f * Engine.Time.DeltaTime;
    }
}
