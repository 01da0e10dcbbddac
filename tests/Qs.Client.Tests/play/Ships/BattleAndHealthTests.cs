/*
 * Checks two timers that run on engine time: the battle state after a target or a hit, and the
 * health cooldown after a loss. Neither object is a scene component, so the tests create them
 * directly, step the engine and compare values just before and just after the limit.
 */
using Qs.Client.Play.Ships;
using Qs.Engine;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Play.Ships;

public sealed class BattleAndHealthTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Losing_a_target_starts_ten_seconds_of_battle_and_a_new_target_keeps_it()
    {
        var monitor = new BattlePlayerMonitor(_engine.Time);
        var target = _engine.CreateEntity().AddComponent<QSPlayer>();
        Assert.False(monitor.PlayerInBattle);

        monitor.ChangeTarget(target);
        Assert.True(monitor.PlayerInBattle);
        monitor.ChangeTarget(null);
        Run(monitor, seconds: 9.9f);
        Assert.True(monitor.PlayerInBattle);
        // The new target arrives 9.9 seconds into the countdown. The next half second passes the
        // ten-second mark, so only the target can be keeping the battle going.
        monitor.ChangeTarget(target);
        Run(monitor, seconds: 0.5f);
        Assert.True(monitor.PlayerInBattle);

        monitor.ChangeTarget(null);
        Run(monitor, seconds: 10.1f);
        Assert.False(monitor.PlayerInBattle);
    }

    [Fact]
    public void A_hit_counts_as_battle_for_ten_seconds()
    {
        var monitor = new BattlePlayerMonitor(_engine.Time);

        monitor.BulletCollision();
        Run(monitor, seconds: 9.9f);
        Assert.True(monitor.PlayerInBattle);
        // Together 594 + 12 = 606 frames, or 10.1 seconds since the hit.
        Run(monitor, seconds: 0.2f);
        Assert.False(monitor.PlayerInBattle);
    }

    [Fact]
    public void Clearing_a_target_that_was_never_set_starts_no_battle()
    {
        var monitor = new BattlePlayerMonitor(_engine.Time);

        monitor.ChangeTarget(null);

        Assert.False(monitor.PlayerInBattle);
    }

    [Fact]
    public void Only_a_drop_of_health_starts_the_cooldown_and_equal_values_tell_nobody()
    {
        var health = new HealthController(_engine.Time) { MaxCooldownTimer = 3f };
        health.UpdateHealth(500);
        var seen = new List<int>();
        // Subscribing delivers the current 500 at once, which is why it opens the expected list;
        // the repeated 500 adds nothing.
        using var subscription = health.Health.Subscribe(seen.Add);

        health.UpdateHealth(500);
        health.UpdateHealth(600);
        Assert.False(health.IsInCooldown);

        health.UpdateHealth(400);
        Assert.True(health.IsInCooldown);
        // Three seconds are 180 frames, so the cooldown still holds after 179 and is over after
        // 181.
        _engine.RunFrames(179);
        Assert.True(health.IsInCooldown);
        _engine.RunFrames(2);
        Assert.False(health.IsInCooldown);
        Assert.Equal([500, 600, 400], seen);
    }

    [Fact]
    public void A_hit_at_the_very_start_still_counts()
    {
        var health = new HealthController(_engine.Time) { MaxCooldownTimer = 3f };

        // No frame has run yet, so a hit at the starting time must not be mistaken for no hit at
        // all.
        health.StartCooldown();

        Assert.True(health.IsInCooldown);
    }

    [Fact]
    public void Health_read_before_any_update_is_zero_and_the_first_update_sets_it_without_a_cooldown()
    {
        var health = new HealthController(_engine.Time) { MaxCooldownTimer = 3f };
        Assert.Equal(0, health.Health.CurrentValue);

        // Going from 0 to 800 is a rise, and only a drop starts the cooldown.
        health.UpdateHealth(800);

        Assert.Equal(800, health.Health.CurrentValue);
        Assert.False(health.IsInCooldown);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, rounded to the nearest. The monitor is updated by
    /// hand after each frame, so it sees the time already advanced.
    /// </summary>
    private void Run(BattlePlayerMonitor monitor, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            _engine.RunFrame();
            monitor.Update();
        }
    }
}
