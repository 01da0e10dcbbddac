/*
 * Plays story and daily quests through the hangar's quests tab and checks each result in the meta
 * server's stored record. Each test enters A-1, seeds a pilot, waits for the quest graph, plays,
 * and then reconnects to see that progress and payment were kept. The waits on StoredUser order
 * the steps: a reward must be on the server before the next step or the reconnect begins.
 */
using Qs.Client.Hangar.Quests;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Gates;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The hangar's quests tab against the real local servers: story quests taken, finished and collected, a delivery across a gate, a daily claim.</summary>
public sealed class QuestsTabEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// A quest and its reward are separate nodes of the story graph. The closing checks need both:
    /// the quest node marked complete, the reward node no longer active and recorded as paid.
    /// </summary>
    private const ulong FirstQuest = 2001;
    private const ulong FirstReward = 1001;
    private const ulong DeliveryQuest = 2004;
    private const ulong DeliveryReward = 1004;

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start(prepareContent: QuestScreens.QuickFirstDailyQuest);
        // The flight from A-2's gate to its lighthouse takes longer than a screen's usual wait.
        _rig.Patience = TimeSpan.FromSeconds(300);
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(180) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void The_first_story_quest_is_accepted_in_the_preview_finished_and_paid_once_and_a_finished_daily_quest_is_claimed_on_its_sub_tab()
    {
        _game.Enter(_rig, "A-1", "Quest Pilot", "Andromeda");
        _rig.Servers.Mmo.Faults.HarmlessMobs = true;
        QuestScreens.SeedPilot(_rig);
        _game.Until(() => _rig.StoredUser.DailyQuestsState is { SelectedQuestPackId: 0, Quests.Count: 3 }, "pack 0 started on the meta server");
        QuestScreens.UntilGraph(_rig);

        QuestScreens.Open(_rig);
        var preview = QuestScreens.Previewing(_rig, FirstQuest, "Accept");
        _rig.Press(preview.Button!);
        // The button's label tells the quest's state: Accept before it is taken, Abort mission
        // after. Finding the second label confirms the quest was taken before the screen is
        // closed.
        QuestScreens.Previewing(_rig, FirstQuest, "Abort mission");
        QuestScreens.Close(_rig);

        // Three kills are all the play there is before quest one's popup is awaited, and they must
        // also leave daily quest 1 ready to collect.
        for (var i = 0; i < 3; i++)
        {
            _game.KillNearestMob(_rig);
        }

        _game.Until(() => _rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "quest one's reward popup");
        // Read while the popup is still open, before the reward's 50 is in the game's record. With
        // 200 here the server must reach 250; a reading taken after the close could already
        // include the reward.
        var xp = _rig.User.Model.Xp;
        _rig.Press(_rig.Find<RewardReceivedPopup>()!.CloseButton!);
        _game.Until(() => _rig.StoredUser.Xp == xp + 50, "quest one's reward held by the meta server");

        QuestScreens.Open(_rig);
        _game.Until(() => _rig.Find<SqPreviewQuest>() is { StoryQuestData.QuestNode.Id: not FirstQuest }, "the preview moved past quest one");
        var daily = _rig.Find<QuestsTab>()!;
        _rig.Press(daily.Buttons[QuestsTab.DailyTab]);
        _game.Until(() => _rig.Find<DailyQuestViewItem>() is { ButtonCollect.Entity.ActiveSelf: true }, "the finished daily quest's collect button");
        _rig.Press(_rig.Find<DailyQuestViewItem>()!.ButtonCollect!);
        _game.Until(() => _rig.StoredUser.DailyQuestsState.Quests.Single(q => q.QuestId == 1).IsCollected, "the daily claim held by the meta server");
        Assert.False(_rig.Find<DailyQuestViewItem>()!.ButtonCollect!.Entity.ActiveSelf);
        // Taken after both payments, so equal xp and coupons after the reconnect show that neither
        // reward was paid again or lost.
        var paid = _rig.StoredUser;

        _game.Reconnect(_rig);
        QuestScreens.UntilGraph(_rig);
        var stored = _rig.StoredUser;
        // The graph state is loaded straight from the server's store, so these checks do not
        // depend on what the client displays.
        var state = _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, QuestScreens.Story))!;
        Assert.Equal(paid.Xp, stored.Xp);
        Assert.True(stored.DailyQuestsState.Quests.Single(q => q.QuestId == 1).IsCollected);
        Assert.Contains(state.NodeState, n => n.NodeId == (long)FirstQuest && n.State.Any(p => p.Name == "complete"));
        Assert.DoesNotContain((long)FirstReward, state.ActiveNodes);
        Assert.True(_rig.Servers.Meta.Store.Run(t => t.IsGraphRewardPaid(_rig.UserId, QuestScreens.Story, FirstReward)));
        Assert.Equal(paid.CargoManager.GetCount("coupon"), stored.CargoManager.GetCount("coupon"));
        _rig.AssertNoErrors();
    }

    [Fact]
    public void The_delivery_is_taken_at_the_first_maps_base_and_handed_in_and_collected_at_the_next_maps_lighthouse_with_one_click()
    {
        _game.Enter(_rig, "A-1", "Courier Pilot", "Andromeda");
        QuestScreens.UntilGraph(_rig);
        QuestScreens.SeedPilot(_rig);
        QuestScreens.SeedFirstThreeCollected(_rig);
        // The three earlier quests are seeded as collected, then the game reconnects and waits for
        // the graph again before the delivery quest is looked for.
        _game.Reconnect(_rig);
        QuestScreens.UntilGraph(_rig);

        QuestScreens.TapBuilding<CorporationBase>(_rig);
        var preview = QuestScreens.Previewing(_rig, DeliveryQuest, "Accept");
        _rig.Press(preview.Button!);
        QuestScreens.Previewing(_rig, DeliveryQuest, "Abort mission");
        QuestScreens.Close(_rig);

        _game.Until(() => _rig.Find<Jumpgate>() is { TargetMap: "A-2" }, "the gate to A-2");
        // The jump is started by the gate's own tap handler, and the room of A-2 must be joined
        // before its lighthouse can be tapped.
        _rig.OnFrame(_rig.Find<Jumpgate>()!.OnTap);
        _game.Until(() => _rig.InRoomOf("A-2"), "the room of A-2 joined through the gate");
        QuestScreens.UntilGraph(_rig);

        QuestScreens.TapBuilding<Lighthouse>(_rig);
        // The arrival already offers the reward, so a single press both hands in the delivery and
        // collects. The test never presses a separate hand-in button.
        preview = QuestScreens.Previewing(_rig, DeliveryQuest, "Collect your reward");
        var xp = _rig.User.Model.Xp;
        _rig.Press(preview.Button!);
        _game.Until(() => _rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "the delivery's reward popup");
        // Fails only if the button is still active and the preview still shows the delivery. A
        // hidden button passes, and so does a preview that has moved on to another quest.
        Assert.False(_rig.Find<SqPreviewQuest>()!.Button!.Entity.ActiveSelf && _rig.Find<SqPreviewQuest>()!.StoryQuestData!.QuestNode.Id == DeliveryQuest);
        _rig.Press(_rig.Find<RewardReceivedPopup>()!.CloseButton!);
        _game.Until(() => _rig.StoredUser.Xp == xp + 150, "the delivery's reward held by the meta server");

        _game.Reconnect(_rig);
        QuestScreens.UntilGraph(_rig);
        var state = _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, QuestScreens.Story))!;
        Assert.Equal(xp + 150, _rig.StoredUser.Xp);
        Assert.Equal("A-2", _rig.StoredUser.ActiveMap);
        Assert.Contains(state.NodeState, n => n.NodeId == (long)DeliveryQuest && n.State.Any(p => p.Name == BaseProcessorQuest<QuestNode>.CompleteVariableName));
        Assert.DoesNotContain((long)DeliveryReward, state.ActiveNodes);
        Assert.True(_rig.Servers.Meta.Store.Run(t => t.IsGraphRewardPaid(_rig.UserId, QuestScreens.Story, DeliveryReward)));
        _rig.AssertNoErrors();
    }
}
