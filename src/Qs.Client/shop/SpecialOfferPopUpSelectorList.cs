using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>The page dots of a special-offer pop-up: one lit, the others off.</summary>
public sealed class SpecialOfferPopUpSelectorList : UIList<SpecialOfferSelectionItem, bool>
{
    public void MoveSelectorToIndex(int index)
    {
        for (var i = 0; i < Count; i++)
        {
            GetCellAt(i).ChangeState(i == index);
        }
    }

    /// <summary>Removes the first dot that is not lit.</summary>
    public void RemoveOneElement()
    {
        for (var i = 0; i < Count; i++)
        {
            if (!GetCellAt(i).Selected)
            {
                RemoveAtIndex(i);
                return;
            }
        }
    }
}
