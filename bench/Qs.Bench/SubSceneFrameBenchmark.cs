/*
 * Measures an engine frame over a scene of many small components against a plain loop doing the
 * same counter work. Setup builds both sides once, takes the scene through its start-up calls and
 * runs some frames, so the two benchmarks only step objects that already exist. On both sides an
 * item at an even index has its counter lowered by the update and raised by its routine, while one
 * at an odd index only counts up.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Core;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;

namespace Qs.Bench;

/// <summary>
/// One steady-state frame of a Playing scene: every managed component steps one running routine,
/// half of them are also updated. It must allocate nothing. The floor is a plain loop doing the same
/// work: as many routines stepped from a list, and the same update called on half of them.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SubSceneFrameBenchmark
{
    private readonly List<PlainRoutine> _plain = [];
    private GameEngine _engine = null!;

    [Params(5_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([new MemoryLogSink()]),
        });
        var scene = _engine.CreateEntity("scene").AddComponent<SubScene>();
        // Even indexes get the updated component, so 5,000 components give 2,500 of each kind. The
        // loop for the plain side splits by the same parity, which keeps the two workloads equal.
        for (var i = 0; i < Components; i++)
        {
            var entity = new Entity(scene.Transform, "component");
            if (i % 2 == 0)
            {
                entity.AddComponent<UpdatedComponent>();
            }
            else
            {
                entity.AddComponent<RoutineComponent>();
            }
        }

        for (var i = 0; i < Components; i++)
        {
            _plain.Add(new PlainRoutine(updated: i % 2 == 0));
        }

        // The routines start from Initialize, so the scene has to pass through these stages before
        // a frame has anything to step. The container stays empty because the components resolve
        // nothing.
        scene.PrepareScene(new Container());
        scene.InitializeScene();
        scene.EnableScene();
        scene.StartScene();
        scene.ActivateScene();
        _engine.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.RunFrame();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        foreach (var routine in _plain)
        {
            if (routine.Updated)
            {
                routine.CoreUpdate();
            }
        }

        // A second pass over the list: an updated routine's counter has just gone from 0 to -1 and
        // returns to 0 here.
        foreach (var routine in _plain)
        {
            routine.Step();
        }
    }

    private sealed class PlainRoutine
    {
        private readonly IEnumerator _routine;
        private int _steps;

        public PlainRoutine(bool updated)
        {
            Updated = updated;
            // Run is an iterator, so this only creates the enumerator; the first increment waits
            // for the first Step.
            _routine = Run();
        }

        public bool Updated { get; }

        public void CoreUpdate() => _steps--;

        public void Step() => _routine.MoveNext();

        private IEnumerator Run()
        {
            while (true)
            {
                _steps++;
                yield return null;
            }
        }
    }

    private class RoutineComponent : ManagedMonoBeh
    {
        protected int Steps { get; set; }

        protected override void Initialize(IContainer container) => StartRoutine(Run());

        private IEnumerator Run()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    private sealed class UpdatedComponent : RoutineComponent, IUpdatable
    {
        public void CoreUpdate() => Steps--;
    }
}
