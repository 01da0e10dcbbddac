using Generated.Model;

namespace Qs.Shared.Ships;

/// <summary>The modifier types that change a weapon's damage, by weapon and target, in the order they apply.</summary>
public static class WeaponDamagePacks
{
    public static readonly IReadOnlyList<EModificatorType> DamageLaserPvE = [EModificatorType.DamagePvE, EModificatorType.DamagePvElasers];

    public static readonly IReadOnlyList<EModificatorType> DamageLaserPvP = [EModificatorType.DamagePvP];

    public static readonly IReadOnlyList<EModificatorType> DamageRocketPvE = [EModificatorType.DamagePvE, EModificatorType.DamageAllRocket];

    public static readonly IReadOnlyList<EModificatorType> DamageRocketPvP = [EModificatorType.DamagePvP, EModificatorType.DamageAllRocket];

    /// <summary>Any target but a mob counts as a player, any weapon but a laser as a rocket.</summary>
    public static IReadOnlyList<EModificatorType> GetDamagePack(EWeaponType weaponType, ETargetType targetType) =>
        (weaponType == EWeaponType.Wlaser, targetType == ETargetType.Mob) switch
        {
            (true, true) => DamageLaserPvE,
            (true, false) => DamageLaserPvP,
            (false, true) => DamageRocketPvE,
            (false, false) => DamageRocketPvP,
        };
}
