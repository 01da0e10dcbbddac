using Qs.Client.Ui;

namespace Qs.Client.DevConsole.Pages.Resources;

/// <summary>The resources page's rows; a cell's buttons reach the page through it.</summary>
public sealed class ListResourceDev : UIListParent<ListResourceDevItem, ListResourceDevData, ListResourceDev>
{
    public Action<ListResourceDevItem>? OnAddClick { get; set; }

    public Action<ListResourceDevItem>? OnSetClick { get; set; }

    /// <summary>The cells in list order.</summary>
    public IEnumerable<ListResourceDevItem> Cells => GetAllCells();

    public void AddClick(ListResourceDevItem cell) => OnAddClick?.Invoke(cell);

    public void SetClick(ListResourceDevItem cell) => OnSetClick?.Invoke(cell);
}
