/*
 * Checks how a reward node hands out its reward, either through the popup or without UI, and how
 * the reward is read from balance data and from text. The constructor spawns the popup, menu and
 * hangar in a test scene and binds them in the container that Load passes to the graph. A test
 * emits Give, runs the queue so the node reacts, then runs engine frames so the UI catches up.
 * Whether the node is still loaded afterwards shows if it is waiting for the player.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class RewardNodeTests : IDisposable
{
    private const ulong RewardId = 1001;
    private readonly UiTestScene _ui = new();
    private readonly GraphFixture _fixture = new();
    private readonly Container _container = new();
    private readonly Sink _sink = new(99);
    private readonly Probe _give = new(4);
    private readonly RewardReceivedPopup _popup;
    private readonly QuestsTabSchedule _questsTab = new();
    /// <summary>
    /// Starts as PirateBase so that the later MainMenu proves the quests button changed it.
    /// </summary>
    private readonly StoryQuestsShowFrom _storyTab = new() { ShowFromType = StoryQuestsSubTab.ShowFrom.PirateBase };
    private readonly HangarPopUp _hangar;
    private ComputeGraph _graph = null!;
    private RewardNode _reward = null!;

    public RewardNodeTests()
    {
        _ui.AddManager();
        _ui.Play();
        _ui.Engine.RunFrame();
        _popup = _ui.Spawn<RewardReceivedPopup>(UiTemplateKeys.RewardReceivedPopup);
        _container.Bind(_popup);
        _container.Bind(_questsTab);
        _container.Bind(_storyTab);
        HangarTemplates.Register(_ui.Assets, _ui.Look);
        var menu = _ui.Spawn<MainMenuPopup>(HangarTemplates.MainMenuKey);
        _hangar = _ui.Spawn<HangarPopUp>(HangarTemplates.HangarKey);
        menu.HangarPopup = _hangar;
        _container.Bind(menu);
        _container.Bind<IQuestModel>(new FakeQuestModel("A-1", ("REWARDS", "Quest rewards"), ("QuestsTag", "To the quests")));
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Only_manual_Give_shows_nothing_and_holds_and_the_collect_with_the_quests_button_shows_it_then_closing_completes()
    {
        // With OnlyManual, Give just puts the node into its waiting state. It must stay loaded
        // there, or ManualGive would have no running node to act on.
        Load(r => r.OnlyManual = true);
        _give.Emit("Out", AnyType.Default);
        _graph.ProcessData();
        _ui.Engine.RunFrames(3);

        Assert.False(_popup.Visible.CurrentValue);
        Assert.True(_reward.IsWaitingManual);
        Assert.True(_graph.IsLoaded(RewardId));

        _reward.ManualGive(buttonToQuests: true);
        _ui.Engine.RunFrames(3);

        Assert.True(_popup.Visible.CurrentValue);
        Assert.Equal("Quest rewards", _popup.Tittle!.Text);
        Assert.True(_popup.ConfirmButton2!.ButtonGo.ActiveSelf);
        Assert.Equal("To the quests", _popup.ConfirmButton2.ButtonText!.Text);
        Assert.Equal(1, _popup.RewardList!.Count);
        // Showing the popup is not yet completion; Completed is sent only once the popup closes.
        Assert.Empty(_sink.On("Completed"));

        // The second button closes the popup and also leads to the quests: start tab 0, the main
        // menu's story list and the hangar open on Quests. With the popup gone nothing holds the
        // node, so it is unloaded.
        _popup.Button2Clicked();
        _graph.ProcessData();

        _ui.Engine.RunFrames(3);
        Assert.Equal((0, StoryQuestsSubTab.ShowFrom.MainMenu, true, HangarPopUp.HangarTabs.Quests), (_questsTab.ScheduleStartTab, _storyTab.ShowFromType, _hangar.Visible.CurrentValue, _hangar.SelectedTab));
        Assert.Single(_sink.On("Completed"));
        Assert.False(_graph.IsLoaded(RewardId));
    }

    /// <summary>
    /// No popup has to be waited for, so a single queue run both sends Completed and unloads the
    /// node.
    /// </summary>
    [Fact]
    public void Without_UI_Give_completes_at_once_and_the_node_is_unloaded_when_the_queue_has_run_empty()
    {
        Load(r => r.WithoutUi = true);

        _give.Emit("Out", AnyType.Default);
        _graph.ProcessData();
        _ui.Engine.RunFrames(3);

        Assert.Single(_sink.On("Completed"));
        Assert.False(_popup.Visible.CurrentValue);
        Assert.False(_graph.IsLoaded(RewardId));
    }

    [Fact]
    public void A_popup_without_the_quests_button_shows_no_second_button()
    {
        Load(_ => { });

        _give.Emit("Out", AnyType.Default);
        _graph.ProcessData();
        _ui.Engine.RunFrames(3);

        Assert.True(_popup.Visible.CurrentValue);
        Assert.False(_popup.ConfirmButton2!.ButtonGo.ActiveSelf);
        // The open popup keeps the node loaded, because its closing still has to send Completed.
        Assert.True(_graph.IsLoaded(RewardId));
    }

    /// <summary>
    /// Only the first action is looked at. Node 1008 has its 500 xp in the second action and still
    /// gives 0, and node 1001 gives 50, not 9 or 59.
    /// </summary>
    public static TheoryData<string, int> BalanceNodes => new()
    {
        { "{\"id\": 1007}", 0 },
        { "{\"id\": 1008, \"completeQuestActions\": [{}, {\"Reward\": {\"xp\": 500}}]}", 0 },
        { "{\"id\": 1001, \"completeQuestActions\": [{\"Reward\": {\"xp\": 50}}, {\"Reward\": {\"xp\": 9}}]}", 50 },
    };

    [Theory]
    [MemberData(nameof(BalanceNodes))]
    public void The_reward_shown_is_the_first_completion_action_s_and_empty_without_one(string balanceNode, int xp)
    {
        var node = Google.Protobuf.JsonParser.Default.Parse<Node>(balanceNode);
        var reward = Authored.Make<RewardNode>(RewardId);

        reward.SyncWithGraphInfo(node);

        Assert.Equal(xp, reward.Reward.Xp);
        // Protobuf messages compare by value, so this also proves that no field besides Xp was
        // filled.
        Assert.Equal(new Reward { Xp = xp }, reward.Reward);
    }

    /// <summary>
    /// Empty text is a valid empty reward and logs nothing. The cut-off JSON reports one error and
    /// also yields an empty reward instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("{\"xp\": 7}", false)]
    [InlineData("{\"xp\": ", true)]
    public void A_reward_text_that_fails_to_parse_logs_the_failure_and_gives_an_empty_reward(string text, bool fails)
    {
        var errors = new List<string>();

        var reward = new SerializableReward(text).Read(errors.Add);

        Assert.Equal(fails ? 0 : text.Length == 0 ? 0 : 7, reward.Xp);
        Assert.Equal(fails, errors.Count == 1);
        Assert.All(errors, e => Assert.StartsWith(SerializableReward.ReadFailure, e));
        Assert.All(errors, e => Assert.Contains("\n", e));
    }

    /// <summary>
    /// Gives the authored node a reward of 50 xp, wires Give and Completed, then builds the graph
    /// and loads it starting from the give probe. The settings and the reward must be set before
    /// the node joins the fixture.
    /// </summary>
    private void Load(Action<RewardNode> settings)
    {
        var authored = Authored.Make<RewardNode>(RewardId, settings);
        authored.SyncWithGraphInfo(new Node { Id = RewardId, CompleteQuestActions = { new QuestAction { Reward = new Reward { Xp = 50 } } } });
        _fixture.Add(authored);
        _fixture.Add(_give);
        _fixture.Add(_sink);
        _fixture.Edge(4, "Out", RewardId, "Give").Edge(RewardId, "Completed", 99, "Completed");
        _graph = _fixture.Build();
        _graph.InitCompute(_container);
        _reward = GraphFixture.Running<RewardNode>(_graph, RewardId);
        _graph.PrepareNodeData(_give);
    }
}
