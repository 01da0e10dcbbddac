/*
 * Plays the first story quest end to end on the real graph file, from kills to the closed reward
 * popup. The constructor brings up the UI, binds the popup and a fake quest model, and starts a
 * graph on which quest 2001 is already under way. The test then raises kill events on the trigger
 * node, and ProcessData carries each one through the counter to the quest and its reward. Node
 * state lives in the shared store, where the test reads the progress.
 */
using Core;
using Generated.Balance;
using Google.Protobuf;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Graph.Format;
using Qs.Client.Quests.Nodes;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.TestSupport;

namespace Qs.Client.Tests.Quests.Content;

/// <summary>The sample story's first quest on the running node kinds: kills through its trigger and counter complete it and show its reward.</summary>
public sealed class StoryQuestOneTests : IDisposable
{
    private readonly UiTestScene _ui = new();
    private readonly GraphFixture _fixture = new();
    private readonly NodeStateStore _store = new(null);
    private readonly Container _container = new();
    private readonly RewardReceivedPopup _popup;
    private readonly ResumableGraph _graph;

    public StoryQuestOneTests()
    {
        _ui.AddManager();
        _ui.Play();
        // The UI manager gets a running frame before the popup is spawned from its template.
        _ui.Engine.RunFrame();
        _popup = _ui.Spawn<RewardReceivedPopup>(UiTemplateKeys.RewardReceivedPopup);
        _container.Bind(_popup);
        _container.Bind<IQuestModel>(new FakeQuestModel("C-Tutor", ("REWARDS", "Rewards")));
        var data = new ComputeGraphFile(StandardNodeKinds.Register(new NodeKindRegistry()))
            .Read(File.ReadAllText(Path.Combine(RepositoryContent.Root, "quests", "StoryQuestsGraph.json"))).Data;
        // The state is written before the graph is built on the same store, so the graph resumes a
        // quest already started instead of offering it.
        var quest = _store.GetFor(2001);
        quest.SetInt("startTime", 1_800_000_000);
        quest.SetBool("started", true);
        _graph = new ResumableGraph(data, _store, _fixture.Services, [2001], []);
        _graph.SyncWithGraphInfo(new BalanceGraph());
        // The container has to hold the popup and the quest model by now, since the nodes get
        // their services from it here, before Start.
        _graph.InitCompute(_container);
        _graph.Start();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Three_kills_on_the_tutorial_map_complete_quest_1_and_its_reward_shows_the_balance_s_reward_until_closed()
    {
        var trigger = _graph.GetNode<MobDestroyTriggerNode>(3101, notLoaded: false);
        Assert.NotNull(trigger);
        Assert.True(_graph.IsLoaded(3102));

        for (var kill = 1; kill <= 3; kill++)
        {
            // The kill only reaches the counter's stored total through the ProcessData call after
            // it. The total therefore goes 1, 2, 3, one step per round.
            trigger.OnMobKilled("MobTrainingDrone");
            _graph.ProcessData();
            Assert.Equal(kill, _store.GetFor(3102).GetInt("AlreadyCollected"));
        }

        // Gives the popup a few frames to appear before its visibility is checked.
        _ui.Engine.RunFrames(3);
        Assert.True(_store.GetFor(2001).HasKey("complete"));
        Assert.True(_popup.Visible.CurrentValue);
        Assert.Equal(50, _graph.GetNode<RewardNode>(1001, notLoaded: false)!.ReadReward().Xp);
        // The reward node stays active as long as its popup is open, although the quest node has
        // already finished.
        Assert.Contains(1001ul, _graph.ActiveNodes);
        Assert.DoesNotContain(2001ul, _graph.ActiveNodes);

        _popup.BackButtonClicked();
        // Closing the popup takes effect in the graph only when it is processed again; the reward
        // node then ends and the trigger is unloaded.
        _graph.ProcessData();

        Assert.DoesNotContain(1001ul, _graph.ActiveNodes);
        Assert.False(_graph.IsLoaded(3101));
        Assert.Empty(_fixture.Errors);
    }

    /// <summary>
    /// Answers node lookups from the story balance file, so the reward's 50 experience comes from
    /// the configuration. An unknown id gives null.
    /// </summary>
    private sealed class BalanceGraph : IQuestGraphInfo
    {
        private readonly ComputeGraphInfo _info = JsonParser.Default.Parse<ComputeGraphInfo>(
            File.ReadAllText(Path.Combine(RepositoryContent.Root, "configs", "Tiravo-qs-1.0.0", "graph-infos-story.json")));

        public Node? GetNode(ulong id) => _info.Nodes.FirstOrDefault(n => n.Id == id);
    }
}
