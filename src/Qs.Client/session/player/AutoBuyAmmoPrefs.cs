using Generated.Model;
using Qs.Engine.Settings;

namespace Qs.Client.Session.Player;

/// <summary>The device's choice of one ammunition per weapon kind for automatic purchase.</summary>
public static class AutoBuyAmmoPrefs
{
    public static string BuildKey(EWeaponType type) => "AutoBuyAmmo_" + type;

    public static bool IsEnableAutoBuyFor(KeyValueSettings settings, EWeaponType type, string ammoId) =>
        settings.HasKey(BuildKey(type)) && string.Equals(settings.GetString(BuildKey(type)), ammoId, StringComparison.Ordinal);

    /// <summary>On replaces the kind's previous choice; off clears the kind whatever it held.</summary>
    public static void SetAutoBuyFor(KeyValueSettings settings, EWeaponType type, string ammoId, bool on)
    {
        if (on)
        {
            settings.SetString(BuildKey(type), ammoId);
        }
        else
        {
            settings.DeleteKey(BuildKey(type));
        }
    }
}
