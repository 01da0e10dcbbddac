namespace Qs.Client.Quests.Graph;

/// <summary>The source of a node state store's initial content.</summary>
public interface INodeStateStoreLoader
{
    IEnumerable<ulong> Nodes { get; }

    IEnumerable<(string Key, object? Data)> Keys(ulong nodeId);
}
