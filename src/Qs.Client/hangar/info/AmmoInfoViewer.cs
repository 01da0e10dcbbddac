/*
 * Rebuilds the given StringBuilder with the text of one ammunition. FillData clears the builder,
 * adds the description and options header in detail mode, then branches on the kind of
 * configuration the item carries. Lines are written through InfoText, so each ends in its own line
 * break.
 */
using System.Globalization;
using System.Text;
using Generated.Balance;
using Qs.Client.Services.Localization;

namespace Qs.Client.Hangar.Info;

/// <summary>An ammunition's text: a laser round's damage bonus, or a rocket's modifiers.</summary>
public static class AmmoInfoViewer
{
    /// <summary>A laser multiplier as its bonus: "+" and (multiplier - 1) × 100 as a whole number.</summary>
    public static string LaserMulToPercent(float multiplier) => "+" + ((multiplier - 1f) * 100f).ToString("N0", CultureInfo.InvariantCulture);

    public static void FillData(StringBuilder builder, ConfigAmmoBase ammo, bool detail, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(ammo);
        ArgumentNullException.ThrowIfNull(localization);
        builder.Clear();
        if (detail)
        {
            InfoText.Description(builder, ammo.Description, localization);
            InfoText.OptionsHeader(builder, localization);
        }

        switch (ammo.AmmoConfigTypeCase)
        {
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Laser:
                // A multiplier of 1.25 gives "+25"; the "%" is added here because
                // LaserMulToPercent returns no unit.
                InfoText.Line(builder, localization.Translate("DamageDescr", "N", LaserMulToPercent(ammo.Laser.DamageMultiplier) + "%"));
                break;
            case ConfigAmmoBase.AmmoConfigTypeOneofCase.Rocket:
                foreach (var modificator in ammo.Rocket.Modificators)
                {
                    // Ammunition takes no level, so level 0 picks the first value of each
                    // modifier.
                    InfoText.Line(builder, InfoText.GetModString(modificator, 0, localization));
                }

                break;
            default:
                // An item with neither kind set ends here too, after the builder has been cleared.
                throw new ArgumentException("Ammunition " + ammo.Id + " is neither laser nor rocket.", nameof(ammo));
        }
    }
}
