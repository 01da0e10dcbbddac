/*
 * Flips a card between two entities, and before each flip refills the back's reward list if its
 * row count differs from the front's.
 */
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>A card with a back: turning it over shows the other side, whose reward list copies the front's when they differ.</summary>
public sealed class OfferSpecialTwoSideView : Component
{
    [field: TemplateField]
    public ProductList? OriginReward { get; set; }

    [field: TemplateField]
    public ProductList? BackViewReward { get; set; }

    [field: TemplateField]
    public Entity? FrontView { get; set; }

    [field: TemplateField]
    public Entity? BackView { get; set; }

    public static void CopyRewardList(ProductList source, ProductList target)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        target.Clear();
        for (var i = 0; i < source.Count; i++)
        {
            // Rows that are not a PurchasedResource are left out, so the target can end up shorter
            // than the source.
            if (source.GetItemDataAt(i) is PurchasedResource item)
            {
                target.AddData(item);
            }
        }
    }

    public void Switch()
    {
        if (OriginReward is not { } front || BackViewReward is not { } back)
        {
            return;
        }

        // Only the counts are compared: 3 rows against an empty back are copied, 3 against 3 are
        // left alone.
        if (front.Count != back.Count)
        {
            CopyRewardList(front, back);
        }

        // Read once before either call, since the first SetActive changes it. A missing front
        // counts as hidden.
        var frontWasActive = FrontView?.ActiveSelf ?? false;
        FrontView?.SetActive(!frontWasActive);
        BackView?.SetActive(frontWasActive);
    }
}
