/*
 * Applies a developer cheat to the client's own copy of the player's data. ExecuteDebugCommand
 * switches on the command and either changes the managers itself or passes on to a helper for
 * ships, drones or a set reward; SetReward in turn comes back into it for experience and honour.
 * Null means that no error was reported, a ModelError carries a refusal, and an unknown command or
 * drone type is thrown. Changes are made step by step, so an error midway leaves the earlier ones
 * in place.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Player;

namespace Qs.Client.DevConsole;

/// <summary>
/// The client's twin of the meta server's cheat commands: the same change to the local record, so that
/// every screen shows it at once. The user is passed with each command; nothing is kept between commands.
/// </summary>
public static class DebugCheatPerformer
{
    /// <summary>
    /// The placeholder is filled with the ammunition entry's text in ExecuteDebugCommand; the other
    /// messages are used as they stand.
    /// </summary>
    public const string AmmoNotFound = "AmmoConfig with {0} not found";
    public const string SellShipFailed = "Dev sellship could not add ItemShip in manager";
    public const string AddRewardFailed = "CargoManager cant AddReward";
    public const string AddDroneFailed = "BuyDrone could not add ItemDrone in manager";

    /// <summary>Applies <paramref name="request"/> to the record of <paramref name="user"/>; the error it met, or none.</summary>
    public static ModelError? ExecuteDebugCommand(DebugCheatsParams request, UserController user)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(user);
        var record = user.Model;
        var configs = user.GamePlayConfigs;
        switch (request.DebugCheatCommand)
        {
            case DebugCheatCommands.BuyAllShips:
            case DebugCheatCommands.BuyMissingShips:
                // Both commands share the helper; the flag is true only for BuyMissingShips and
                // makes it pass over ship types already in the hangar.
                return BuyShips(user, request.DebugCheatCommand == DebugCheatCommands.BuyMissingShips);
            case DebugCheatCommands.SellAllShips:
                return SellShips(user);
            case DebugCheatCommands.BuyCargoResource:
                user.CargoManager.AddMaterial(new PriceItem { Id = request.Id, Count = request.Count, Type = ECurrencyType.Material });
                return null;
            case DebugCheatCommands.BuyAmmoResource:
                var ammo = configs.AmmosManager.GetAmmoById(request.Id);
                // An entry without a name counts as not found, the same as no entry at all; the
                // message then shows the entry's text, or an empty string when there is none.
                if (ammo is null || string.IsNullOrEmpty(ammo.Name))
                {
                    return new ModelError(string.Format(System.Globalization.CultureInfo.InvariantCulture, AmmoNotFound, ammo?.ToString() ?? string.Empty));
                }

                user.WeaponAmmosManager.AddAmmo(new PriceItem { Id = request.Id, Count = request.Count, Type = ECurrencyType.Ammo });
                return null;
            case DebugCheatCommands.SetXp:
                // Count replaces the total, whereas AddXp passes it on as a gain: with 500 held
                // and a Count of 200, the record ends at 200 here. The write comes first because
                // the call after it is given the new total.
                record.Xp = request.Count;
                user.ForceXpAddedChange(record.Xp);
                return null;
            case DebugCheatCommands.SetHonor:
                record.Honor = request.Count;
                user.ForceHonorAddedChange(record.Honor);
                return null;
            case DebugCheatCommands.AddXp:
                user.AddReward(new Reward { Xp = request.Count });
                return null;
            case DebugCheatCommands.AddHonor:
                user.AddReward(new Reward { Honor = request.Count });
                return null;
            case DebugCheatCommands.AddReward:
                // A missing reward is treated as an empty one, and a false from AddReward is
                // turned into the error.
                return user.AddReward(request.Reward ?? new Reward()) ? null : new ModelError(AddRewardFailed);
            case DebugCheatCommands.AddModule:
                // Count is the number of attempts: 3 asks for three modules of the same config id,
                // and 0 or less asks for none.
                for (var i = 0; i < request.Count; i++)
                {
                    record.ModulesManager.TryAddWithConfigId(request.Id);
                }

                return null;
            case DebugCheatCommands.SetReward:
                SetReward(user, request.Reward ?? new Reward());
                return null;
            case DebugCheatCommands.AddDrone:
                return AddDrones(user, request);
            case DebugCheatCommands.ResetCooldownAbilities:
                foreach (var girl in record.GirlsManager.Items.Values)
                {
                    // An empty Timestamp stands for the Unix epoch, so the last use moves far into
                    // the past.
                    girl.AbilityLastUse = new Timestamp();
                }

                return null;
            // These two are accepted without a local change; listing them keeps them from reaching
            // the default case, which throws.
            case DebugCheatCommands.AddAbility:
            case DebugCheatCommands.ResetUser:
                return null;
            case DebugCheatCommands.UnlockAllGirls:
                foreach (var girl in configs.GirlsCollection.Girls.Values)
                {
                    // Girls already held are passed over, so repeating the command leaves their
                    // entries and chat history as they are.
                    if (!record.GirlsManager.HasItemWithConfigId(girl.Id))
                    {
                        record.GirlsManager.TryAdd(new ItemGirl { ConfigID = girl.Id, IsCollectionOpened = true, GirlChatHistory = new GirlChatHistory() });
                    }
                }

                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(request), request.DebugCheatCommand, "No cheat command " + request.DebugCheatCommand + ".");
        }
    }

    private static ModelError? BuyShips(UserController user, bool missingOnly)
    {
        var record = user.Model;
        foreach (var ship in user.GamePlayConfigs.ShipsManager.Items.Values)
        {
            // Tournament ships are left out in both modes. With types 1, 2 and 3, where 2 is a
            // tournament ship and 1 is held, missingOnly buys just 3, while the other mode buys 1
            // and 3.
            if (ship.IsTournamentShip || (missingOnly && record.HangarManager.HasItemWithConfigId(ship.Id)))
            {
                continue;
            }

            user.Log.Info("Dev Buy ship " + ship.Id);
            if (record.AddShip(ship.Id, user.GamePlayConfigs) is { } error)
            {
                return error;
            }
        }

        return null;
    }

    private static ModelError? SellShips(UserController user)
    {
        var hangar = user.Model.HangarManager.Items;
        // A lone ship is kept even if it is not the active one. An empty hangar goes on to the
        // loop, finds nothing and gives null as well.
        if (hangar.Count == 1)
        {
            return null;
        }

        // The keys are copied first because the loop removes entries from the collection they come
        // from.
        foreach (var id in hangar.Keys.ToList())
        {
            // The lookup goes by the collection's key, but the active ship is recognised by its
            // UniqueID and stays in the hangar.
            if (!hangar.TryGetValue(id, out var ship) || ship.UniqueID == user.Model.ActiveShipId)
            {
                continue;
            }

            if (!hangar.Remove(id))
            {
                return new ModelError(SellShipFailed);
            }

            user.Log.Info("Dev SellShip " + ship.UniqueID);
        }

        return null;
    }

    // Every listed material and ammunition ends at its listed count; experience and honour are set too, also to 0.
    private static void SetReward(UserController user, Reward reward)
    {
        // Both commands return null on every path that returns, so their results need no check.
        ExecuteDebugCommand(new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.SetXp, Count = reward.Xp }, user);
        ExecuteDebugCommand(new DebugCheatsParams { DebugCheatCommand = DebugCheatCommands.SetHonor, Count = reward.Honor }, user);
        if (reward.Items.Count == 0)
        {
            return;
        }

        foreach (var item in reward.Items)
        {
            // Any type other than Material is counted as ammunition. Spending all that is held
            // makes the later addition end at the listed count: with 70 held and 20 listed, 70 are
            // spent and then 20 added. All spending is done before the single AddPrice, so nothing
            // just added is spent again.
            var held = item.Type == ECurrencyType.Material ? user.CargoManager.GetCount(item.Id) : user.WeaponAmmosManager.GetCount(item.Id);
            user.SpendPriceItem(new PriceItem { Id = item.Id, Type = item.Type, Count = held }, AnalyticsAggregator.HardSpendType.Unknow);
        }

        // A count of 0 leaves the stock at 0: there is nothing to add.
        var price = new PriceBase();
        price.Items.AddRange(reward.Items.Where(static item => item.Count > 0));
        user.AddPrice(price);
    }

    // An unknown drone type is the caller's fault: it is logged and raised, so nothing is queued.
    private static ModelError? AddDrones(UserController user, DebugCheatsParams request)
    {
        var drone = user.GamePlayConfigs.DronesManager.GetDroneById(request.Id);
        if (drone is null)
        {
            var error = new InvalidOperationException("No drone type " + request.Id + ".");
            user.Log.Error(error.Message);
            throw error;
        }

        for (var i = 0; i < request.Count; i++)
        {
            // The first refusal ends the loop and drones added before it stay: with a Count of 3
            // and the second refused, one has been added and the error is returned.
            if (!user.Model.DronesManager.TryAdd(new ItemDrone(drone)))
            {
                return new ModelError(AddDroneFailed);
            }
        }

        return null;
    }
}
