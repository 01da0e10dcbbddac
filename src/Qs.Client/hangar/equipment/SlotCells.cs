using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The cells of a row of slots: the fitted items first in slot order, then one empty cell per empty slot; locked slots give none.</summary>
public static class SlotCells
{
    /// <param name="slots">Each slot's fitted unique id (below 1 when empty) and whether it is locked.</param>
    /// <param name="find">The cell of a fitted id, or none when the store lacks it.</param>
    /// <param name="missing">Told of a fitted id the store lacks; true when its slot then counts as empty.</param>
    public static List<ShipGridListData> Build(IEnumerable<(int InstalledItemId, bool Locked)> slots, Func<int, ShipGridListData?> find, Func<int, bool> missing)
    {
        ArgumentNullException.ThrowIfNull(slots);
        ArgumentNullException.ThrowIfNull(find);
        ArgumentNullException.ThrowIfNull(missing);
        var cells = new List<ShipGridListData>();
        var empty = 0;
        foreach (var (id, locked) in slots)
        {
            if (locked)
            {
                continue;
            }

            if (id < 1)
            {
                empty++;
            }
            else if (find(id) is { } cell)
            {
                cells.Add(cell);
            }
            else if (missing(id))
            {
                empty++;
            }
        }

        for (var i = 0; i < empty; i++)
        {
            cells.Add(new ShipGridListData(null, 0));
        }

        return cells;
    }

    /// <summary>The cell of a module in the player's store, or none.</summary>
    public static ShipGridListData? Module(User user, GameplayConfigs configs, int uniqueId)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(configs);
        if (user.ModulesManager?.Items.TryGetValue(uniqueId, out var module) != true || configs.ModulesManager?.GetModuleById(module!.ConfigID) is not { } config)
        {
            return null;
        }

        return Cell(config, module.Level, uniqueId);
    }

    /// <summary>The cell of a girl card in the player's store, or none.</summary>
    public static ShipGridListData? Card(User user, GameplayConfigs configs, int uniqueId)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(configs);
        if (user.GirlsManager?.Items.TryGetValue(uniqueId, out var girl) != true || configs.GirlsCollection?.GetGirlById(girl!.ConfigID) is not { } config)
        {
            return null;
        }

        return Cell(config, girl.Level, uniqueId);
    }

    public static ShipGridListData Cell(IConfigItemBase config, int level, int uniqueId)
    {
        var data = new ShipGridListData(config, level);
        data.UniqueIds.Add(uniqueId);
        return data;
    }
}
