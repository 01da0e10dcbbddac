/*
 * Runs story graph transactions against the meta server and reads back what they left in the graph
 * state, the player's record and the store's reward marks. A test opens a session with Start,
 * sends steps built by Op and Pair through Send, then calls GraphState, whose awaited answer also
 * lets the queued requests before it finish. Reload logs in anew when the player's record matters.
 * Refusals arrive in the error list that Start subscribes, so a test looks at it only after such a
 * wait.
 */
using ClientServer.SharedClasses;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>The story graph's transactions on the real meta server: the stored state, its rewards, and a refusal as its caller sees it.</summary>
public sealed class GraphTransactionEndToEndTests : IDisposable
{
    private const ulong Story = 632648390;
    private const ulong FirstReward = 1001;
    private const ulong SecondReward = 1002;

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The same steps go once as a queued request without a result and once as an awaited call;
    /// both must leave the same state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Steps_change_the_stored_state_in_order_and_its_texts_come_back_byte_for_byte(bool batched)
    {
        var (context, errors, _) = Start();
        const string text = "\"caf\\u00e9 \\\"x\\\" \u2603\"";

        // Traced: the second "started" replaces the first and moves behind "startTime"; the data
        // "null" is kept as text and removes nothing. Completing 5 twice lists it once, and
        // restarting 6 takes it out again. The tutorial step (1 << 32) + 9 is stored as 9, its low
        // 32 bits. Node 77 carries neither an operation nor a pair and leaves no trace.
        Send(context, batched, -5,
            Op(2001, Operation.Rstart),
            Pair(2001, "started", "true"),
            Pair(2001, "note", text),
            Pair(2001, "startTime", " 1700000000 "),
            Pair(2001, "started", "false"),
            Pair(2001, "gone", "null"),
            Op(5, Operation.Ccomplete),
            Op(5, Operation.Ccomplete),
            Op(6, Operation.Ccomplete),
            Op(6, Operation.Crestart),
            Op((1UL << 32) + 9, Operation.Tcomplete),
            new ComputeGraphOperation { NodeId = 77 });

        // This fetch comes before the check for errors because a batched Send returns without
        // waiting for its outcome.
        var state = GraphState(context);
        Assert.Empty(errors);
        Assert.Equal([2001L], state.ActiveNodes);
        Assert.Equal([5L], state.CompletedNodes);
        Assert.Equal([9], state.CompletedTutorialStepNodes);
        var node = Assert.Single(state.NodeState);
        Assert.Equal(2001L, node.NodeId);
        Assert.Equal([("note", text), ("startTime", " 1700000000 "), ("started", "false"), ("gone", "null")], node.State.Select(p => (p.Name, p.Data)));
    }

    [Fact]
    public void A_node_started_twice_keeps_the_steps_before_it_and_drops_the_rest_without_refusing_the_batch()
    {
        var (context, errors, before) = Start();
        Send(context, batched: true, 0, Op(7, Operation.Rstart));

        context.EnqueueRequestNoResult(QsMetaServer.TutorialCompleteMethodInfo, new IdStrParam { Id = "TutorFly" });
        // Step 8 is kept, the second start of 7 ends the transaction there, and 9 is never
        // completed. The tutorial call queued just before must still take effect.
        Send(context, batched: true, 0, Op(8, Operation.Ccomplete), Op(7, Operation.Rstart), Op(9, Operation.Ccomplete));

        var state = GraphState(context);
        Assert.Empty(errors);
        Assert.Equal([7L], state.ActiveNodes);
        Assert.Equal([8L], state.CompletedNodes);
        // False marks an ordinary console line: the repeated start is reported, but not as an
        // error.
        Assert.Contains(("Starting already started quest", false), _f.ServerConsole);
        Assert.Contains("TutorFly", Reload(before).TutorialState.CompletedTutorials);
    }

    [Fact]
    public void A_rewarded_node_pays_the_balance_reward_once_at_its_completion()
    {
        var (context, errors, before) = Start();

        // Both nodes are started and completed alike, but only 1001 has a reward, so the gains
        // below must come from it alone.
        Send(context, batched: true, 0, Op(FirstReward, Operation.Rstart), Op(FirstReward, Operation.Rcomplete), Op(1007, Operation.Rstart), Op(1007, Operation.Rcomplete));

        var state = GraphState(context);
        var after = Reload(before);
        Assert.Empty(errors);
        Assert.Empty(state.ActiveNodes);
        // Gains are measured against the record from the first login, so the test does not depend
        // on what a new player starts with.
        Assert.Equal(before.Xp + 50, after.Xp);
        Assert.Equal(before.CargoManager.GetCount("soft") + 500, after.CargoManager.GetCount("soft"));
        Assert.True(_f.Server.Store.Run(t => t.IsGraphRewardPaid(before.UserId, Story, FirstReward)));
        // Completion alone does not set the paid mark: 1007 was completed too, but paid nothing.
        Assert.False(_f.Server.Store.Run(t => t.IsGraphRewardPaid(before.UserId, Story, 1007)));
        Assert.Contains(("Completing quest:1001", false), _f.ServerConsole);
    }

