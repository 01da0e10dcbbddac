namespace Qs.Client.Quests.Graph;

/// <summary>Where stateful nodes get their persistent state.</summary>
public interface INodeStateStore
{
    /// <summary>The node's state, created empty when the node has none.</summary>
    INodeState GetFor(ulong nodeId);

    /// <summary>No node has a state entry.</summary>
    bool IsEmpty { get; }
}
