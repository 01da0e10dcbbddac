namespace Qs.Client.Quests.Graph;

/// <summary>Each node's input map: destination port name to the last value delivered there.</summary>
public sealed class ComputeGraphNodeCache
{
    private readonly Dictionary<ulong, Dictionary<string, object?>> _nodeCache = [];

    /// <summary>The node's map, created empty on first use.</summary>
    public Dictionary<string, object?> Get(ulong id)
    {
        if (!_nodeCache.TryGetValue(id, out var map))
        {
            map = new Dictionary<string, object?>(StringComparer.Ordinal);
            _nodeCache.Add(id, map);
        }

        return map;
    }

    public void AddToCache(ulong id, string destPortName, object? value) => Get(id)[destPortName] = value;

    public NodeData GetForNode(ulong id) => new(Get(id));

    public void ClearNodeData(ulong id) => _nodeCache.Remove(id);
}