    [Fact]
    public void The_developer_reset_clears_the_paid_rewards_with_the_graph_state()
    {
        var (context, _, before) = Start();
        Send(context, batched: true, 0, Op(FirstReward, Operation.Rstart), Op(FirstReward, Operation.Rcomplete));

        _f.Server.Store.Run(t =>
        {
            t.DeleteRecordsBeside(before.UserId);
            return 0;
        });

        Assert.False(_f.Server.Store.Run(t => t.IsGraphRewardPaid(before.UserId, Story, FirstReward)));
        Assert.Null(_f.Server.Store.Run(t => t.LoadGraphState(before.UserId, Story)));
    }

    [Fact]
    public void Called_directly_a_refused_transaction_answers_its_status()
    {
        var (context, errors, _) = Start();

        // A refused call never completes for its caller: the session reconnects on the error.
        _f.Engine.Invoke(() => _ = context.EnqueueRequest(QsMetaServer.RunComputeGraphTransactionMethodInfo, new RunComputeGraphTransactionParams { ComputeGraphId = Story, Operations = { Op(SecondReward, Operation.Rcomplete) } }));
        // Node 1002 was completed without a start. The test watches the error list because Frames
        // would wait for the task's end and fail once the fixture's patience ran out.
        _f.Until(() => errors.Count == 1);

        Assert.Equal(("FailedPrecondition", "RunComputeGraphTransaction"), (errors[0].Status, errors[0].RequestName));
    }

    [Fact]
    public void A_first_fetch_stores_the_graph_and_map_states_it_answers_so_later_steps_keep_their_creation_time()
    {
        var (context, errors, before) = Start();
        var graph = GraphState(context);
        var map = _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }))!.MapState;

        // This step comes after the first fetch, so a state created anew by the transaction would
        // show up as a different creation time.
        Send(context, batched: false, 0, Op(7, Operation.Rstart));
        var (storedGraph, storedMap) = _f.Server.Store.Run(t => (t.LoadGraphState(before.UserId, Story), t.LoadMapState(before.UserId, "A-1")));
        Assert.Empty(errors);
        // Without this check, two missing creation times would pass as equal below.
        Assert.NotNull(graph.CreationTime);
        Assert.Equal(graph.CreationTime, storedGraph!.CreationTime);
        Assert.Equal(map, storedMap);
        Assert.Equal(map, _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }))!.MapState);
    }

    private static ComputeGraphOperation Op(ulong node, Operation operation) => new() { NodeId = node, Operation = operation };

    private static ComputeGraphOperation Pair(ulong node, string name, string data) => new() { NodeId = node, DataPair = new ComputeNodeDataPair { Name = name, Data = data } };

    /// <summary>
    /// Watch subscribes before the login, so an error during the login lands in the list too.
    /// Before is the player's record as that login answered it, the baseline for later comparisons.
    /// </summary>
    private (ServerContext Context, List<ServerContext.NetworkError> Errors, User Before) Start()
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var before = _f.Frames(() => context.Login(string.Empty)).User;
        return (context, errors, before);
    }

    /// <summary>
    /// A batched request is only queued, so the caller must follow it with an awaited call before
    /// reading results. Otherwise Frames runs the engine until the answer is there, and a refused
    /// transaction would run into the fixture's patience.
    /// </summary>
    private void Send(ServerContext context, bool batched, long loadTime, params ComputeGraphOperation[] operations)
    {
        var request = new RunComputeGraphTransactionParams { ComputeGraphId = Story, LoadTime = loadTime, Operations = { operations } };
        if (batched)
        {
            context.EnqueueRequestNoResult(QsMetaServer.RunComputeGraphTransactionMethodInfo, request);
        }
        else
        {
            Assert.NotNull(_f.Frames(() => context.EnqueueRequest(QsMetaServer.RunComputeGraphTransactionMethodInfo, request)));
        }
    }

    private ComputeGraphState GraphState(ServerContext context) =>
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetGraphStateMethodInfo, new GetGraphStateParams { QuestComputeGraphId = Story }))!.GraphState;

    /// <summary>
    /// Logs in through a new context, so the record comes from the server and not from a client's
    /// copy.
    /// </summary>
    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;
}
