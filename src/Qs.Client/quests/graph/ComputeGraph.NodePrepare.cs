/*
 * Prepares a node to run by loading what feeds it, caching its data inputs and initialising all
 * nodes recorded on the way. Walk loads the target and follows inbound edges through WalkInbound,
 * which records each loaded source and stacks the edges that come from data nodes. PullData then
 * empties that stack into the parent's _nodeData, and only afterwards are the recorded nodes
 * initialised in loading order. The collections hold the state of a single walk, so an instance
 * can serve one walk at a time.
 */
namespace Qs.Client.Quests.Graph;

public partial class ComputeGraph
{
    /// <summary>A pooled walker that loads a node's upstream and pulls its data inputs; its collections are reused between walks.</summary>
    private sealed class NodePrepare(ComputeGraph parent)
    {
        private readonly Stack<ComputeEdge> _prepareStack = new();
        private readonly Stack<IComputeNode> _prepareDependencies = new();
        private readonly HashSet<ulong> _processedDependencies = [];
        private readonly Dictionary<ulong, IComputeNode> _loadingNodes = [];
        private readonly List<IComputeNode> _loadingOrder = [];
        private readonly ComputeGraph _parent = parent;

        public bool Preparing { get; private set; }

        /// <summary>
        /// True only during the walk that recorded the node, since Walk clears the list when it
        /// ends.
        /// </summary>
        public bool IsLoading(ulong id) => _loadingNodes.ContainsKey(id);

        public IComputeNode? Walk(ulong id, string excludeDestPort, ulong excludeSourceNode)
        {
            Preparing = true;
            try
            {
                var target = _parent.LoadNode(id, dependency: false);
                if (target is null)
                {
                    return null;
                }

                _prepareStack.Clear();
                _prepareDependencies.Clear();
                _processedDependencies.Clear();
                Record(target);
                _prepareDependencies.Push(target);
                while (_prepareDependencies.TryPop(out var node))
                {
                    WalkInbound(node, excludeDestPort, excludeSourceNode);
                    // The exclusion concerns the target's own inbound edges, so it is lifted once
                    // the first node, which is the target, has been walked.
                    excludeDestPort = "";
                    excludeSourceNode = 0;
                }

                PullData();
                foreach (var node in _loadingOrder)
                {
                    _parent.EnsureInit(node);
                }

                return target;
            }
            finally
            {
                // Runs on failure too, so a walk that throws does not leave nodes marked as
                // loading.
                _loadingNodes.Clear();
                _loadingOrder.Clear();
                Preparing = false;
            }
        }

        private void WalkInbound(IComputeNode node, string excludeDestPort, ulong excludeSourceNode)
        {
            _processedDependencies.Add(node.Id);
            var blocking = node as IOrderedConditionsNode;
            var edges = _parent.EdgeCache.Inbound(node.Id);
            for (var i = 0; i < edges.Length; i++)
            {
                var edge = edges[i];
                // Source and port must both match: another edge from the excluded source into a
                // different port is still followed. A skipped edge neither loads its source nor
                // has its value pulled.
                if ((edge.Source == excludeSourceNode && string.Equals(edge.DestinationPortName, excludeDestPort, StringComparison.Ordinal))
                    || (blocking is not null && blocking.IsPortBlockedToInit(edge.DestinationPortName)))
                {
                    continue;
                }

                // A source feeding two ports is loaded once, yet both of its edges reach the stack
                // below, so each port gets its value.
                if (!_loadingNodes.TryGetValue(edge.Source, out var source))
                {
                    source = _parent.LoadNode(edge.Source, dependency: true);
                    if (source is null)
                    {
                        continue;
                    }

                    Record(source);
                }

                if (source is IComputeDataNode)
                {
                    _prepareStack.Push(edge);
                }

                // Nodes already walked are not pushed again, which lets the walk end on a cyclic
                // graph.
                if (!_processedDependencies.Contains(source.Id))
                {
                    _prepareDependencies.Push(source);
                }
            }
        }

        /// <summary>The edges found last are pulled first, so a data node's own inputs are in place before it is asked.</summary>
        private void PullData()
        {
            // For A feeding B feeding the target, B's edge is stacked first and A's second; A's
            // pops first, so its answer is cached for B before B.GetOut runs.
            while (_prepareStack.TryPop(out var edge))
            {
                if (!_loadingNodes.TryGetValue(edge.Source, out var found) || found is not IComputeDataNode source)
                {
                    continue;
                }

                _parent.EnsureInit(source);
                // A null answer is not cached, so nothing is written for that port.
                if (source.GetOut(edge.SourcePortName, _parent._nodeData.GetForNode(source.Id)) is { } answer)
                {
                    _parent._nodeData.AddToCache(edge.Dest, edge.DestinationPortName, answer);
                }
            }
        }

        private void Record(IComputeNode node)
        {
            if (_loadingNodes.TryAdd(node.Id, node))
            {
                _loadingOrder.Add(node);
            }
        }
    }
}
