using Qs.Client.Ui;

namespace Qs.Client.Hangar.Terminals;

/// <summary>A small list of price rows against the cargo.</summary>
public sealed class CostsList : UIList<CostsListItem, CostsListData>
{
    /// <summary>Replaces the text of the first row of <paramref name="materialId"/>; nothing when there is none.</summary>
    public void UpdateCostText(string materialId, string text)
    {
        foreach (var cell in GetAllCells())
        {
            if (string.Equals(cell.Data.MaterialId, materialId, StringComparison.Ordinal))
            {
                cell.SetText(text);
                return;
            }
        }
    }
}
