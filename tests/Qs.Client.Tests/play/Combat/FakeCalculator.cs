/*
 * Replaces the real calculator where only the firing logic is under test, so no configs or player
 * record are needed. The test sets the answers through properties, the weapon controller asks for
 * them, and Spent and CooldownReads show afterwards what it asked.
 */
using Generated.Model;
using Qs.Client.Play;
using Qs.Client.Session.Player;

namespace Qs.Client.Tests.Play.Combat;

/// <summary>A calculator with set answers for every weapon, recording the shots that spent ammunition.</summary>
internal sealed class FakeCalculator(IShip? ship = null) : IShipCalculator
{
    /// <summary>
    /// Without a given ship this is one with neither transform nor target.
    /// </summary>
    public IShip Ship { get; } = ship ?? new FakeShip();

    public int Projectiles { get; set; } = 1;

    public float Distance { get; set; } = 10f;

    public float Cooldown { get; set; } = 1f;

    /// <summary>What spending ammunition answers.</summary>
    public bool HasAmmo { get; set; } = true;

    public List<int> Spent { get; } = [];

    /// <summary>
    /// Lets a test prove that a failed shot does not even ask for a cooldown.
    /// </summary>
    public int CooldownReads { get; private set; }

    public int GetWeaponDamage(ETargetType targetType, int weaponUniqueId) => targetType == ETargetType.Mob ? 20 : 10;

    /// <summary>
    /// A refused shot is not recorded, so Spent holds successful shots only, in firing order.
    /// </summary>
    public bool ShotWeapon(int weaponUniqueId)
    {
        if (HasAmmo)
            Spent.Add(weaponUniqueId);
        return HasAmmo;
    }

    public float GetWeaponAccuracy(int weaponUniqueId) => 0.9f;

    public float CalcWeaponCooldown(int weaponUniqueId)
    {
        CooldownReads++;
        return Cooldown;
    }

    public float CalcWeaponDistance(int weaponUniqueId) => Distance;

    public int GetProjectilesPerShot(int weaponUniqueId) => Projectiles;

    /// <summary>
    /// Builds a new laser weapon on every call, for any id. It never answers null, and changes made
    /// to the result are lost.
    /// </summary>
    public Weapon? GetWeaponByUniqueID(int weaponUniqueId) => new() { UniqueID = weaponUniqueId, ChoosenAmmoID = "la", WeaponType = EWeaponType.Wlaser };
}
