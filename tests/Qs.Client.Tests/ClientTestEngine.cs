using System.Numerics;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Rendering;

namespace Qs.Client.Tests;

/// <summary>A headless engine at 60 frames per second on a virtual clock, logging into memory.</summary>
internal static class ClientTestEngine
{
    /// <param name="openUrl">Where the engine's application hands the URLs it opens; nowhere when none.</param>
    public static GameEngine Create(out MemoryLogSink log, Action<string>? openUrl = null)
    {
        log = new MemoryLogSink();
        return new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0), Log = new Logger([log]), OpenUrl = openUrl });
    }

    /// <summary>The same engine drawing into <paramref name="renderer"/>, logging nowhere.</summary>
    public static GameEngine Create(HeadlessRenderer renderer) =>
        new(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0), Log = new Logger([]), Renderer = renderer });

    /// <summary>The entries as lines: the prefix in brackets when there is one, then the message.</summary>
    public static string[] Lines(this MemoryLogSink log, LogLevel level) =>
        [.. log.Entries.Where(e => e.Level == level).Select(e => e.Prefix.Length == 0 ? e.Message : $"[{e.Prefix}] {e.Message}")];

    /// <summary>An orthographic camera 50 units above the origin looking straight down on the map plane.</summary>
    public static void AddTopDownCamera(GameEngine engine, float halfHeight)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var eye = engine.CreateEntity("Camera");
        eye.Transform.Position = new Vector3(0f, 50f, 0f);
        eye.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
    }
}
