using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Qs.Engine.Localization;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Localization;

/// <summary>
/// Turns localization tags into the current language's text and builds the time texts of the
/// countdowns. A failed lookup never throws: it gives a marker text that shows on screen.
/// One instance serves a process (or a test) and is passed to whoever shows text; the table is
/// consulted on every call, so a language change shows at the next call.
/// </summary>
public sealed class LocalizationHelper : ILocalizationHelper
{
    public const string EmptyTagMarker = ">EMPTY TAG<";

    private const string DaysTag = "DaysAbbreviation";
    private const string HoursTag = "HoursAbbreviation";
    private const string MinutesTag = "MinutesAbbreviation";
    private const string MinutesLongTag = "MinutesAbbreviationLong";
    private const string SecondsTag = "SecondsAbbreviation";
    private const int SecondsPerYear = 31_536_000;
    private const int SecondsPerDay = 86_400;

    private readonly LocalizationTable _table;
    private readonly LogChannel _log;
    private readonly LogChannel _missingLog;
    private readonly ConcurrentDictionary<string, byte> _reportedMissing = new(StringComparer.Ordinal);

    public LocalizationHelper(LocalizationTable table, Logger log)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(log);
        _table = table;
        _log = log.For("Localization");
        _missingLog = log.For(nameof(LocalizationHelper));
    }

    /// <summary>The formats of time texts.</summary>
    public enum TimeType
    {
        Colon = 0,
        AbbreviatedText = 1,
        AbbreviatedTextWithoutSeconds = 2,
        WithoutZeroValues = 3,
        DhHmMs = 4,
        OneValue = 5,
    }

    /// <summary>The translation table behind this helper.</summary>
    public LocalizationTable Table => _table;

    /// <summary>
    /// The tag's text in the current language; ">EMPTY TAG&lt;" for an empty tag, ">" + tag + "&lt;" for
    /// one without a text. A tag that English lacks as well is a fault of the content, warned of once.
    /// </summary>
    public string Translate(string? tag)
    {
        var text = Lookup(tag);
        if (!IsMarker(text) || string.IsNullOrEmpty(tag) || _table.DefaultLanguage.GetText(tag).Length > 0)
        {
            return text;
        }

        if (_reportedMissing.TryAdd(tag, 0))
        {
            _missingLog.Warning("Missing English text for tag: " + tag);
        }

        return text;
    }

    /// <summary>The translation with every "{" + <paramref name="param0"/> + "}" replaced by the text of <paramref name="value0"/>.</summary>
    public string Translate(string tag, string param0, object value0) =>
        Replace(Translate(tag), param0, value0);

    /// <summary>As the one-placeholder form, then the same for <paramref name="param1"/>.</summary>
    public string Translate(string tag, string param0, object value0, string param1, object value1) =>
        Replace(Replace(Translate(tag), param0, value0), param1, value1);

    /// <summary>The translation with "{0}", "{1}", … replaced in order by the texts of the values.</summary>
    public string Translate(string tag, IReadOnlyList<object> sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        var text = Translate(tag);
        for (var i = 0; i < sub.Count; i++)
        {
            text = Replace(text, i.ToString(CultureInfo.InvariantCulture), sub[i]);
        }

        return text;
    }

    /// <summary>Whether the tag has a real text; <paramref name="result"/> gets <see cref="Translate(string)"/> of it (empty for an empty tag).</summary>
    public bool CanTranslate(string? tag, out string result)
    {
        result = string.Empty;
        if (string.IsNullOrEmpty(tag))
        {
            return false;
        }

        // A probe: texts that are not tags (mob names, operator sentences) are no missing texts.
        result = Lookup(tag);
        return !IsMarker(result);
    }

    /// <summary>The translation of a mob name that is a tag, else the name itself.</summary>
    public string LocalizeMobName(string nameMob) => CanTranslate(nameMob, out var text) ? text : nameMob;

    /// <summary>The time text of a count of seconds (see <see cref="TimeType"/>); negative counts keep their sign in every part.</summary>
    public string FormatTime(long secondsLeft, TimeType type)
    {
        var days = (int)(secondsLeft % SecondsPerYear / SecondsPerDay);
        var hours = (int)(secondsLeft % SecondsPerDay / 3600);
        var minutes = (int)(secondsLeft % 3600 / 60);
        var seconds = (int)(secondsLeft % 60);
        return type switch
        {
            TimeType.Colon when days != 0 => FourPartColon(days, hours, minutes, seconds),
            TimeType.Colon when hours != 0 => string.Create(CultureInfo.InvariantCulture, $"{hours:D2}:{minutes:D2}:{seconds:D2}"),
            TimeType.Colon => string.Create(CultureInfo.InvariantCulture, $"{minutes:D2}:{seconds:D2}"),
            TimeType.AbbreviatedText when days != 0 => Units(days, DaysTag, hours, HoursTag, minutes, MinutesTag, seconds, SecondsTag),
            TimeType.AbbreviatedText when hours != 0 => Units(hours, HoursTag, minutes, MinutesTag, seconds, SecondsTag),
            TimeType.AbbreviatedTextWithoutSeconds when days != 0 => Units(days, DaysTag, hours, HoursTag, minutes, MinutesTag) + " ",
            TimeType.AbbreviatedTextWithoutSeconds when hours != 0 => Units(hours, HoursTag, minutes, MinutesTag) + " ",
            TimeType.DhHmMs when days != 0 => Units(days, DaysTag, hours, HoursTag),
            TimeType.DhHmMs when hours != 0 => Units(hours, HoursTag, minutes, MinutesTag),
            TimeType.AbbreviatedText or TimeType.AbbreviatedTextWithoutSeconds or TimeType.DhHmMs => ShortTail(minutes, seconds),
            TimeType.WithoutZeroValues => WithoutZeroValues(days, hours, minutes, seconds),
            TimeType.OneValue when days != 0 => Unit(days, DaysTag),
            TimeType.OneValue when hours != 0 => Unit(hours, HoursTag),
            TimeType.OneValue when minutes != 0 => Unit(minutes, MinutesTag),
            TimeType.OneValue => Unit(seconds, SecondsTag),
            _ => FourPartColon(days, hours, minutes, seconds),
        };
    }

    /// <summary><paramref name="text"/> without its first character when that is a blank.</summary>
    public static string RemoveSpaceInStart(string text) =>
        text.Length > 0 && text[0] == ' ' ? text[1..] : text;

    public static string Bold(string text) => "<b>" + text + "</b>";

    public static string AlignCenter(string text) => "<align=center>" + text + "</align>";

    public static string Color(string text, string colorCode) => "<color=" + colorCode + ">" + text + "</color>";

    /// <summary>The text at <paramref name="percent"/> line height, a line break, and the mark back to 100 %.</summary>
    public static string NewLineHeight(string text, int percent) =>
        text + BuildLineHeight(percent) + "\n" + BuildLineHeight(100);

    /// <summary>The device's language.</summary>
    public static SystemLanguage SystemLang() => SystemLanguages.Current;

    /// <summary>A missing-text marker: first character ">" and last "&lt;".</summary>
    public static bool IsMarker(string text) => text.Length > 0 && text[0] == '>' && text[^1] == '<';

    private string Lookup(string? tag)
    {
        if (string.IsNullOrEmpty(tag))
        {
            return EmptyTagMarker;
        }

        string text;
        try
        {
            text = _table.GetText(tag);
        }
        catch (Exception ex)
        {
            _log.Exception(ex, "Translate " + tag + " error: " + ex.Message);
            text = string.Empty;
        }

        return text.Length == 0 ? ">" + tag + "<" : text;
    }

    private static string BuildLineHeight(int percent) =>
        string.Format(CultureInfo.InvariantCulture, "<line-height={0}%>", percent);

    private static string Replace(string text, string name, object value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        return text.Replace("{" + name + "}", Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private static string FourPartColon(int days, int hours, int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{days:D2}:{hours:D2}:{minutes:D2}:{seconds:D2}");

    private string ShortTail(int minutes, int seconds) =>
        minutes != 0 ? Units(minutes, MinutesTag, seconds, SecondsTag) : Unit(seconds, SecondsTag);

    private string Unit(int value, string tag) =>
        value.ToString("D2", CultureInfo.InvariantCulture) + Translate(tag);

    private string Units(int a, string aTag, int b, string bTag) => Unit(a, aTag) + " " + Unit(b, bTag);

    private string Units(int a, string aTag, int b, string bTag, int c, string cTag) =>
        Units(a, aTag, b, bTag) + " " + Unit(c, cTag);

    private string Units(int a, string aTag, int b, string bTag, int c, string cTag, int d, string dTag) =>
        Units(a, aTag, b, bTag) + " " + Units(c, cTag, d, dTag);

    private string WithoutZeroValues(int days, int hours, int minutes, int seconds)
    {
        var text = new StringBuilder();
        var appended = 0;
        AppendUnpadded(text, ref appended, days, DaysTag);
        AppendUnpadded(text, ref appended, hours, HoursTag);
        AppendUnpadded(text, ref appended, minutes, MinutesLongTag);
        AppendUnpadded(text, ref appended, seconds, SecondsTag);
        return RemoveSpaceInStart(text.ToString());
    }

    private void AppendUnpadded(StringBuilder text, ref int appended, int value, string tag)
    {
        if (value == 0 || appended == 2)
        {
            return;
        }

        text.Append(' ').Append(value.ToString(CultureInfo.InvariantCulture)).Append(Translate(tag));
        appended++;
    }
}
