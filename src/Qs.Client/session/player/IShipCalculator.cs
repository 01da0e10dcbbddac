using Generated.Model;
using Qs.Client.Play;

namespace Qs.Client.Session.Player;

/// <summary>The play scene's calculator of what the active ship can do, as the weapons and an ammunition purchase ask it.</summary>
public interface IShipCalculator
{
    /// <summary>The ship served.</summary>
    IShip Ship { get; }

    int GetWeaponDamage(ETargetType targetType, int weaponUniqueId);

    /// <summary>Spends one shot's ammunition; false when nothing was spent.</summary>
    bool ShotWeapon(int weaponUniqueId);

    float GetWeaponAccuracy(int weaponUniqueId);

    /// <summary>Seconds between two shots.</summary>
    float CalcWeaponCooldown(int weaponUniqueId);

    /// <summary>The range in world units of the play scene.</summary>
    float CalcWeaponDistance(int weaponUniqueId);

    /// <summary>The projectiles the weapon fires per shot.</summary>
    int GetProjectilesPerShot(int weaponUniqueId);

    Weapon? GetWeaponByUniqueID(int weaponUniqueId);
}
