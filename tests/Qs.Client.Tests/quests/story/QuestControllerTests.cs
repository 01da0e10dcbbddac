/*
 * Checks how the quest controller applies batches of graph operations to the player's record. Op
 * and Pair each build one operation, and Run sends a batch as a single transaction through the
 * session and returns its result. Tests then read the lists of active and completed nodes, the
 * stored pairs and the rewards. Operations are applied in order without rollback, so steps before
 * a failing one stay in effect.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Story;
using Qs.Client.Tests.Session;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Quests.Story;

public sealed class QuestControllerTests : IDisposable
{
    private readonly StoryFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ComputeGraphOperation Op(ulong id, Operation operation) => new() { NodeId = id, Operation = operation };

    private static ComputeGraphOperation Pair(ulong id, string name, string data) => new() { NodeId = id, DataPair = new ComputeNodeDataPair { Name = name, Data = data } };

    /// <summary>
    /// False means that a step was refused, which is not the same as an exception. A test that
    /// needs to look at an exception has to keep the task instead.
    /// </summary>
    private bool Run(params ComputeGraphOperation[] operations) => SessionFixture.Done(_f.Session.Run(() => _f.Quests.RunTransaction(operations, _f.Model, _f.Root.ModelControllerFetcher)));

    [Fact]
    public void A_start_and_a_pair_of_a_new_node_make_it_active_with_one_pair_and_a_repeated_pair_keeps_the_later_value()
    {
        Assert.True(Run(Op(5, Operation.Rstart), Pair(5, "started", "true")));
        Assert.True(Run(Pair(5, "started", "false")));

        Assert.Equal([5L], _f.Quests.Model.ActiveNodes);
        var state = Assert.Single(_f.Quests.Model.NodeState);
        Assert.Equal(5, state.NodeId);
        // The second batch replaced the value under "started", and the text "false" reads back as
        // a boolean.
        Assert.Equal(("started", (object?)false), Assert.Single(_f.Quests.Keys(5)));
        Assert.Equal([5UL], _f.Quests.Nodes);
        Assert.True(_f.Quests.IsNodeActive(5));
        Assert.Empty(_f.Quests.Keys(6));
    }

    [Fact]
    public void Starting_an_active_node_stops_the_batch_with_the_error_and_no_change_notice()
    {
        Run(Op(7, Operation.Rstart));
        // Lets the notice of the first start go by before the subscription, so that the counter
        // sees only the refused batch.
        _f.Session.Engine.RunFrames(2);
        var notices = 0;
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(_f.Quests.OnChange, _ => notices++);

        // Node 9 would complete if the batch went on, so its absence below shows that the refused
        // start ends it.
        Assert.False(Run(Op(7, Operation.Rstart), Op(9, Operation.Ccomplete)));
        _f.Session.Engine.RunFrames(2);

        Assert.DoesNotContain(9L, _f.Quests.Model.CompletedNodes);
        Assert.Contains(QuestController.AlreadyStartedError, _f.Session.Meta.Log.Lines(LogLevel.Error));
        Assert.Equal(0, notices);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_a_node_grants_each_action_reward_in_order_and_leaves_it_inactive(bool wasActive)
    {
        var node = new Node { Id = 1001 };
        node.CompleteQuestActions.Add(new QuestAction { Reward = new Reward { Xp = 50 } });
        node.CompleteQuestActions.Add(new QuestAction { Reward = new Reward { Items = { new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 500 } } } });
        var record = new ComputeGraphState { GraphId = 632648390 };
        // Completion must succeed and pay out even for a node that is not in the active list.
        if (wasActive)
        {
            record.ActiveNodes.Add(1001);
        }

        // This test needs its own fixture because the record and the node's rewards are handed
        // over at construction.
        using var f = new StoryFixture(record: record, graphInfo: new ComputeGraphInfo { Nodes = { node } });
        var xp = f.Model.User.Model.Xp;

        Assert.True(SessionFixture.Done(f.Session.Run(() => f.Quests.RunTransaction([Op(1001, Operation.Rcomplete)], f.Model, f.Root.ModelControllerFetcher))));

        Assert.Empty(f.Quests.Model.ActiveNodes);
        Assert.Equal(xp + 50, f.Model.User.Model.Xp);
        // The reward of 500 on top of a starting 50.
        Assert.Equal(550, f.Model.Soft);
    }

    [Fact]
    public void Completed_lists_take_an_id_once_a_restart_of_an_absent_one_succeeds_and_a_tutorial_step_keeps_the_low_32_bits()
    {
        // Completing 9 twice leaves one entry, and restarting 11, which was never completed, is
        // not an error. The tutorial id is 2 to the power 32 plus 3; cut to 32 bits it becomes 3,
        // so ids that differ only in the higher bits end up as the same step.
        Assert.True(Run(Op(9, Operation.Ccomplete), Op(9, Operation.Ccomplete), Op(11, Operation.Crestart), Op(0x1_0000_0003, Operation.Tcomplete)));

        Assert.Equal([9L], _f.Quests.Model.CompletedNodes);
        Assert.Equal([3], _f.Quests.Model.CompletedTutorialStepNodes);
    }

    [Fact]
    public void An_unknown_operation_fails_in_the_task_with_the_steps_before_it_applied()
    {
        var task = _f.Session.Run(() => _f.Quests.RunTransaction([Op(4, Operation.Rstart), Op(5, (Operation)99)], _f.Model, _f.Root.ModelControllerFetcher));

        // The task wraps the exception in an AggregateException, hence the inner one is checked.
        Assert.IsType<ArgumentOutOfRangeException>(task.Exception?.InnerException);
        Assert.Equal([4L], _f.Quests.Model.ActiveNodes);
    }
}
