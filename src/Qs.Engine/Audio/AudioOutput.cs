using System.Runtime.CompilerServices;

namespace Qs.Engine.Audio;

/// <summary>
/// The audio back end of each engine: silent until the program gives one that opened a device.
/// Kept beside the engine rather than in it, so an engine without audio pays nothing.
/// </summary>
public static class AudioOutput
{
    private static readonly ConditionalWeakTable<GameEngine, IAudioBackend> Backends = new();

    /// <summary>Makes <paramref name="backend"/> the engine's output; set it before any source plays.</summary>
    public static void Use(GameEngine engine, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(backend);
        Backends.AddOrUpdate(engine, backend);
    }

    /// <summary>The engine's back end; a <see cref="SilentAudioBackend"/> when none was given.</summary>
    public static IAudioBackend For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Backends.GetValue(engine, static _ => new SilentAudioBackend());
    }
}
