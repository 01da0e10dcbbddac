namespace Qs.LocalServers.Meta;

/// <summary>A promo code the meta server accepts: the tier of "promoCodes.json" it grants, until it ends or while it is not disabled.</summary>
public sealed record PromoCode(string Tier, DateTimeOffset? Ends = null, bool Disabled = false)
{
    /// <summary>The codes of the local servers; "EXPIRED" has ended and "LOSTTIER" names a tier the content lacks.</summary>
    public static IReadOnlyDictionary<string, PromoCode> Defaults { get; } = new Dictionary<string, PromoCode>(StringComparer.Ordinal)
    {
        ["WELCOME"] = new("welcome"),
        ["BRONZE"] = new("bronze"),
        ["SILVER"] = new("silver"),
        ["GOLD"] = new("gold"),
        ["GIRLLUNA"] = new("girl"),
        ["EXPIRED"] = new("bronze", Ends: new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)),
        ["LOSTTIER"] = new("platinum"),
    };

    /// <summary>Whether the code can no longer be used at <paramref name="now"/> (Unix seconds).</summary>
    public bool IsOver(long now) => Disabled || (Ends is { } ends && ends.ToUnixTimeSeconds() <= now);
}
