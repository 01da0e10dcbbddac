namespace Generated.Balance;

public interface IShopItem
{
    /// <summary>True keeps the item out of the shop lists.</summary>
    bool HideInShop { get; }
}
