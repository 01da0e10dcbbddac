/*
 * Answers which edges leave or enter a node without scanning the whole edge list for every packet.
 * The first request for a node and direction runs Select and stores the resulting array; later
 * requests return that same array, so callers share it and must not write to it.
 */
namespace Qs.Client.Quests.Graph;

/// <summary>Each node's outbound and inbound edges in edge-list order, computed on first request and kept.</summary>
public sealed class EdgeCache(IReadOnlyList<ComputeEdge> edges)
{
    private readonly Dictionary<ulong, ComputeEdge[]> _outbound = [];
    private readonly Dictionary<ulong, ComputeEdge[]> _inbound = [];

    public IReadOnlyList<ComputeEdge> Edges { get; } = edges;

    public IReadOnlyList<ComputeEdge> OutboundEdge(ulong nodeId) => Outbound(nodeId);

    public IReadOnlyList<ComputeEdge> InboundEdge(ulong nodeId) => Inbound(nodeId);

    internal ComputeEdge[] Outbound(ulong nodeId)
    {
        if (!_outbound.TryGetValue(nodeId, out var list))
        {
            list = Select(nodeId, outbound: true);
            _outbound.Add(nodeId, list);
        }

        return list;
    }

    internal ComputeEdge[] Inbound(ulong nodeId)
    {
        if (!_inbound.TryGetValue(nodeId, out var list))
        {
            list = Select(nodeId, outbound: false);
            _inbound.Add(nodeId, list);
        }

        return list;
    }

    /// <summary>
    /// With edges 1→2 and 2→3, node 2 gets 2→3 outbound and 1→2 inbound. A node without edges gets
    /// an empty array, which is cached too.
    /// </summary>
    private ComputeEdge[] Select(ulong nodeId, bool outbound)
    {
        var found = new List<ComputeEdge>();
        for (var i = 0; i < Edges.Count; i++)
        {
            var edge = Edges[i];
            if ((outbound ? edge.Source : edge.Dest) == nodeId)
            {
                found.Add(edge);
            }
        }

        return [.. found];
    }
}
