/*
 * Builds the rows of one tab by pairing the user's item records with the balance configurations of
 * the same id, and moves the selection by position. UpdateList only rebuilds the rows; the caller
 * selects a cell afterwards. No index is stored here: GetSelectedIndex derives it from the cells'
 * own flags, and SelectPrevious and SelectNext step from that result. Initialize has to run before
 * UpdateList, because without the model the list is merely cleared.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using TabType = Qs.Client.Hangar.Terminals.UpgradeTerminalTabsController.TabType;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The owned items of one tab with their configurations, in the stores' order; with paging.</summary>
public sealed class UpgradeTerminalObjectsList : UiSelectableList<UpgradeTerminalObjectsListItem, UpgradeListData>
{
    private IModelController? _model;
    private UpgradeTerminalStats? _stats;

    public void SetUpgradeTerminalStats(UpgradeTerminalStats stats) => _stats = stats;

    public void UpdateList(TabType tab)
    {
        // Clearing comes before the early returns, so a missing model or store leaves an empty
        // list and not the rows of the former tab.
        Clear();
        if (_model is not { } model)
        {
            return;
        }

        var user = model.User.Model;
        var configs = model.GamePlayConfig;
        IEnumerable<IUpgradableItem>? items = tab switch
        {
            TabType.Ships => user.HangarManager?.Items.Values,
            TabType.Modules => user.ModulesManager?.Items.Values,
            TabType.Girls => user.GirlsManager?.Items.Values,
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, "Not a tab of the upgrade terminal."),
        };
        if (items is null)
        {
            Engine.Log.For("").Error("Collection items is null for tab " + tab);
            return;
        }

        foreach (var item in items)
        {
            // The discard arm stands for Girls: the switch above has already thrown for a value
            // that is not one of the three tabs.
            IConfigUpgradableItem? config = tab switch
            {
                TabType.Ships => configs.ShipsManager?.GetShipById(item.ConfigID),
                TabType.Modules => configs.ModulesManager?.GetModuleById(item.ConfigID),
                _ => configs.GirlsCollection?.GetGirlById(item.ConfigID),
            };
            // Skipped items take no row, so a row index is not a position in the item store.
            if (config is null || config.DontShowInUpgradeWindow)
            {
                continue;
            }

            AddData(new UpgradeListData(item, config, model));
        }
    }

    /// <summary>Selects the cell at <paramref name="index"/>; a failure is logged and ignored.</summary>
    public void SelectAt(int index)
    {
        try
        {
            GetCellAt(index).Select();
        }
        catch (ArgumentOutOfRangeException exception)
        {
            Engine.Log.For("").Warning(exception.Message);
        }
    }

    public void SelectFirst()
    {
        if (Count > 0)
        {
            SelectAt(0);
        }
    }

    public void SelectPrevious()
    {
        // At the first cell this gives 0 - 1 = -1 and with no selection -1 - 1 = -2; both fail the
        // check, so the selection does not wrap round.
        var index = GetSelectedIndex() - 1;
        if (index >= 0)
        {
            SelectAt(index);
        }
    }

    public void SelectNext()
    {
        var selected = GetSelectedIndex();
        // Without the first check, no selection (-1) would pass as -1 + 1 = 0 and select the first
        // cell. With three rows and index 2, 3 < 3 fails and the last cell stays selected.
        if (selected >= 0 && selected + 1 < Count)
        {
            SelectAt(selected + 1);
        }
    }

    /// <summary>
    /// Counts cells in the order of GetAllCells until a selected one is found; -1 means none. The
    /// neighbour steps pass the result to GetCellAt, so both must use the same order.
    /// </summary>
    public int GetSelectedIndex()
    {
        var i = 0;
        foreach (var cell in GetAllCells())
        {
            if (cell.IsSelected)
            {
                return i;
            }

            i++;
        }

        return -1;
    }

    /// <summary>Selects the first cell of the item with <paramref name="uniqueId"/>; nothing when none is listed.</summary>
    public void SelectByUniqueID(int uniqueId)
    {
        foreach (var cell in GetAllCells())
        {
            if (cell.Data.Item?.UniqueID == uniqueId)
            {
                cell.Select();
                return;
            }
        }
    }

    /// <summary>Back to the full stats view; the desktop layout always shows the list, so nothing slides.</summary>
    public void Reset() => _stats?.StatsManager?.UpdateFormatView(true);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _model = container.Resolve<IModelController>();
    }
}
