using BenchmarkDotNet.Attributes;
using Qs.Engine.Rendering.Raylib;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// One drawn frame of the play scene in the window, under Xvfb where there is no display (software
/// rendering), with 50 ships in view beside the empty map. Without a window it says why and skips.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlaySceneDrawnFrameBenchmark
{
    private WindowDisplay _display = null!;
    private RaylibWindow? _window;
    private PlaySceneRig? _rig;

    [Params(0, 50)]
    public int Ships { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _display = new WindowDisplay();
        if (_display.SkipReason is { } reason)
        {
            throw new InvalidOperationException("Skipped: " + reason);
        }

        _window = new RaylibWindow("Qs bench", 1280, 720);
        _window.SetTargetFps(0);

        // The empty map has the local ship alone.
        _rig = new PlaySceneRig(_window, _window, Math.Max(0, Ships - 1));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig?.Dispose();
        _window?.Dispose();
        _display.Dispose();
    }

    [Benchmark]
    public void DrawnFrame() => _rig!.Frame();
}
