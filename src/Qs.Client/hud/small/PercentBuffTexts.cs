using System.Globalization;
using Generated.Model;

namespace Qs.Client.Hud.Small;

/// <summary>The buff texts until the enrichment screen's are there: the kind and the change in percent.</summary>
public sealed class PercentBuffTexts : IEnrichmentBuffTexts
{
    public string LocalizeBuff(EnrichmentType type, float valuePercent) =>
        string.Create(CultureInfo.CurrentCulture, $"{type} {(valuePercent - 1f) * 100f:+0;-0;0}%");
}
