using Generated.Balance;
using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>The special-offer cells of a multiple offer; each cell is made from the template given with its offer.</summary>
public sealed class MultipleOfferShopList : UIList<SpecialOfferItem, Offer>
{
    private SpecialOfferItem? _prefab;

    public void AddOfferToList(SpecialOfferItem prefab, Offer offer)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentNullException.ThrowIfNull(offer);
        _prefab = prefab;
        AddData(offer);
    }

    protected override SpecialOfferItem? GetPrefabOverride(Offer data) => _prefab;
}
