using Generated.Balance;
using Generated.Model;
using Qs.Client.Play.Combat;
using Qs.Client.Play.Effects;
using Qs.Engine.Loop;
using R3;

namespace Qs.Client.Play.Ships;

/// <summary>The numbers of one ship view: health and shield with their maxima, the ship's configuration and item, and its speed.</summary>
public sealed class PlayerStats(Time time)
{
    public HealthController HealthController { get; } = new(time);

    /// <summary>None once disposed.</summary>
    public ShieldController? Shield { get; private set; } = new();

    public ConfigShip? ConfigShip { get; set; }

    /// <summary>The owned ship; the local ship's only.</summary>
    public ItemShip? ItemShip { get; set; }

    public float SpeedShip { get; private set; }

    public ReadOnlyReactiveProperty<int> Health => HealthController.Health;

    public int HealthMax => HealthController.HealthMax;

    public int ShieldMax => Shield?.ShieldMax ?? 0;

    public bool IsHealthInCooldown => HealthController.IsInCooldown;

    public void UpdateSpeed(ShipPerformanceCalculator calculator)
    {
        ArgumentNullException.ThrowIfNull(calculator);
        SpeedShip = calculator.ApplySpeedMods(ConfigShip?.GetSpeed(ItemShip?.Level ?? 0) ?? 0f);
    }

    public void SetHealthCooldownToRestore(float seconds) => HealthController.MaxCooldownTimer = seconds;

    public void SetHealthMax(int value) => HealthController.SetHealthMax(value);

    public void SetShieldMax(ShipPerformanceCalculator calculator)
    {
        ArgumentNullException.ThrowIfNull(calculator);
        Shield?.SetShieldMax(calculator.CalcMaxShield(ConfigShip, ItemShip));
    }

    /// <summary>Sets the shield maximum a remote ship's properties carry.</summary>
    public void SetShieldMax(int value) => Shield?.SetShieldMax(value);

    public void SetHealth(int health) => HealthController.UpdateHealth(health);

    public void UpdateHealth() => HealthController.UpdateHealth(Math.Min(ItemShip?.Health ?? 0, HealthMax));

    public void Dispose()
    {
        HealthController.Dispose();
        Shield?.Dispose();
        Shield = null;
    }
}
