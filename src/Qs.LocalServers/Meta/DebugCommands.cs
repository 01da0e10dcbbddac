/*
 * Carries out one cheat command on the player's record that the call holds. Execute first refuses
 * a record not marked for cheats, then a single switch picks the command; SetReward and ResetUser
 * have methods of their own, and the other commands work on the user's managers and fields in
 * their branch. Counts are checked before they are used. Refusals are thrown, so a plain return
 * means the command ran through. ResetUser swaps the record inside the call, so a reference to the
 * earlier user is stale after it.
 */
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;

namespace Qs.LocalServers.Meta;

/// <summary>The developer console's cheat commands, only for the records <see cref="PlayerCall.IsCheatRecord"/> marks.</summary>
internal static class DebugCommands
{
    public static void Execute(PlayerCall call, DebugCheatsParams request)
    {
        var user = call.User;
        if (!call.IsCheatRecord)
        {
            throw Refusal.Denied("Cheats are not enabled for this player.");
        }

        var configs = call.Configs;
        switch (request.DebugCheatCommand)
        {
            case DebugCheatCommands.BuyAllShips:
            case DebugCheatCommands.BuyMissingShips:
                foreach (var ship in configs.ShipsManager.Items.Values)
                {
                    // Tournament ships are skipped under both commands. BuyMissingShips also skips
                    // a type the hangar holds already, while BuyAllShips still calls AddShip for
                    // it.
                    if (ship.IsTournamentShip || (request.DebugCheatCommand == DebugCheatCommands.BuyMissingShips && user.HangarManager.HasItemWithConfigId(ship.Id)))
                    {
                        continue;
                    }

                    // AddShip hands back an error object or null, so the first ship it refuses
                    // ends the command with that error's message.
                    if (user.AddShip(ship.Id, configs) is { } error)
                    {
                        throw Refusal.Precondition(error.Message);
                    }
                }

                break;
            case DebugCheatCommands.SellAllShips:
                // ToList copies the keys first, since removing entries while walking the live key
                // collection could break the walk. The active ship stays, so ActiveShipId still
                // points to a held ship; nothing is credited for the others.
                foreach (var id in user.HangarManager.Items.Keys.ToList())
                {
                    if (id != user.ActiveShipId)
                    {
                        user.HangarManager.Items.Remove(id);
                    }
                }

                break;
            case DebugCheatCommands.BuyCargoResource:
                Refusal.RequireCount(request.Count, "BuyCargoResource");
                user.CargoManager.AddMaterial(new PriceItem { Id = request.Id, Count = request.Count, Type = ECurrencyType.Material });
                break;
            case DebugCheatCommands.BuyAmmoResource:
                Refusal.RequireCount(request.Count, "BuyAmmoResource");
                // An id the configuration does not know is refused here, before the stock is
                // touched.
                var ammo = configs.AmmosManager.GetAmmoById(request.Id) ?? throw Refusal.NotHeld("AmmoConfig with " + request.Id + " not found");
                user.WeaponAmmosManager.AddAmmo(ammo, request.Count);
                break;
            case DebugCheatCommands.SetXp:
                // Overwrites the value, while AddXp grants on top through PlayerRules: with 500
                // held and a count of 200, SetXp leaves 200.
                user.Xp = NotNegative(request.Count, "SetXp");
                break;
            case DebugCheatCommands.SetHonor:
                user.Honor = NotNegative(request.Count, "SetHonor");
                break;
            case DebugCheatCommands.AddXp:
                PlayerRules.GrantReward(user, new Reward { Xp = NotNegative(request.Count, "AddXp") }, configs);
                break;
            case DebugCheatCommands.AddHonor:
                PlayerRules.GrantReward(user, new Reward { Honor = NotNegative(request.Count, "AddHonor") }, configs);
                break;
            case DebugCheatCommands.AddReward:
                // This reward comes from the request and not from the balance, so it is checked
                // before anything is granted.
                PlayerRules.CheckClientReward(request.Reward, "AddReward", configs);
                PlayerRules.GrantServerReward(call, request.Reward);
                break;
            case DebugCheatCommands.AddModule:
                RequireOwnedCount(request.Count, "AddModule");
                var module = configs.ModulesManager.GetModuleById(request.Id) ?? throw Refusal.NotHeld("No module type " + request.Id + ".");
                for (var i = 0; i < request.Count; i++)
                {
                    user.ModulesManager.TryAddWithConfigId(module.Id);
                }

                break;
            case DebugCheatCommands.SetReward:
                // A request without a reward counts as an empty one: experience and honour become
                // 0 and the item stocks stay as they are.
                SetReward(call, request.Reward ?? new Reward());
                break;
            case DebugCheatCommands.AddDrone:
                RequireOwnedCount(request.Count, "AddDrone");
                var drone = configs.DronesManager.GetDroneById(request.Id) ?? throw Refusal.NotHeld("No drone type " + request.Id + ".");
                for (var i = 0; i < request.Count; i++)
                {
                    // Each pass builds its own ItemDrone, so the drones are separate items; the
                    // first one the manager does not take refuses the command.
                    if (!user.DronesManager.TryAdd(new ItemDrone(drone)))
                    {
                        throw Refusal.Precondition("BuyDrone could not add ItemDrone in manager");
                    }
                }

                break;
            case DebugCheatCommands.ResetCooldownAbilities:
                foreach (var girl in user.GirlsManager.Items.Values)
                {
                    // An empty Timestamp means zero seconds, the Unix epoch, so the last use lies
                    // decades back.
                    girl.AbilityLastUse = new Timestamp();
                }

                break;
            case DebugCheatCommands.ResetUser:
                ResetUser(call);
                break;
            case DebugCheatCommands.UnlockAllGirls:
                foreach (var girl in configs.GirlsCollection.Girls.Values)
                {
                    // Girls already held are skipped, which keeps their chat history; only a
                    // missing one starts with an empty history.
                    if (!user.GirlsManager.HasItemWithConfigId(girl.Id))
                    {
                        user.GirlsManager.TryAdd(new ItemGirl { ConfigID = girl.Id, IsCollectionOpened = true, GirlChatHistory = new GirlChatHistory() });
                    }
                }

                break;
            case DebugCheatCommands.AddAbility:
                // A known command that is refused by name, apart from the default branch for
                // values without a case.
                throw Refusal.NotServed("The AddAbility cheat");
            default:
                throw Refusal.Invalid("Unknown cheat command " + request.DebugCheatCommand + ".");
        }
    }

