using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>A node with a life of its own: loaded, emitting packets, and unloaded when nothing needs it.</summary>
public interface IComputeProcessorNode : IComputeNode
{
    /// <summary>The node may be unloaded now.</summary>
    bool CanSuspend { get; }

    /// <summary>The node is not loaded merely because a node downstream of it is being prepared.</summary>
    bool DontLoadOnDependency { get; }

    /// <summary>The packets the node emits; completing it unloads the node. Live again after a reload.</summary>
    Observable<DataPacket> Out { get; }

    /// <summary>Releases what the node holds; it may be loaded again later.</summary>
    void Suspend();

    void SetDataProvider(INodeDataProvider? provider);
}
