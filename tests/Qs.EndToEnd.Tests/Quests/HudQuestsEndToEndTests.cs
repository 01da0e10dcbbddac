using System.Text.Json.Nodes;
using Generated.Balance;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Ui;
using Qs.Engine.Input;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Quests;

/// <summary>
/// The HUD quests panel against the real local servers: the collect hint on a story quest whose
/// reward waits for the player's collect, and a daily pack collected from the panel's daily tab.
/// </summary>
public sealed class HudQuestsEndToEndTests : IAsyncLifetime
{
    private const ulong Story = 632648390;
    private const ulong FirstQuest = 2001;
    private const ulong SecondQuest = 2002;
    private const ulong FirstReward = 1001;

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start(prepareContent: QuickPackZero);
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(180) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private HudQuestsPopup Popup => _rig.Find<HudQuestsPopup>(includeInactive: true)!;

    private StoryQuestPlayer Player => _rig.Find<StoryQuestPlayer>()!;

    [Fact]
    public void The_first_collectable_quest_is_collected_through_the_hint_and_held_by_the_server_then_Q_shows_the_next_quest()
    {
        _game.Enter(_rig, "C-Tutor", "Hint Pilot", "Centaurus");
        _rig.CloseGreetings();
        _game.Until(() => _rig.Find<StoryQuestPlayer>()?.ResumableGraph.CurrentValue is not null, "the story graph running");
        // The sample quest one pays through its popup; this one waits for the player's collect, as a quest screen's reward does.
        _rig.OnFrame(() =>
        {
            ((RewardNode)Player.ResumableGraph.CurrentValue!.GetNodeById(FirstReward, notLoaded: true)!).OnlyManual = true;
            Player.StartQuestNode(FirstQuest);
        });
        for (var i = 0; i < 3; i++)
        {
            _game.KillNearestMob(_rig);
        }

        var hint = _rig.Find<HudQuestsCollectQuestTutorial>()!;
        _game.Until(() => hint.TutorialStarted && Popup.IsShown && Popup.StoryQuests!.HudQuestsPopupView!.CollectButtonObject!.ActiveSelf, "the collect hint on the story tab");
        var collect = Popup.StoryQuests!.HudQuestsPopupView!.CollectButton!;
        Assert.Same(collect.Transform, hint.TutorialArrow!.Pointer!.Transform.Parent);
        Assert.False(_rig.Find<GameCanvas>()!.HangarButton!.Interactable);

        var xp = _rig.User.Model.Xp;
        _rig.Press(collect);
        _game.Until(() => _rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "quest one's reward popup");
        Assert.False(Popup.IsShown);
        Assert.True(_rig.Find<GameCanvas>()!.HangarButton!.Interactable);
        _rig.Press(_rig.Find<RewardReceivedPopup>()!.CloseButton!);
        _game.Until(() => _rig.StoredUser.Xp == xp + 50, "the reward held by the meta server");

        _game.Reconnect(_rig);
        _game.Until(() => _rig.Find<StoryQuestPlayer>()?.ResumableGraph.CurrentValue is not null, "the story graph running again");
        var stored = _rig.StoredUser;
        var state = _rig.Servers.Meta.Store.Run(t => t.LoadGraphState(_rig.UserId, Story))!;
        Assert.Equal(xp + 50, stored.Xp);
        Assert.DoesNotContain((long)FirstReward, state.ActiveNodes);
        Assert.True(_rig.Servers.Meta.Store.Run(t => t.IsGraphRewardPaid(_rig.UserId, Story, FirstReward)));
        Assert.Contains(HudQuestsCollectQuestTutorial.HudQuestCollectTutorialKey, stored.TutorialState.CompletedTutorials);

        _rig.OnFrame(() => Player.StartQuestNode(SecondQuest));
        _rig.PressKey(Key.Q);
        _game.Until(() => Popup.IsShown && Popup.StoryQuests!.HudQuestsPopupView!.QuestName!.Text == _rig.Root.Localization.Translate("StoryQuest2Name"), "the second quest's card");
        Assert.False(_rig.Find<HudQuestsCollectQuestTutorial>()!.TutorialStarted);
        _rig.PressKey(Key.Q);
        _game.Until(() => !Popup.IsShown, "the panel closed by Q");
        _rig.AssertNoErrors();
    }

