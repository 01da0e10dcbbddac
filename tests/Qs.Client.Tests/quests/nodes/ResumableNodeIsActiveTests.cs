/*
 * Checks that a node which needs a quest model from an asynchronous source answers only if the
 * model arrives while the node is still loaded and its id can be used. Held builds the graph and
 * starts the node while the shared fetch is still pending; each test then completes that fetch and
 * calls ProcessData before it looks at the sink.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class ResumableNodeIsActiveTests
{
    private readonly GraphFixture _fixture = new();
    private readonly FakeQuestModel _model = new("A-1");
    /// <summary>
    /// Completed by hand, so that the model arrives after loading has begun. SetResult throws on a
    /// second call, which is no problem here because xUnit creates a new instance of the class for
    /// each case.
    /// </summary>
    private readonly TaskCompletionSource<IQuestModel?> _fetch = new();
    private readonly Container _container = new();

    public ResumableNodeIsActiveTests()
    {
        _model.ActiveNodes.Add(77);
        _container.Bind<IQuestModelSource>(new Source(_fetch.Task));
    }

    [Theory]
    [InlineData("77", true)]
    [InlineData("78", false)]
    public void It_answers_whether_the_node_is_active_once_the_model_arrives(string nodeId, bool active)
    {
        var (graph, sink) = Held(nodeId);

        _fetch.SetResult(_model);
        graph.ProcessData();

        Assert.Equal([active], sink.On("Bool"));
        Assert.Equal([AnyType.Default], sink.On(active ? "True" : "False"));
        Assert.Empty(sink.On(active ? "False" : "True"));
    }

    [Theory]
    [InlineData("7a", false)]
    [InlineData("77", true)]
    public void A_bad_id_or_an_unload_before_the_model_arrives_gives_no_answer(string nodeId, bool unload)
    {
        var (graph, sink) = Held(nodeId);
        if (unload)
        {
            // Once the holder may suspend, nothing downstream keeps node 3 loaded, and the forced
            // collection drops it before the model arrives.
            GraphFixture.Running<Probe>(graph, 4).Suspendable = true;
            graph.ForceGC();
            Assert.False(graph.IsLoaded(3));
        }

        _fetch.SetResult(_model);
        graph.ProcessData();

        Assert.Empty(sink.Received);
    }

    /// <summary>The node (3) kept loaded by a processor downstream that cannot suspend (4), which forwards into a sink (5).</summary>
    private (ComputeGraph Graph, Sink Sink) Held(string nodeId)
    {
        _fixture.Add(Authored.Make<ResumableNodeIsActive>(3, n => (n.LocationName, n.NodeId) = ("A-1", nodeId)));
        var holder = _fixture.Add(new Probe(4) { Suspendable = false, OnIn = static (p, port, data) => p.Emit(port, data) });
        var sink = _fixture.Add(new Sink(5));
        foreach (var port in new[] { "Bool", "True", "False" })
        {
            // The holder repeats each port under the same name, so the sink shows which output of
            // node 3 was used.
            _fixture.Edge(3, port, 4, port).Edge(4, port, 5, port);
        }

        var graph = _fixture.Build();
        graph.InitCompute(_container);
        graph.PrepareNodeData(holder);
        return (graph, sink);
    }

    private sealed class Source(Task<IQuestModel?> fetch) : IQuestModelSource
    {
        public Task<IQuestModel?> GetModelController(string mapName) => fetch;
    }
}
