/*
 * Checks how StateStoreTransactionController batches the quest graph's changes, applies them to
 * the player record and queues them for the meta server. Each test plays a StoryFixture scene and
 * queues operations inside one engine call, then either commits by hand or lets frames run, since
 * a pending batch also goes out by itself. Results are read from the queued server calls, the
 * record behind the quest controller, and the log.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Story;
using R3;

namespace Qs.Client.Tests.Quests.Story;

public sealed class StateStoreTransactionControllerTests : IDisposable
{
    private readonly StoryFixture _f = new();

    public StateStoreTransactionControllerTests() => _f.Play();

    public void Dispose() => _f.Dispose();

    private StateStoreTransactionController T => _f.Transactions;

    private static ComputeGraphOperation Op(ulong id, Operation operation) => new() { NodeId = id, Operation = operation };

    /// <summary>
    /// Counts commits by their log line, not operations: a batch of four operations adds one.
    /// </summary>
    private int Commits => _f.Infos.Count(line => line == StateStoreTransactionController.CommitLine);

    [Fact]
    public void The_changes_of_a_frame_go_out_late_as_one_call_in_their_order_and_the_later_value_wins()
    {
        _f.Session.Engine.Invoke(() =>
        {
            T.OnStateChange(new NodeStateChange(5, "count", 3L));
            T.AddPendingTransaction(Op(5, Operation.Rstart));
            T.OnStateChange(new NodeStateChange(5, "count", 4L));
            T.OnStateChange(new NodeStateChange(5, "name", "scrap"));
        });
        // The test never commits by hand: these frames let the controller send the batch, so the
        // single call shows that the four operations shared it.
        _f.Session.Engine.RunFrames(2);

        var sent = Assert.Single(_f.SentTransactions());
        Assert.Equal(632648390UL, sent.ComputeGraphId);
        Assert.Equal(["5:count=3", "5:Rstart", "5:count=4", "5:name=\"scrap\""], sent.Operations.Select(Text));
        // Both writes to count stay in the call, 3 and then 4, while the record ends with the 4
        // written last.
        Assert.Equal(("count", (object?)4L), _f.Quests.Keys(5).First());
        Assert.Equal(1, Commits);
    }

    [Fact]
    public void Nothing_pending_commits_nothing()
    {
        _f.Session.Engine.Invoke(T.CommitTransaction);
        _f.Session.Engine.RunFrames(2);

        Assert.Empty(_f.SentTransactions());
        Assert.Equal(0, Commits);
    }

    [Fact]
    public void A_refused_start_leaves_the_commit_going_and_later_batches_are_committed()
    {
        _f.Session.Engine.Invoke(() =>
        {
            T.AddPendingTransaction(Op(7, Operation.Rstart));
            T.CommitTransaction();
            // Node 7 is already active from the first commit, so this start is refused. Its batch
            // is still sent, but the completion of 8 queued behind it does not reach the record,
            // which is why only 9 is completed at the end.
            T.AddPendingTransaction(Op(7, Operation.Rstart));
            T.AddPendingTransaction(Op(8, Operation.Ccomplete));
            T.CommitTransaction();
        });
        _f.Session.Engine.RunFrames(2);
        _f.Session.Engine.Invoke(() => T.AddPendingTransaction(Op(9, Operation.Ccomplete)));
        _f.Session.Engine.RunFrames(2);

        Assert.Equal(3, _f.SentTransactions().Count);
        Assert.Contains(QuestController.AlreadyStartedError, _f.Errors);
        Assert.Equal([9L], _f.Quests.Model.CompletedNodes);
        Assert.False(T.IsCommitting);
    }

    [Fact]
    public void A_commit_whose_call_throws_is_crash_logged_clears_the_flag_and_what_follows_is_committed()
    {
        _f.Session.Engine.Invoke(() =>
        {
            // No operation is defined for 99, so the commit throws. Node 6 is queued right after
            // the failure and node 10 some frames later; both must still be completed.
            T.AddPendingTransaction(Op(4, (Operation)99));
            T.CommitTransaction();
            T.AddPendingTransaction(Op(6, Operation.Ccomplete));
        });
        _f.Session.Engine.RunFrames(2);
        _f.Session.Engine.Invoke(() => T.AddPendingTransaction(Op(10, Operation.Ccomplete)));
        _f.Session.Engine.RunFrames(2);

        Assert.IsType<ArgumentOutOfRangeException>(Assert.Single(_f.CrashLogs.Exceptions));
        Assert.Contains(_f.Errors, line => line.StartsWith(StateStoreTransactionController.CommitFailedLine, StringComparison.Ordinal));
        Assert.Equal([6L, 10L], _f.Quests.Model.CompletedNodes);
        Assert.False(T.IsCommitting);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_same_batch_made_again_while_it_commits_is_dropped_with_the_two_lines_and_a_different_one_is_sent(bool same, int calls)
    {
        // Completing node 1001 grants 1 XP, which raises XpAdded during the commit. The graph info
        // must be in the configs when the session is built, hence a fixture of the test's own.
        var node = new Node { Id = 1001 };
        node.CompleteQuestActions.Add(new QuestAction { Reward = new Reward { Xp = 1 } });
        using var f = new StoryFixture(graphInfo: new ComputeGraphInfo { Nodes = { node } });
        f.Play();
        var t = f.Transactions;
        // The reward is granted inside the commit's call: the graph's reaction to it lands while the batch is in flight.
        var subscription = f.Model.User.XpAdded.Take(1).Subscribe(_ =>
        {
            t.AddPendingTransaction(Op(1001, Operation.Rcomplete));
            // With same, the new pair equals the one in flight (1001, then 5) and is dropped,
            // leaving one call; with 6 in place of 5 it differs and becomes the second call.
            t.AddPendingTransaction(same ? Op(5, Operation.Crestart) : Op(6, Operation.Crestart));
        });
        f.Session.Engine.Invoke(() =>
        {
            t.AddPendingTransaction(Op(1001, Operation.Rcomplete));
            t.AddPendingTransaction(Op(5, Operation.Crestart));
            t.CommitTransaction();
        });
        subscription.Dispose();
        f.Session.Engine.RunFrames(2);

        Assert.Equal(calls, f.SentTransactions().Count);
        Assert.Equal(same, f.Errors.Contains(StateStoreTransactionController.CircularLine));
        Assert.Equal(same, f.Errors.Contains(StateStoreTransactionController.LogPrefix + "0 id:1001\n1 id:5\n"));
        Assert.Empty(t.PendingTransaction);
    }

    [Fact]
    public void The_error_text_of_a_batch_lists_each_index_and_node_id()
    {
        Assert.Equal("0 id:5\n", StateStoreTransactionController.FormatTransaction([Op(5, Operation.Rstart)]));
    }

    /// <summary>
    /// Gives a data change as id:name=data and a plain operation as id:operation. String data keeps
    /// its quotes, as in 5:name="scrap".
    /// </summary>
    private static string Text(ComputeGraphOperation operation) => operation.NodeId + ":" + (operation.OpCase == ComputeGraphOperation.OpOneofCase.DataPair
        ? operation.DataPair.Name + "=" + operation.DataPair.Data
        : operation.Operation.ToString());
}
