using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Ships;

// Stand-in until the shared calculator lands: configured values at the ship's level, no modifiers.
public sealed class ShipBounds
{
    private readonly GameplayConfigs? _configs;
    private readonly ItemShip? _ship;
    private readonly ConfigShip? _type;

    private ShipBounds(GameplayConfigs? configs, ItemShip? ship, ConfigShip? type)
    {
        _configs = configs;
        _ship = ship;
        _type = type;
    }

    public static ShipBounds None { get; } = new(null, null, null);

    public static ShipBounds Of(GameplayConfigs configs, User record)
    {
        if (!record.HangarManager.Items.TryGetValue(record.ActiveShipId, out var ship) || configs.ShipsManager.GetShipById(ship.ConfigID) is not { } type)
            return None;
        return new ShipBounds(configs, ship, type);
    }

    public bool CanFire(string bulletId)
    {
        foreach (var _ in Fitted(bulletId))
            return true;
        return false;
    }

    public int MaxDamage(string bulletId, ETargetType target)
    {
        var most = 0;
        foreach (var config in Fitted(bulletId))
        {
            var damage = config.GetDamage(target, _ship!.Level);
            var ammo = _configs!.AmmosManager.GetAmmoById(bulletId)!;
            if (ammo.AmmoConfigTypeCase == ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser)
                damage = (int)(damage * Math.Max(1f, ammo.Laser.DamageMultiplier));
            most = Math.Max(most, damage);
        }

        return most;
    }

    public float MaxAccuracy(string bulletId)
    {
        var most = 0f;
        foreach (var config in Fitted(bulletId))
            most = Math.Max(most, config.GetAccuracy(_ship!.Level));
        return most;
    }

    public int MaxProjectiles(string bulletId)
    {
        var most = 0;
        foreach (var config in Fitted(bulletId))
            most = Math.Max(most, config.WeaponType == EWeaponType.Wlaser ? 1 : config.ProjectilesPerShot);
        return most;
    }

    public float MaxDistance(string bulletId)
    {
        var most = 0f;
        foreach (var config in Fitted(bulletId))
            most = Math.Max(most, config.GetMaxDistance(_ship!.Level));
        return most;
    }

    public IReadOnlyList<float> Cooldowns(string bulletId)
    {
        var list = new List<float>();
        foreach (var config in Fitted(bulletId))
            list.Add(config.GetReloadingTime(_ship!.Level));
        return list;
    }

    private IEnumerable<ConfigWeapon> Fitted(string bulletId)
    {
        if (_ship is null || _type is null || _configs?.AmmosManager.GetAmmoById(bulletId) is not { IsMobAmmo: false } ammo)
            yield break;
        foreach (var weapon in _ship.Weapons)
        {
            foreach (var config in _type.Weapons)
            {
                if (config.Id == weapon.ConfigID && config.WeaponType == ammo.Type)
                    yield return config;
            }
        }
    }
}
