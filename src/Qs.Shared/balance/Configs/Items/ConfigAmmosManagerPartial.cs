// The hand-written half of the generated ConfigAmmosManager: the lookups by id and by weapon kind.
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ConfigAmmosManager
{
    /// <summary>The first ammunition with that id (ordinal), mob ammunition included; none when there is none.</summary>
    public ConfigAmmoBase? GetAmmoById(string id)
    {
        foreach (var ammo in Ammos)
        {
            if (string.Equals(ammo.Id, id, StringComparison.Ordinal))
            {
                return ammo;
            }
        }

        return null;
    }

    /// <summary>The first player ammunition of that weapon kind; none when there is none.</summary>
    public ConfigAmmoBase? GetFirstAmmoByType(EWeaponType type)
    {
        foreach (var ammo in GetPlayerAmmoInfosByType(type))
        {
            return ammo;
        }

        return null;
    }

    /// <summary>
    /// Every player ammunition of that weapon kind, in list order, produced lazily as the walk goes on.
    /// An enumerator cannot be reset (<see cref="NotSupportedException"/>).
    /// </summary>
    public IEnumerable<ConfigAmmoBase> GetPlayerAmmoInfosByType(EWeaponType type)
    {
        foreach (var ammo in Ammos)
        {
            if (!ammo.IsMobAmmo && ammo.Type == type)
            {
                yield return ammo;
            }
        }
    }
}
