using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Rendering;

namespace Qs.Engine.Tests;

/// <summary>A headless engine on a virtual clock whose log the test can read.</summary>
internal static class TestEngine
{
    public static GameEngine Create(out MemoryLogSink log, double step = 1.0 / 60.0, IRenderer? renderer = null)
    {
        log = new MemoryLogSink();
        return new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(step),
            Log = new Logger([log]),
            Renderer = renderer,
        });
    }

    public static GameEngine Create(double step = 1.0 / 60.0) => Create(out _, step);
}
