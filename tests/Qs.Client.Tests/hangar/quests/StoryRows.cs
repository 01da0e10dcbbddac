/*
 * Builds the smallest quest graph that yields a list row, for tests that need a row without the
 * whole tab. The constructor adds the nodes and edges, builds the graph on its own store, binds
 * the quest to its stored state and wraps everything in Row. Started and Complete then write flags
 * into that same store, so calling them changes what the existing row reports.
 */
using Generated.Model;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Session.Models;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Hangar.Quests;

/// <summary>A stand-alone story graph of one quest (2001), its reward (2501) and, when given, a delivery (3401) feeding its first condition.</summary>
internal sealed class StoryRows
{
    public const ulong QuestId = 2001;
    public const ulong RewardId = 2501;
    public const ulong DeliveryId = 3401;

    /// <summary>
    /// The reward node starts inactive unless its id is passed in active, which takes long values
    /// while the ids here are ulong, hence the casts at the callers.
    /// </summary>
    public StoryRows(ModelController model, bool pirate = false, Action<DeliveryConditionNode>? delivery = null, bool withReward = true,
        Reward? reward = null, int minLevel = 0, bool inOrder = false, long[]? active = null)
    {
        var graph = new GraphFixture();
        graph.Add(Authored.Make<QuestNode>(QuestId, q =>
        {
            (q.Conditions, q.NameTag, q.DescriptionTag, q.IsPirateQuest, q.MinLevel) = ([new QuestConditionInfo("Cond", 1)], "Quest", "About", pirate, minLevel);
            q.CompleteConditionsOneByOne = inOrder;
        }));
        if (withReward)
        {
            var rewardNode = new RewardNode { OnlyManual = true };
            rewardNode.Populate(RewardId);
            rewardNode.Reward = reward ?? new Reward { Xp = 100 };
            graph.Add(rewardNode);
            graph.Edge(QuestId, "Completed", RewardId, "Give");
        }

        if (delivery is not null)
        {
            graph.Add(Authored.Make(DeliveryId, delivery));
            graph.Edge(DeliveryId, "Complete", QuestId, "Condition1");
        }

        // Store is set by its property initializer, which runs before this body. The nodes and
        // edges have to be in place by now, since the graph is built from them here.
        Graph = graph.BuildResumable(Store, active);
        Quest = (QuestNode)Graph.GetNodeById(QuestId, notLoaded: true)!;
        // Ties the quest to the store entry that Started and Complete write to.
        Quest.SetNodeState(Store.GetFor(QuestId));
        Row = new SqSelectableListData(new SqStoryQuestData(Quest, QuestGraphHelper.FindRewardForQuest(Graph, QuestId), Graph, Store), model, null);
    }

    public NodeStateStore Store { get; } = new(null);

    public ResumableGraph Graph { get; }

    public QuestNode Quest { get; }

    public SqSelectableListData Row { get; }

    /// <summary>
    /// The flags Allow and Completed are read and written here, and they matter to the quest only
    /// when a delivery was passed in.
    /// </summary>
    public INodeState DeliveryState => Store.GetFor(DeliveryId);

    public void Started() => Store.GetFor(QuestId).SetBool(BaseProcessorQuest<QuestNode>.StartedVariableName, true);

    /// <summary>
    /// Sets the flag without running the graph, so the reward node is not activated by it.
    /// </summary>
    public void Complete() => Store.GetFor(QuestId).SetBool(BaseProcessorQuest<QuestNode>.CompleteVariableName, true);
}
