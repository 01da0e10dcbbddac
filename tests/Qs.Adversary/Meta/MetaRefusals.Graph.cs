/*
 * Builds two families of refusals around the stored story graph. Graph lists bad steps, and
 * Transaction turns each list into a case that seeds the graph, sends a batch and compares the
 * stored state with a fresh SeededGraph. QuestMaterial instead stores quest progress, records a
 * loot box in the ledger and claims more than the box held. The size limits tested count the two
 * steps Transaction puts first, so those and the table must change together.
 */
using System.Globalization;
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;

namespace Qs.Adversary.Meta;

/// <summary>The story graph's transactions the rules refuse, and the quest material a pickup may not bring: the record and the graph state unchanged.</summary>
public static partial class MetaRefusals
{
    private const ulong Story = Constants.Graphs.StoryQuestsGraphId;
    private const ulong FirstReward = 1001;
    private const ulong SecondReward = 1002;
    private const ulong QuestEight = 2008;

    /// <summary>
    /// Sizes sit at the edge. 999 generated steps and Transaction's two opening ones make 1,001.
    /// The long value has 514 characters but 1,025 bytes: two quotes, one plain letter and 511
    /// letters of two UTF-8 bytes each. The last case stays under the other limits, with 1,000
    /// steps, names of 256 digits and values of 1,024 bytes, yet 998 x 1,280 = 1,277,440 bytes
    /// exceeds the 1,048,576 of 1 MiB.
    /// </summary>
    private static IEnumerable<MetaRefusal> Graph()
    {
        (string Name, StatusCode Status, Func<ComputeGraphOperation[]> Steps)[] cases =
        [
            ("a second completion of a rewarding node", StatusCode.FailedPrecondition, () => [Op(FirstReward, Operation.Rcomplete)]),
            ("a completion of a rewarding node while inactive", StatusCode.FailedPrecondition, () => [Op(SecondReward, Operation.Rcomplete)]),
            ("1,001 steps", StatusCode.InvalidArgument, () => [.. Enumerable.Range(0, 999).Select(i => Op((ulong)(5000 + i), Operation.Ccomplete))]),
            ("an unknown operation", StatusCode.InvalidArgument, () => [Op(3002, (Operation)9)]),
            ("an empty name", StatusCode.InvalidArgument, () => [Pair(3002, "", "true")]),
            ("a name of 257 characters", StatusCode.InvalidArgument, () => [Pair(3002, new string('n', 257), "true")]),
            ("a value of 1,025 bytes", StatusCode.InvalidArgument, () => [Pair(3002, "k", "\"a" + new string('\u00e9', 511) + "\"")]),
            ("a value that is an object", StatusCode.InvalidArgument, () => [Pair(3002, "k", "{\"a\":1}")]),
            ("a value with a fraction", StatusCode.InvalidArgument, () => [Pair(3002, "k", "7.5")]),
            ("a value past 64 bits", StatusCode.InvalidArgument, () => [Pair(3002, "k", "99999999999999999999")]),
            ("a value that is no JSON", StatusCode.InvalidArgument, () => [Pair(3002, "k", "tru")]),
            ("a state past 1 MiB", StatusCode.InvalidArgument,
                () => [.. Enumerable.Range(0, 998).Select(i => Pair(3002, i.ToString("D256", CultureInfo.InvariantCulture), "\"" + new string('v', 1022) + "\""))]),
        ];
        foreach (var (name, status, steps) in cases)
        {
            yield return Transaction("RunComputeGraphTransaction with " + name, status, Story, steps);
        }

        // The request names graph 1, but Transaction still seeds and compares the story graph, so
        // the refusal must leave that one untouched too.
        yield return Transaction("RunComputeGraphTransaction on a foreign graph", StatusCode.NotFound, 1, () => [Op(3002, Operation.Rstart)]);
    }

