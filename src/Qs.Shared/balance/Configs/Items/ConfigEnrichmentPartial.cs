// The hand-written half of the generated ConfigEnrichment: the recycling recipe lookup.
namespace Generated.Balance;

public sealed partial class ConfigEnrichment
{
    /// <summary>The first recycling recipe whose own id matches (its result plays no part); none when there is none.</summary>
    public ConfigConvertMineral? GetRecyclingByResult(int id)
    {
        foreach (var recipe in RecyclingMinerals)
        {
            if (recipe.Id == id)
            {
                return recipe;
            }
        }

        return null;
    }
}
