using Core;

namespace Qs.Client.Quests.Graph;

/// <summary>What every node kind of a graph is: an id, a clone of its authored settings, and a receiver of values.</summary>
public interface IComputeNode
{
    ulong Id { get; }

    /// <summary>A new node of the same kind and id with the authored settings the kind copies.</summary>
    IComputeNode Clone();

    /// <summary>Hands the node the scene container once it is loaded and its inputs are in place; none before the graph has one.</summary>
    void InitCompute(IContainer? container);

    /// <summary>Delivers one value; <paramref name="nodeData"/> is the node's whole input map, the new value included.</summary>
    void In(string destinationPort, object? data, NodeData nodeData);
}
