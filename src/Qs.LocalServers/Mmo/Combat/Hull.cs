namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// Hull and shield of a ship or a mob as the server owns them: damage takes the shield first, and
/// regeneration waits until no damage came for the delay.
/// </summary>
internal sealed class Hull
{
    private float _healthPart;
    private float _shieldPart;

    public int Health { get; set; }

    public int Shield { get; set; }

    /// <summary>The tick of the last damage; regeneration counts from it.</summary>
    public long LastDamageTick { get; private set; } = long.MinValue / 2;

    public bool Alive => Health > 0;

    /// <summary>Takes the damage, shield first; true when this damage destroyed it.</summary>
    public bool TakeDamage(long damage, long tick)
    {
        if (!Alive || damage <= 0)
            return false;
        LastDamageTick = tick;
        var onShield = Math.Min(damage, Shield);
        Shield -= (int)onShield;
        Health = (int)Math.Max(0, Health - (damage - onShield));
        return !Alive;
    }

    /// <summary>Takes only shield, as the chain lightning does.</summary>
    public void TakeShield(int amount, long tick)
    {
        if (amount <= 0)
            return;
        LastDamageTick = tick;
        Shield = Math.Max(0, Shield - amount);
    }

    /// <summary>Sets both and forgets the fractions of regeneration, as a spawn or a repair does.</summary>
    public void Reset(int health, int shield)
    {
        Health = health;
        Shield = shield;
        _healthPart = 0;
        _shieldPart = 0;
    }

    /// <summary>One tick of regeneration: percent of each maximum per second, after the delay since the last damage.</summary>
    public void Regenerate(in Regeneration rates, long tick, long delayTicks, float seconds)
    {
        if (!Alive || tick - LastDamageTick < delayTicks)
            return;
        Health = Restore(Health, rates.HealthMax, rates.HealthPercentPerSecond, seconds, ref _healthPart);
        Shield = Restore(Shield, rates.ShieldMax, rates.ShieldPercentPerSecond, seconds, ref _shieldPart);
    }

    private static int Restore(int value, int max, float percentPerSecond, float seconds, ref float part)
    {
        if (max <= 0 || percentPerSecond <= 0 || value >= max)
        {
            part = 0;
            return value;
        }

        part += max * percentPerSecond / 100f * seconds;
        var whole = (int)part;
        part -= whole;
        return Math.Min(max, value + whole);
    }
}
