namespace Qs.Client.Hangar.Store;

/// <summary>Sorts the store's grouped items into their groups: shields first, then "_Laser" groups, then the rest by code unit.</summary>
public sealed class ShopGroupBuilder
{
    private const string ShieldsSuffix = "Shields";
    private const string LaserSuffix = "_Laser";

    private readonly SortedDictionary<string, List<ShopListItemData>> _groups = new(Comparer<string>.Create(ShopGroupComparer));

    public bool HasItems => _groups.Count > 0;

    public IReadOnlyDictionary<string, List<ShopListItemData>> Groups => _groups;

    public static bool IsValidGroup(ShopListItemData item) => item.GroupName.Length > 0;

    /// <summary>The group order: a deciding suffix first, else the ordinal order of the names.</summary>
    public static int ShopGroupComparer(string? x, string? y)
    {
        if (!string.IsNullOrEmpty(x) && !string.IsNullOrEmpty(y))
        {
            var bySuffix = BySuffix(x, y, ShieldsSuffix);
            if (bySuffix == 0 && !x.EndsWith(ShieldsSuffix, StringComparison.Ordinal))
            {
                bySuffix = BySuffix(x, y, LaserSuffix);
            }

            if (bySuffix != 0)
            {
                return bySuffix;
            }
        }

        return string.CompareOrdinal(x, y);
    }

    /// <summary>Appends the item to its group; false for an item without a group.</summary>
    public bool TryAddItem(ShopListItemData item)
    {
        if (!IsValidGroup(item))
        {
            return false;
        }

        if (!_groups.TryGetValue(item.GroupName, out var list))
        {
            list = [];
            _groups.Add(item.GroupName, list);
        }

        list.Add(item);
        return true;
    }

    public void Clear() => _groups.Clear();

    private static int BySuffix(string x, string y, string suffix)
    {
        var xHas = x.EndsWith(suffix, StringComparison.Ordinal);
        var yHas = y.EndsWith(suffix, StringComparison.Ordinal);
        return xHas == yHas ? 0 : xHas ? -1 : 1;
    }
}
