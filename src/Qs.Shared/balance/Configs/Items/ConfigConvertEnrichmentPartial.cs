// The hand-written half of the generated ConfigConvertEnrichment: the fuel lookups by mineral id.
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ConfigConvertEnrichment
{
    /// <summary>The factor of the first fuel made of that mineral; 0 when the recipe does not take it.</summary>
    public float GetValuePercentByMineral(string id) => FindFuel(id)?.AddPercent ?? 0f;

    /// <summary>What one unit of enrichment takes of that mineral, from its first listing; none when the recipe does not take it.</summary>
    public PriceItem? GetItemRequestById(string id) => FindFuel(id)?.PriceItem;

    private ConfigEnrichmentFuel? FindFuel(string id)
    {
        foreach (var fuel in Requests)
        {
            // An absent price item reads as an empty one, whose id is the empty text.
            if (string.Equals(fuel.PriceItem?.Id ?? "", id, StringComparison.Ordinal))
            {
                return fuel;
            }
        }

        return null;
    }
}
