using Qs.Client.Ui;

namespace Qs.Client.Hangar.Enrichment;

/// <summary>One row of the recycling panel (top, middle or bottom).</summary>
public sealed class EnrichmentMineralList : UIListParent<EnrichmentMineralItem, EnrichmentMineralData, EnrichmentMineralList>
{
    public EnrichmentMineralPanel? Parent { get; set; }

    public IEnumerable<EnrichmentMineralItem> Cells => GetAllCells();

    public EnrichmentMineralItem? GetCellByMineral(string id)
    {
        foreach (var cell in GetAllCells())
        {
            if (string.Equals(cell.Data.MineralId, id, StringComparison.Ordinal))
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Every row back to full sight with its info panel closed.</summary>
    public void ShowAllWithoutInfo()
    {
        foreach (var cell in GetAllCells())
        {
            cell.SetVisible(true);
            cell.HideInfoPanel();
        }
    }
}
