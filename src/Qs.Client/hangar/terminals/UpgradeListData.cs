using System.Globalization;
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;

namespace Qs.Client.Hangar.Terminals;

/// <summary>An owned ship, module or girl card with its configuration and the map's model, and its next price against the cargo.</summary>
public sealed class UpgradeListData
{
    public UpgradeListData(IUpgradableItem? item, IConfigUpgradableItem? config, IModelController? modelController)
    {
        Item = item;
        Config = config;
        ModelController = modelController;
    }

    public IUpgradableItem? Item { get; }

    public IConfigUpgradableItem? Config { get; }

    public IModelController? ModelController { get; }

    public bool IsValid => Item is not null && Config is not null && ModelController is not null;

    public bool IsLastLevel => IsValid && Item!.Level >= Config!.MaxLevel;

    public bool IsEnoughMaterials => IsValid && !IsLastLevel && ModelController!.CargoManager.IsEnoughMaterials(NextPrice().Items);

    public bool CanUpgrade => IsEnoughMaterials;

    /// <summary>The next level's price; the shared empty price for an invalid entry.</summary>
    public PriceBase NextPrice() => IsValid ? Config!.GetUpgradeCostForNextLevel(Item!.Level) : PriceBase.Default;

    /// <summary>The smallest share of each price item the cargo holds, at most 1; 1 for an invalid entry or at the last level.</summary>
    public float GetProgress()
    {
        if (!IsValid || IsLastLevel)
        {
            return 1f;
        }

        var progress = 1f;
        foreach (var item in NextPrice().Items)
        {
            if (item.Count <= 0)
            {
                continue;
            }

            progress = MathF.Min(progress, (float)ModelController!.CargoManager.GetCount(item.Id) / item.Count);
        }

        return progress;
    }

    public string GetProgressText() => ((int)(GetProgress() * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
