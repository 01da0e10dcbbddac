using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>
/// The graph the story quests run on: it records the resumable nodes that are loaded (the active set)
/// and the completable nodes that have completed (the completed set), and on a start with saved
/// progress resumes its active nodes instead of sending "Start".
/// </summary>
public class ResumableGraph : ComputeGraph
{
    private readonly NodeIdCollection _activeNodes;
    private readonly NodeIdCollection _completedNodes;
    private readonly Dictionary<ulong, IDisposable> _completableSubs = [];

    public ResumableGraph(ComputeData data, INodeStateStore nodeStateStore, ComputeGraphServices services, IEnumerable<long> activeNodes, IEnumerable<long> completedNodes)
        : base(data, nodeStateStore, services)
    {
        ArgumentNullException.ThrowIfNull(activeNodes);
        ArgumentNullException.ThrowIfNull(completedNodes);
        _activeNodes = new NodeIdCollection(activeNodes);
        _completedNodes = new NodeIdCollection(completedNodes);
    }

    public NodeIdCollection ActiveNodes => _activeNodes;

    public NodeIdCollection CompletedNodes => _completedNodes;

    /// <summary>Resumes saved progress, or auto-starts and sends "Start"; either way runs one pass.</summary>
    public override void Start()
    {
        if (_activeNodes.Count > 0 || _completedNodes.Count > 0 || !NodeStateStore.IsEmpty)
        {
            ResumeActive();
        }
        else
        {
            ProcessAutoStart();
        }
    }

    public void Resume() => Start();

    /// <summary>The node with that id when it is a <typeparamref name="T"/>, as <see cref="ComputeGraph.GetNodeById"/> finds it.</summary>
    public T? GetNode<T>(ulong id, bool notLoaded)
        where T : class => GetNodeById(id, notLoaded) as T;

    /// <summary>Hands each node that performs server actions the balance description of its id.</summary>
    public void SyncWithGraphInfo(IQuestGraphInfo questController)
    {
        ArgumentNullException.ThrowIfNull(questController);
        foreach (var node in Nodes.Values)
        {
            if (node is IServerActionProvider provider)
            {
                provider.SyncWithGraphInfo(questController.GetNode(node.Id));
            }
        }
    }

    public void ProcessAutoStart()
    {
        DataProcessing = true;
        try
        {
            var started = new List<IAutoStartNode>();
            foreach (var node in Nodes.Values)
            {
                if (node is IAutoStartNode { IsAutoStart: true } && Guarded(() => PrepareNode(node.Id, "", 0)) is IAutoStartNode prepared)
                {
                    started.Add(prepared);
                }
            }

            foreach (var node in started)
            {
                Guarded(node.AutoStart);
            }

            StartCompletable();
        }
        finally
        {
            DataProcessing = false;
        }

        base.Start();
        ProcessData();
    }

    /// <summary>Loads and resumes every completable node not yet completed.</summary>
    public void StartCompletable()
    {
        var prepared = new List<ICompletableNode>();
        foreach (var node in Nodes.Values)
        {
            if (node is ICompletableNode && !_completedNodes.Contains(node.Id) && Guarded(() => PrepareNode(node.Id, "", 0)) is ICompletableNode ready)
            {
                prepared.Add(ready);
            }
        }

        foreach (var node in prepared)
        {
            Guarded(node.Resume);
        }
    }

    public void OnCompletableComplete(bool complete, ICompletableNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (complete)
        {
            _completedNodes.Add(node.Id);
        }
        else
        {
            _completedNodes.Remove(node.Id);
        }
    }

    public override void Suspend()
    {
        _activeNodes.Dispose();
        _completedNodes.Dispose();
        foreach (var subscription in _completableSubs.Values)
        {
            subscription.Dispose();
        }

        _completableSubs.Clear();
        base.Suspend();
    }

    protected override void OnProcessorLoaded(IComputeProcessorNode node)
    {
        if (node is IResumableNode && !_activeNodes.Contains(node.Id))
        {
            _activeNodes.Add(node.Id);
        }

        if (node is ICompletableNode completable && !_completableSubs.ContainsKey(node.Id))
        {
            _completableSubs.Add(node.Id, completable.Completed.Subscribe((this, completable), static (complete, s) => s.Item1.OnCompletableComplete(complete, s.completable)));
        }
    }

    protected override void OnProcessorComplete(IComputeProcessorNode node)
    {
        if (node is IResumableNode)
        {
            _activeNodes.Remove(node.Id);
        }

        if (node is ICompletableNode && _completableSubs.Remove(node.Id, out var subscription))
        {
            subscription.Dispose();
        }
    }

    /// <summary>The ids of the record only: a resumable loaded meanwhile as a dependency joins the set but is not resumed here.</summary>
    private void ResumeActive()
    {
        DataProcessing = true;
        try
        {
            var resumed = new List<IResumableNode>();
            foreach (var id in _activeNodes.ToArray())
            {
                if (Guarded(() => PrepareNode(id, "", 0)) is IResumableNode node)
                {
                    resumed.Add(node);
                }
            }

            foreach (var node in resumed)
            {
                Guarded(node.Resume);
            }

            StartCompletable();
        }
        finally
        {
            DataProcessing = false;
        }

        ProcessData();
    }

    private IComputeNode? Guarded(Func<IComputeNode?> prepare)
    {
        try
        {
            return prepare();
        }
        catch (Exception ex)
        {
            ReportNodeFailure(ex);
            return null;
        }
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportNodeFailure(ex);
        }
    }
}
