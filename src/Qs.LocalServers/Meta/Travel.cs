using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;

namespace Qs.LocalServers.Meta;

/// <summary>
/// The rules of <c>GoToMap</c>. A present price must be exactly the configured fast-travel price from
/// the stored active map, in hard currency or as coupons, and never to another corporation's first map. Without a price the travel must be one the
/// game makes for free from the stored active map: through a gate, from the login map to the cut scene,
/// to the corporation's start map (the end of the cut scene, the free repair, the teleport), or back
/// from a tournament to the active map. Any travel needs the destination's minimum level. A tournament
/// map to which the room server invited the player is reachable without either rule; no tournament map
/// is stored as the active map. A record the server marks as a developer's (<see cref="PlayerCall.IsCheatRecord"/>)
/// goes anywhere at any level, as the developer console's teleport does.
/// </summary>
internal static class Travel
{
    public const string CutSceneMap = "StartCutScene";

    private const string TutorMark = "Tutor";

    /// <summary>Any corporation's first map, as <see cref="MapInfo.IsMapEqual"/> compares names.</summary>
    private const string AnyCorporationFirstMap = "X-1";

    public static void GoToMap(PlayerCall call, GoToMapParams request)
    {
        var destination = call.Configs.GetMapInfo(request.NextMapName) ?? throw Refusal.NotHeld("No map " + request.NextMapName + ".");
        var user = call.User;
        var departure = user.ActiveMap;
        var checkReach = !call.IsCheatRecord && !(destination.IsTournamentMap && call.Ledger.IsInvited(destination.MapName));
        if (checkReach && destination.MinLevel > user.ClaimedLevel)
        {
            throw Refusal.Precondition("GoToMap: " + destination.MapName + " needs level " + destination.MinLevel + ".");
        }

        if (request.PriceBase is { Items.Count: > 0 } price)
        {
            if (MapInfo.IsMapEqual(AnyCorporationFirstMap, destination.MapName) && !destination.IsCurrentMapMyCorporation(user.Corporation))
            {
                throw Refusal.Denied("GoToMap: no paid travel to another corporation's first map " + destination.MapName + ".");
            }

            if (!WarpPrices.IsConfiguredPrice(call.Configs, departure, request.NextMapName, price))
            {
                throw Refusal.Invalid("GoToMap: not the fast-travel price from " + departure + " to " + request.NextMapName + ".");
            }

            if (!user.SpendPrice(price, call.Configs))
            {
                throw Refusal.Precondition("GoToMap: not enough material");
            }
        }
        else if (checkReach && !IsFreeTravel(call.Configs, user, departure, destination.MapName))
        {
            throw Refusal.Denied("GoToMap: no free travel from " + departure + " to " + destination.MapName + ".");
        }

        if (!destination.IsTournamentMap)
        {
            user.ActiveMap = destination.MapName;
        }
    }

    private static bool IsFreeTravel(GameplayConfigs configs, User user, string departure, string destination)
    {
        if (string.Equals(destination, departure, StringComparison.Ordinal))
        {
            // Only a tournament map is left for the stored active map: the client refuses a travel to the map it is on.
            return true;
        }

        if (string.Equals(departure, NewPlayer.LoginMap, StringComparison.Ordinal))
        {
            return string.Equals(destination, CutSceneMap, StringComparison.Ordinal);
        }

        var start = configs.GetStartMapByCorpName(user.Corporation);
        if (start.Length == 0)
        {
            // The client sends a player of a corporation the configuration lacks to the start configuration's map.
            start = configs.DefaultStartLocation;
        }

        if (start.Length > 0)
        {
            var tutorial = start.Replace("1", TutorMark, StringComparison.Ordinal);
            var tutorialDue = user.TutorialState is { CompletedTutorials.Count: 0 } || departure.EndsWith(TutorMark, StringComparison.Ordinal);
            if (string.Equals(destination, start, StringComparison.Ordinal) || (tutorialDue && string.Equals(destination, tutorial, StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return HasGateTo(configs.GetMapInfo(departure), destination);
    }

    private static bool HasGateTo(MapInfo? map, string destination)
    {
        foreach (var gate in map?.MapDescription?.Jumpgates ?? [])
        {
            if (string.Equals(gate.TargetMap, destination, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
