/*
 * Checks a particle emitter's playback clock and the UI burst that draws from it. Both tests place
 * an element in a UiScene, run frames to move time on, and read either the emitter's state or the
 * rectangles the recording renderer received.
 */
using System.Numerics;
using Qs.Engine.Particles;
using Qs.Engine.Rendering;
using Qs.Engine.Tests.UI;

namespace Qs.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Engine.Dispose();

    [Fact]
    public void A_burst_plays_once_for_its_lifetime_and_restarts_from_its_start()
    {
        var emitter = UiScene.Element(_ui.Root, "Burst", Vector2.Zero, new Vector2(100f, 100f)).Entity.AddComponent<ParticleEmitter>();
        emitter.Lifetime = 0.5f;
        Assert.True(emitter.IsPlaying);

        // These frames bring the 0.5 second burst to about its middle, where the fade is near one
        // half. The next 20 carry it past its end.
        _ui.Engine.RunFrames(15);
        Assert.True(emitter.IsPlaying);
        Assert.InRange(emitter.Fade, 0.45f, 0.55f);

        _ui.Engine.RunFrames(20);
        Assert.False(emitter.IsPlaying);

        emitter.Restart();
        // Restart works at once: time is back at 0 and the fade at 1 before any frame has run.
        Assert.Equal((true, 0f, 1f), (emitter.IsPlaying, emitter.Time, emitter.Fade));

        emitter.Stop();
        _ui.Engine.RunFrames(5);
        // Time stays at 0 over five frames, so a stopped emitter does not advance.
        Assert.Equal(0f, emitter.Time);
    }

    [Fact]
    public void The_ui_burst_draws_its_sparks_only_while_the_emitter_plays()
    {
        var rect = UiScene.Element(_ui.Root, "Burst", Vector2.Zero, new Vector2(100f, 100f));
        var emitter = rect.Entity.AddComponent<ParticleEmitter>();
        // Set before the first frame, so the burst stays silent until Restart is called.
        emitter.PlayOnAwake = false;
        emitter.Lifetime = 1f;
        var sparks = rect.Entity.AddComponent<UiParticleBurst>();
        sparks.Count = 6;

        _ui.Engine.RunFrames(1);
        Assert.Equal(0, Sparks());

        emitter.Restart();
        _ui.Engine.RunFrames(1);
        Assert.Equal(6, Sparks());

        _ui.Engine.RunFrames(70);
        Assert.Equal(0, Sparks());
    }

    /// <summary>
    /// Counts rectangles of any origin, so the expected zeros also require that nothing else in the
    /// scene draws one.
    /// </summary>
    private int Sparks() => _ui.Renderer.Calls.Count(call => call.Kind == DrawKind.Rectangle);
}
