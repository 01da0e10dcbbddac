/*
 * Runs a quest graph transaction on an in-memory store and checks that a reward item which cannot
 * be granted does not stop the rest. The constructor configures one node whose completion actions
 * include a ship that the empty ship configuration lacks. The test sends three operations in one
 * transaction, then checks the user's record, the logged error and the graph state loaded back
 * from the store.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Qs.LocalServers.Meta;
using Qs.Shared.Diagnostics;

namespace Qs.LocalServers.Tests.Meta;

public sealed class GraphTransactionsTests : IDisposable
{
    private const ulong Graph = 632648390;

    private readonly PlayerStore _store = PlayerStore.OpenInMemory();
    private readonly GameplayConfigs _configs = new() { ShipsManager = new ConfigShipsManager() };
    private readonly User _user = new() { UserId = "u", CargoManager = new CargoManager(), HangarManager = new HangarManager() };

    public GraphTransactionsTests()
    {
        var node = new Node { Id = 7 };
        // The unknown ship sits between two good items on purpose: soft 2 before it is granted,
        // ore 4 after it is not. The action's 3 Xp still counts.
        node.CompleteQuestActions.Add(new QuestAction { Reward = new Reward { Xp = 3, Items = { Item("soft", ECurrencyType.Material, 2), Item("no-ship", ECurrencyType.Ship, 1), Item("ore", ECurrencyType.Material, 4) } } });
        // An action without a reward must be passed over, so that the third action is still
        // reached.
        node.CompleteQuestActions.Add(new QuestAction());
        node.CompleteQuestActions.Add(new QuestAction { Reward = new Reward { Honor = 5, Items = { Item("ore", ECurrencyType.Material, 1) } } });
        _configs.QuestGraphInfos.Add(new ComputeGraphInfo { Id = Graph, Nodes = { node } });
    }

    public void Dispose() => _store.Dispose();

    [Fact]
    public void A_reward_item_the_record_cannot_take_is_logged_and_the_later_actions_and_steps_go_on()
    {
        var console = new StringWriter();
        using (SharedConsole.Redirect(console))
        {
            Run(Op(7, Operation.Rstart), Op(7, Operation.Rcomplete), Op(8, Operation.Ccomplete));
        }

        // Ore is 1, not 5: the 4 behind the failed ship are dropped, and the 1 comes from the
        // third action.
        Assert.Equal((3, 5, 2, 1), (_user.Xp, _user.Honor, _user.CargoManager.GetCount("soft"), _user.CargoManager.GetCount("ore")));
        Assert.Contains("Err: A quest reward holds an item the record cannot take; the transaction goes on.", console.ToString(), StringComparison.Ordinal);
        var state = _store.Run(t => t.LoadGraphState("u", Graph))!;
        Assert.Empty(state.ActiveNodes);
        // Node 7 ends in neither list after Rstart and Rcomplete. Ccomplete records node 8
        // although the graph configures no such node.
        Assert.Equal([8L], state.CompletedNodes);
        Assert.Equal(100, state.UpdateTime.Seconds);
    }

    private static PriceItem Item(string id, ECurrencyType type, int count) => new() { Id = id, Type = type, Count = count };

    private static ComputeGraphOperation Op(ulong node, Operation operation) => new() { NodeId = node, Operation = operation };

    /// <summary>
    /// The store's Run needs a result from its delegate; the 0 is ignored.
    /// </summary>
    private void Run(params ComputeGraphOperation[] operations) => _store.Run(t =>
    {
        var call = new PlayerCall(_user, new MetaBalance(new BuildBalance { GameplayConfigs = _configs }, "hash"), new Timestamp { Seconds = 100 }, t);
        GraphTransactions.Run(call, new RunComputeGraphTransactionParams { ComputeGraphId = Graph, Operations = { operations } });
        return 0;
    });
}
