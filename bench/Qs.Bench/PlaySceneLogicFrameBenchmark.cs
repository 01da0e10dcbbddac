using BenchmarkDotNet.Attributes;
using Qs.Engine.Rendering;

namespace Qs.Bench;

/// <summary>
/// One logic frame of the play scene, headless, with 200 ships in the room beside the local ship
/// alone: the views' smoothing, targeting and bubbles, the controllers and the snapshots read.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlaySceneLogicFrameBenchmark
{
    private PlaySceneRig _rig = null!;

    [Params(1, 200)]
    public int Ships { get; set; }

    [GlobalSetup]
    public void Setup() => _rig = new PlaySceneRig(new HeadlessRenderer(1280, 720), null, Ships - 1);

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark]
    public void LogicFrame() => _rig.Frame();
}
