using Generated.Model;
using Generated.Web;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>The story quests against the real local servers, across reconnects: a new player's first quest on the tutorial map.</summary>
public sealed partial class StoryQuestsEndToEndTests : IAsyncLifetime
{
    private const ulong Story = 632648390;
    private const ulong FirstQuest = 2001;
    private const ulong SecondQuest = 2002;
    private const ulong FirstReward = 1001;
    private const ulong FirstCounter = 3102;

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start();
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(120) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private StoryQuestPlayer Player => _rig.Find<StoryQuestPlayer>()!;

    private NodeStateStore Store => Player.NodeStateStore!;

    [Fact]
    public void A_new_player_is_welcomed_accepts_quest_one_kills_across_a_reconnect_and_the_reward_is_held_by_the_server()
    {
        _game.Enter(_rig, "C-Tutor", "Story Pilot", "Centaurus");
        UntilGraph();
        _game.Until(() => _rig.Find<UiToastingService>()?.Toast?.Text?.Text == "Welcome, pilot! Your first orders are waiting under Quests", "the welcome toast");
        Assert.True(Store.GetForNoCreate(FirstQuest)!.HasKey("startTime"));
        Assert.True(Store.GetForNoCreate(SecondQuest)!.HasKey("startTime"));

        _rig.OnFrame(() => Player.StartQuestNode(FirstQuest));
        Assert.Contains(FirstQuest, QuestGraphHelper.GetActiveQuests(Player.ResumableGraph.CurrentValue, Store, withRewardNode: false).Select(q => q.Id));
        _game.KillNearestMob(_rig);
        _game.Until(() => Saved(FirstCounter) == 1, "the first kill counted");
        _game.Until(() => ServerSaved(FirstCounter) == "1", "the first kill held by the meta server");

        _game.Reconnect(_rig);
        UntilGraph();
        Assert.Equal(1, Saved(FirstCounter));
        _game.KillNearestMob(_rig);
        _game.KillNearestMob(_rig);
        _game.Until(() => _rig.Find<RewardReceivedPopup>(includeInactive: true) is { Visible.CurrentValue: true }, "quest one's reward popup");

        var xp = _rig.User.Model.Xp;
        var soft = _rig.User.CargoManager.GetCount("soft");
        var popup = _rig.Find<RewardReceivedPopup>()!;
        _rig.Press(popup.CloseButton!);
        _game.Until(() => _rig.User.Model.Xp == xp + 50 && _rig.User.CargoManager.GetCount("soft") == soft + 500, "quest one's reward granted");
        _game.Until(() => _rig.StoredUser.Xp == xp + 50, "the reward held by the meta server");

        _game.Reconnect(_rig);
        UntilGraph();
        var stored = _rig.StoredUser;
        var state = _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, Story))!;
        Assert.Equal(xp + 50, stored.Xp);
        Assert.Equal(soft + 500, stored.CargoManager.GetCount("soft"));
        Assert.DoesNotContain((long)FirstReward, state.ActiveNodes);
        Assert.Contains(state.NodeState, n => n.NodeId == (long)FirstQuest && n.State.Any(p => p.Name == "complete"));
        var second = state.NodeState.Single(n => n.NodeId == (long)SecondQuest);
        Assert.Contains(second.State, p => p.Name == "startTime");
        Assert.DoesNotContain(second.State, p => p.Name == "started" && p.Data == "true");
        Assert.True(_rig.Servers.Meta.Store.Run(t => t.IsGraphRewardPaid(_rig.UserId, Story, FirstReward)));
        _rig.AssertNoErrors();

        ForgedSecondRewardIsRefused(stored, state);
    }

    /// <summary>A second payment of quest one's reward sent through the game's own queue: the server refuses it and the honest game carries on.</summary>
    private void ForgedSecondRewardIsRefused(User stored, ComputeGraphState state)
    {
        var forged = new RunComputeGraphTransactionParams
        {
            ComputeGraphId = Story,
            Operations = { new ComputeGraphOperation { NodeId = FirstReward, Operation = Operation.Rstart }, new ComputeGraphOperation { NodeId = FirstReward, Operation = Operation.Rcomplete } },
        };
        _rig.OnFrame(() => _rig.Flow.Root!.ModelServer.EnqueueRequestNoResult(QsMetaServer.RunComputeGraphTransactionMethodInfo, forged));
        Assert.Equal("The server refused the request", _rig.NextBox().Detail);
        _rig.PressOk();
        _game.Until(() => _rig.InRoomOf("C-Tutor"), "the tutorial map playing after the refusal");
        UntilGraph();

        Assert.Equal(stored, _rig.StoredUser);
        Assert.Equal(state, _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, Story)));
        Assert.True(Store.GetForNoCreate(FirstQuest)!.HasKey(BaseProcessorQuest<QuestNode>.CompleteVariableName));
        Assert.DoesNotContain(FirstReward, Player.ResumableGraph.CurrentValue!.ActiveNodes);
        Assert.Equal(stored.Xp, _rig.User.Model.Xp);
    }

    private void UntilGraph() => _game.Until(() => _rig.Find<StoryQuestPlayer>()?.ResumableGraph.CurrentValue is not null, "the story graph running");

    private long Saved(ulong nodeId) => Store.GetForNoCreate(nodeId) is { } state && state.HasKey(CounterNode.AlreadyCollectedKey) ? state.GetInt(CounterNode.AlreadyCollectedKey) : 0;

    private string? ServerSaved(ulong nodeId) => _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, Story))?.NodeState
        .FirstOrDefault(n => n.NodeId == (long)nodeId)?.State.LastOrDefault(p => p.Name == CounterNode.AlreadyCollectedKey)?.Data;
}
