/*
 * Appends the shared pieces of the item texts to a builder that the caller owns and has cleared. A
 * modifier line is built in steps: ModificatorToString picks the value for the level and puts the
 * sign from ChangeTypeAddToString before it, GetModString places that in the translated sentence,
 * and Line ends it. WritePassiveModificators does this for a whole group, while
 * WriteActiveModificators first adds the effect and the times, and uses the builder's length to
 * decide on spacing.
 */
using System.Globalization;
using System.Text;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Localization;

namespace Qs.Client.Hangar.Info;

/// <summary>The building blocks the item texts share: lines, the description block, the options header and the modifier lines.</summary>
public static class InfoText
{
    /// <summary>The line height, in percent, after a section header.</summary>
    public const int HeaderLineHeight = 130;

    /// <summary>
    /// The break comes after the text, so a finished piece leaves the builder at the start of a new
    /// line.
    /// </summary>
    public static void Line(StringBuilder builder, string text) => builder.Append(text).Append('\n');

    /// <summary>
    /// Gives a visible blank line only after a piece that already ended in a break.
    /// </summary>
    public static void EmptyLine(StringBuilder builder) => builder.Append('\n');

    /// <summary>The description header, its text and an empty line; nothing for an empty tag.</summary>
    public static void Description(StringBuilder builder, string descriptionTag, LocalizationHelper localization)
    {
        if (string.IsNullOrEmpty(descriptionTag))
        {
            return;
        }

        // The header is appended without Line, so any break after it has to come from
        // NewLineHeight.
        builder.Append(LocalizationHelper.NewLineHeight(LocalizationHelper.Bold(localization.Translate("Description")), HeaderLineHeight));
        Line(builder, localization.Translate(descriptionTag));
        EmptyLine(builder);
    }

    public static void OptionsHeader(StringBuilder builder, LocalizationHelper localization) =>
        builder.Append(LocalizationHelper.NewLineHeight(LocalizationHelper.Bold(localization.Translate("Options")), HeaderLineHeight));

    /// <summary>The general format: at most seven significant digits, no thousands separators.</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Max, Min and Average show the bare value. An unlisted type throws, so a new enum member
    /// needs an arm here before a modifier can use it.
    /// </summary>
    public static string ChangeTypeAddToString(EChangeModType changeModType) => changeModType switch
    {
        EChangeModType.Add => "+",
        EChangeModType.Minus => "-",
        EChangeModType.Mul => "x",
        EChangeModType.Divide => "/",
        EChangeModType.Max or EChangeModType.Min or EChangeModType.Average => "",
        _ => throw new ArgumentException("No sign is known for " + changeModType + ".", nameof(changeModType)),
    };

    /// <summary>The signed value at <paramref name="level"/>, the last value past the end; empty without values.</summary>
    public static string ModificatorToString(Modificator modificator, int level, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(modificator);
        // Without this return the index below would be -1.
        if (modificator.Value.Count == 0)
        {
            return "";
        }

        // With values 5, 10 and 15, level 1 gives 10 and level 7 gives 15. The level must not be
        // negative, as only the upper end is limited.
        var value = modificator.Value[Math.Min(level, modificator.Value.Count - 1)];
        var text = modificator.UiViewModificator == UiViewModificator.Default
            ? General(value)
            : StringHelpers.ToFormatString(value, modificator.UiViewModificator, localization);
        // IsChangeTypeAdd holds the kind of change, not a yes or no: Add with 10 gives "+10", Mul
        // with 1.5 gives "x1.5".
        return ChangeTypeAddToString(modificator.IsChangeTypeAdd) + text;
    }

    /// <summary>The translation of "Mod_" and the modifier's type, its "{0}" filled with the signed value.</summary>
    public static string GetModString(Modificator modificator, int level, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(modificator);
        ArgumentNullException.ThrowIfNull(localization);
        // The enum member's name is part of the translation tag, so renaming a modifier type also
        // changes the tag that is looked up.
        return localization.Translate("Mod_" + modificator.ModificatorType, [ModificatorToString(modificator, level, localization)]);
    }

    /// <summary>
    /// A null group counts as an empty one and writes nothing.
    /// </summary>
    public static void WritePassiveModificators(StringBuilder builder, PassiveModificatorsGroup? group, int level, LocalizationHelper localization)
    {
        foreach (var modificator in group?.Modificators ?? [])
        {
            Line(builder, GetModString(modificator, level, localization));
        }
    }

    /// <summary>The effect, the duration and reload time, then the modifiers whose first value is not 0.</summary>
    public static void WriteActiveModificators(StringBuilder builder, ActiveModificatorsGroup? group, int level, LocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(localization);
        if (group is null)
        {
            return;
        }

        if (group.SpecialEffect != EAbilitySpecialEffect.Nothing)
        {
            // The blank line only separates this block from earlier text, so a text that starts
            // here has no gap at its top.
            if (builder.Length > 0)
            {
                EmptyLine(builder);
            }

            // The effect's enum name serves as a translation tag, and its translation fills the
            // outer sentence.
            Line(builder, localization.Translate("AbilitySpecialEffect", [localization.Translate(group.SpecialEffect.ToString())]));
        }

        // Tested again because the effect line may just have been the first text written.
        if (builder.Length > 0)
        {
            EmptyLine(builder);
        }

        // The duration may be absent; an absent or zero one gets no line.
        if (group.Duration is { } duration && duration.Seconds > 0)
        {
            Line(builder, localization.Translate("Duration", [localization.FormatTime(duration.Seconds, LocalizationHelper.TimeType.WithoutZeroValues)]));
        }

        if (group.ReloadingTime > 0)
        {
            Line(builder, localization.Translate("ReloadingTime", [localization.FormatTime(group.ReloadingTime, LocalizationHelper.TimeType.WithoutZeroValues)]));
        }

        // Leaves before the heading, so a group without modifiers does not end in a bare
        // "ActiveMods" line.
        if (group.Modificators.Count == 0)
        {
            return;
        }

        EmptyLine(builder);
        Line(builder, localization.Translate("ActiveMods"));
        foreach (var modificator in group.Modificators)
        {
            // The count is tested first because Value[0] would throw on an empty list.
            if (modificator.Value.Count > 0 && modificator.Value[0] != 0f)
            {
                Line(builder, GetModString(modificator, level, localization));
            }
        }
    }
}
