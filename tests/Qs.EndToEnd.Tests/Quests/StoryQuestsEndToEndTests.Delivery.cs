using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Ui;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>A story delivery handed in on its destination, from a record the meta server holds.</summary>
public sealed partial class StoryQuestsEndToEndTests
{
    private const ulong DeliveryQuest = 2004;
    private const ulong DeliveryReward = 1004;
    private const ulong NextQuest = 2005;
    private const ulong Delivery = 3401;
    private const string Destination = "C-2";

    [Fact]
    public void Quest_four_handed_in_on_its_destination_is_paid_once_and_stays_complete_after_a_reconnect()
    {
        _game.Enter(_rig, Destination, "Courier Pilot", "Centaurus");
        UntilGraph();
        _game.Until(() => _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, Story))?.NodeState.Any(n => n.NodeId == (long)SecondQuest) == true, "the story's opening held by the meta server");
        Seed();
        _game.Reconnect(_rig);
        UntilGraph();

        var delivery = Player.ResumableGraph.CurrentValue!.GetNode<DeliveryConditionNode>(Delivery, notLoaded: false);
        Assert.NotNull(delivery);
        Assert.False(delivery.CanDeliveredNow(Destination, StoryQuestsSubTab.ShowFrom.MainMenu, isPirateQuest: false));
        Assert.False(delivery.CanDeliveredNow("C-1", StoryQuestsSubTab.ShowFrom.CorpBaseOrLighthouse, isPirateQuest: false));
        Assert.True(delivery.CanDeliveredNow(Destination, StoryQuestsSubTab.ShowFrom.CorpBaseOrLighthouse, isPirateQuest: false));

        var xp = _rig.User.Model.Xp;
        _rig.OnFrame(delivery.SendComplete);
        _game.Until(() => _rig.Find<RewardReceivedPopup>(includeInactive: true) is { Visible.CurrentValue: true }, "quest four's reward popup");
        _rig.Press(_rig.Find<RewardReceivedPopup>()!.CloseButton!);
        _game.Until(() => _rig.StoredUser.Xp == xp + 150, "quest four's reward held by the meta server");

        _game.Reconnect(_rig);
        UntilGraph();
        var state = _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, Story))!;
        Assert.Equal(xp + 150, _rig.StoredUser.Xp);
        Assert.DoesNotContain((long)DeliveryQuest, state.ActiveNodes);
        Assert.DoesNotContain((long)DeliveryReward, state.ActiveNodes);
        Assert.True(_rig.Servers.Meta.Store.Run(t => t.IsGraphRewardPaid(_rig.UserId, Story, DeliveryReward)));
        Assert.Contains(state.NodeState, n => n.NodeId == (long)Delivery && n.State.Any(p => p.Name == "Completed" && p.Data == "true"));
        Assert.Contains(state.NodeState, n => n.NodeId == (long)NextQuest && n.State.Any(p => p.Name == "startTime"));
        Assert.True(Player.NodeStateStore!.GetForNoCreate(DeliveryQuest)!.HasKey(BaseProcessorQuest<QuestNode>.CompleteVariableName));
        Assert.DoesNotContain(DeliveryQuest, QuestGraphHelper.GetActiveQuests(Player.ResumableGraph.CurrentValue, Player.NodeStateStore!, withRewardNode: true).Select(q => q.Id));
        _rig.AssertNoErrors();
    }

    /// <summary>Quests one to three done and paid, quest four accepted, as the meta server keeps a record that far into the story.</summary>
    private void Seed()
    {
        const string time = "1700000000";
        var state = new ComputeGraphState { UserId = _rig.UserId, GraphId = Story, ActiveNodes = { (long)DeliveryQuest }, CreationTime = new Timestamp { Seconds = 1_700_000_000 } };
        for (var quest = 2001L; quest <= 2003; quest++)
        {
            state.NodeState.Add(Node(quest, ("startTime", time), ("started", "true"), ("complete", time)));
        }

        state.NodeState.Add(Node((long)DeliveryQuest, ("startTime", time), ("started", "true")));
        _rig.Servers.Meta.Store.Run(t =>
        {
            t.SaveGraphState(state);
            for (var reward = 1001UL; reward <= 1003; reward++)
            {
                t.MarkGraphRewardPaid(_rig.UserId, Story, reward);
            }

            return 0;
        });
    }

    private static ComputeNodeState Node(long id, params (string Name, string Data)[] pairs)
    {
        var node = new ComputeNodeState { NodeId = id };
        node.State.AddRange(pairs.Select(p => new ComputeNodeDataPair { Name = p.Name, Data = p.Data }));
        return node;
    }
}
