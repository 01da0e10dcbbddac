// Rules of the record that the client applies without a call and the server repeats when it serves the next one.
using ClientServer.SharedClasses;
using Generated.Balance;
using Google.Protobuf.WellKnownTypes;
using Utils;

namespace Generated.Model;

public sealed partial class User
{
    private const string GirlCardSuffix = "Coin";
    private const float DeathLossShare = 0.2f;
    private const float ShieldRestoreFloor = 0.01f;
    private const double HardSaleFactor = 0.95;

    /// <summary>
    /// The shop's honour discount: a count of "hard" loses 5 percent, truncated, once the honour reaches
    /// the configured threshold; every other currency is unchanged.
    /// </summary>
    public int ApplySaleShopItem(int count, string materialId, GameplayConfigs configs) =>
        string.Equals(materialId, Constants.HardMaterialId, StringComparison.Ordinal)
        && Honor >= (configs.GamePlaySettings?.MinHonorForSaleInGemItemsStore ?? 0)
            ? (int)(count * HardSaleFactor)
            : count;

    /// <summary>A copy of a shop price with the honour discount on every item; none stays none.</summary>
    public PriceBase? ApplySaleShopPrice(PriceBase? price, GameplayConfigs configs)
    {
        if (price is null)
        {
            return null;
        }

        var discounted = price.Clone();
        foreach (var item in discounted.Items)
        {
            item.Count = ApplySaleShopItem(item.Count, item.Id, configs);
        }

        return discounted;
    }

    /// <summary>
    /// The active ship's hold at its level, with the cargo modifiers of the modules in the open module
    /// slots of its selected layout, each at the module's own level; 0 without an active ship or its type.
    /// </summary>
    public int CargoMax(GameplayConfigs configs)
    {
        if (!HangarManager.Items.TryGetValue(ActiveShipId, out var ship) || configs.ShipsManager.GetShipById(ship.ConfigID) is not { } info)
        {
            return 0;
        }

        var capacity = info.GetCargoSize(ship.Level);
        if (ship.SelectedConfigOrNone() is not { } layout)
        {
            return capacity;
        }

        for (var j = 0; j < layout.ModulesSlots.Count; j++)
        {
            var slot = layout.ModulesSlots[j];
            if (slot.Locked
                || !ModulesManager.Items.TryGetValue(slot.InstalledItemId, out var module)
                || configs.ModulesManager.GetModuleById(module.ConfigID)?.PassiveModificators is not { } group)
            {
                continue;
            }

            for (var i = 0; i < group.Modificators.Count; i++)
            {
                var modificator = group.Modificators[i];
                if (modificator.ModificatorType == EModificatorType.Cargo)
                {
                    capacity = modificator.Apply(capacity, module.Level);
                }
            }
        }

        return capacity;
    }

    /// <summary>
    /// A girl card ("…Coin") of a configured girl the player does not own yet grants that girl, her
    /// timed reward ready at once; the girl is the first whose upgrade prices name the card.
    /// </summary>
    public bool GrantGirlForCard(string cardId, GameplayConfigs configs)
    {
        if (!cardId.EndsWith(GirlCardSuffix, StringComparison.Ordinal) || configs.GirlsCollection is not { } girls)
        {
            return false;
        }

        var girl = girls.Girls.Values.FirstOrDefault(g => g.UpgradesCost.Any(p => p.Items.Any(i => string.Equals(i.Id, cardId, StringComparison.Ordinal))));
        if (girl is null || GirlsManager.HasItemWithConfigId(girl.Id) || !GirlsManager.TryAdd(new ItemGirl { ConfigID = girl.Id }))
        {
            return false;
        }

        GirlsManager.GetItemGirlByConfigId(girl.Id)!.LastCollectReward = new Timestamp();
        return true;
    }

