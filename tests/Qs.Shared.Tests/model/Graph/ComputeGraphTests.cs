/*
 * Checks ComputeGraphTransaction.Apply, which runs a list of steps against a ComputeGraphState
 * holding the running, completed and tutorial nodes and the data pairs of each node. Steps take
 * effect one after another, and a refused or failing step ends the run without undoing the earlier
 * ones. Completing a running node asks IsReadyToComplete and hands rewards to GrantReward, both
 * played here by the nested Completion. Most tests go through the private Apply, which passes no
 * graph info.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;

namespace Qs.Shared.Tests.Model.Graph;

public sealed class ComputeGraphTests
{
    /// <summary>
    /// Above long.MaxValue: steps carry ulong ids while the state stores long, so this id is
    /// negative in the state and has to keep its bits.
    /// </summary>
    private const ulong HighNode = (1UL << 63) + 5;

    private readonly Completion _completion = new();

    private static ComputeGraphOperation Op(ulong node, Operation operation) => new() { NodeId = node, Operation = operation };

    private static ComputeGraphOperation Data(ulong node, string name, string data) =>
        new() { NodeId = node, DataPair = new ComputeNodeDataPair { Name = name, Data = data } };

    private static string Names(ComputeNodeState node) => string.Join(" ", node.State.Select(pair => pair.Name + "=" + pair.Data));

    /// <summary>
    /// Both pairs named b go and the new one lands at the end, not in the old place. With e nothing
    /// matches, so the pair is only appended.
    /// </summary>
    [Theory]
    [InlineData("b", "a=1 c=3 d=4 b=9")]
    [InlineData("e", "a=1 b=2 c=3 b=5 d=4 e=9")]
    public void Replace_drops_every_pair_of_the_name_and_appends_the_new_one(string name, string expected)
    {
        var node = new ComputeNodeState();
        foreach (var (n, d) in new[] { ("a", "1"), ("b", "2"), ("c", "3"), ("b", "5"), ("d", "4") })
        {
            node.State.Add(new ComputeNodeDataPair { Name = n, Data = d });
        }

        node.Replace(new ComputeNodeDataPair { Name = name, Data = "9" });

        Assert.Equal(expected, Names(node));
    }

    [Fact]
    public void Steps_change_the_running_and_completed_sets()
    {
        var state = new ComputeGraphState { ActiveNodes = { 1 }, CompletedNodes = { 7 } };

        // Node 6 has neither operation nor data and changes nothing. Rcomplete takes 1 out of the
        // running set without adding it to the completed one. Completing 7 again and then
        // restarting it leaves no 7 behind, and restarting 9, which was never completed, is
        // harmless. Tutorial ids are cut to 32 bits: 4294967297 is 2^32 + 1 and becomes 1, so the
        // last step adds no second entry.
        Assert.True(Apply(state,
            Op(5, Operation.Rstart),
            new ComputeGraphOperation { NodeId = 6 },
            Op(1, Operation.Rcomplete),
            Op(7, Operation.Ccomplete),
            Op(8, Operation.Ccomplete),
            Op(9, Operation.Crestart),
            Op(7, Operation.Crestart),
            Op(4294967297, Operation.Tcomplete),
            Op(1, Operation.Tcomplete)));

        Assert.Equal([5L], state.ActiveNodes);
        Assert.Equal([8L], state.CompletedNodes);
        Assert.Equal([1], state.CompletedTutorialStepNodes);
        Assert.True(state.IsActive(5));
        Assert.True(state.IsCompleted(8));
        Assert.True(state.IsTutorialStepNodeCompleted(1));
        Assert.False(state.IsActive(1));
    }

    [Fact]
    public void Starting_a_running_node_stops_the_transaction()
    {
        using var console = new ConsoleCapture();
        var state = new ComputeGraphState { ActiveNodes = { 7 } };

        // The second step is refused because 7 already runs. Node 3 from the first step stays
        // completed, and 9 is never reached.
        Assert.False(Apply(state, Op(3, Operation.Ccomplete), Op(7, Operation.Rstart), Op(9, Operation.Ccomplete)));

        Assert.Equal([3L], state.CompletedNodes);
        Assert.Equal([7L], state.ActiveNodes);
        Assert.Equal("Starting already started quest\n", console.Text);
    }

    [Fact]
    public void Completing_a_node_grants_its_completion_rewards_in_order()
    {
        using var console = new ConsoleCapture();
        var first = new Reward { Xp = 1 };
        var second = new Reward { Honor = 2 };
        var info = new ComputeGraphInfo
        {
            Nodes =
            {
                new Node { Id = 4, CompleteQuestActions = { new QuestAction { Reward = first }, new QuestAction(), new QuestAction { Reward = second } } },
            },
        };
        var state = new ComputeGraphState();

        // Node 5 is missing from the graph info, so it completes without a reward and the run
        // still succeeds.
        Assert.True(ComputeGraphTransaction.Apply(state, [Op(4, Operation.Rcomplete), Op(5, Operation.Rcomplete)], info, _completion));

        Assert.Equal([first, second], _completion.Granted);
        Assert.Equal("Completing quest:4\nCompleting quest:5\n", console.Text);
    }

    [Fact]
    public void A_node_that_is_not_ready_refuses_after_leaving_the_running_set()
    {
        using var console = new ConsoleCapture();
        _completion.Ready = false;
        var state = new ComputeGraphState { ActiveNodes = { 4 } };

        // Node 4 leaves the running set before readiness is asked, so the refusal leaves it
        // neither running nor rewarded, and 8 is not started.
        Assert.False(Apply(state, Op(4, Operation.Rcomplete), Op(8, Operation.Rstart)));

        Assert.Empty(state.ActiveNodes);
        Assert.Empty(_completion.Granted);
        Assert.Equal("Completing not satisfied quest\n", console.Text);
    }

    [Fact]
    public void Data_steps_keep_one_entry_per_node_and_one_pair_per_name()
    {
        var state = new ComputeGraphState();

        Assert.True(Apply(state, Op(5, Operation.Rstart), Data(5, "started", "true"), Data(5, "count", "1"), Data(5, "started", "false")));

        var node = Assert.Single(state.NodeState);
        Assert.Equal(5, node.NodeId);
        // The second "started" replaces the first and moves behind "count", so order follows the
        // last write.
        Assert.Equal("count=1 started=false", Names(node));
    }

    /// <summary>
    /// An operation outside the known values throws instead of answering false, but node 2,
    /// completed before it, stays completed.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_unknown_operation_fails_after_the_steps_before_it(int operation)
    {
        var state = new ComputeGraphState();

        Assert.Throws<ArgumentOutOfRangeException>(() => Apply(state, Op(2, Operation.Ccomplete), Op(3, (Operation)operation), Op(4, Operation.Ccomplete)));

        Assert.Equal([2L], state.CompletedNodes);
    }

    [Fact]
    public void Node_ids_of_two_to_the_63_and_more_round_trip()
    {
        var state = new ComputeGraphState();
        Assert.True(Apply(state, Op(HighNode, Operation.Rstart), Op(ulong.MaxValue, Operation.Ccomplete), Data(HighNode, "n", "1")));

        // Going through bytes shows that the negative stored ids survive saving; ulong.MaxValue is
        // kept as -1.
        var parsed = ComputeGraphState.Parser.ParseFrom(state.ToByteArray());

        Assert.True(parsed.IsActive(unchecked((long)HighNode)));
        Assert.True(parsed.IsCompleted(-1));
        Assert.Equal(HighNode, unchecked((ulong)parsed.NodeState[0].NodeId));
        // The steps must still find the nodes by their unsigned ids after parsing, or both sets
        // would keep their entries.
        Assert.True(Apply(parsed, Op(HighNode, Operation.Rcomplete), Op(ulong.MaxValue, Operation.Crestart)));
        Assert.Empty(parsed.ActiveNodes);
        Assert.Empty(parsed.CompletedNodes);
    }

    [Fact]
    public void The_record_store_sets_id_and_version()
    {
        var state = new ComputeGraphState();

        state.OnCreatedId(632648390);
        state.SetVersion(3);

        Assert.Equal("GraphState/632648390", state.GetVersionResolverName());
        Assert.Equal(3, state.Version);
        // The name shows the id as an unsigned number, so the largest one must not appear as -1.
        Assert.Equal("GraphState/18446744073709551615", new ComputeGraphState { GraphId = ulong.MaxValue }.GetVersionResolverName());
    }

    /// <summary>
    /// Without graph info no completion rewards can be looked up, so only the changes to the state
    /// count.
    /// </summary>
    private bool Apply(ComputeGraphState state, params ComputeGraphOperation[] operations) =>
        ComputeGraphTransaction.Apply(state, operations, graphInfo: null, _completion);

    /// <summary>
    /// Gives the same readiness for any node and records rewards in the order granted.
    /// </summary>
    private sealed class Completion : IQuestNodeCompletion
    {
        public bool Ready { get; set; } = true;

        public List<Reward> Granted { get; } = [];

        public bool IsReadyToComplete(ulong nodeId) => Ready;

        public void GrantReward(Reward reward) => Granted.Add(reward);
    }
}
