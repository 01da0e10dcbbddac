using System.Globalization;
using Core;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Graph;

/// <summary>
/// The node-graph engine: packets delivered along edges, each destination prepared (loaded with its
/// upstream, data inputs pulled) before it receives, and the processors nothing needs unloaded after
/// every pass. Main thread only.
/// </summary>
public partial class ComputeGraph : INodeDataProvider
{
    internal const int OverrunLimit = 1001;
    private const string LogPrefix = "Compute Graph";
    private const string StartPort = "Start";

    private readonly OrderedDictionary<ulong, IComputeNode> _nodes = [];
    private readonly IReadOnlyList<ComputeEdge> _edges;
    private readonly OrderedDictionary<ulong, IComputeProcessorNode> _loadedNodes = [];
    private readonly HashSet<ulong> _initiatedNode = [];
    private readonly Dictionary<ulong, IDisposable> _processorSubscriptions = [];
    private readonly ComputeGraphNodeCache _nodeData = new();
    private readonly Queue<DataPacket> _dataToProcess = new(64);
    private readonly HashSet<ulong> _activeConnections = [];
    private readonly List<NodePrepare> _prepares = [];
    private readonly List<IComputeProcessorNode> _collected = [];
    private IContainer? _container;
    private Subject<Unit>? _queueFinished;

