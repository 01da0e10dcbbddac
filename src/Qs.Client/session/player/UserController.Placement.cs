/*
 * Moves modules and ability girls into and out of the active ship's slots. ChangeModulePlace edits
 * the local ship, and ChangeShipModule wraps it: a refused change ends there, while an accepted
 * one is sent to the server and then announced to observers. A module that belongs to a group
 * first passes AllowedToEquipGroupModule, which may ask the player and clears the fitted rival out
 * of its slot. Taking a module out also trims the cargo, since the hold may have shrunk.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;

namespace Qs.Client.Session.Player;

public sealed partial class UserController
{
    private const string HigherQualityTag = "AnItemOfHigherQualityInstalledInSlot";

    public Task PutModuleOnShip(IConfigUpgradableItem config, int uniqueId, int slotIndex) =>
        ChangeShipModule(config, uniqueId, put: true, slotIndex);

    /// <summary>Takes the item out, then cuts the cargo to the capacity left, whatever the outcome.</summary>
    public async Task TakeModuleFromShip(IConfigUpgradableItem config, int uniqueId)
    {
        await ChangeShipModule(config, uniqueId, put: false, slotIndex: -1);
        // Must follow the awaited change: CargoMax counts the cargo modules of open slots, so
        // asking earlier would still include the one being taken out.
        CargoManager.RemoveUnnecessaryResources(CargoMax(), GamePlayConfigs);
    }

    public async Task ChangeShipModule(IConfigUpgradableItem config, int uniqueId, bool put, int slotIndex)
    {
        if (!await ChangeModulePlace(config, uniqueId, put, slotIndex))
        {
            return;
        }

        // An ability girl is the one other config that gets this far, so IsModule false tells the
        // server to read the id as a girl's.
        Send(QsMetaServer.ChangeModulePlaceMethodInfo, new ChangeModulePlaceParam
        {
            IsModule = config is ConfigModule,
            ConfigId = config.Id,
            UniqueId = uniqueId,
            PutCommand = put,
            SlotIndex = slotIndex,
        });
        ForceChangedActiveShipParams();
        ForceChange();
    }

    /// <summary>True when the model was asked to make the change, not that a slot took it.</summary>
    public async Task<bool> ChangeModulePlace(IConfigUpgradableItem config, int uniqueId, bool put, int slotIndex)
    {
        // Taken before any dialog is awaited, so the edit lands on the ship that was active when
        // the call began.
        if (GetActiveShipState() is not { } ship)
        {
            Log.Error("ChangeModulePlace shipState is null");
            return false;
        }

        switch (config)
        {
            // A girl whose config holds something other than an ability falls through to the
            // default case and is refused.
            case ConfigGirl { TypeCase: ConfigGirl.TypeOneofCase.Ability } girl:
                if (put)
                {
                    ship.EquipAbility(girl.Ability.SlotFilter, uniqueId, slotIndex);
                }
                else
                {
                    ship.RemoveAbility(girl.Ability.SlotFilter, uniqueId, slotIndex);
                }

                return true;
            // Stands before the group cases, so taking a module out never raises the group
            // question.
            case ConfigModule module when !put:
                ship.RemoveModule(module.SlotFilter, uniqueId, slotIndex);
                return true;
            case ConfigModule module when module.Group.Length == 0:
                ship.EquipModule(module.SlotFilter, uniqueId, slotIndex);
                return true;
            case ConfigModule module:
                // Has to finish before EquipModule, because agreeing also removes the fitted
                // module of the same group.
                if (!await AllowedToEquipGroupModule(module.Group, module.GroupQualityLevel, ship))
                {
                    Log.Info("ChangeModulePlace not allowed to equip group module with group " + module.Group);
                    return false;
                }

                ship.EquipModule(module.SlotFilter, uniqueId, slotIndex);
                return true;
            default:
                Log.Error("ChangeModulePlace ConfigUpgradableItem is not found type");
                return false;
        }
    }

    /// <summary>
    /// Looks only at the group's first fitted slot: a module of that group of quality at most the new
    /// one goes back to storage without asking; a better one goes only when the player agrees.
    /// </summary>
    public async Task<bool> AllowedToEquipGroupModule(string group, int qualityLevel, ItemShip ship)
    {
        foreach (var slot in ship.GetSelectedConfig().ModulesSlots)
        {
            if (!SlotIsValidForGroupModule(slot, group, out var installed))
            {
                continue;
            }

            // With a new module of level 2, a fitted 2 is replaced silently and a fitted 3 asks
            // first. The config is not null here, since the slot test returned true.
            if (installed!.GroupQualityLevel > qualityLevel
                && !await MessageBox.ShowOkCancelForResult(Translate(HigherQualityTag), networkError: false, message: string.Empty))
            {
                return false;
            }

            // Returning at once keeps the loop from going on over slots that the removal may have
            // changed.
            ship.RemoveModule(slot.SlotFilter, slot.InstalledItemId, -1);
            return true;
        }

        return true;
    }

    /// <summary>
    /// True for an unlocked, filled slot whose item the player owns and whose config has exactly
    /// this group. When only the group differs, the result is false but config is still set, so
    /// read it only after true.
    /// </summary>
    public bool SlotIsValidForGroupModule(ModuleSlot slot, string group, out ConfigModule? config)
    {
        config = null;
        if (slot.Locked || slot.InstalledItemId == 0 || !Model.ModulesManager.Items.TryGetValue(slot.InstalledItemId, out var module))
        {
            return false;
        }

        config = GamePlayConfigs.ModulesManager.GetModuleById(module.ConfigID);
        return config is not null && string.Equals(config.Group, group, StringComparison.Ordinal);
    }
}
