using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Ships;

/// <summary>
/// The most a stored record lets its active ship do, for a server that hears only the ammunition a
/// shot names: per ammunition the highest value over the fitted weapons that fire it. Every owned
/// ability card of an open slot and every stored enrichment may be in force or not, so each value is
/// the higher of the two (the lower for a cooldown). Built once, read-only after.
/// </summary>
public sealed partial class ShipBounds
{
    private readonly Dictionary<string, AmmoBound> _ammo;
    private readonly float _longest;

    private ShipBounds(Dictionary<string, AmmoBound> ammo)
    {
        _ammo = ammo;
        foreach (var bound in ammo.Values)
        {
            _longest = Math.Max(_longest, bound.Distance);
        }
    }

    /// <summary>A record without an active ship: nothing fires, every value is 0.</summary>
    public static ShipBounds None { get; } = new(new Dictionary<string, AmmoBound>(StringComparer.Ordinal));

    public float MaxSpeed { get; private init; }

    public int MaxHealth { get; private init; }

    public int MaxShield { get; private init; }

    public float HealthRestorePercentPerSecond { get; private init; }

    public float ShieldRestorePercentPerSecond { get; private init; }

    /// <summary>The hold's capacity of the active ship with its cargo modules.</summary>
    public int CargoCapacity { get; private init; }

    /// <summary>Some fitted weapon of the active ship fires this ammunition.</summary>
    public bool CanFire(string bulletId) => Find(bulletId) is not null;

    /// <summary>Per projectile, the highest over the fitted weapons that fire it; 0 when none does.</summary>
    public int MaxDamage(string bulletId, ETargetType target) => Find(bulletId) is { } bound ? bound.Damage(target) : 0;

    public float MaxAccuracy(string bulletId) => Find(bulletId)?.Accuracy ?? 0f;

    /// <summary>1 for a laser, the most projectiles per shot for a rocket; 0 when no weapon fires it.</summary>
    public int MaxProjectiles(string bulletId) => Find(bulletId)?.Projectiles ?? 0;

    /// <summary>The longest range with this ammunition, in the configuration's unit.</summary>
    public float MaxDistance(string bulletId) => Find(bulletId)?.Distance ?? 0f;

    /// <summary>The longest range of any fitted weapon with any ammunition it fires.</summary>
    public float MaxDistance() => _longest;

    /// <summary>Seconds between two shots, one per fitted weapon that fires this ammunition, in the weapons' order; empty when none does.</summary>
    public IReadOnlyList<float> Cooldowns(string bulletId) => Find(bulletId)?.Cooldowns ?? [];

    private AmmoBound? Find(string bulletId) => bulletId is not null && _ammo.TryGetValue(bulletId, out var bound) ? bound : null;
}
