using System.Globalization;
using System.Text.RegularExpressions;
using Generated.Balance;
using Qs.Client.Services;
using Qs.Client.Services.Localization;

namespace ExtensionsFolder;

/// <summary>Text helpers of chat input and of amount and stat labels, in the current culture.</summary>
public static partial class StringHelpers
{
    private const string WebLinkMask = "###";

    /// <summary>Every run of two or more white-space characters as one space.</summary>
    public static string ReplaceMultipleSpaces(string text) => MultipleSpaces().Replace(text, " ");

    /// <summary>Every web link as "###".</summary>
    public static string ReplaceWebLinks(string text) => WebLink().Replace(text, WebLinkMask);

    /// <summary>A short amount: 999, 1.23K, 12.3K, 123K, 1M, 12.3M, 123M.</summary>
    public static string KiloFormat(int count)
    {
        var culture = CultureInfo.CurrentCulture;
        return count switch
        {
            < 1_000 => count.ToString("N0", culture),
            < 10_000 => Quotient(count, 1_000f).ToString("0.##", culture) + "K",
            < 100_000 => Quotient(count, 1_000f).ToString("0.#", culture) + "K",
            < 1_000_000 => Quotient(count, 1_000f).ToString("#,0K", culture),
            < 10_000_000 => Quotient(count, 1_000_000f).ToString("#", culture) + "M",
            < 100_000_000 => Quotient(count, 1_000_000f).ToString("0.#", culture) + "M",
            _ => Quotient(count, 1_000_000f).ToString("#,0M", culture),
        };
    }

    /// <summary>A stat value as its view modifier shows it.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="modificator"/> is no known modifier.</exception>
    public static string ToFormatString(float value, UiViewModificator modificator, ILocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var culture = CultureInfo.CurrentCulture;
        switch (modificator)
        {
            case UiViewModificator.Default:
                return value.ToString("G7", culture);
            case UiViewModificator.PercentageDifferenceFrom100:
                var percent = value * 100f;
                return percent > 100f
                    ? "+" + MathF.Round(percent - 100f, MidpointRounding.ToEven).ToString(culture) + "%"
                    : "-" + MathF.Round(100f - percent, MidpointRounding.ToEven).ToString(culture) + "%";
            case UiViewModificator.InTime:
                return localization.FormatTime((long)value, LocalizationHelper.TimeType.WithoutZeroValues);
            case UiViewModificator.PercentagePlainValue:
                return (value * 100f).ToString("G7", culture) + "%";
            case UiViewModificator.InversePercentage:
                return ((int)(1f / value)).ToString(culture) + "%";
            default:
                throw new ArgumentOutOfRangeException(nameof(modificator), modificator, "No text form is known for this view modifier.");
        }
    }

    public static string FormatTime(long seconds, LocalizationHelper.TimeType type, ILocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.FormatTime(seconds, type);
    }

    public static string FormatTime(int seconds, LocalizationHelper.TimeType type, ILocalizationHelper localization) =>
        FormatTime((long)seconds, type, localization);

    /// <summary>
    /// The single-precision quotient rounded to 7 significant digits, as a decimal: its pattern then
    /// rounds half away from zero at the last digit shown, whatever the binary value was.
    /// </summary>
    private static decimal Quotient(int count, float divisor) =>
        decimal.Parse((count / divisor).ToString("G7", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\s{2,}")]
    private static partial Regex MultipleSpaces();

    [GeneratedRegex(@"(http|https|ftp|ftps)\://[a-zA-Z0-9\-\.]+\.[a-zA-Z]{2,3}(/\S*)?")]
    private static partial Regex WebLink();
}
