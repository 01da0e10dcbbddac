// The hand-written half of the generated WeaponAmmosManager: the ammunition store's stock rules.
using Generated.Balance;
using Qs.Shared.Diagnostics;

namespace Generated.Model;

public sealed partial class WeaponAmmosManager
{
    // Keys noted by the clean-up, kept between calls; not part of the message.
    private List<string>? _cleanUpKeys;

    public WeaponAmmo? TryGetItem(string id) => Items.TryGetValue(id, out var ammo) ? ammo : null;

    /// <summary>The rounds held, 0 when absent; an entry not yet cleaned up reports its count as it stands.</summary>
    public int GetCount(string id) => StockStore.GetCount(Items, id);

    /// <summary>Puts the entry under the id, in the place of a present one or at the end.</summary>
    public void Update(string id, WeaponAmmo value) => Items[id] = value;

    /// <summary>Adds an ammunition item's count; false, and no change, for any other type.</summary>
    public bool AddAmmo(PriceItem priceItem)
    {
        if (priceItem.Type != ECurrencyType.Ammo)
        {
            return false;
        }

        StockStore.Add(Items, priceItem.Id, priceItem.Count);
        return true;
    }

    /// <summary>Adds rounds of a configured ammunition, by its id.</summary>
    public void AddAmmo(ConfigAmmoBase config, int count) => StockStore.Add(Items, config.Id, count);

    /// <summary>Adds every ammunition item of the list; true when the list held at least one. No clean-up.</summary>
    public bool AddAmmos(IReadOnlyList<PriceItem>? requests)
    {
        if (requests is null)
        {
            SharedConsole.WriteLine("WeaponAmmosManager AddAmmos requests in null");
            return false;
        }

        return StockStore.AddOfType(Items, requests, ECurrencyType.Ammo);
    }

    /// <summary>The ammunition of the reward, then a clean-up.</summary>
    public bool AddReward(Reward reward)
    {
        var added = AddAmmos(reward.Items);
        CleanUp();
        return added;
    }

    public bool IsEnoughMaterial(PriceItem? request) => StockStore.IsEnough(Items, request);

    /// <summary>Takes the request by id and cleans up; refuses without a change when short.</summary>
    public bool Spend(PriceItem? request) => StockStore.Spend(Items, request, ref _cleanUpKeys);

    /// <summary>Takes every request, or nothing when any of them cannot be paid.</summary>
    public bool SpendItems(IReadOnlyList<PriceItem?> requests) => StockStore.SpendAll(Items, requests, ref _cleanUpKeys);

    /// <summary>Drops the entries that ran out.</summary>
    public void CleanUp() => StockStore.CleanUp(Items, ref _cleanUpKeys);

    /// <summary>
    /// The first ammunition held (at least one round) whose configuration is of that weapon kind;
    /// else the configuration's first player ammunition of the kind; else the empty text.
    /// </summary>
    public string GetFirstAmmoByType(EWeaponType type, GameplayConfigs configs)
    {
        var ammos = configs.AmmosManager;
        foreach (var entry in Items)
        {
            if (entry.Value.Count < 1)
            {
                continue;
            }

            var config = ammos.GetAmmoById(entry.Key);
            if (config is not null && config.Type == type)
            {
                return config.Id;
            }
        }

        return ammos.GetFirstAmmoByType(type)?.Id ?? "";
    }
}
