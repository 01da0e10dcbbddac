using Qs.Client.Quests.Graph;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>Searches over a story graph's edges; each node is visited once, so cycles end.</summary>
public static partial class QuestGraphHelper
{
    /// <summary>The first <typeparamref name="T"/> met walking backwards from the edge, depth first, the last inbound edge first; none when there is none.</summary>
    public static T? FindInInbound<T>(ResumableGraph graph, ComputeEdge startEdge)
        where T : class => Find<T>(graph, startEdge, forward: false, null);

    /// <summary>
    /// The first <typeparamref name="T"/> met walking forwards from the edge; the walk goes on past a node
    /// only when <paramref name="shouldContinue"/> is none or accepts it.
    /// </summary>
    public static T? FindInOutbound<T>(ResumableGraph graph, ComputeEdge startEdge, Func<IComputeNode?, bool>? shouldContinue = null)
        where T : class => Find<T>(graph, startEdge, forward: true, shouldContinue);

    private static T? Find<T>(ResumableGraph graph, ComputeEdge startEdge, bool forward, Func<IComputeNode?, bool>? shouldContinue)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(graph);
        var edges = new Stack<ComputeEdge>();
        var visited = new HashSet<ulong>();
        edges.Push(startEdge);
        while (edges.TryPop(out var edge))
        {
            var id = forward ? edge.Dest : edge.Source;
            if (!visited.Add(id))
            {
                continue;
            }

            var node = graph.GetNodeById(id, notLoaded: true);
            if (node is T found)
            {
                return found;
            }

            if (shouldContinue is not null && !shouldContinue(node))
            {
                continue;
            }

            foreach (var next in forward ? graph.EdgeCache.OutboundEdge(id) : graph.EdgeCache.InboundEdge(id))
            {
                edges.Push(next);
            }
        }

        return null;
    }
}
