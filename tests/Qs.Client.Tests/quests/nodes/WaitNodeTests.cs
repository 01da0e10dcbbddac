/*
 * Checks how long a wait node holds back the value it was started with, and that it can be
 * cancelled. The graph takes its time from the test engine, so delays are measured by running
 * frames. Each test gets its graph from WaitGraph, sends Start, and calls ProcessData so that
 * results reach the shared sink.
 */
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes;
using Qs.Client.Tests.Quests.Support;
using Qs.Engine;

namespace Qs.Client.Tests.Quests.Nodes;

public sealed class WaitNodeTests : IDisposable
{
    private readonly GameEngine _engine = ClientTestEngine.Create(out _);
    private readonly GraphFixture _fixture;
    private readonly Sink _sink;

    public WaitNodeTests()
    {
        _fixture = new GraphFixture(_engine.TimeProvider);
        _sink = _fixture.Add(new Sink(4));
    }

    /// <summary>
    /// The Delay input wins over the authored delay, in both directions. A delay of 0.05 is already
    /// over after the first ProcessData, without a frame being run.
    /// </summary>
    [Theory]
    [InlineData(0.05f, null, 0)]
    [InlineData(2f, 0.05f, 0)]
    [InlineData(0.05f, 2f, 120)]
    public void Wait_completes_after_the_effective_delay(float delay, float? input, int frames)
    {
        var graph = WaitGraph(delay, input);

        graph.In("Start", "carried", NodeData.Empty);
        graph.ProcessData();
        if (frames > 0)
        {
            Assert.Empty(_sink.Received);
            Assert.True(_engine.RunUntil(() =>
            {
                // Processed again at each check, because an expired wait shows in the sink only
                // after the graph has run.
                graph.ProcessData();
                return _sink.Received.Count > 0;
            }, frames + 5));
            // At 60 frames a second, 120 frames make 2 seconds; the five spare frames allow up to
            // about 2.08.
            Assert.InRange(_engine.Time.UnscaledTime, frames / 60.0, (frames + 5) / 60.0);
        }

        Assert.Equal(["carried"], _sink.On("In"));
    }

    [Fact]
    public void A_Delay_input_that_holds_no_float_does_not_override()
    {
        var graph = WaitGraph(0.05f, null);

        // Had the string "2" been taken as a delay, nothing would have arrived yet. The null start
        // value comes out as AnyType.Default.
        graph.In("Start", null, NodeData.Empty);
        graph.ProcessData();

        Assert.Equal([AnyType.Default], _sink.On("In"));
    }

    [Fact]
    public void Cancel_before_expiry_emits_nothing_and_the_node_can_then_be_unloaded()
    {
        var graph = WaitGraph(2f, null);
        graph.In("Start", 1, NodeData.Empty);
        graph.ProcessData();
        Assert.True(graph.IsLoaded(3));

        graph.In("Cancel", AnyType.Default, NodeData.Empty);
        graph.ProcessData();
        // Three seconds, well past the delay of 2, so the silence is due to Cancel.
        _engine.RunFrames(180);
        graph.ProcessData();

        Assert.Empty(_sink.Received);
        Assert.False(graph.IsLoaded(3));
    }

    public void Dispose() => _engine.Dispose();

    private ComputeGraph WaitGraph(float delay, float? input)
    {
        _fixture.Add(Authored.Make<WaitNode>(3, w => w.Delay = delay));
        _fixture.Edge(GraphFixture.GraphId, "Start", 3, "Start").Edge(GraphFixture.GraphId, "Cancel", 3, "Cancel").Edge(3, "Completed", 4, "In");
        if (input is { } given)
        {
            _fixture.Add(Authored.Make<ConstFloat>(5, c => c.Value = given));
            _fixture.Edge(5, "Value", 3, "Delay", control: false);
        }
        else
        {
            // No given delay still means a wired Delay input, but one of the wrong type.
            _fixture.Add(Authored.Make<ConstString>(5, c => c.Value = "2"));
            _fixture.Edge(5, "Value", 3, "Delay", control: false);
        }

        return _fixture.Build();
    }
}
