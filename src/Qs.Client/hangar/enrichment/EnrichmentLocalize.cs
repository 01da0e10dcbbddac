using Generated.Model;
using Qs.Client.Services;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>The text of a running buff: its kind's tag with N, the change in whole percent.</summary>
public static class EnrichmentLocalize
{
    public const string LaserTag = "XDamageLaserDescr";
    public const string RocketTag = "XDamageRocketDescr";
    public const string SpeedTag = "XSpeedDescr";
    public const string ShieldTag = "XShieldDescr";

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is none of the four kinds.</exception>
    public static string LocalizeBuff(ILocalizationHelper localization, EnrichmentType type, float valuePercent)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var tag = type switch
        {
            EnrichmentType.Laser => LaserTag,
            EnrichmentType.Rocket => RocketTag,
            EnrichmentType.Speed => SpeedTag,
            EnrichmentType.Shield => ShieldTag,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not an enrichment kind."),
        };
        return localization.Translate(tag, "N", Percent(valuePercent));
    }

    /// <summary>(factor - 1) × 100, rounded half to even: 1.125 gives 12.</summary>
    public static int Percent(float valuePercent) => (int)Math.Round(((double)valuePercent - 1d) * 100d, MidpointRounding.ToEven);
}
