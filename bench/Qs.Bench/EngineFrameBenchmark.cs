using BenchmarkDotNet.Attributes;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;

namespace Qs.Bench;

/// <summary>
/// One steady-state frame of the loop over many scene objects; it must allocate nothing. The floor is
/// a plain loop doing the same work: the same objects in a list, each tested for being active, and
/// the same per-frame call on a third of them through an interface.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private readonly List<PlainObject> _plain = [];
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

            _plain.Add(new PlainObject(i % 3 == 0 ? new PlainSpinner() : null));
        }

        _engine.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var delta = 1f / 60f;
        foreach (var item in _plain)
        {
            if (item.Active && item.Update is { } update)
            {
                update.OnFrameUpdate(delta);
            }
        }
    }

    private interface IPlainUpdate
    {
        void OnFrameUpdate(float delta);
    }

    private sealed record PlainObject(IPlainUpdate? Update)
    {
        public bool Active { get; } = true;
    }

    private sealed class PlainSpinner : IPlainUpdate
    {
        private float _rotationZ;

        public void OnFrameUpdate(float delta) => _rotationZ += 90f * delta;
    }

    private sealed class Spinner : Behaviour, IFrameUpdate
    {
        public void OnFrameUpdate() => Transform.LocalRotationZ += 90f * Engine.Time.DeltaTime;
    }
}
