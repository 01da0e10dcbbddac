/*
 * Turns materials in the player's cargo into other goods by selling, exchanging or recycling them.
 * Each action checks the count, looks up the configuration, spends the input and only then adds
 * the output. Any failed step throws, so nothing is added unless the spend succeeded.
 */
using ClientServer.SharedClasses;
using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    public static void SellResource(PlayerCall call, SellResourceParams request)
    {
        Refusal.RequireCount(request.Count, "SellResource");
        var config = call.Configs.MaterialsManager.GetMaterialConfig(request.Material);
        // One pattern covers a missing config, a missing price and an empty item list. It runs
        // before the spend, so material is not taken when there is nothing to pay.
        if (config?.SellPrice is not { Items.Count: > 0 } price)
        {
            throw Refusal.NotHeld("SellResource: no sell price for " + request.Material + ".");
        }

        var cargo = call.User.CargoManager;
        if (!cargo.Spend(new PriceItem { Id = request.Material, Type = ECurrencyType.Material, Count = request.Count }))
        {
            throw Refusal.Precondition("[SellResource] not enough material " + request.Material);
        }

        // The price is per unit: 5 of an item at count 3 pays 15.
        cargo.AddMaterials(price.Items.Scale(request.Count));
    }

    public static void ExchangeMaterial(PlayerCall call, SellResourceParams request)
    {
        Refusal.RequireCount(request.Count, "ExchangeMaterial");
        var config = call.Configs.MaterialsManager.GetMaterialConfig(request.Material)
            ?? throw Refusal.NotHeld("ExchangeMaterial: config is null for " + request.Material);
        var cargo = call.User.CargoManager;
        if (!cargo.Spend(new PriceItem { Id = request.Material, Type = ECurrencyType.Material, Count = request.Count }))
        {
            throw Refusal.Precondition("ExchangeMaterial: not enough material " + request.Material);
        }

        if (config.Exchange is { } exchange)
        {
            cargo.AddMaterials(exchange.Items.Scale(request.Count));
        }
    }

    public static void RecycleMinerals(PlayerCall call, RecycleMineralsParam request)
    {
        Refusal.RequireCount(request.Count, "RecycleMinerals");
        // The id names the recipe's result, not the minerals handed in.
        var recipe = call.Configs.ConfigEnrichment?.GetRecyclingByResult(request.Id)
            ?? throw Refusal.NotHeld("Not found Recycling config with id " + request.Id);
        var cargo = call.User.CargoManager;
        // Count is the number of recipe runs: a request for 2 minerals at count 10 spends 20.
        if (!cargo.SpendItems(recipe.Requests.Scale(request.Count)))
        {
            throw Refusal.Precondition("Not enough minerals to process");
        }

        if (recipe.Result is { } result)
        {
            cargo.AddMaterial(result * request.Count);
        }
    }
}
