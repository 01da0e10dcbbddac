using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>Every node's persistent values in memory, filled from the player's record and reporting each later change.</summary>
public partial class NodeStateStore : INodeStateStore, IDisposable
{
    private readonly Dictionary<ulong, NodeState> _nodeStates = [];
    private Subject<NodeStateChange>? _change;

    /// <param name="previousState">The record to start from; none for an empty store. Loading reports nothing.</param>
    public NodeStateStore(INodeStateStoreLoader? previousState)
    {
        if (previousState is null)
        {
            return;
        }

        foreach (var id in previousState.Nodes)
        {
            var state = new NodeState(id, this);
            foreach (var (key, data) in previousState.Keys(id))
            {
                state.Populate(key, data);
            }

            _nodeStates[id] = state;
        }
    }

    /// <summary>Every value set after loading; values set before this is first read are not reported.</summary>
    public Observable<NodeStateChange> Change => _change ??= new Subject<NodeStateChange>();

    public virtual bool IsEmpty => _nodeStates.Count == 0;

    public virtual INodeState GetFor(ulong nodeId)
    {
        if (!_nodeStates.TryGetValue(nodeId, out var state))
        {
            state = new NodeState(nodeId, this);
            _nodeStates.Add(nodeId, state);
        }

        return state;
    }

    /// <summary>The node's state, or none; for screens that read progress without loading nodes.</summary>
    public INodeState? GetForNoCreate(ulong nodeId) => _nodeStates.GetValueOrDefault(nodeId);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            _change?.Dispose();
        }
    }

    private void Report(ulong id, string key, object? value) => _change?.OnNext(new NodeStateChange(id, key, value));
}
