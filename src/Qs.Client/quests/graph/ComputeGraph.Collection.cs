/*
 * Unloads processors that nothing downstream keeps in use. RunCollection gathers the candidates in
 * _collected before completing them, so ProcessComplete does not run while _loadedNodes is being
 * enumerated. HasActiveConnections decides by a depth-first search along outbound edges, with
 * _activeConnections as its visited set, cleared at depth 0.
 */
using System.Globalization;

namespace Qs.Client.Quests.Graph;

public partial class ComputeGraph
{
    private const int DepthLimit = 100;

    /// <summary>Unloads every loaded processor that can suspend and leads to no loaded processor that cannot.</summary>
    private void RunCollection()
    {
        _collected.Clear();
        foreach (var processor in _loadedNodes.Values)
        {
            if (processor.CanSuspend && (processor.DontLoadOnDependency || !HasActiveConnections(processor, 0, 0)))
            {
                _collected.Add(processor);
            }
        }

        foreach (var processor in _collected)
        {
            try
            {
                ProcessComplete(processor);
            }
            catch (Exception ex)
            {
                // A processor that throws is reported, and the remaining ones are still completed.
                ReportNodeFailure(ex);
            }
        }

        _collected.Clear();
    }

    private bool HasActiveConnections(IComputeNode node, int depth, ulong source)
    {
        if (depth == 0)
        {
            source = node.Id;
            _activeConnections.Clear();
        }

        // A node met again, through a cycle or a second path, adds nothing new to the search.
        if (!_activeConnections.Add(node.Id))
        {
            return false;
        }

        // More than 100 edges from the start the answer is true, so an unfinished search keeps the
        // processor loaded.
        if (depth > DepthLimit)
        {
            Log.Error("HasActiveConnections: Depth limit reached! from node:" + source.ToString(CultureInfo.InvariantCulture));
            return true;
        }

        var edges = EdgeCache.Outbound(node.Id);
        for (var i = 0; i < edges.Length; i++)
        {
            if (!_nodes.TryGetValue(edges[i].Dest, out var child))
            {
                continue;
            }

            // Such a child does not hold its upstream, and the search does not look behind it.
            if (child is IComputeProcessorNode { DontLoadOnDependency: true, CanSuspend: true })
            {
                continue;
            }

            if (_loadedNodes.TryGetValue(child.Id, out var loaded) && !loaded.CanSuspend)
            {
                return true;
            }

            if (HasActiveConnections(child, depth + 1, source))
            {
                return true;
            }
        }

        return false;
    }
}
