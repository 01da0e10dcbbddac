using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>
/// The repair a stored record shows: the active ship's health at a value the meta server's repair
/// sets (the free share of the maximum, or the maximum), and where the warp after it may go.
/// </summary>
internal readonly record struct RecordedRepair(int Health, RepairWarp Warp)
{
    public bool Shown => Warp != RepairWarp.None;

    public static RecordedRepair Of(GameplayConfigs configs, User record)
    {
        if (!record.HangarManager.Items.TryGetValue(record.ActiveShipId, out var ship) || ship.Health <= 0
            || configs.ShipsManager?.GetShipById(ship.ConfigID) is not { } info)
            return default;
        var max = record.CalcMaxHealth(info, ship, configs);
        var warp = (ship.Health == (int)(info.FreeHealthRecovery * max) ? RepairWarp.SpawnRange : RepairWarp.None)
            | (ship.Health == max ? RepairWarp.NearGate : RepairWarp.None);
        return new RecordedRepair(ship.Health, warp);
    }
}
