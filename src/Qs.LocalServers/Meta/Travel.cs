using ClientServer.SharedClasses;
using Generated.Web;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The rules of <c>GoToMap</c>. The protocol does not tell free travels (gates, first login,
/// tournaments, cut scenes, repair, teleport, developer pages) from paid ones, so an empty price is
/// accepted; a present price must be exactly the configured fast-travel price from the stored
/// active map, in hard currency or as coupons. A tournament map is not stored as the active map.
/// </summary>
internal static class Travel
{
    public static void GoToMap(PlayerCall call, GoToMapParams request)
    {
        if (call.Configs.GetMapInfo(request.NextMapName) is null)
        {
            throw Refusal.NotHeld("No map " + request.NextMapName + ".");
        }

        if (request.PriceBase is { Items.Count: > 0 } price)
        {
            var departure = call.User.ActiveMap;
            if (!WarpPrices.IsConfiguredPrice(call.Configs, departure, request.NextMapName, price))
            {
                throw Refusal.Invalid("GoToMap: not the fast-travel price from " + departure + " to " + request.NextMapName + ".");
            }

            if (!call.User.SpendPrice(price, call.Configs))
            {
                throw Refusal.Precondition("GoToMap: not enough material");
            }
        }

        if (!Constants.IsTournamentMap(request.NextMapName))
        {
            call.User.ActiveMap = request.NextMapName;
        }
    }
}
