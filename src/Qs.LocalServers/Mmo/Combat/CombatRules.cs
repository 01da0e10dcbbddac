using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Shared.Mmo.Movement;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// What the room server reads of the balance to judge shots: the maps and mobs, the pace of each
/// ship's weapons and the longest range. Without a balance there are no mobs and shots are judged
/// only by who is alive and present.
/// </summary>
internal sealed class CombatRules
{
    /// <summary>Shots may come this much faster than the shortest reload: the link bunches frames.</summary>
    private const float PaceTolerance = 0.75f;

    /// <summary>Ranges are in world units, two per map unit.</summary>
    private const float WorldUnitsPerMapUnit = 2f;

    /// <summary>The server's positions trail the clients' predictions; ranges get this share and these map units more.</summary>
    private const float RangeTolerance = 1.25f;

    private const float RangeMargin = 5f;

    private readonly GameplayConfigs? _configs;
    private readonly Dictionary<string, ShotPace> _paceByShip = new(StringComparer.Ordinal);
    private readonly ShotPace _anyShipPace = ShotPace.Unlimited;
    private readonly int _ticksPerSecond;

    public CombatRules(GameplayConfigs? configs, int ticksPerSecond)
    {
        _configs = configs;
        _ticksPerSecond = ticksPerSecond;
        MaxShotsPerWindow = 1;
        var settings = configs?.GamePlaySettings;
        MapSize = settings?.MapsSize is { } size ? new Vector2(size.Min, size.Max) : Vector2.zero;
        RegenerationDelayTicks = (long)((settings?.MaxShieldCooldownTimer ?? 0) * ticksPerSecond);
        if (configs?.ShipsManager is not { } ships)
        {
            MaxShotDistance = float.PositiveInfinity;
            return;
        }

        var longest = 0f;
        var anyShortest = float.PositiveInfinity;
        var anyCount = 0;
        foreach (var (id, ship) in ships.Items)
        {
            var shortest = float.PositiveInfinity;
            foreach (var weapon in ship.Weapons)
            {
                foreach (var reload in weapon.ReloadingTime)
                    shortest = Math.Min(shortest, reload);
                foreach (var distance in weapon.MaxDistance)
                    longest = Math.Max(longest, distance);
            }

            _paceByShip[id] = Pace(ship.Weapons.Count, shortest);
            anyShortest = Math.Min(anyShortest, shortest);
            anyCount = Math.Max(anyCount, ship.Weapons.Count);
        }

        _anyShipPace = Pace(anyCount, anyShortest);
        MaxShotsPerWindow = Math.Max(1, anyCount);
        MaxShotDistance = longest > 0 ? (longest / WorldUnitsPerMapUnit * RangeTolerance) + RangeMargin : float.PositiveInfinity;
    }

    /// <summary>Width and height of every map, in map units.</summary>
    public Vector2 MapSize { get; }

    public long RegenerationDelayTicks { get; }

    /// <summary>The farthest a shot may reach, in map units, margin included.</summary>
    public float MaxShotDistance { get; }

    /// <summary>The most weapons of any ship: the capacity of every player's shot record.</summary>
    public int MaxShotsPerWindow { get; }

    /// <summary>The pace of the ship flown; a ship the balance does not know gets the fastest of all.</summary>
    public ShotPace PaceOf(string shipConfigId) =>
        _paceByShip.TryGetValue(shipConfigId, out var pace) ? pace : _anyShipPace;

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

    private ShotPace Pace(int weapons, float shortestReload) =>
        weapons == 0 || float.IsPositiveInfinity(shortestReload)
            ? ShotPace.Unlimited
            : new ShotPace(weapons, Ticks(shortestReload * PaceTolerance));
}
