using BenchmarkDotNet.Attributes;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;

namespace Qs.Bench;

/// <summary>
/// One steady-state frame of the loop over many scene objects; it must allocate nothing. A third of
/// the objects have a per-frame component that turns its transform or, with <see cref="Counting"/>,
/// only counts (so the walk's own cost per call shows). Two floors: a plain loop over an array of the
/// same components making the same calls (each tested for being enabled, its update called through
/// the interface), and a plain loop over as many plain objects, each tested for active, a third of
/// them adding to one float. An engine without objects gives the frame's fixed work (clock, input,
/// scenes, tasks), so the walk's share is the frame less that.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private readonly List<PlainObject> _plain = [];
    private (Behaviour Owner, IFrameUpdate Update)[] _calls = [];
    private GameEngine _engine = null!;
    private GameEngine _empty = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [Params(false, true)]
    public bool Counting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = NewEngine();
        _empty = NewEngine();
        var root = _engine.CreateEntity("root");
        var components = new List<(Behaviour Owner, IFrameUpdate Update)>();
        for (var i = 0; i < Objects; i++)
        {
            var entity = new Entity(root.Transform, "object");
            if (i % 3 == 0)
            {
                Behaviour update = Counting ? entity.AddComponent<Counter>() : entity.AddComponent<Spinner>();
                components.Add((update, (IFrameUpdate)update));
            }

            _plain.Add(new PlainObject(i % 3 == 0 ? new PlainSpinner() : null));
        }

        _calls = [.. components];
        _engine.RunFrames(10);
        _empty.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _empty.Dispose();
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    [Benchmark]
    public void EmptyFrame() => _empty.RunFrame();

    [Benchmark]
    public void ComponentLoop()
    {
        foreach (var (owner, update) in _calls)
        {
            if (owner.Enabled)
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

    private static GameEngine NewEngine() => new(new EngineOptions
    {
        Clock = new VirtualFrameClock(1.0 / 60.0),
        Log = new Logger([new MemoryLogSink()]),
    });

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

    private sealed class Counter : Behaviour, IFrameUpdate
    {
        public int Count { get; private set; }

        public void OnFrameUpdate() => Count++;
    }
}
