using Qs.Client.Ui;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The upgrade terminal's tabs, one per kind of owned item.</summary>
public sealed class UpgradeTerminalTabsController : UiSelectableList<UpgradeTerminalTabsControllerItem, UpgradeTerminalTabsController.TabData>
{
    /// <summary>The kinds of owned item the terminal lists.</summary>
    public enum TabType : byte
    {
        Ships = 0,
        Modules = 1,
        Girls = 2,
    }

    /// <summary>A tab: its kind and its name, which is also its localization tag.</summary>
    public readonly record struct TabData(TabType Type, string Name);

    /// <summary>One tab per kind in value order, when there is none yet.</summary>
    public void Populate()
    {
        if (Count > 0)
        {
            return;
        }

        foreach (var type in Enum.GetValues<TabType>())
        {
            AddData(new TabData(type, type.ToString()));
        }
    }

    /// <summary>Selects the first tab of <paramref name="type"/>, notifying the list only when asked.</summary>
    public void SelectTab(TabType type, bool notify)
    {
        foreach (var cell in GetAllCells())
        {
            if (cell.Data.Type == type)
            {
                cell.Select(notify);
                return;
            }
        }
    }

    public void DeselectAll()
    {
        foreach (var cell in GetAllCells())
        {
            cell.Deselect();
        }
    }

    /// <summary>The tab names, for whoever fills the template's icon list.</summary>
    public static string InfoBoxMessage() => string.Join(", ", Enum.GetNames<TabType>());
}
