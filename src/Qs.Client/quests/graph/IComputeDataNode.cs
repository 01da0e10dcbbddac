namespace Qs.Client.Quests.Graph;

/// <summary>A node evaluated on demand from its inputs; never loaded or unloaded.</summary>
public interface IComputeDataNode : IComputeNode
{
    /// <summary>The current value of the output port, or none when it has no value now.</summary>
    object? GetOut(string portName, NodeData nodeData);
}
