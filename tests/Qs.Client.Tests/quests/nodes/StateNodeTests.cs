/*
 * Drives state and join nodes and checks which outputs fire, how often, and whether the node stays
 * loaded. Wire and JoinGraph place the node under test at id 3, feed it from the graph's own
 * inputs and lead its outputs to a sink at id 4. Nodes and edges are gathered in the shared
 * fixture first, and Build or BuildResumable then makes the graph. Send and SendInputs push one
 * input at a time and process it before the next, so the order of the received ports can be
 * compared.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Tests.Quests.Support;
using R3;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class StateNodeTests
{
    private readonly GraphFixture _fixture = new();

    [Fact]
    public void A_state_starts_once_and_completes_once_and_can_start_again()
    {
        var sink = Wire(Authored.Make<StateNode>(3), ["Start", "Complete"], ["Started", "Completed"]);
        var graph = _fixture.Build();

        // Five inputs give three outputs: the second Start finds the state already started, the
        // second Complete finds it already completed, and the last Start begins a new round.
        Send(graph, "Start", "Start", "Complete", "Complete", "Start");

        Assert.Equal(["Started", "Completed", "Started"], sink.Received.Select(r => r.Port));
    }

    [Fact]
    public void A_completed_state_is_unloaded_by_the_next_collection()
    {
        Wire(Authored.Make<StateNode>(3), ["Start", "Complete"], ["Started"]);
        var graph = _fixture.Build();

        Send(graph, "Start");
        Assert.True(graph.IsLoaded(3));
        // ForceGC is not called, so the unloading must happen in the course of Send itself.
        Send(graph, "Complete");
        Assert.False(graph.IsLoaded(3));
    }

    [Fact]
    public void A_state_machine_switches_states_and_Complete_unloads_it()
    {
        var sink = Wire(Authored.Make<StateMachineNode>(3, m => m.States = ["A", "B"]), ["A", "B", "Complete"], ["AStarted", "ACompleted", "BStarted", "BCompleted", "Completed"]);
        var graph = _fixture.Build();

        Send(graph, "A");
        Assert.Equal(["AStarted"], Ports(sink));
        Send(graph, "B");
        Assert.Equal(["AStarted", "ACompleted", "BStarted"], Ports(sink));
        // B is already the current state, so asking for it again sends neither BCompleted nor
        // BStarted and the count stays at 3.
        Send(graph, "B");
        Assert.Equal(3, sink.Received.Count);
        Send(graph, "Complete");

        Assert.Equal(["AStarted", "ACompleted", "BStarted", "BCompleted", "Completed"], Ports(sink));
        Assert.False(graph.IsLoaded(3));
        // The list ended in Completed, so this input adds two entries: BCompleted for a second
        // time, then AStarted. Neither Complete nor the unloading makes the machine forget that B
        // was its last state.
        Send(graph, "A");
        Assert.Equal(["BCompleted", "AStarted"], Ports(sink)[^2..]);
    }

    /// <summary>
    /// In the first row Input1 holds false at first, so the join completes at "1:true", and the
    /// repeated "0:true" adds nothing because multiple is off. AllPresent is content with two false
    /// values. AllNotNull is held up by the null on Input0 until "0:false" replaces it.
    /// </summary>
    [Theory]
    [InlineData(WhenAllMode.AllTrue, false, new[] { "0:true", "1:false", "1:true", "0:true" }, 1)]
    [InlineData(WhenAllMode.AllPresent, false, new[] { "0:false", "1:false" }, 1)]
    [InlineData(WhenAllMode.AllNotNull, false, new[] { "0:null", "1:false" }, 0)]
    [InlineData(WhenAllMode.AllNotNull, false, new[] { "0:null", "1:false", "0:false" }, 1)]
    public void WhenAllNode_completes_when_every_input_passes_the_mode(WhenAllMode mode, bool multiple, string[] inputs, int completions)
    {
        var sink = JoinGraph(Authored.Make<WhenAllNode>(3, n => (n.Mode, n.InputCount, n.MultipleComplete) = (mode, 2, multiple)));
        var graph = _fixture.Build();

        SendInputs(graph, inputs);

        Assert.Equal(Enumerable.Repeat<object?>(true, completions), sink.On("Completed"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Only_a_multiple_complete_join_completes_again_on_a_further_input(bool multiple, int completions)
    {
        var join = Authored.Make<WhenAllNode>(3, n => (n.Mode, n.InputCount, n.MultipleComplete) = (WhenAllMode.AllTrue, 1, multiple));
        var packets = new List<DataPacket>();
        // The join is used without a graph here: its output is collected directly, and both calls
        // pass inputs in which Input0 is already true. The condition therefore holds each time,
        // and only MultipleComplete decides between one packet and two.
        join.Out.Subscribe(packets.Add);
        var inputs = new NodeData(new() { ["Input0"] = true });

        join.In("Input0", true, inputs);
        join.In("Input0", true, inputs);

        Assert.Equal(completions, packets.Count);
    }

    [Fact]
    public void A_join_of_no_inputs_completes_on_the_first_input()
    {
        var sink = JoinGraph(Authored.Make<WhenAllNode>(3, n => n.InputCount = 0));
        var graph = _fixture.Build();

        // With a count of 0 there is nothing to wait for, but some input must still arrive to set
        // the join off. Input5 serves, although it lies outside the count, because JoinGraph wires
        // six inputs.
        SendInputs(graph, "5:true");

        Assert.Equal([true], sink.On("Completed"));
    }

    [Fact]
    public void A_stateful_join_keeps_its_inputs_across_a_reconnect()
    {
        var store = new NodeStateStore(null);
        JoinGraph(Authored.Make<ResumableWhenAll>(3, n => (n.Mode, n.InputCount) = (WhenAllMode.AllTrue, 2)));
        SendInputs(_fixture.BuildResumable(store), "0:true");

        var sink = new Sink(4);
        // Takes the place of the first sink, which JoinGraph added last. The id stays 4, so the
        // existing edge still leads to it, and it records only what the second graph sends. That
        // graph receives Input1 alone, so its completion rests on the Input0 kept from the first
        // run.
        _fixture.Nodes[^1] = sink;
        SendInputs(_fixture.BuildResumable(store), "1:true");

        Assert.Equal([true], sink.On("Completed"));
        Assert.True(store.GetFor(3).GetBool("Input0"));
    }

    [Fact]
    public void A_stateful_join_in_AllPresent_counts_an_input_that_received_false()
    {
        var sink = JoinGraph(Authored.Make<ResumableWhenAll>(3, n => (n.Mode, n.InputCount) = (WhenAllMode.AllPresent, 2)));
        var graph = _fixture.BuildResumable();

        SendInputs(graph, "0:false", "1:false");

        Assert.Equal([true], sink.On("Completed"));
    }

    [Fact]
    public void Stop_on_start_holds_until_SetStopped_false_is_written()
    {
        var store = new NodeStateStore(null);
        JoinGraph(Authored.Make<ResumableWhenAll>(3, n => (n.StopOnStart, n.InputCount) = (true, 2)));
        var graph = _fixture.BuildResumable(store);
        var join = GraphFixture.Running<ResumableWhenAll>(graph, 3);
        // Prepared without any input, so that the stop comes from StopOnStart alone.
        graph.PrepareNodeData(join);
        Assert.True(join.CanSuspend);

        join.SetStopped(false);
        join.Resume();

        Assert.False(join.CanSuspend);
        Assert.False(store.GetFor(3).GetBool("Stopped"));
        // Shows that false was written under the key and not that the key was removed.
        Assert.True(store.GetFor(3).HasKey("Stopped"));
        Assert.Equal("", join.GetDescription(null!, "AnyTag"));
    }

    [Fact]
    public void Asking_a_join_for_its_ready_count_completes_it_when_all_inputs_are_ready()
    {
        var store = new NodeStateStore(null);
        // Seeded before the graph is built, and no input is sent afterwards. What reaches the sink
        // therefore comes from preparing the node and calling IsCompleted, so the question is not
        // a plain read in this setup; ProcessData then delivers the completion.
        store.GetFor(3).SetBool("Input0", true);
        var sink = JoinGraph(Authored.Make<ResumableWhenAll>(3, n => (n.Mode, n.InputCount) = (WhenAllMode.AllTrue, 1)));
        var graph = _fixture.BuildResumable(store);
        var join = GraphFixture.Running<ResumableWhenAll>(graph, 3);
        graph.PrepareNodeData(join);

        Assert.True(join.IsCompleted(null!));
        graph.ProcessData();

        Assert.Equal([true], sink.On("Completed"));
    }

    private static string[] Ports(Sink sink) => [.. sink.Received.Select(r => r.Port)];

    /// <summary>
    /// Wires Input0 to Input5 whatever the InputCount of the join, so a test can also send an input
    /// beyond the count. The sink must be added last, since the reconnect test replaces it as the
    /// final node of the fixture.
    /// </summary>
    private Sink JoinGraph(IComputeNode join)
    {
        _fixture.Add(join);
        for (var i = 0; i < 6; i++)
        {
            _fixture.Edge(GraphFixture.GraphId, "Input" + i, 3, "Input" + i);
        }

        _fixture.Edge(3, "Completed", 4, "Completed");
        return _fixture.Add(new Sink(4));
    }

    /// <summary>
    /// Reads each entry as index and value: "1:false" sends false on Input1. A value other than
    /// true or false is sent as null.
    /// </summary>
    private static void SendInputs(ComputeGraph graph, params string[] inputs)
    {
        foreach (var input in inputs)
        {
            var parts = input.Split(':');
            object? data = parts[1] switch
            {
                "true" => true,
                "false" => false,
                _ => null,
            };
            graph.In("Input" + parts[0], data, NodeData.Empty);
            graph.ProcessData();
        }
    }

    /// <summary>
    /// An output that is not listed gets no edge, so it never shows up in the sink; the unloading
    /// test, for instance, does not see Completed.
    /// </summary>
    private Sink Wire(IComputeNode node, string[] inputs, string[] outputs)
    {
        _fixture.Add(node);
        foreach (var input in inputs)
        {
            _fixture.Edge(GraphFixture.GraphId, input, 3, input);
        }

        foreach (var output in outputs)
        {
            _fixture.Edge(3, output, 4, output);
        }

        return _fixture.Add(new Sink(4));
    }

    private static void Send(ComputeGraph graph, params string[] ports)
    {
        foreach (var port in ports)
        {
            graph.In(port, AnyType.Default, NodeData.Empty);
            graph.ProcessData();
        }
    }
}
