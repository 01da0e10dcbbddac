/*
 * Rebuilds the given builder with a girl card's text, choosing the modifier writer of InfoText by
 * the kind of card. An ability has one modifier group per level, while a passive card has a single
 * group whose modifiers hold the values per level.
 */
using System.Text;
using Generated.Balance;
using Qs.Client.Services.Localization;

namespace Qs.Client.Hangar.Info;

/// <summary>A girl card's text: an ability's effect and modifiers, or the card's passive modifiers.</summary>
public static class ConfigAbilityViewer
{
    public static void FillData(StringBuilder builder, ConfigGirl girl, bool detail, int level, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(girl);
        ArgumentNullException.ThrowIfNull(localization);
        builder.Clear();
        if (detail)
        {
            InfoText.Description(builder, girl.Description, localization);
            InfoText.OptionsHeader(builder, localization);
        }

        switch (girl.TypeCase)
        {
            // These kinds add no lines, so only the detail block, if asked for, remains.
            case ConfigGirl.TypeOneofCase.None:
            case ConfigGirl.TypeOneofCase.TimerReward:
                break;
            case ConfigGirl.TypeOneofCase.Ability:
                var groups = girl.Ability.ActiveModificators;
                if (groups.Count > 0)
                {
                    // The last group serves higher levels: with 3 groups, level 5 uses groups[2].
                    // The unclamped level is passed on, and each modifier limits it to its own
                    // value list.
                    InfoText.WriteActiveModificators(builder, groups[Math.Min(level, groups.Count - 1)], level, localization);
                }

                break;
            case ConfigGirl.TypeOneofCase.GirlPassiveModificators:
                InfoText.WritePassiveModificators(builder, girl.GirlPassiveModificators.PassiveModificators, level, localization);
                break;
            default:
                throw new ArgumentException("Girl card " + girl.Id + " is of no known kind.", nameof(girl));
        }
    }
}