    // The items are added one by one: a count past the call's bound is refused before the loop, not after it.
    private static void RequireOwnedCount(int count, string what)
    {
        Refusal.RequireCount(count, what);
        // The bound itself is allowed: a count of exactly MaxOwnedPerCall passes and one more is
        // refused.
        if (count > PlayerRules.MaxOwnedPerCall)
        {
            throw Refusal.Invalid(what + ": more than " + PlayerRules.MaxOwnedPerCall + " in one call.");
        }
    }

    /// <summary>
    /// Returns the count it checked, so check and assignment fit in one expression; 0 passes.
    /// </summary>
    private static int NotNegative(int count, string what) => count >= 0 ? count : throw Refusal.Invalid(what + ": a negative count.");

    // Every listed material and ammunition ends at its listed count; experience and honour are set too.
    private static void SetReward(PlayerCall call, Reward reward)
    {
        var user = call.User;
        user.Xp = NotNegative(reward.Xp, "SetReward");
        user.Honor = NotNegative(reward.Honor, "SetReward");
        if (reward.Items.Count == 0)
        {
            return;
        }

        // A count of 0 sets the stock to 0: the shared item check refuses it, so only a negative one is refused here.
        foreach (var item in reward.Items)
        {
            // This pass checks the whole list before the next one empties any stock, so a bad last
            // item is found while the first is still untouched.
            if (item is null || item.Id.Length == 0 || item.Type == ECurrencyType.None)
            {
                throw Refusal.Invalid("SetReward: an item without id or type.");
            }

            NotNegative(item.Count, "SetReward " + item.Id);
        }

        foreach (var item in reward.Items)
        {
            // A stock is set by emptying and refilling it: with 50 held and 20 listed, 50 are
            // spent here and 20 added below. Material is counted in the cargo, every other type in
            // the ammunition.
            var held = item.Type == ECurrencyType.Material ? user.CargoManager.GetCount(item.Id) : user.WeaponAmmosManager.GetCount(item.Id);
            user.SpendPriceItem(new PriceItem { Id = item.Id, Type = item.Type, Count = held });
        }

        // Items listed with 0 are left out, as their stock was emptied above and nothing is to be
        // added.
        if (!user.AddPriceItems([.. reward.Items.Where(static item => item.Count > 0)], call.Configs))
        {
            throw Refusal.Invalid("SetReward holds an item the record cannot take.");
        }
    }

    // A fresh start under the same id; the server's option keeps the developer's console.
    private static void ResetUser(PlayerCall call)
    {
        // The new record takes its id from the old one, so it is built before Replace puts it in
        // the old one's place.
        var fresh = NewPlayer.Create(call.User.UserId, call.Balance, call.Now);
        call.Store.DeleteRecordsBeside(fresh.UserId);
        call.Replace(fresh);
    }
}