    [Fact]
    public void A_player_at_level_three_collects_a_daily_quest_and_the_pack_from_the_daily_tab_and_the_server_agrees()
    {
        _game.Enter(_rig, "C-Tutor", "Daily Pilot", "Centaurus");
        _rig.EndCheats();
        _rig.Servers.Meta.Store.Run(transaction =>
        {
            var user = transaction.LoadUser(_rig.UserId)!;
            (user.Xp, user.ClaimedLevel) = (900, 3);
            transaction.SaveUser(user);
            return user;
        });
        _game.Reconnect(_rig);
        _game.Until(() => _rig.StoredUser.DailyQuestsState is { SelectedQuestPackId: 0, Quests.Count: 3 }, "pack 0 started on the meta server");
        _game.KillNearestMob(_rig);
        _game.KillNearestMob(_rig);
        _game.Until(() => _rig.User.DailyQuestsState!.Quests[0].IsReadyToCollect, "the kill quest complete");

        _rig.Press(_rig.Find<GameCanvas>()!.QuestsButton!);
        _game.Until(() => Popup.IsShown && Popup.LastTab == QuestsPopupBase.TabType.DailyQuests, "the panel on its daily tab");
        var list = Popup.HqpDailyQuests!.HudQuestsPopupList!;
        _game.Until(() => list.GetItemCellAt(0) is HudDailyQuestsPopupListItem { ButtonCollect.ActiveInHierarchy: true }, "the kill quest's cell with its collect button");
        _rig.Press(((HudDailyQuestsPopupListItem)list.GetItemCellAt(0)!).ButtonCollect!);
        _game.Until(() => _rig.User.DailyQuestsState!.Quests[0].IsCollected, "the kill quest collected");

        _game.Collect(_rig, CollectableType.MapMineralPulsarite);
        _game.Until(() => _rig.User.DailyQuestsState!.Quests.All(q => q.IsReadyToCollect), "the three quests complete");
        var collectAll = Popup.HqpDailyQuests.CollectAllQuestsRewardButton!;
        _game.Until(() => collectAll.ActiveInHierarchy, "the collect-all button");
        _rig.Press(collectAll);
        _game.Until(() => _rig.User.DailyQuestsState!.IsClaimed && Popup.HqpDailyQuests.SecondLeftText!.Entity.ActiveInHierarchy, "the pack claimed and the countdown shown");
        _game.Until(() => _rig.StoredUser.DailyQuestsState.IsClaimed, "the claim held by the meta server");

        _game.Reconnect(_rig);
        var claimed = _rig.StoredUser.DailyQuestsState;
        Assert.All(claimed.Quests, q => Assert.True(q is { IsReadyToCollect: true, IsCollected: true }));
        Assert.True(claimed.IsClaimed);
        Assert.Equal(claimed, _rig.User.DailyQuestsState);
        _rig.AssertNoErrors();
    }


    /// <summary>Daily pack 0 asks for 2 kills, 1 pulsarite and 5 basic charges.</summary>
    private static void QuickPackZero(string content)
    {
        var dailyPath = Path.Combine(content, "configs", GameRig.VersionKey, "dailyQuests.json");
        var daily = JsonNode.Parse(File.ReadAllText(dailyPath))!;
        var quests = daily["dailyQuestsPacks"]!.AsArray().Single(p => (int?)p!["packId"] == 0)!["quests"]!.AsArray();
        quests[0]!["conditions"]![0]!["IntValue"] = 2;
        quests[1]!["conditions"]![0]!["IntValue"] = 1;
        quests[2]!["conditions"]![0]!["IntValue"] = 5;
        File.WriteAllText(dailyPath, daily.ToJsonString());
    }
}
