using System.Numerics;
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;

namespace Qs.Client.Shop;

/// <summary>A horizontal strip of special-offer cells that scrolls to the cell of a chosen offer.</summary>
public sealed class SpecialOfferShopList : UIList<SpecialOfferItem, Offer>
{
    private SpecialOfferItem? _prefab;

    [field: TemplateField]
    public HorizontalLayoutGroup? Layout { get; set; }

    /// <summary>Makes <paramref name="template"/> the template of this and every later cell and adds <paramref name="offer"/>.</summary>
    public void AddOfferToList(SpecialOfferItem template, Offer offer)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(offer);
        _prefab = template;
        AddData(offer);
    }

    /// <summary>Scrolls to the first cell of <paramref name="offer"/> and gives its index, -1 when none holds it; no offer gives 0 and moves nothing.</summary>
    public int SelectOffer(Offer? offer)
    {
        if (offer is null)
        {
            return 0;
        }

        var index = GetDataIndex(offer);
        if (index >= 0)
        {
            SelectOfferByIndex(index);
        }

        return index;
    }

    public void SelectOfferByIndex(int index)
    {
        if (Entity.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var x = 0f;
        for (var i = 0; i < index && i < Count; i++)
        {
            x -= (GetCellAt(i).Entity.GetComponent<RectTransform>()?.Size.X ?? 0f) + (Layout?.Spacing ?? 0f);
        }

        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }

    public void ResetPosition() => SelectOfferByIndex(0);

    public bool IsOfferInList(Offer offer) => GetDataIndex(offer) >= 0;

    protected override SpecialOfferItem? GetPrefabOverride(Offer data) => _prefab;
}
