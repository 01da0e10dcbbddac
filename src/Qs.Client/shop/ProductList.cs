using Generated.Model;
using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>The reward rows of an offer view.</summary>
public sealed class ProductList : UIListParent<ProductListItem, PurchasedResource, ProductList>
{
    /// <summary>One row per reward item in order, leaving out the materials <paramref name="preset"/> already shows.</summary>
    public void ShowReward(Reward reward, OfferPresetMaterialCounts? preset)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Clear();
        foreach (var item in reward.Items)
        {
            if (preset?.Contains(item.Id) != true)
            {
                AddData(new PurchasedResource(item));
            }
        }
    }
}
