/*
 * Pins down how a compute graph queues and delivers packets, pulls data inputs, and loads and
 * unloads its processor nodes. Tests add nodes and edges to the fixture first and then build the
 * graph. In and Start only queue; ProcessData delivers until the queue is empty or killed, then
 * collects processors that nothing holds and raises QueueFinished. PrepareNodeData and ForceGC run
 * loading and collection by themselves, and the Recording subclass exposes the load and completion
 * hooks.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Tests.Quests.Support;
using R3;

namespace Qs.Client.Tests.Quests.Graph;

public sealed class ComputeGraphTests
{
    private readonly GraphFixture _fixture = new();

    [Fact]
    public void Start_delivers_a_packet_whose_data_is_the_start_packet()
    {
        var sink = _fixture.Add(new Sink(2));
        _fixture.Edge(GraphFixture.GraphId, "Start", 2, "Go");
        var graph = _fixture.Build();

        graph.Start();
        // Start only queues its packet; nothing may arrive before ProcessData runs.
        Assert.Empty(sink.Received);
        graph.ProcessData();

        var (port, data) = Assert.Single(sink.Received);
        Assert.Equal("Go", port);
        // The delivered data is the start packet itself, not its payload: no data, port Start, and
        // the graph's own id as source.
        Assert.Equal(new DataPacket(null, "Start", GraphFixture.GraphId), data);
    }

    [Fact]
    public void An_empty_queue_runs_no_collection_and_no_QueueFinished()
    {
        var probe = _fixture.Add(new Probe(2));
        var graph = _fixture.Build();
        var finished = 0;
        graph.QueueFinished.Subscribe(_ => finished++);
        graph.PrepareNodeData(probe);

        graph.ProcessData();

        Assert.Equal(0, finished);
        // The probe is loaded and nothing holds it, so a collection would have removed it. The
        // ForceGC below proves that by unloading it.
        Assert.True(graph.IsLoaded(2));
        graph.ForceGC();
        Assert.False(graph.IsLoaded(2));
    }

    [Fact]
    public void A_packet_with_no_edge_from_its_port_is_dropped_and_the_pass_still_finishes()
    {
        var sink = _fixture.Add(new Sink(2));
        // The only edge leaves port Other while the packet leaves Nowhere, so it matches no edge.
        // The pass had a packet to handle and still raises QueueFinished once.
        _fixture.Edge(GraphFixture.GraphId, "Other", 2, "In");
        var graph = _fixture.Build();
        var finished = 0;
        graph.QueueFinished.Subscribe(_ => finished++);

        graph.In("Nowhere", 1, NodeData.Empty);
        graph.ProcessData();

        Assert.Empty(sink.Received);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_data_port_with_two_edges_is_asked_twice_and_each_destination_receives_twice()
    {
        var data = _fixture.Add(new CountingData(2, 9));
        var first = _fixture.Add(new Sink(3));
        var second = _fixture.Add(new Sink(4));
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "In").Edge(2, "Value", 3, "A").Edge(2, "Value", 4, "B");
        var graph = _fixture.Build();

        graph.In("Go", AnyType.Default, NodeData.Empty);
        graph.ProcessData();

        // The node is asked once per outgoing edge, and each answer travels along both edges: 2
        // answers times 2 edges make 4 deliveries, two for each sink.
        Assert.Equal(2, data.Asked);
        Assert.Equal([9, 9], first.On("A"));
        Assert.Equal([9, 9], second.On("B"));
    }

    [Fact]
    public void The_arriving_edge_is_not_pulled_while_the_other_inbound_edges_are_on_every_delivery()
    {
        var arriving = _fixture.Add(new CountingData(2, "pushed"));
        var other = _fixture.Add(new CountingData(3, "pulled"));
        var sink = _fixture.Add(new Sink(4));
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "In").Edge(2, "Out", 4, "A", control: false).Edge(3, "Out", 4, "B", control: false);
        var graph = _fixture.Build();

        graph.In("Go", 1, NodeData.Empty);
        graph.In("Go", 2, NodeData.Empty);
        graph.ProcessData();

        // Two Go packets ask this node once each to push its value. Were its edge pulled as well
        // when the value arrives, the count would be 4.
        Assert.Equal(2, arriving.Asked);
        // This node is reached only by pulling, once for each of the two deliveries at the sink.
        Assert.Equal(2, other.Asked);
        Assert.All(sink.Inputs, input => Assert.Equal("pulled", input.GetRaw("B")));
    }

    [Fact]
    public void Packets_emitted_in_a_pass_are_handled_after_those_queued_before_them()
    {
        var relay = _fixture.Add(new Probe(2));
        var sink = _fixture.Add(new Sink(3));
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "In").Edge(2, "Out", 3, "In").Edge(GraphFixture.GraphId, "Direct", 3, "In");
        var graph = _fixture.Build();

        // The relay emits while Go is handled, but its packet joins the queue behind Direct, which
        // was already waiting; hence direct arrives first although it was queued second.
        graph.In("Go", "relayed", NodeData.Empty);
        graph.In("Direct", "direct", NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(["direct", "relayed"], sink.On("In"));
    }

    [Fact]
    public void Overrun_kills_the_queue_naming_the_first_queued_node_and_later_packets_run()
    {
        var spammer = _fixture.Add(new Probe(2)
        {
            OnIn = static (probe, _, _) =>
            {
                // Emitting as many packets as the limit within a single delivery is enough to
                // trigger the overrun.
                for (var i = 0; i < ComputeGraph.OverrunLimit; i++)
                {
                    probe.Emit("Out", i);
                }
            },
        });
        var sink = _fixture.Add(new Sink(3));
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "In").Edge(2, "Out", 3, "In").Edge(GraphFixture.GraphId, "Later", 3, "In");
        var graph = _fixture.Build();
        var finished = 0;
        graph.QueueFinished.Subscribe(_ => finished++);

        graph.In("Go", 0, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(["[Compute Graph] Overrun! Killing the queue", "[Compute Graph] Overrun! Last Node:Probe Out"], _fixture.Errors);
        Assert.Equal(0, graph.QueuedPackets);
        // The queue is dropped whole, so not one of the emitted packets gets through, yet the pass
        // still counts as finished.
        Assert.Empty(sink.Received);
        Assert.Equal(1, finished);
        // The graph stays usable after the kill: a new packet in a new pass is delivered normally.
        graph.In("Later", "after", NodeData.Empty);
        graph.ProcessData();
        Assert.Equal(["after"], sink.On("In"));
        Assert.NotNull(spammer);
    }

    [Fact]
    public void Two_nodes_feeding_each_other_kill_the_queue_naming_the_edge_and_later_packets_run()
    {
        _fixture.Add(Authored.Make<NotNode>(2));
        _fixture.Add(Authored.Make<NotNode>(3));
        var sink = _fixture.Add(new Sink(4));
        // Node 2 feeds 3 and 3 feeds 2, so a single Go packet would circulate without end. The
        // error names the edge from 2 to 3.
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "A").Edge(2, "Not", 3, "A").Edge(3, "Not", 2, "A").Edge(GraphFixture.GraphId, "Later", 4, "In");
        var graph = _fixture.Build();
        var finished = 0;
        graph.QueueFinished.Subscribe(_ => finished++);

        graph.In("Go", true, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(["[Compute Graph] Cycle! Killing the queue", "[Compute Graph] Cycle! Edge:Control from 2:Not ===> 3:A"], _fixture.Errors);
        Assert.Equal(0, graph.QueuedPackets);
        Assert.Equal(1, finished);
        graph.In("Later", "after", NodeData.Empty);
        graph.ProcessData();
        Assert.Equal(["after"], sink.On("In"));
        // One finish for the killed pass and one for the pass that delivered Later.
        Assert.Equal(2, finished);
    }

    /// <summary>
    /// A chain of 100 nodes is walked to its end, nothing there holds the probe, and it is
    /// unloaded. With 101 the walk stops at the limit and the probe is kept, since its connections
    /// could not be ruled out.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void A_deep_downstream_chain_logs_the_depth_limit_and_keeps_the_processor(int chain, bool limited)
    {
        var probe = _fixture.Add(new Probe(2));
        for (var i = 0; i < chain; i++)
        {
            // Chain ids run upward from 10, clear of the probe's id 2. The first link hangs on the
            // probe and each later one on the id before it.
            var id = 10UL + (ulong)i;
            _fixture.Add(new CountingData(id, null));
            _fixture.Edge(i == 0 ? 2 : id - 1, "Out", id, "In");
        }

        var graph = _fixture.Build();
        graph.PrepareNodeData(probe);

        graph.ForceGC();

        Assert.Equal(limited, graph.IsLoaded(2));
        Assert.Equal(limited ? ["[Compute Graph] HasActiveConnections: Depth limit reached! from node:2"] : [], _fixture.Errors);
    }

    [Fact]
    public void A_processor_stays_loaded_while_a_chain_leads_to_one_that_cannot_suspend()
    {
        var upstream = _fixture.Add(new Probe(2));
        var held = _fixture.Add(new Probe(3) { Suspendable = false });
        _fixture.Edge(2, "Out", 3, "In");
        var graph = _fixture.Build();
        // Preparing node 3 also loads node 2, which feeds it, so both are candidates for
        // collection.
        graph.PrepareNodeData(held);

        graph.ForceGC();
        Assert.True(graph.IsLoaded(2));

        // Once node 3 may suspend, nothing holds node 2 either, and a single collection removes
        // both.
        held.Suspendable = true;
        graph.ForceGC();
        Assert.False(graph.IsLoaded(2));
        Assert.False(graph.IsLoaded(3));
        Assert.NotNull(upstream);
    }

    [Fact]
    public void A_processor_refusing_dependency_loads_is_neither_loaded_nor_walked_past()
    {
        var beyond = _fixture.Add(new CountingData(2, 1));
        var refusing = _fixture.Add(new Probe(3) { NoDependencyLoad = true });
        var target = _fixture.Add(new Probe(4));
        _fixture.Edge(2, "Out", 3, "In").Edge(3, "Out", 4, "In");
        var graph = _fixture.Build();

        // Loading walks upstream from 4 to 3 and stops there: the refusing node is not
        // initialised, and node 2 behind it is not asked.
        graph.PrepareNodeData(target);

        Assert.False(graph.IsLoaded(3));
        Assert.Equal(0, beyond.Asked);
        Assert.Equal(0, refusing.InitCount);
    }

    [Fact]
    public void Completing_Out_unloads_at_once_drops_the_inputs_and_reinitialises_on_the_next_load()
    {
        var graph = RecordingGraph(out var probe, out var events);
        probe.OnIn = static (p, port, _) =>
        {
            if (port == "Stop")
            {
                p.Finish();
            }
        };

        graph.In("Go", "kept", NodeData.Empty);
        graph.In("Stop", AnyType.Default, NodeData.Empty);
        graph.ProcessData();

        Assert.False(graph.IsLoaded(2));
        // Pins the order: the load hook runs before the node's init, and the suspend before the
        // completion hook. The list is checked before the reload below adds to it.
        Assert.Equal(["loaded", "init", "in In", "in Stop", "suspend", "complete"], events);
        Assert.Null(probe.Provider);
        // The value kept from the first life is gone, and this call loads the probe a second time,
        // which the init count of 2 confirms.
        Assert.False(graph.PrepareNodeData(probe).HasDataWithKey("In"));
        Assert.Equal(2, probe.InitCount);
    }

    [Fact]
    public void Loading_a_processor_registered_already_logs_and_fails()
    {
        var graph = RecordingGraph(out var probe, out _);
        graph.PrepareNodeData(probe);

        // The id is taken from the PrepareNodeData call above, so a second registration logs the
        // error and then lets the exception through.
        Assert.Throws<ArgumentException>(() => graph.Ready(probe));

        Assert.Equal(["[Compute Graph] Can't add node to dictionarry:2"], _fixture.Errors);
    }

    [Fact]
    public void A_packet_queued_by_the_closing_collection_waits_for_the_next_pass()
    {
        var graph = RecordingGraph(out _, out _);
        // The hook runs when the probe is unloaded at the end of the pass. By then the queue has
        // been worked off, so the new packet stays in it and the count is 1.
        graph.OnComplete = g => g.In("Late", 1, NodeData.Empty);

        graph.In("Go", 1, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(1, graph.QueuedPackets);
    }

    [Fact]
    public void A_delivery_to_the_graphs_own_id_does_nothing()
    {
        var probe = _fixture.Add(new Probe(2));
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "In").Edge(2, "Out", GraphFixture.GraphId, "Done");
        var graph = _fixture.Build();

        graph.In("Go", 1, NodeData.Empty);
        graph.ProcessData();

        // The probe's output goes to the graph's own id, where no node is waiting. The probe is
        // still suspended as usual, and no further event appears.
        Assert.Equal(["init", "in In", "suspend"], probe.Events);
    }

    [Fact]
    public void Edges_to_ids_that_name_no_node_are_skipped()
    {
        var sink = _fixture.Add(new Sink(3));
        // One edge leads to a missing node and another comes from one, so both delivery and the
        // gathering of inputs meet an unknown id. The valid edge after them must still deliver.
        _fixture.Edge(GraphFixture.GraphId, "Go", 99, "In").Edge(98, "Out", 3, "In").Edge(GraphFixture.GraphId, "Go", 3, "In");
        var graph = _fixture.Build();

        graph.In("Go", 1, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal([1], sink.On("In"));
    }

    [Fact]
    public void Two_nodes_with_one_id_fail_construction()
    {
        _fixture.Add(new Sink(2));
        _fixture.Add(new Sink(2));

        // Duplicate ids are refused while the graph is built, before a packet can be queued.
        Assert.Throws<ArgumentException>(() => _fixture.Build());
    }

    [Fact]
    public void A_condition_input_prepares_an_ordered_node_again_and_unblocks_its_next_condition()
    {
        var first = _fixture.Add(new Probe(2));
        var second = _fixture.Add(new Probe(3));
        var quest = _fixture.Add(new OrderedQuestStandIn(4));
        _fixture.Edge(2, "Out", 4, "Condition1").Edge(3, "Out", 4, "Condition2").Edge(GraphFixture.GraphId, "Go", 4, "Condition1");
        var graph = _fixture.Build();

        graph.PrepareNodeData(quest);
        Assert.True(graph.IsLoaded(2));
        // An ordered node asks first for its first condition, so the node behind the second stays
        // unloaded until the first is met.
        Assert.False(graph.IsLoaded(3));

        // Go arrives at the Condition1 port with true. That prepares the ordered node again, and
        // now the source of Condition2 is loaded, which its init count of 1 shows.
        graph.In("Go", true, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(1, second.InitCount);
        Assert.NotNull(first);
    }

    /// <summary>
    /// Gives a graph with one probe reachable through Go and Stop. The returned list is the probe's
    /// own, so entries added later show up in it. The edges are added before the graph takes the
    /// fixture's data.
    /// </summary>
    private Recording RecordingGraph(out Probe probe, out List<string> events)
    {
        probe = _fixture.Add(new Probe(2));
        _fixture.Edge(GraphFixture.GraphId, "Go", 2, "In").Edge(GraphFixture.GraphId, "Stop", 2, "Stop");
        var graph = new Recording(_fixture);
        events = probe.Events;
        return graph;
    }

    /// <summary>
    /// Writes the graph's hooks into the probe's event list, so that hooks and node calls share one
    /// sequence. The casts require each processor loaded in such a graph to be a Probe.
    /// </summary>
    private sealed class Recording(GraphFixture fixture) : ComputeGraph(fixture.Data, new NodeStateStore(null), fixture.Services)
    {
        public Action<Recording>? OnComplete { get; set; }

        /// <summary>
        /// Opens the registration step to tests, which can then register a node without the check
        /// for one already loaded.
        /// </summary>
        public IComputeNode? Ready(IComputeNode node) => MakeNodeReady(node, false);

        protected override void OnProcessorLoaded(IComputeProcessorNode node) => ((Probe)node).Events.Add("loaded");

        protected override void OnProcessorComplete(IComputeProcessorNode node)
        {
            ((Probe)node).Events.Add("complete");
            // The completion is recorded before the callback runs, so whatever the callback causes
            // comes after it in the list.
            OnComplete?.Invoke(this);
        }
    }
}