    /// <summary>
    /// What a destroyed ship drops: of each weighted material above its minimum after death, a fifth
    /// or at least the minimum fee, when enough stays behind; none with an empty cargo.
    /// </summary>
    public Reward? CalcPlayerDiedLoot(GameplayConfigs configs)
    {
        if (CargoManager.Items.Count == 0)
        {
            return null;
        }

        var reward = new Reward();
        foreach (var material in CargoManager.Items.Values)
        {
            if (configs.MaterialsManager.GetMaterialConfig(material.ConfigID) is not { } config
                || config.Weight <= 0f
                || material.Count <= config.MinCountAfterDeath
                || material.Count - config.MinCountAfterDeath < config.MinFeeAfterDeath)
            {
                continue;
            }

            var loss = (int)Math.Max(material.Count * DeathLossShare, config.MinFeeAfterDeath);
            if (material.Count - loss > config.MinCountAfterDeath)
            {
                reward.Items.Add(new PriceItem { Id = material.ConfigID, Count = loss, Type = ECurrencyType.Material });
            }
        }

        return reward;
    }

    /// <summary>
    /// An enrichment bought with <paramref name="mineralCount"/> units of the mineral: shots for the
    /// shot kinds; for the timed kinds an end that extends a running one of the same mineral.
    /// </summary>
    public EnrichmentItem CreateEnrichmentItem(ConfigConvertEnrichment conversion, int mineralCount, string mineralId, Timestamp now)
    {
        var item = new EnrichmentItem { Type = conversion.Type, MineralUsed = mineralId };
        var amount = SaturatingMath.Multiply(mineralCount, conversion.Count);
        if (conversion.Type is EnrichmentType.Laser or EnrichmentType.Rocket)
        {
            item.Shots = amount;
        }
        else
        {
            var end = now.Seconds + amount;
            if (EnrichmentManager.GetRemainderByType(conversion.Type, now) is { ExpirationDate.Seconds: > 0 } running
                && string.Equals(running.MineralUsed, mineralId, StringComparison.Ordinal))
            {
                end = now.Seconds + Math.Abs(now.Seconds - running.ExpirationDate.Seconds) + amount;
            }

            item.ExpirationDate = new Timestamp { Seconds = end };
        }

        item.ValuePercent = conversion.Requests.FirstOrDefault(f => string.Equals(f.PriceItem?.Id, mineralId, StringComparison.Ordinal))?.AddPercent ?? 0f;
        return item;
    }

    /// <summary>The ship's health at its level, raised by the health modifiers its selected layout carries, each at the ship's level.</summary>
    public int CalcMaxHealth(ConfigShip info, ItemShip ship, GameplayConfigs configs)
    {
        var health = info.GetHealth(ship.Level);
        foreach (var modificator in ship.GetPasiveModificatorsWithModType(EModificatorType.Health, configs.ModulesManager, ModulesManager, configs.DronesManager, DronesManager))
        {
            health = modificator.Apply(health, ship.Level);
        }

        return health;
    }

    /// <summary>The active ship's shield regeneration in percent per second; a ship without one still regenerates at the floor.</summary>
    public float ShieldRestorePercentInSec(GameplayConfigs configs) =>
        ShieldRestoreOrFloor(HangarManager.Items.TryGetValue(ActiveShipId, out var ship) ? RestorePercentInSec(ship, EModificatorType.ShieldRestorePerSec, configs) : 0f);

    /// <summary>The active ship's hull regeneration in percent per second; 0 without an active ship.</summary>
    public float HealthRestorePercentInSec(GameplayConfigs configs) =>
        HangarManager.Items.TryGetValue(ActiveShipId, out var ship) ? RestorePercentInSec(ship, EModificatorType.HealthRestorePerSec, configs) : 0f;

    /// <summary>From 0, every passive modifier of the type the ship's selected layout carries, at the ship's level; never below 0.</summary>
    public float RestorePercentInSec(ItemShip ship, EModificatorType type, GameplayConfigs configs)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(configs);
        var value = 0f;
        foreach (var modificator in ship.GetPasiveModificatorsWithModType(type, configs.ModulesManager, ModulesManager, configs.DronesManager, DronesManager))
        {
            value = modificator.Apply(value, ship.Level);
        }

        return Math.Max(0f, value);
    }

    /// <summary>The shield regenerates at least at the floor.</summary>
    public static float ShieldRestoreOrFloor(float rate) => rate > 0f ? rate : ShieldRestoreFloor;
}
