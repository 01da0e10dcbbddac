using ExtensionsFolder;
using Generated.Model;

namespace Qs.Client.Quests.Graph;

/// <summary>A player's graph record as a node state store's initial content: each value parsed back from its JSON text.</summary>
public sealed class ComputeGraphStateLoader(ComputeGraphState state) : INodeStateStoreLoader
{
    public IEnumerable<ulong> Nodes => state.NodeState.Select(static node => unchecked((ulong)node.NodeId));

    /// <summary>The pairs of the record's first entry for the node, in list order.</summary>
    public IEnumerable<(string Key, object? Data)> Keys(ulong nodeId)
    {
        var id = unchecked((long)nodeId);
        var entry = state.NodeState.FirstOrDefault(node => node.NodeId == id);
        return entry is null ? [] : entry.State.Select(static pair => (pair.Name, pair.FromString()));
    }
}
