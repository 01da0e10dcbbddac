using Qs.Engine.Loop;
using R3;

namespace Qs.Client.Play.Ships;

/// <summary>A ship's health, its maximum and the time of its last damage, for the regeneration cooldown.</summary>
public sealed class HealthController(Time time)
{
    private ReactiveProperty<int>? _health;

    // None means never damaged: a hit in the very first frame still counts.
    private double? _lastDamageTime;

    public ReadOnlyReactiveProperty<int> Health => _health ??= new ReactiveProperty<int>(0);

    public int HealthMax { get; private set; }

    public float MaxCooldownTimer { get; set; }

    public bool IsInCooldown => _lastDamageTime is { } last && time.TimeSinceStart - last < MaxCooldownTimer;

    public void SetHealthMax(int value) => HealthMax = value;

    public void UpdateHealth(int health)
    {
        _health ??= new ReactiveProperty<int>(health);
        if (health < _health.Value)
            StartCooldown();
        _health.Value = health;
    }

    public void StartCooldown() => _lastDamageTime = time.TimeSinceStart;

    public void Dispose()
    {
        _health?.Dispose();
        _health = null;
    }
}
