namespace Qs.Client.Quests.Graph;

/// <summary>A graph's content: its own id, its edges in authored order and its authored nodes (none entries allowed).</summary>
public sealed class ComputeData(ulong id, IReadOnlyList<ComputeEdge> edges, IReadOnlyList<IComputeNode?> nodes)
{
    public ulong Id { get; } = id;

    public IReadOnlyList<ComputeEdge> Edges { get; } = edges;

    public IReadOnlyList<IComputeNode?> Nodes { get; } = nodes;
}