    /// <summary>
    /// A completed tutorial and the transaction in one batch, on a stored graph with two active nodes and the first
    /// rewarding node paid: the transaction opens with steps that alone would be taken, then the refused ones.
    /// </summary>
    private static MetaRefusal Transaction(string name, StatusCode status, ulong graph, Func<ComputeGraphOperation[]> steps) => new(name, status, async a =>
    {
        // Node 2001 is active in the seeded graph, so a server that stored steps one by one would
        // leave "started" behind and fail the comparison below.
        var request = new RunComputeGraphTransactionParams { ComputeGraphId = graph, Operations = { Pair(2001, "started", "true"), Op(3001, Operation.Rstart) } };
        request.Operations.AddRange(steps());
        var answered = await a.BatchAsync(
            RawMetaClient.Entry(QsMetaServer.TutorialCompleteMethodInfo, new IdStrParam { Id = "TutorFly" }),
            RawMetaClient.Entry(QsMetaServer.RunComputeGraphTransactionMethodInfo, request));
        // Protobuf messages compare by value, so the rebuilt seed must match in every field; a
        // clock reading in SeededGraph instead of the fixed 5 seconds would break this.
        Assert.Equal(SeededGraph(a.UserId), a.Store.Run(t => t.LoadGraphState(a.UserId, Story)));
        return answered;
    }, Prepare: a =>
    {
        a.Store.Run(t =>
        {
            t.SaveGraphState(SeededGraph(a.UserId));
            // The paid mark is stored apart from the graph state. It makes completing node 1001 a
            // second completion although the node is active; node 1002 is neither active nor
            // marked.
            t.MarkGraphRewardPaid(a.UserId, Story, FirstReward);
            return 0;
        });
        return Task.CompletedTask;
    });

    private static ComputeGraphState SeededGraph(string userId) =>
        new() { UserId = userId, GraphId = Story, ActiveNodes = { 2001, (long)FirstReward }, CreationTime = new Timestamp { Seconds = 5 } };

    private static IEnumerable<MetaRefusal> QuestMaterial()
    {
        // Each row spoils the claim differently: 3 scrap with the quest started and none found, 2
        // with it not started, and 1 after 5 were found.
        foreach (var (name, started, found, scrap) in new[] { ("3 scrap", "true", 0, 3), ("scrap with quest 8 not accepted", "false", 0, 2), ("scrap once quest 8 found all", "true", 5, 1) })
        {
            yield return new("a loot box pickup with " + name, StatusCode.PermissionDenied, a =>
            {
                var handed = new Reward { Items = { Item("soft", ECurrencyType.Material, 10) } };
                a.Ledger.Collected(a.UserId, handed, CollectableType.LootBox, string.Empty);
                // The scrap goes into a clone, so the reward handed to the ledger keeps its 10
                // soft and the claim differs from it by the scrap alone.
                var claimed = handed.Clone();
                claimed.Items.Add(Item("scrap", ECurrencyType.Material, scrap));
                return a.EntryAsync(QsMetaServer.AddRewardMethodInfo, new AddRewardParam { Reward = claimed });
            }, (user, _, _) => user.ActiveMap = "C-3", Prepare: a =>
            {
                var state = new ComputeGraphState { UserId = a.UserId, GraphId = Story };
                state.GetStateFor((long)QuestEight).Replace(new ComputeNodeDataPair { Name = "started", Data = started });
                // The found count sits on the node of the quest's material condition, not on the
                // quest's own node, hence the lookup; Assert.Single fails the case if quest 8 has
                // no such condition or several.
                var node = Assert.Single(a.Balance.StoryGraph.MaterialConditions, c => c.QuestId == QuestEight).NodeId;
                state.GetStateFor((long)node).Replace(new ComputeNodeDataPair { Name = "AlreadyCollected", Data = found.ToString(CultureInfo.InvariantCulture) });
                a.Store.Run(t =>
                {
                    t.SaveGraphState(state);
                    return 0;
                });
                return Task.CompletedTask;
            });
        }
    }

    private static ComputeGraphOperation Op(ulong node, Operation operation) => new() { NodeId = node, Operation = operation };

    private static ComputeGraphOperation Pair(ulong node, string name, string data) => new() { NodeId = node, DataPair = new ComputeNodeDataPair { Name = name, Data = data } };
}
