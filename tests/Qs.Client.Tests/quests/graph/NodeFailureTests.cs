/*
 * Makes a node throw at a chosen point and checks what the graph does with the failure. Inside
 * ProcessData the exception goes to the fixture's crash logs and the pass continues; in a direct
 * PrepareNodeData call it reaches the caller. The nested node holds the point in a settable
 * property, so a test can cure the node between two steps and show that the same graph still
 * works.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Tests.Quests.Support;
using R3;

namespace Qs.Client.Tests.Quests.Graph;

/// <summary>A node failing inside a pass costs only its packet: the pass ends normally and the next packet runs.</summary>
public sealed class NodeFailureTests
{
    private readonly GraphFixture _fixture = new();

    public static TheoryData<string> Failures => ["In", "InitCompute", "LoadNode"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_node_is_crash_logged_its_packet_dropped_and_the_next_packet_processed(string where)
    {
        var failing = _fixture.Add(new Failing(2) { Where = where });
        var sink = _fixture.Add(new Sink(3));
        // "Bad" feeds both the failing node and the sink, while "Good" feeds the sink alone. The
        // missing "lost" below thus shows that the whole packet is dropped, not just its delivery
        // to node 2.
        _fixture.Edge(GraphFixture.GraphId, "Bad", 2, "In").Edge(GraphFixture.GraphId, "Bad", 3, "In").Edge(GraphFixture.GraphId, "Good", 3, "In");
        var graph = _fixture.Build();
        var finished = 0;
        graph.QueueFinished.Subscribe(_ => finished++);

        graph.In("Bad", "lost", NodeData.Empty);
        graph.In("Good", "kept", NodeData.Empty);
        graph.ProcessData();

        Assert.Equal(["kept"], sink.On("In"));
        Assert.Equal(1, finished);
        Assert.Equal("fails in " + where, Assert.Single(_fixture.CrashLogs.Exceptions).Message);

        // No place matches the empty name, so the node stops throwing and the same "Bad" edges now
        // deliver to the sink.
        failing.Where = "";
        graph.In("Bad", "again", NodeData.Empty);
        graph.ProcessData();
        Assert.Equal(["kept", "again"], sink.On("In"));
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Outside_a_pass_the_failure_reaches_the_caller_and_the_walker_is_free_again()
    {
        var failing = _fixture.Add(new Failing(2) { Where = "InitCompute" });
        var graph = _fixture.Build();

        Assert.Throws<InvalidOperationException>(() => graph.PrepareNodeData(failing));

        // The second call must get as far as Inits++, which shows that the first failure left no
        // half-done load blocking it.
        failing.Where = "";
        graph.PrepareNodeData(failing);
        Assert.Equal(1, failing.Inits);
        Assert.Empty(_fixture.CrashLogs.Exceptions);
    }

    private sealed class Failing(ulong id) : IComputeNode, IStatefulNode
    {
        public ulong Id { get; } = id;

        public string Where { get; set; } = "";

        public int Inits { get; private set; }

        /// <summary>
        /// Returning the same instance keeps the test's reference valid: a later change to Where
        /// also acts on a node obtained by cloning.
        /// </summary>
        public IComputeNode Clone() => this;

        public void InitCompute(IContainer? container)
        {
            Throw("InitCompute");
            Inits++;
        }

        public void In(string destinationPort, object? data, NodeData nodeData) => Throw("In");

        public void SetNodeState(INodeState state) => Throw("LoadNode");

        private void Throw(string place)
        {
            if (Where == place)
            {
                throw new InvalidOperationException("fails in " + place);
            }
        }
    }
}
