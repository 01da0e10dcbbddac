/*
 * Rebuilds the given builder with a drone's text, in the order description, level, modifiers,
 * slots; the two flags drop the level and slot lines independently of detail mode, which adds only
 * the description and no options header.
 */
using System.Globalization;
using System.Text;
using Generated.Balance;
using Qs.Client.Services.Localization;

namespace Qs.Client.Hangar.Info;

/// <summary>A drone's text: its level, its modifiers and its module slots.</summary>
public static class ConfigDroneViewer
{
    public static void FillData(StringBuilder builder, ConfigDrone drone, bool detail, int level, bool showLevel, bool showMaxSlots, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(drone);
        ArgumentNullException.ThrowIfNull(localization);
        builder.Clear();
        if (detail)
        {
            InfoText.Description(builder, drone.Description, localization);
        }

        if (showLevel)
        {
            // Levels count from 0 in the data but from 1 on screen, so level 0 reads as 1.
            InfoText.Line(builder, localization.Translate("Level") + ": " + (level + 1).ToString(CultureInfo.InvariantCulture));
        }

        InfoText.WritePassiveModificators(builder, drone.PassiveModificators, level, localization);
        if (showMaxSlots)
        {
            InfoText.Line(builder, localization.Translate("MaxSlots", "N", drone.MaxModules));
        }
    }
}
