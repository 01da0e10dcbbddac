using Qs.Engine.Localization;

namespace Qs.Client.Services.Localization;

/// <summary>The font table: which font asset serves which device languages, first entry first.</summary>
public sealed class LocalizationFonts
{
    public LocalizationFonts(IReadOnlyList<LFont> fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        Fonts = fonts;
    }

    public IReadOnlyList<LFont> Fonts { get; }

    /// <summary>The first entry that lists <paramref name="lang"/>, or none.</summary>
    public LFont? GetFontByLang(SystemLanguage lang)
    {
        foreach (var font in Fonts)
        {
            if (font.Languages.Contains(lang))
            {
                return font;
            }
        }

        return null;
    }
}

/// <summary>One entry of <see cref="LocalizationFonts"/>: device languages and the asset-store key of their font.</summary>
public sealed record LFont(IReadOnlyList<SystemLanguage> Languages, string AdressableId);
