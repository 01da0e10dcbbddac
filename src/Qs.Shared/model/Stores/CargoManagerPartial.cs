// The hand-written half of the generated CargoManager: the cargo hold's stock rules and its weighing.
using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.Shared.Diagnostics;
using Utils;

namespace Generated.Model;

public sealed partial class CargoManager
{
    // Keys noted by the clean-up, kept between calls; not part of the message.
    private List<string>? _cleanUpKeys;

    public CargoMaterial? TryGetItem(string id) => Items.TryGetValue(id, out var material) ? material : null;

    /// <summary>The units held, 0 when absent; an entry not yet cleaned up reports its count as it stands.</summary>
    public int GetCount(string id) => StockStore.GetCount(Items, id);

    /// <summary>Puts the entry under the id, in the place of a present one or at the end.</summary>
    public void Update(string id, CargoMaterial value) => Items[id] = value;

    /// <summary>Adds a material's count; any other type is ignored. No clean-up.</summary>
    public void AddMaterial(PriceItem request)
    {
        if (request.Type == ECurrencyType.Material)
        {
            StockStore.Add(Items, request.Id, request.Count);
        }
    }

    /// <summary>Adds every material of the list; true when the list held at least one material. No clean-up.</summary>
    public bool AddMaterials(IReadOnlyList<PriceItem>? requests)
    {
        if (requests is null)
        {
            SharedConsole.Write("CargoManager AddMaterials requests in null");
            return false;
        }

        return StockStore.AddOfType(Items, requests, ECurrencyType.Material);
    }

    /// <summary>The materials of the reward, then a clean-up; experience, honour and title are not looked at.</summary>
    public bool AddReward(Reward reward)
    {
        var added = AddMaterials(reward.Items);
        CleanUp();
        return added;
    }

    public bool IsEnoughMaterial(PriceItem? request) => StockStore.IsEnough(Items, request);

    /// <summary>Whether every request can be paid; requests naming one id are checked against their summed need.</summary>
    public bool IsEnoughMaterials(IReadOnlyList<PriceItem?> requests) => StockStore.CanSpendAll(Items, requests);

    /// <summary>Takes the request by id (its type is not looked at) and cleans up; refuses without a change when short.</summary>
    public bool Spend(PriceItem? request) => StockStore.Spend(Items, request, ref _cleanUpKeys);

    /// <summary>Takes every request, or nothing when any of them cannot be paid.</summary>
    public bool SpendItems(IReadOnlyList<PriceItem?> requests) => StockStore.SpendAll(Items, requests, ref _cleanUpKeys);

    /// <summary>Drops the entries that ran out.</summary>
    public void CleanUp() => StockStore.CleanUp(Items, ref _cleanUpKeys);

    /// <summary>
    /// The load: for each weighted material, weight × count in 32-bit floats truncated, and at
    /// least 1. Unconfigured and weightless materials (the currencies among them) weigh nothing.
    /// </summary>
    public int GetAmountOfResourcesInCargo(GameplayConfigs gameplayConfigs)
    {
        var materials = gameplayConfigs.MaterialsManager;
        var load = 0;
        foreach (var entry in Items)
        {
            var material = entry.Value;
            if (TryGetWeight(materials, material.ConfigID, out var weight))
            {
                float product = weight * material.Count;
                load = SaturatingMath.Add(load, Math.Max(1, FloatToInt.Truncate(product)));
            }
        }

        return load;
    }

    /// <summary>
    /// Cuts every weighted material by the same share of its count so that the load comes down to
    /// about <paramref name="maxCargo"/>, once. The callback sees each weighted entry (key, units cut)
    /// in store order after its cut and before the clean-up; a load within the capacity changes nothing.
    /// The cut walks the keys held before it began, so the callback may change the hold: a key it
    /// removes is skipped, a key it adds is not cut.
    /// </summary>
    public void RemoveUnnecessaryResources(int maxCargo, GameplayConfigs gameplayConfigs, Action<string, int>? changedMaterial)
    {
        var load = GetAmountOfResourcesInCargo(gameplayConfigs);
        var excess = unchecked(load - maxCargo);
        if (excess <= 0)
        {
            return;
        }

        var ratio = (float)excess / load;
        var materials = gameplayConfigs.MaterialsManager;
        foreach (var key in Items.Keys.ToArray())
        {
            if (!Items.TryGetValue(key, out var material) || !TryGetWeight(materials, material.ConfigID, out _))
            {
                continue;
            }

            float share = ratio * material.Count;
            var cut = RoundToInt(share);
            material.Count = unchecked(material.Count - cut);
            changedMaterial?.Invoke(key, cut);
        }

        CleanUp();
    }

    /// <summary>
    /// The automatic sale of the minerals held, leaving the hold as it is: in store order, each material
    /// with a count of at least 1, configured with a weight above 0 and a sell price, adds a spend of its
    /// whole count to <paramref name="spends"/> and its sell price times the count, merged by id, to the proceeds.
    /// </summary>
    public Reward MineralSaleProceeds(GameplayConfigs gameplayConfigs, List<PriceItem> spends)
    {
        ArgumentNullException.ThrowIfNull(gameplayConfigs);
        ArgumentNullException.ThrowIfNull(spends);
        var proceeds = new Reward();
        foreach (var entry in Items)
        {
            var material = entry.Value;
            if (material.Count < 1 || gameplayConfigs.MaterialsManager.GetMaterialConfig(material.ConfigID) is not { Weight: > 0f } config
                || config.SellPrice is not { Items.Count: > 0 } price)
            {
                continue;
            }

            spends.Add(new PriceItem { Id = material.ConfigID, Type = ECurrencyType.Material, Count = material.Count });
            foreach (var item in price.Items)
            {
                var earned = item * material.Count;
                if (proceeds.Items.FirstOrDefault(p => string.Equals(p.Id, item.Id, StringComparison.Ordinal)) is { } held)
                {
                    held.Count = SaturatingMath.Add(held.Count, earned.Count);
                }
                else
                {
                    proceeds.Items.Add(earned);
                }
            }
        }

        return proceeds;
    }

    /// <summary>Rounds to the nearest whole number, halves away from zero.</summary>
    public static int RoundToInt(double value) =>
        (int)(value >= 0 ? Math.Floor(value + 0.5) : Math.Ceiling(value - 0.5));

    private static bool TryGetWeight(ConfigMaterialsManager materials, string materialId, out float weight)
    {
        weight = materials.GetMaterialConfig(materialId)?.Weight ?? 0f;
        return weight > 0f;
    }
}
