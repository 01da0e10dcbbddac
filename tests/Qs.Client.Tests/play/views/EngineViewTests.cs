/*
 * Exercises two effect components on a headless engine: the view that switches a ship's exhaust
 * glows, and the speed effect that plays streaks for a movement direction. The engine's log goes
 * to a memory sink, so the error lines for missing exhausts can be read back. Exhaust checks run a
 * frame first, while the speed effect is checked straight after each call.
 */
using System.Numerics;
using Qs.Client.Play.Views;
using Qs.Engine;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Play.Views;

public sealed class EngineViewTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;

    public EngineViewTests() => _engine = ClientTestEngine.Create(out _log);

    public void Dispose() => _engine.Dispose();

    private EngineView View(params bool[] present)
    {
        var entity = _engine.CreateEntity("Ship");
        var view = entity.AddComponent<EngineView>();
        foreach (var here in present)
        {
            // A false puts a null entry in the list, standing for an exhaust left unassigned; the
            // glows share the view's own entity.
            view.Engines.Add(here ? entity.AddComponent<EngineGlow>() : null);
        }

        return view;
    }

    [Theory]
    [InlineData(new[] { true, false }, 1, true)]
    [InlineData(new[] { false, false }, 2, false)]
    public void Missing_exhausts_are_reported_and_dropped_and_the_view_stays_on_only_with_one_left(bool[] present, int errors, bool enabled)
    {
        var view = View(present);

        _engine.RunFrames(1);

        var lines = _log.Lines(LogLevel.Error);
        Assert.Equal(errors, lines.Length);
        // Index 1 heads the log in both cases. With two nulls this means the last entry is
        // reported first, so the list is checked from its end.
        Assert.StartsWith("[EngineView] EngineView: ParticleSystem at index 1 is null. Please assign a valid ParticleSystem. Object: Ship", lines[0]);
        Assert.Equal(enabled, view.Enabled);
        Assert.Equal(present.Count(p => p), view.Engines.Count);
    }

    [Fact]
    public void The_exhausts_follow_the_engine_switch()
    {
        var view = View(true, true);
        _engine.RunFrames(1);

        view.SetActiveEngine(true);
        _engine.RunFrames(1);
        Assert.All(view.Engines, e => Assert.True(e!.IsPlaying));

        view.SetActiveEngine(false);
        _engine.RunFrames(1);
        Assert.All(view.Engines, e => Assert.False(e!.IsPlaying));
    }

    [Fact]
    public void The_speed_effect_plays_for_a_direction_and_stops_for_the_zero_vector()
    {
        var entity = _engine.CreateEntity("Speed");
        var effect = entity.AddComponent<FlashSpeedEffect>();
        effect.Streaks = entity.AddComponent<SpeedStreaks>();

        effect.MoveToDir(new Vector2(0.3f, 0.4f));
        Assert.True(effect.Streaks.IsPlaying);

        // No frame runs between the call and the check, so MoveToDir has to start and stop the
        // streaks itself.
        effect.MoveToDir(Vector2.Zero);
        Assert.False(effect.Streaks.IsPlaying);
    }
}
