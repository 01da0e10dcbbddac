/*
 * Turns cargo materials into other things: sale proceeds, exchanged or recycled materials, and
 * enrichments for the ship's equipment. Each conversion spends from the cargo first and stops if
 * that fails, then adds the result and reports to the server. The server is sent ids and counts
 * and, for an enrichment, its values as well. Player loot boxes are paid through SpendPrice
 * instead.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services.Analytics;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    /// <summary>
    /// Sells for the config's unit price scaled by the count. A zero count or a material without a
    /// sell price is passed over silently, since neither is a sale.
    /// </summary>
    public void SellResource(string materialId, int count)
    {
        if (count == 0 || GamePlayConfigs.MaterialsManager.GetMaterialConfig(materialId)?.SellPrice is not { Items.Count: > 0 } price)
        {
            return;
        }

        // Both check and payment: false means the cargo lacked the amount, and no proceeds are
        // added.
        if (!CargoManager.Spend(MaterialItem(materialId, count), sendCompleteEvent: true))
        {
            Log.Error("[SellResource] not enough material " + materialId);
            return;
        }

        CargoManager.AddMaterials(AsMaterials(price.Items.Scale(count)));
        Analytics.SellResources(materialId, count);
        Send(QsMetaServer.SellResourceMethodInfo, new SellResourceParams { Material = materialId, Count = count });
    }

    /// <summary>
    /// Swaps a material for the items of its config's Exchange, scaled by the count. It shares the
    /// sale's parameter type, so only the method info tells the server which of the two happened.
    /// </summary>
    public void ExchangeMaterial(string materialId, int count)
    {
        if (count < 1)
        {
            Log.Error("ExchangeMaterial: count is less than 0");
            return;
        }

        if (GamePlayConfigs.MaterialsManager.GetMaterialConfig(materialId) is not { } config)
        {
            Log.Error("ExchangeMaterial: config is null for " + materialId);
            return;
        }

        if (!CargoManager.Spend(MaterialItem(materialId, count), sendCompleteEvent: true))
        {
            Log.Error("ExchangeMaterial: not enough material " + materialId);
            return;
        }

        CargoManager.AddMaterials(AsMaterials((config.Exchange?.Items ?? []).Scale(count)));
        Send(QsMetaServer.ExchangeMaterialMethodInfo, new SellResourceParams { Material = materialId, Count = count });
        ForceChange();
    }

    /// <summary>
    /// The id names the recipe through its result, not its ingredients.
    /// </summary>
    public void RecycleMinerals(int recyclingId, int count)
    {
        if (GamePlayConfigs.ConfigEnrichment?.GetRecyclingByResult(recyclingId) is not { } recipe)
        {
            Log.Error("Not found Recycling config with id " + recyclingId);
            return;
        }

        // The whole scaled ingredient list is passed in one call, so a refusal ends the recycling
        // before a result is added.
        if (!CargoManager.SpendItems(recipe.Requests.Scale(count)))
        {
            Log.Error("Not enough minerals to process");
            return;
        }

        if (recipe.Result is { } result)
        {
            CargoManager.AddMaterial(result * count);
        }

        Analytics.RecycleMinerals(recyclingId, count);
        Send(QsMetaServer.RecycleMineralsMethodInfo, new RecycleMineralsParam { Id = recyclingId, Count = count });
        ForceChange();
    }

    /// <summary>A new enrichment bought with the mineral, not yet stored; a running timed one of the same mineral is extended.</summary>
    public EnrichmentItem CreateEnrichmentItem(ConfigConvertEnrichment conversion, int mineralCount, string mineralId) =>
        Model.CreateEnrichmentItem(conversion, mineralCount, mineralId, Now);

    /// <summary>
    /// Pays the mineral and stores an enrichment prepared beforehand, as CreateEnrichmentItem does;
    /// the count must be the one it was made with, as both are sent.
    /// </summary>
    public void EnrichmentShipEquipment(EnrichmentItem item, string mineralId, int mineralCount)
    {
        if (!CargoManager.Spend(MaterialItem(mineralId, mineralCount), sendCompleteEvent: true))
        {
            Log.Error("Not enough minerals to process");
            return;
        }

        // Expired enrichments go before the new one is added. The result is not needed, because
        // the ship's parameters are signalled below in either case.
        Model.EnrichmentManager.CleanUp(Now);
        Model.EnrichmentManager.AddEnrichment(item);
        Analytics.EnrichmentShipEquipment(mineralId, mineralCount, item.Type);
        // Sends the item's own values; the expiration date is left out when the item has none.
        Send(QsMetaServer.EnrichmentShipEquipmentMethodInfo, new EnrichmentShipEquipmentParams
        {
            ExpirationDate = item.ExpirationDate?.Clone(),
            Shots = item.Shots,
            Type = item.Type,
            Value = item.ValuePercent,
            MineralId = mineralId,
            Count = mineralCount,
        });
        ForceChangedActiveShipParams();
    }

    public void EnrichmentCleanUp()
    {
        // With nothing cleaned up there is no message and no recalculation, so frequent calls stay
        // cheap.
        if (!Model.EnrichmentManager.CleanUp(Now))
        {
            return;
        }

        Send(QsMetaServer.EnrichmentCleanUpMethodInfo, new Empty());
        ForceChangedActiveShipParams();
    }

    /// <summary>What the destroyed ship drops from the cargo; nothing with an empty cargo.</summary>
    public Reward? CalcPlayerDiedRewardPlayerLootBox() => Model.CalcPlayerDiedLoot(GamePlayConfigs);

    /// <summary>
    /// Takes the dropped loot out of the player's stock by treating its items as a price. Returns
    /// false, with no message sent, when the price cannot be paid; the message itself carries no
    /// items.
    /// </summary>
    public bool PlayerLootBoxSpend(Reward loot)
    {
        var price = new PriceBase();
        price.Items.AddRange(loot.Items);
        if (!SpendPrice(price, AnalyticsAggregator.HardSpendType.OpenLootBox))
        {
            Log.Error("SendPlayerLootBoxToServer not enough items");
            return false;
        }

        Send(QsMetaServer.PlayerLootBoxSpendMethodInfo, new Empty());
        return true;
    }

    private static PriceItem MaterialItem(string id, int count) => new() { Id = id, Count = count, Type = ECurrencyType.Material };

    /// <summary>
    /// Rebuilds each item as a material, keeping only id and count; whatever type the config gave
    /// is dropped.
    /// </summary>
    private static List<PriceItem> AsMaterials(IEnumerable<PriceItem> items) => [.. items.Select(i => MaterialItem(i.Id, i.Count))];
}
