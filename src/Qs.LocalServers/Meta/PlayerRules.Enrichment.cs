using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;

namespace Qs.LocalServers.Meta;

internal static partial class PlayerRules
{
    /// <summary>
    /// The mineral buys the enrichment by the shared rule: the shots must be the rule's; a timed end may
    /// be the client's when it is no later than the rule's at the server's time (the client's clock lags).
    /// </summary>
    public static void EnrichmentShipEquipment(PlayerCall call, EnrichmentShipEquipmentParams request)
    {
        Refusal.RequireCount(request.Count, "EnrichmentShipEquipment");
        var conversion = call.Configs.ConfigEnrichment?.Enrichments.FirstOrDefault(e =>
                e.Type == request.Type && e.Requests.Any(f => string.Equals(f.PriceItem?.Id, request.MineralId, StringComparison.Ordinal)))
            ?? throw Refusal.NotHeld("EnrichmentShipEquipment: no " + request.Type + " enrichment by " + request.MineralId + ".");
        var user = call.User;
        var item = user.CreateEnrichmentItem(conversion, request.Count, request.MineralId, call.Now);
        if (request.Shots != item.Shots || !float.Equals(request.Value, item.ValuePercent))
        {
            throw Refusal.Invalid("EnrichmentShipEquipment: the enrichment differs from the rule's.");
        }

        if (item.ExpirationDate is { } end)
        {
            if (request.ExpirationDate is not { } sent || sent.Seconds > end.Seconds || sent.Seconds < 0)
            {
                throw Refusal.Invalid("EnrichmentShipEquipment: an end beyond the rule's.");
            }

            item.ExpirationDate = new Timestamp { Seconds = sent.Seconds };
        }

        if (!user.CargoManager.Spend(new PriceItem { Id = request.MineralId, Type = ECurrencyType.Material, Count = request.Count }))
        {
            throw Refusal.Precondition("Not enough minerals to process");
        }

        user.EnrichmentManager.CleanUp(call.Now);
        user.EnrichmentManager.AddEnrichment(item);
    }

    public static void EnrichmentCleanUp(PlayerCall call, Empty request) => call.User.EnrichmentManager.CleanUp(call.Now);

    /// <summary>The death loot by the client's own rule, from the server's cargo.</summary>
    public static void PlayerLootBoxSpend(PlayerCall call, Empty request)
    {
        if (call.User.CalcPlayerDiedLoot(call.Configs) is not { Items.Count: > 0 } loot)
        {
            return;
        }

        var price = new Generated.Balance.PriceBase();
        price.Items.AddRange(loot.Items);
        if (!call.User.SpendPrice(price, call.Configs))
        {
            throw Refusal.Precondition("SendPlayerLootBoxToServer not enough items");
        }
    }
}
