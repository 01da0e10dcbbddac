namespace Qs.Client.Hangar.Store;

/// <summary>A titled group row of the store: its items in price order and its title tag ("GroupName_" + group).</summary>
public readonly record struct ShopListGroupData(IReadOnlyList<ShopListItemData> Items, string GroupNameNoLocalized);
