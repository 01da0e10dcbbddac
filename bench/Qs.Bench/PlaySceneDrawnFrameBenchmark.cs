using BenchmarkDotNet.Attributes;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// One drawn frame of the play scene in the window, under Xvfb where there is no display (software
/// rendering), with 50 ships in view beside the empty map, multisampled as the window's setting defaults for the renderer. Without a window it says why and skips.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlaySceneDrawnFrameBenchmark
{
    private WindowDisplay _display = null!;
    private string _settingsFolder = null!;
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

        // Multisampling as a player's first start leaves it for this renderer.
        _settingsFolder = Directory.CreateTempSubdirectory("qs-bench-window-").FullName;
        _window = RaylibWindow.Open("Qs bench", 1280, 720, new MultisamplingSetting(new KeyValueSettings(_settingsFolder)));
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
        Directory.Delete(_settingsFolder, recursive: true);
    }

    [Benchmark]
    public void DrawnFrame() => _rig!.Frame();
}
