using BenchmarkDotNet.Attributes;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;

namespace Qs.Bench;

/// <summary>
/// One steady-state frame of the loop over many scene objects; it must allocate nothing. Two floors:
/// a plain loop over the same components making the same calls (each tested for being active and
/// enabled, its per-frame update called through the interface, turning its transform), and a plain
/// loop over as many plain objects, each tested for active, a third of them adding to one float.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private readonly List<PlainObject> _plain = [];
    private readonly List<(Behaviour Owner, IFrameUpdate Update)> _components = [];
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
                var spinner = entity.AddComponent<Spinner>();
                _components.Add((spinner, spinner));
            }

            _plain.Add(new PlainObject(i % 3 == 0 ? new PlainSpinner() : null));
        }

        _engine.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    [Benchmark]
    public void ComponentLoop()
    {
        foreach (var (owner, update) in _components)
        {
            if (owner.IsActiveAndEnabled)
            {
                update.OnFrameUpdate();
            }
        }
    }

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
