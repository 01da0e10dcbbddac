using Generated.Model;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>Fixed rows of a card, one per material, each showing that material's count in an offer's reward.</summary>
public sealed class OfferPresetMaterialCounts : Component
{
    [field: TemplateField]
    public List<SpecialOffer.MaterialConfig> MaterialCounts { get; set; } = [];

    /// <summary>Rows whose material the reward lacks keep their state; an empty reward hides them all.</summary>
    public void Populate(Reward? reward)
    {
        if (MaterialCounts.Count == 0)
        {
            return;
        }

        if (reward is null || IsEmpty(reward))
        {
            HideAll();
            return;
        }

        foreach (var row in MaterialCounts)
        {
            foreach (var item in reward.Items)
            {
                if (string.Equals(item.Id, row.MaterialName, StringComparison.Ordinal))
                {
                    row.ApplyCount(item.Count);
                    break;
                }
            }
        }
    }

    public bool Contains(string materialName)
    {
        foreach (var row in MaterialCounts)
        {
            if (string.Equals(row.MaterialName, materialName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void HideAll()
    {
        foreach (var row in MaterialCounts)
        {
            row.Root?.SetActive(false);
        }
    }

    private static bool IsEmpty(Reward reward) => reward.Items.Count == 0 && reward.Xp == 0 && reward.Honor == 0 && string.IsNullOrEmpty(reward.Title);
}