    /// <exception cref="ArgumentException">Two nodes of <paramref name="data"/> share an id.</exception>
    public ComputeGraph(ComputeData data, INodeStateStore nodeStateStore, ComputeGraphServices services)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(nodeStateStore);
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Log = services.Log.For(LogPrefix);
        Id = data.Id;
        EdgeCache = new EdgeCache(data.Edges);
        _edges = data.Edges;
        NodeStateStore = nodeStateStore;
        foreach (var authored in data.Nodes)
        {
            if (authored is null)
            {
                continue;
            }

            var node = authored.Clone();
            if (!_nodes.TryAdd(node.Id, node))
            {
                throw new ArgumentException("Two nodes share the id " + node.Id.ToString(CultureInfo.InvariantCulture) + ".", nameof(data));
            }

            (node as IGraphServicesReceiver)?.SetServices(services);
        }
    }

    /// <summary>The graph's own id; it acts as the node that sends "Start".</summary>
    public ulong Id { get; }

    /// <summary>Each id's one node object, loaded or not.</summary>
    public IReadOnlyDictionary<ulong, IComputeNode> Nodes => _nodes;

    public EdgeCache EdgeCache { get; }

    /// <summary>One value after each pass that handled packets, once its collection has run.</summary>
    public Observable<Unit> QueueFinished => _queueFinished ??= new Subject<Unit>();

    /// <summary>The packets waiting for a pass.</summary>
    public int QueuedPackets => _dataToProcess.Count;

    /// <summary>A pass is running, or a subclass holds processing off.</summary>
    protected bool DataProcessing { get; set; }

    protected INodeStateStore NodeStateStore { get; }

    protected ComputeGraphServices Services { get; }

    private protected LogChannel Log { get; }

    public void InitCompute(IContainer? container) => _container = container;

    /// <summary>Queues the graph's "Start" packet; nothing runs before the next pass.</summary>
    public virtual void Start() =>
        _dataToProcess.Enqueue(new DataPacket(new DataPacket(null, StartPort, Id), StartPort, Id));

    /// <summary>Queues a packet as if the graph itself had emitted <paramref name="data"/> on that port.</summary>
    public void In(string destinationPort, object? data, NodeData nodeData) =>
        _dataToProcess.Enqueue(new DataPacket(data, destinationPort, Id));

    public virtual void FrameUpdate(float dt) => ProcessData();

    /// <summary>The loaded processor with that id; otherwise the node object when <paramref name="notLoaded"/>; otherwise none.</summary>
    public IComputeNode? GetNodeById(ulong id, bool notLoaded)
    {
        if (_loadedNodes.TryGetValue(id, out var loaded))
        {
            return loaded;
        }

        return notLoaded ? _nodes.GetValueOrDefault(id) : null;
    }

    public bool IsLoaded(ulong id) => _loadedNodes.ContainsKey(id);

    /// <summary>Prepares the node with no excluded edge and gives its input map.</summary>
    public virtual NodeData PrepareNodeData(IComputeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        PrepareNode(node.Id, "", 0);
        return _nodeData.GetForNode(node.Id);
    }

    public void ForceGC() => RunCollection();

    /// <summary>Drops every processor without recording it as completed; the graph is not used again.</summary>
    public virtual void Suspend()
    {
        foreach (var subscription in _processorSubscriptions.Values)
        {
            subscription.Dispose();
        }

        _processorSubscriptions.Clear();
        foreach (var processor in _loadedNodes.Values)
        {
            processor.Suspend();
        }

        _loadedNodes.Clear();
        _queueFinished?.OnCompleted();
        _queueFinished?.Dispose();
        _queueFinished = null;
    }

    protected virtual void OnProcessorLoaded(IComputeProcessorNode node)
    {
    }

    protected virtual void OnProcessorComplete(IComputeProcessorNode node)
    {
    }

    /// <summary>Gives a stateful node its state and loads a processor; none for a processor that refuses to load as a dependency.</summary>
    protected virtual IComputeNode? MakeNodeReady(IComputeNode node, bool dependency)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node is IStatefulNode stateful)
        {
            stateful.SetNodeState(NodeStateStore.GetFor(node.Id));
        }

        if (node is not IComputeProcessorNode processor)
        {
            return node;
        }

        if (dependency && processor.DontLoadOnDependency)
        {
            return null;
        }

        var subscription = SubscribeOut(processor);
        try
        {
            _processorSubscriptions.Add(processor.Id, subscription);
        }
        catch (ArgumentException)
        {
            subscription.Dispose();
            Log.Error("Can't add node to dictionarry:" + processor.Id.ToString(CultureInfo.InvariantCulture));
            throw;
        }

        _loadedNodes.Add(processor.Id, processor);
        OnProcessorLoaded(processor);
        processor.SetDataProvider(this);
        return processor;
    }

    /// <summary>Kept apart from <see cref="MakeNodeReady"/>, whose every call would otherwise allocate this closure.</summary>
    private IDisposable SubscribeOut(IComputeProcessorNode processor) => processor.Out.Subscribe(
        this,
        static (packet, graph) => graph._dataToProcess.Enqueue(packet),
        static (_, _) => { },
        (_, graph) => graph.ProcessComplete(processor));

    /// <summary>Loads and walks the node's upstream (leaving out the edge the current packet arrives on); none when it cannot be prepared now.</summary>
    protected IComputeNode? PrepareNode(ulong id, string excludeDestPort, ulong excludeSourceNode)
    {
        NodePrepare? free = null;
        foreach (var walker in _prepares)
        {
            if (walker.Preparing)
            {
                if (walker.IsLoading(id))
                {
                    return null;
                }
            }
            else
            {
                free ??= walker;
            }
        }

        if (free is null)
        {
            free = new NodePrepare(this);
            _prepares.Add(free);
        }

        return free.Walk(id, excludeDestPort, excludeSourceNode);
    }

    /// <summary>Hands a node failure to the logs and the crash logs; the graph goes on with the next packet.</summary>
    private protected void ReportNodeFailure(Exception ex)
    {
        Log.Exception(ex, "Node failed, packet dropped");
        Services.CrashLogs?.LogException(ex);
    }

    private IComputeNode? LoadNode(ulong id, bool dependency)
    {
        if (_loadedNodes.TryGetValue(id, out var loaded))
        {
            return loaded;
        }

        return _nodes.TryGetValue(id, out var node) ? MakeNodeReady(node, dependency) : null;
    }

    private void EnsureInit(IComputeNode node)
    {
        if (!_initiatedNode.Add(node.Id))
        {
            return;
        }

        try
        {
            node.InitCompute(_container);
        }
        catch
        {
            // A failed initialisation is tried again at the next preparation.
            _initiatedNode.Remove(node.Id);
            throw;
        }
    }

    private void ProcessComplete(IComputeProcessorNode processor)
    {
        var id = processor.Id;
        _loadedNodes.Remove(id);
        _initiatedNode.Remove(id);
        if (_processorSubscriptions.Remove(id, out var subscription))
        {
            subscription.Dispose();
        }

        processor.Suspend();
        _nodeData.ClearNodeData(id);
        OnProcessorComplete(processor);
    }
}
