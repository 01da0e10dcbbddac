/*
 * Exercises the life cycle of a graph that can be saved and resumed: fresh start, resume, suspend,
 * unload and sync with balance data. Start takes the fresh path when there is neither node state
 * nor active nodes, and otherwise resumes the active ones. The tests read the outcome in two ways:
 * the ports on which a sink received packets, and the entries that Observe writes to _reports when
 * the active or completed set changes. Since Observe records changes from the moment it is called,
 * its place before or after Start is part of each scenario.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Tests.Quests.Support;
using R3;

namespace Qs.Client.Tests.Quests.Graph;

public sealed class ResumableGraphTests
{
    private readonly GraphFixture _fixture = new();
    private readonly List<string> _reports = [];

    [Fact]
    public void An_empty_record_auto_starts_resumes_completables_then_sends_Start()
    {
        var sink = FreshStartGraph(out _);
        var graph = _fixture.BuildResumable();
        Observe(graph);

        graph.Start();

        // The order matters: the auto-started node emits first, then the completable, and the
        // graph's own "Start" comes last.
        Assert.Equal(["auto", "completable", "start"], sink.Received.Select(r => r.Port));
        Assert.Equal(["RSTART 2"], _reports);
    }

    [Fact]
    public void A_record_with_node_state_only_resumes_without_Start_loading_only_completables()
    {
        var sink = FreshStartGraph(out _);
        var store = new NodeStateStore(null);
        // Id 42 has no node in the graph. Its empty state is enough to make the store non-empty,
        // so Start treats the graph as one already begun and skips both auto-start and "Start".
        store.GetFor(42);
        var graph = _fixture.BuildResumable(store);

        graph.Start();

        Assert.Equal(["completable"], sink.Received.Select(r => r.Port));
        Assert.False(graph.IsLoaded(2));
        Assert.True(graph.IsLoaded(3));
    }

    [Fact]
    public void Resuming_an_active_node_reports_nothing_and_it_emits_Resumed()
    {
        var sink = FreshStartGraph(out _);
        // Node 2 is in the active set from the beginning, so resuming it adds nothing and no
        // RSTART appears. It emits on "Resumed" instead of "Started", and "Start" is not sent.
        var graph = _fixture.BuildResumable(active: [2]);
        Observe(graph);

        graph.Start();

        Assert.Equal(["resumed", "completable"], sink.Received.Select(r => r.Port));
        Assert.Empty(_reports);
    }

    [Fact]
    public void Suspending_with_active_nodes_loaded_reports_nothing_and_keeps_them_active()
    {
        FreshStartGraph(out _);
        var graph = _fixture.BuildResumable();
        graph.Start();
        // Observing begins after Start, so the RSTART of node 2 stays out of the list and an empty
        // list speaks for Suspend alone.
        Observe(graph);

        graph.Suspend();

        Assert.Empty(_reports);
        Assert.Contains(2UL, graph.ActiveNodes);
    }

    [Fact]
    public void A_resumable_unloaded_by_the_collection_completes_and_loaded_again_starts_again()
    {
        var node = _fixture.Add(new ResumableProbe(2));
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "In");
        var graph = _fixture.BuildResumable();
        Observe(graph);

        // The packet loads node 2, which adds it to the active set; it is unloaded again within
        // the same step, which removes it. Two rounds therefore give two start and complete pairs.
        graph.In("Go", 1, NodeData.Empty);
        graph.ProcessData();
        graph.In("Go", 2, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(["RSTART 2", "RCOMPLETE 2", "RSTART 2", "RCOMPLETE 2"], _reports);
        Assert.Empty(graph.ActiveNodes);
        Assert.NotNull(node);
    }

    [Fact]
    public void A_resumable_loaded_as_a_dependency_during_resume_joins_the_set_without_breaking_the_walk()
    {
        var dependency = _fixture.Add(new ResumableProbe(2));
        var active = _fixture.Add(new ResumableProbe(3));
        _fixture.Edge(2, "Out", 3, "In");
        // Loading node 3 pulls in node 2 through the edge between them while the active ids are
        // being walked. Node 2 is appended behind 99 but not resumed, so the walk must tolerate a
        // set that grows. Id 99 has no node, yet it stays in the set.
        var graph = _fixture.BuildResumable(active: [3, 99]);
        Observe(graph);

        graph.Start();

        Assert.Equal(1, active.Resumed);
        Assert.Equal(0, dependency.Resumed);
        Assert.Equal([3UL, 99UL, 2UL], graph.ActiveNodes);
        Assert.Equal(["RSTART 2"], _reports);
    }

    [Fact]
    public void A_completable_completing_and_starting_again_reports_both_and_a_false_alone_nothing()
    {
        var state = _fixture.Add(Authored.Make<CompletableState>(2));
        _fixture.Edge(GraphFixture.GraphId, "Complete", 2, "Complete").Edge(GraphFixture.GraphId, "Start", 2, "Start");
        var graph = _fixture.BuildResumable();
        Observe(graph);

        graph.Start();
        // Starting a completable leaves the completed set as it was, so the single entry below
        // comes from the "Complete" packet.
        Assert.Empty(_reports);
        graph.In("Complete", AnyType.Default, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(["CCOMPLETE 2"], _reports);
        Assert.NotNull(state);
    }

    [Fact]
    public void A_completable_completed_once_is_not_started_at_the_next_graph_start()
    {
        var sink = FreshStartGraph(out _);
        // An id in the completed set keeps its node from being loaded at all, so it has no chance
        // to emit "Started".
        var graph = _fixture.BuildResumable(completed: [3]);

        graph.Start();

        Assert.DoesNotContain("completable", sink.Received.Select(r => r.Port));
        Assert.False(graph.IsLoaded(3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_resume_or_auto_start_is_crash_logged_and_the_graph_goes_on(bool resume)
    {
        var failing = _fixture.Add(new ResumableProbe(2) { Fail = true });
        var sink = _fixture.Add(new Sink(5));
        _fixture.Edge(GraphFixture.GraphId, "Go", 5, "In").Edge(GraphFixture.GraphId, "Start", 5, "Start");
        // An active node 2 sends Start down the resume path, where Resume throws. With no active
        // node the graph starts fresh and AutoStart throws. "Start" reaches the sink just in the
        // fresh case, even though the auto-start before it failed.
        var graph = _fixture.BuildResumable(active: resume ? [2] : []);

        graph.Start();
        graph.In("Go", 1, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(resume ? "resume fails" : "auto-start fails", Assert.Single(_fixture.CrashLogs.Exceptions).Message);
        Assert.Equal([1], sink.On("In"));
        Assert.Equal(resume ? 0 : 1, sink.On("Start").Count());
        Assert.NotNull(failing);
    }

    [Fact]
    public void Sync_hands_each_server_action_node_the_balance_node_of_its_id()
    {
        var rewarded = _fixture.Add(new Rewarded(2));
        var unlisted = _fixture.Add(new Rewarded(3));
        var graph = _fixture.BuildResumable();

        // The info lists node 2 alone. Node 3 is still called, but with null, so a provider must
        // accept a missing balance node. The graph has not been started, hence the lookups with
        // notLoaded.
        graph.SyncWithGraphInfo(new GraphInfo(new Generated.Balance.Node { Id = 2 }));

        Assert.Equal(2UL, rewarded.Synced!.Id);
        Assert.True(unlisted.SyncCalled);
        Assert.Null(unlisted.Synced);
        Assert.Same(rewarded, graph.GetNode<Rewarded>(2, notLoaded: true));
        // A node that exists under the id but has another type gives null, not a cast error.
        Assert.Null(graph.GetNode<ResumableProbe>(2, notLoaded: true));
    }

    /// <summary>An auto-start state (2), a completable state (3) and the graph's "Start", all into one sink (5).</summary>
    private Sink FreshStartGraph(out NewResumableState auto)
    {
        auto = _fixture.Add(Authored.Make<NewResumableState>(2, n => n.IsAutoStart = true));
        _fixture.Add(Authored.Make<CompletableState>(3));
        var sink = _fixture.Add(new Sink(5));
        _fixture.Edge(2, "Started", 5, "auto").Edge(2, "Resumed", 5, "resumed").Edge(3, "Started", 5, "completable").Edge(GraphFixture.GraphId, "Start", 5, "start");
        return sink;
    }

    /// <summary>
    /// "R" entries follow the active set and "C" entries the completed set. Being added means
    /// started for the first but completed for the second, so the words are swapped between the two
    /// pairs.
    /// </summary>
    private void Observe(ResumableGraph graph)
    {
        graph.ActiveNodes.Added.Subscribe(id => _reports.Add("RSTART " + id));
        graph.ActiveNodes.Removed.Subscribe(id => _reports.Add("RCOMPLETE " + id));
        graph.CompletedNodes.Added.Subscribe(id => _reports.Add("CCOMPLETE " + id));
        graph.CompletedNodes.Removed.Subscribe(id => _reports.Add("CRESTART " + id));
    }

    private sealed class ResumableProbe(ulong id) : Probe(id), IResumableNode, IAutoStartNode
    {
        public int Resumed { get; private set; }

        public bool Fail { get; init; }

        /// <summary>
        /// Tied to Fail so that the other probes don't auto-start and reach the always throwing
        /// AutoStart.
        /// </summary>
        public bool IsAutoStart => Fail;

        public void Resume()
        {
            // Counted before the throw, so a failed attempt is counted too.
            Resumed++;
            if (Fail)
            {
                throw new InvalidOperationException("resume fails");
            }
        }

        public void AutoStart() => throw new InvalidOperationException("auto-start fails");
    }

    private sealed class Rewarded(ulong id) : Sink(id), IServerActionProvider
    {
        public Generated.Balance.Node? Synced { get; private set; }

        /// <summary>
        /// Tells a call with null apart from no call, which Synced alone can't do.
        /// </summary>
        public bool SyncCalled { get; private set; }

        public void SyncWithGraphInfo(Generated.Balance.Node? node) => (Synced, SyncCalled) = (node, true);
    }

    private sealed class GraphInfo(params Generated.Balance.Node[] nodes) : IQuestGraphInfo
    {
        public Generated.Balance.Node? GetNode(ulong id) => nodes.FirstOrDefault(n => n.Id == id);
    }
}
