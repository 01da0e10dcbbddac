/*
 * Checks the story quest graph file against the balance configuration that pays its rewards. The
 * graph is read with the standard node kinds, the balance is parsed from its JSON, and no graph is
 * run. The tests rest on an id scheme: quests are 2001 to 2012, and each one's reward has the
 * quest's id less 1000. They cover the link from quest to reward, the icons of the items paid, and
 * whether a walk along the edges reaches every quest.
 */
using Generated.Balance;
using Google.Protobuf;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Format;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Scenes;
using Qs.Engine.Logging;
using Qs.TestSupport;

namespace Qs.Client.Tests.Quests.Content;

public sealed class StoryQuestsGraphTests
{
    /// <summary>
    /// One level for each quest in id order, so the seventh entry means quest 2007 needs level 3.
    /// The levels need not rise: the last quest asks for 11 after one that asks for 12.
    /// </summary>
    private static readonly int[] MinLevels = [0, 0, 0, 1, 1, 1, 3, 3, 5, 11, 12, 11];
    private readonly ComputeData _graph = new ComputeGraphFile(StandardNodeKinds.Register(new NodeKindRegistry()))
        .Read(File.ReadAllText(Path.Combine(RepositoryContent.Root, "quests", "StoryQuestsGraph.json"))).Data;

    [Fact]
    public void Twelve_quests_in_order_each_paid_by_the_balance_node_of_its_reward()
    {
        var balance = Balance();
        // OfType also skips null entries, which the node list may hold; the other queries here
        // guard against them too.
        var quests = _graph.Nodes.OfType<QuestNode>().ToList();

        Assert.Equal(balance.Id, _graph.Id);
        Assert.Equal(Enumerable.Range(2001, 12).Select(i => (ulong)i), quests.Select(q => q.Id));
        Assert.Equal(MinLevels, quests.Select(q => q.MinLevel));
        foreach (var quest in quests)
        {
            var give = Assert.Single(_graph.Edges, e => e.Source == quest.Id && e.DestinationPortName == "Give");
            // Quest 2001 must give to 1001 and quest 2012 to 1012, and that id must exist both as
            // a reward node in the graph and as a node in the balance.
            Assert.Equal(quest.Id - 1000, give.Dest);
            Assert.IsType<RewardNode>(_graph.Nodes.Single(n => n?.Id == give.Dest));
            Assert.Contains(balance.Nodes, n => n.Id == give.Dest);
            Assert.NotEmpty(quest.Conditions);
            // Condition number 1 needs an edge into the port Condition1; a condition without such
            // an edge could not be fed by another node.
            Assert.All(quest.Conditions, c => Assert.Contains(_graph.Edges, e => e.Dest == quest.Id && e.DestinationPortName == "Condition" + c.Number));
        }

        // Keeps the range from 1001 to 2012 for quests and rewards, so a node of another kind with
        // an id such as 1500 fails.
        Assert.DoesNotContain(_graph.Nodes, n => n is not null and not QuestNode and not RewardNode && n.Id is >= 1001 and <= 2012);
    }

    [Fact]
    public void Every_item_a_story_reward_pays_has_an_icon_of_its_own()
    {
        var icons = new IconsResolverBuilder(new Logger()).Create();
        // Actions that carry no reward have a null Reward and are dropped before their items are
        // read.
        var items = Balance().Nodes.SelectMany(n => n.CompleteQuestActions).Where(a => a.Reward is not null).SelectMany(a => a.Reward.Items).ToList();

        Assert.NotEmpty(items);
        Assert.All(items, item => Assert.NotSame(icons.DefaultSprite, icons.GetSpriteById(item.Id)));
    }

    private static ComputeGraphInfo Balance() => JsonParser.Default.Parse<ComputeGraphInfo>(
        File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "graph-infos-story.json")));

    [Fact]
    public void A_walk_from_the_start_reaches_every_quest_and_enters_each_reward_node_once()
    {
        var entered = new Dictionary<ulong, int>();
        var reached = new HashSet<ulong>();
        // The graph's own id serves as the source of its first edges, so the walk starts there.
        var queue = new Queue<ulong>([_graph.Id]);
        while (queue.TryDequeue(out var id))
        {
            foreach (var edge in _graph.Edges.Where(e => e.Source == id))
            {
                if (_graph.Nodes.Any(n => n is RewardNode && n.Id == edge.Dest))
                {
                    // Counted for each edge, before the check for known nodes, so a second edge
                    // into the same reward gives 2 and fails the test.
                    entered[edge.Dest] = entered.GetValueOrDefault(edge.Dest) + 1;
                }

                // Add returns false for a node already reached, so each node is queued once and
                // the walk ends even if the edges form a loop.
                if (reached.Add(edge.Dest))
                {
                    queue.Enqueue(edge.Dest);
                }
            }
        }

        Assert.All(Enumerable.Range(2001, 12), id => Assert.Contains((ulong)id, reached));
        // Compares ids and counts together: a reward that is missing, or one entered twice, breaks
        // the match with the pairs (1001, 1) to (1012, 1).
        Assert.Equal(Enumerable.Range(1001, 12).Select(id => KeyValuePair.Create((ulong)id, 1)), entered.OrderBy(e => e.Key));
        // Looks at the link from the other end: an edge into reward 1005 may come only from quest
        // 2005, even if the walk never reaches that edge.
        Assert.All(_graph.Edges.Where(e => e.Dest is >= 1001 and <= 1012), e => Assert.Equal(e.Dest + 1000, e.Source));
    }
}
