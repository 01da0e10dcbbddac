/*
 * Rebuilds the given builder with a module's text: the optional detail block, then either the
 * modifier lines for the level or a single override line.
 */
using System.Text;
using Generated.Balance;
using Qs.Client.Services.Localization;

namespace Qs.Client.Hangar.Info;

/// <summary>A module's text: its modifiers at the level, or the one line that overrides them.</summary>
public static class ConfigModuleViewer
{
    public static void FillData(StringBuilder builder, ConfigModule module, bool detail, int level, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(localization);
        builder.Clear();
        if (detail)
        {
            InfoText.Description(builder, module.Description, localization);
            InfoText.OptionsHeader(builder, localization);
        }

        // The override is a translation tag, not finished text. It replaces the modifier lines at
        // every level, but the options header above it stays.
        if (string.IsNullOrEmpty(module.OverrideDescriptionMods))
        {
            InfoText.WritePassiveModificators(builder, module.PassiveModificators, level, localization);
        }
        else
        {
            InfoText.Line(builder, localization.Translate(module.OverrideDescriptionMods));
        }
    }
}
