using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

/// <summary>
/// One node of a kind under test in a graph, on a fake model: its output ports wired to a holding probe
/// that records what arrives (so the node stays loaded as an accepted quest would keep it), its inputs fed by a probe.
/// </summary>
internal sealed class NodeRig<T>
    where T : class, IComputeNode
{
    public const ulong NodeId = 10;
    public const ulong ProbeId = 4;

    public NodeRig(T authored, string[] outPorts, string[]? inPorts = null, FakeQuestModel? model = null, TimeProvider? time = null)
    {
        Fixture = new GraphFixture(time);
        Model = model ?? new FakeQuestModel("A-1");
        Container.Bind<IQuestModel>(Model);
        Fixture.Add(authored);
        Fixture.Add(Probe);
        Fixture.Add(Holder);
        Holder.Suspendable = false;
        Holder.NoDependencyLoad = true;
        Holder.OnIn = (_, port, data) => Received.Add((port, data));
        foreach (var port in outPorts)
        {
            Fixture.Edge(NodeId, port, Holder.Id, port);
        }

        foreach (var port in inPorts ?? [])
        {
            Fixture.Edge(ProbeId, port, NodeId, port);
        }
    }

    public GraphFixture Fixture { get; }

    public FakeQuestModel Model { get; }

    public Container Container { get; } = new();

    public NodeStateStore Store { get; } = new(null);

    public INodeState State => Store.GetFor(NodeId);

    public Probe Probe { get; } = new(ProbeId);

    public Probe Holder { get; } = new(99);

    public List<(string Port, object? Data)> Received { get; } = [];

    public ComputeGraph Graph { get; private set; } = null!;

    public T Node { get; private set; } = null!;

    /// <summary>Builds the graph and loads the node as the holder's dependency.</summary>
    public T Load()
    {
        Graph = Fixture.Build(Store);
        Graph.InitCompute(Container);
        Node = GraphFixture.Running<T>(Graph, NodeId);
        Graph.PrepareNodeData(GraphFixture.Running<Probe>(Graph, Holder.Id));
        Graph.ProcessData();
        return Node;
    }

    /// <summary>Sends <paramref name="data"/> from the probe on <paramref name="port"/> and runs the queue.</summary>
    public void Send(string port, object? data)
    {
        Probe.Emit(port, data);
        Graph.ProcessData();
    }

    public void Run() => Graph.ProcessData();

    public IEnumerable<object?> On(string port) => Received.Where(r => r.Port == port).Select(r => r.Data);

    public string[] Ports => [.. Received.Select(r => r.Port)];
}
