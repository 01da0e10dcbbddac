using Qs.Client.Ui;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The sell terminal's rows; a tapped row goes to the holder.</summary>
public sealed class ResourcesList : UIListParent<ResourcesListItem, ResourcesListData, ResourcesList>
{
    public IResourcesListHolder? Holder { get; private set; }

    public void SetHolder(IResourcesListHolder holder) => Holder = holder;

    public void OnItemClick(ResourcesListItem item) => Holder?.OnItemClick(item);

    /// <summary>The first row of the material <paramref name="id"/>; none when it is not listed.</summary>
    public ResourcesListItem? GetItem(string id)
    {
        foreach (var cell in GetAllCells())
        {
            if (string.Equals(cell.Data.Resource.ConfigID, id, StringComparison.Ordinal))
            {
                return cell;
            }
        }

        return null;
    }
}
