using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// What the room server reads of the balance to judge shots: the maps and mobs, the ammunition, the
/// allowances of pace and range, and for a room without records the pace of each ship type's weapons
/// and the longest range of all. Without a balance there are no mobs and shots are judged only by who
/// is alive and present.
/// </summary>
internal sealed class CombatRules
{
    /// <summary>Shots may come this much faster than a weapon reloads: the link bunches frames.</summary>
    private const float PaceTolerance = 0.75f;

    /// <summary>Ranges are in world units, two per map unit.</summary>
    private const float WorldUnitsPerMapUnit = 2f;

    /// <summary>The server's positions trail the clients' predictions; ranges get this share and these map units more.</summary>
    private const float RangeTolerance = 1.25f;

    private const float RangeMargin = 5f;

    private static readonly float[] NoCooldown = [0f];

    private readonly GameplayConfigs? _configs;
    private readonly Dictionary<string, float[]> _cooldownsByShip = new(StringComparer.Ordinal);
    private readonly int _ticksPerSecond;

    public CombatRules(GameplayConfigs? configs, int ticksPerSecond)
    {
        _configs = configs;
        _ticksPerSecond = ticksPerSecond;
        var settings = configs?.GamePlaySettings;
        MapSize = settings?.MapsSize is { } size ? new Vector2(size.Min, size.Max) : Vector2.zero;
        RegenerationDelayTicks = (long)((settings?.MaxShieldCooldownTimer ?? 0) * ticksPerSecond);
        if (configs?.ShipsManager is not { } ships)
        {
            MaxShotDistance = float.PositiveInfinity;
            return;
        }

        var longest = 0f;
        foreach (var (id, ship) in ships.Items)
        {
            var cooldowns = new float[ship.Weapons.Count];
            for (var i = 0; i < cooldowns.Length; i++)
            {
                var weapon = ship.Weapons[i];
                cooldowns[i] = weapon.ReloadingTime.Count == 0 ? 0f : weapon.ReloadingTime.Min();
                foreach (var distance in weapon.MaxDistance)
                    longest = Math.Max(longest, distance);
            }

            _cooldownsByShip[id] = cooldowns;
        }

        MaxShotDistance = longest > 0 ? MapRange(longest) : float.PositiveInfinity;
    }

    /// <summary>Width and height of every map, in map units.</summary>
    public Vector2 MapSize { get; }

    public long RegenerationDelayTicks { get; }

    /// <summary>Without records: the farthest any ship's shot may reach, in map units, margin included.</summary>
    public float MaxShotDistance { get; }

    /// <summary>Turns a second of a weapon's cooldown into the ticks within which a second shot of it is refused.</summary>
    public float PaceTicksPerSecond => _ticksPerSecond * PaceTolerance;

    /// <summary>
    /// Without records: the shortest reload of each weapon of the ship type flown, any level; none for a type
    /// the balance does not know, so it gets no shots. Without ship types in the balance the pace is free.
    /// </summary>
    public IReadOnlyList<float>? CooldownsOf(string shipConfigId) =>
        _configs?.ShipsManager is null ? NoCooldown : _cooldownsByShip.GetValueOrDefault(shipConfigId);

    /// <summary>A weapon's range as the balance gives it (world units), in map units with the allowance for the trailing positions.</summary>
    public static float MapRange(float configuredDistance) => (configuredDistance / WorldUnitsPerMapUnit * RangeTolerance) + RangeMargin;

    /// <summary>The balance lists the ammunition: a shot naming another is relayed without the name.</summary>
    public bool HasAmmunition => _configs?.AmmosManager is not null;

    public ConfigAmmoBase? Ammo(string id) => _configs?.AmmosManager?.GetAmmoById(id);

    public MapInfo? Map(string lobbyName)
    {
        if (_configs is null)
            return null;
        foreach (var map in _configs.Maps)
        {
            if (string.Equals(map.MapName, lobbyName, StringComparison.Ordinal))
                return map;
        }

        return null;
    }

    public ConfigMob? Mob(string configId) => _configs?.MobsCollection?.GetMobInfoById(configId);

    public long Ticks(float seconds) => (long)(seconds * _ticksPerSecond);
}
