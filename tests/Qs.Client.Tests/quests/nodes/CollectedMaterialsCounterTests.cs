/*
 * Tests a quest node that counts gained material towards a target of 10 iron. Load builds a graph
 * with the counter as node 3 and a sink on its "Complete" port, binds the fake model and prepares
 * the node. The tests then change the cargo through the model, run a pass, and look at the sink
 * and at "AlreadyCollected" in the shared store.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class CollectedMaterialsCounterTests
{
    private const string IronRequest = "{\"id\":\"Iron\",\"type\":\"material\",\"count\":10}";
    private readonly GraphFixture _fixture = new();
    private readonly FakeQuestModel _model = new("A-1", ("Iron", "Iron ore"), ("CollectTag", "{0}: {1} of {2}"));
    private readonly NodeStateStore _store = new(null);
    private Sink _sink = null!;

    [Fact]
    public void Only_gains_count_and_the_count_completes_at_the_target()
    {
        // Set directly before the load, this is the stock the first gain is measured from, not
        // progress: the 4 never enters the count.
        _model.Cargo["Iron"] = 4;
        var (graph, node) = Load(checkEnough: false);

        // From 4 to 7 adds 3, the drop to 2 adds nothing but becomes the new base, and from 2 to 8
        // adds 6, giving 9. The later step from 8 to 9 brings the tenth.
        foreach (var cargo in new[] { 7, 2, 8 })
        {
            _model.SetCargo("Iron", cargo);
        }

        graph.ProcessData();
        Assert.Equal(9, _store.GetFor(3).GetInt("AlreadyCollected"));
        Assert.Empty(_sink.Received);
        Assert.False(node.IsCompleted(_model));

        _model.SetCargo("Iron", 9);
        graph.ProcessData();

        Assert.Single(_sink.Received);
        Assert.True(node.IsCompleted(_model));
        Assert.Equal("Iron ore: 10 of 10", node.GetDescription(_model, "CollectTag"));
    }

    [Fact]
    public void Enough_at_load_with_the_check_completes_at_once_without_counting()
    {
        // The stock of 12 already meets the target of 10, so the node completes on load. The later
        // rise to 20 must neither complete it again nor create the counter key.
        _model.Cargo["Iron"] = 12;
        var (graph, _) = Load(checkEnough: true);

        _model.SetCargo("Iron", 20);
        graph.ProcessData();

        Assert.Single(_sink.Received);
        Assert.False(_store.GetFor(3).HasKey("AlreadyCollected"));
    }

    [Fact]
    public void On_a_map_the_filter_rejects_nothing_is_counted()
    {
        _store.GetFor(3).SetInt("AlreadyCollected", 4);
        // The model's map is "A-1", so the filter "B-1" rejects it. Even 30 iron with the start
        // check on leaves the saved 4 as it was, and the description is null.
        var (graph, node) = Load(checkEnough: true, maps: ["B-1"]);

        _model.SetCargo("Iron", 30);
        graph.ProcessData();

        Assert.Empty(_sink.Received);
        Assert.Equal(4, _store.GetFor(3).GetInt("AlreadyCollected"));
        Assert.Null(node.GetDescription(_model, ""));
    }

    [Fact]
    public void A_suspended_counter_leaves_the_stock_alone()
    {
        _model.Cargo["Iron"] = 4;
        var (graph, node) = Load(checkEnough: false);
        // Suspending must end the reaction to cargo changes; otherwise the rise from 4 to 9 would
        // store 5.
        node.Suspend();

        _model.SetCargo("Iron", 9);
        graph.ProcessData();

        Assert.False(_store.GetFor(3).HasKey("AlreadyCollected"));
    }

    [Fact]
    public void An_unreadable_request_is_logged_and_asks_for_nothing()
    {
        var node = Authored.Make<CollectedMaterialsCounterNode>(3, n => n.MaterialRequestJson = "{not json");
        node.SetServices(_fixture.Services);

        // Broken JSON gives a usable request with a count of 0 instead of an exception, and leaves
        // one logged error.
        Assert.Equal(0, node.MaterialRequest.Count);
        Assert.Single(_fixture.Errors);
    }

    private (ComputeGraph Graph, CollectedMaterialsCounterNode Node) Load(bool checkEnough, string[]? maps = null)
    {
        _fixture.Add(Authored.Make<CollectedMaterialsCounterNode>(3, n =>
        {
            n.MaterialRequestJson = IronRequest;
            n.CheckEnoughOnStart = checkEnough;
            n.MultiMapFilter = new QuestMapsFilter { Value = string.Join(", ", maps ?? []) };
        }));
        _sink = _fixture.Add(new Sink(4));
        _fixture.Edge(3, "Complete", 4, "Complete");
        var container = new Container();
        container.Bind<IQuestModel>(_model);
        var graph = _fixture.Build(_store);
        // The container must be handed over before PrepareNodeData, since the node works with the
        // IQuestModel bound in it.
        graph.InitCompute(container);
        // Fetches the node that the graph runs, which the tests use instead of the authored one
        // added above.
        var node = GraphFixture.Running<CollectedMaterialsCounterNode>(graph, 3);
        graph.PrepareNodeData(node);
        return (graph, node);
    }
}
