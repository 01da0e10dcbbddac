using BenchmarkDotNet.Attributes;
using Qs.Engine.Rendering;

namespace Qs.Bench;

/// <summary>
/// One logic frame of the play scene, headless, in a battle: 200 ships, 300 mobs and about 1,000
/// projectiles in flight from the shots the room server shares, beside the same 200 ships without one.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlaySceneCombatFrameBenchmark
{
    private const int Ships = 200;
    private const int Mobs = 300;
    private const int Projectiles = 1000;

    private PlaySceneRig _rig = null!;

    [Params(false, true)]
    public bool Battle { get; set; }

    [GlobalSetup]
    public void Setup() => _rig = Battle
        ? new PlaySceneRig(new HeadlessRenderer(1280, 720), null, Ships - 1, Mobs, Projectiles)
        : new PlaySceneRig(new HeadlessRenderer(1280, 720), null, Ships - 1);

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [Benchmark]
    public void LogicFrame() => _rig.Frame();
}
