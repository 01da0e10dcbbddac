// The hand-written half of the generated ConfigMob: the lookup of a weapon named by a mob shot.
namespace Generated.Balance;

public sealed partial class ConfigMob
{
    /// <summary>The first weapon with that unique id; none when there is none.</summary>
    public MobWeapon? GetWeaponByUniqId(int weaponUniqId)
    {
        foreach (var weapon in Weapons)
        {
            if (weapon.UniqueID == weaponUniqId)
            {
                return weapon;
            }
        }

        return null;
    }
}
