namespace Qs.Client.Hangar.Terminals;

/// <summary>What a sell row's tap is handed to.</summary>
public interface IResourcesListHolder
{
    void OnItemClick(ResourcesListItem item);
}
