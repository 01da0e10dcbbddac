using ClientServer.SharedClasses;
using Generated.Model;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hud.LevelUp;
using Qs.Client.Hud.Small;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Mobs;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.Scripted.Tests.Flows;

/// <summary>The meta flows: rewards and claims the meta server keeps.</summary>
public static class MetaFlows
{
    private const string Map = "A-1";
    private const ulong FirstQuest = 2001;
    private const ulong FirstCounter = 3102;
    private const ulong FirstReward = 1001;

    /// <summary>A new player's start box, opened by the greeting on the first gameplay map, and the welcome gift, collected; the server keeps neither pending.</summary>
    public static void BoxAndGift(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap, ClosesGreetings = false };
        games.EnterStored(rig, Map, "Opener", "Andromeda");
        var box = games.Greeting(rig, "RewardBoxOpened");
        Assert.True(box.RewardList!.Count > 0, "The box rolled nothing");
        rig.Press(box.CloseButton!);
        rig.Press(games.Greeting(rig, "GIFT").CloseButton!);
        games.Until(() => rig.StoredUser.RewardBoxesManager.RewardBoxes.Count == 0 && rig.Servers.Meta.Store.Run(t => t.LoadGifts(rig.UserId)).Count == 0,
            "the box opened and the gift collected on the meta server");
        Assert.Empty(rig.User.Model.RewardBoxesManager.RewardBoxes);
    }

    /// <summary>The hornet special, activated and shown on the home map, bought with hard currency from its pop-up's buy button.</summary>
    public static void Offer(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        var games = new RigGroup(rig) { Patience = FlowRun.Cap, ClosesSpecialOffers = false };
        games.EnterStored(rig, Map, "Buyer", "Andromeda", user => TerminalSteps.Hold(user, Constants.HardMaterialId, 100));
        games.Until(() => rig.SpecialOffer() is { Offer.Id: "hornet_special" }, "the hornet special's pop-up");
        var hard = rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId);
        var content = rig.SpecialOffer()!.GetComponentInChildren<OneTimeOffer>()!;
        Assert.Equal("40", content.NewPrice!.Text);
        rig.Press(content.BuyButton!);
        games.Until(() => rig.StoredUser is var stored && stored.HangarManager.Items.Values.Any(s => s.ConfigID == "hornet")
            && stored.CargoManager.GetCount(Constants.HardMaterialId) == hard - 40, "the special bought on the meta server");
        Assert.Equal(hard - 40, rig.User.Model.CargoManager.GetCount(Constants.HardMaterialId));
        games.Until(() => rig.SpecialOffer() is null, "the pop-up closed by the purchase");
        rig.CloseGreetings();
    }

    /// <summary>
    /// Story quest 1 accepted in the quests tab's preview; its kill counter stored at two of three, as a player who
    /// left after two kills; the third kill brings the reward popup and the meta server pays the reward once.
    /// </summary>
    public static void StoryQuest(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        // The flow is about what the kills earn, not the fight: the mobs' fire does no damage, so no health moves meanwhile.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, Map, "Storyteller", "Andromeda");
        QuestScreens.UntilGraph(rig);
        QuestScreens.Open(rig);
        rig.Press(QuestScreens.Previewing(rig, FirstQuest, "Accept").Button!);
        QuestScreens.Previewing(rig, FirstQuest, "Abort mission");
        QuestScreens.Close(rig);
        games.Until(() => StoredGraph(rig).NodeState.Any(n => n.NodeId == (long)FirstQuest && n.State.Any(p => p is { Name: "started", Data: "true" })), "the acceptance held by the meta server");

        rig.Servers.Meta.Store.Run(t =>
        {
            var graph = t.LoadGraphState(rig.UserId, QuestScreens.Story)!;
            var counter = graph.NodeState.FirstOrDefault(n => n.NodeId == (long)FirstCounter);
            if (counter is null)
            {
                counter = new ComputeNodeState { NodeId = (long)FirstCounter };
                graph.NodeState.Add(counter);
            }

            counter.State.Add(new ComputeNodeDataPair { Name = CounterNode.AlreadyCollectedKey, Data = "2" });
            t.SaveGraphState(graph);
            return 0;
        });
        games.Reconnect(rig);
        QuestScreens.UntilGraph(rig);
        rig.ClosesGreetings = false;
        games.KillNearestMob(rig);
        games.Until(() => rig.Find<RewardReceivedPopup>() is { Visible.CurrentValue: true }, "quest one's reward popup");
        var xp = rig.User.Model.Xp;
        rig.Press(rig.Find<RewardReceivedPopup>()!.CloseButton!);
        games.Until(() => rig.StoredUser.Xp == xp + 50 && rig.Servers.Meta.Store.Run(t => t.IsGraphRewardPaid(rig.UserId, QuestScreens.Story, FirstReward)), "quest one's reward paid by the meta server");
        rig.ClosesGreetings = true;
        rig.CloseGreetings();
    }

    /// <summary>
    /// A pilot stored at claimed level 5 invited to T-S0 on the test's demand: the invitation taken, the countdown
    /// started, the start 2 s later on the room server's clock, a raider killed, the results and the way back.
    /// </summary>
    public static void Tournament(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(prepareContent: TournamentStage.Stage);
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, Map, "Contender", "Andromeda", user => (user.Xp, user.ClaimedLevel) = (2600, 5));
        games.Until(() => rig.LocalShip is { PositionSynchronized: true }, "the ship at its server position on " + Map);
        Assert.True(rig.Servers.Mmo.Faults.InviteToTournament(TournamentStage.TournamentMap));
        Assert.Equal("You are invited to a tournament. Fly to the tournament map now?", rig.NextBox().Detail);
        rig.PressOk();
        games.Until(() => rig.InRoomOf(TournamentStage.TournamentMap) && rig.LocalShip is { PositionSynchronized: true }, "the tournament's room joined");
        games.Until(() => rig.Find<StatusLabelView>()?.Text?.Text == "Waiting for players", "the waiting status");

        var countdown = rig.Clock.Elapsed;
        Assert.True(rig.Servers.Mmo.Faults.StartTournamentCountdown(TournamentStage.TournamentMap));
        games.Until(() => rig.Find<UiToastingService>()?.Toast?.Text?.Text == "The tournament has started!", "the start's toast");
        var delay = rig.Clock.Elapsed - countdown;
        // The start time travels in whole seconds: the 2 s delay counts from the second the countdown began in.
        Assert.True(delay > TimeSpan.FromSeconds(1) && delay <= TimeSpan.FromSeconds(2.5), "The round started " + delay.TotalSeconds + " s after its countdown on the room server's clock");

        var mobs = rig.Find<MobsController>()!;
        games.Until(() => rig.LocalShip is { WeaponController: not null } && mobs.Views.Count > 0, "the ship armed among the raiders");
        var raider = mobs.GetNearMob(rig.LocalShip!.Position, onlyVisible: false, static m => m.IsClickable)!;
        games.Attack(rig, raider, () => rig.Find<HudQuestsTournamentPopupItem>() is { Count.Text: "Kills: 1" }, "the raider's kill counted");
        Assert.True(rig.Servers.Mmo.Faults.EndTournament(TournamentStage.TournamentMap));
        games.Until(() => rig.Find<TournamentEndPopup>() is { Visible.CurrentValue: true, TournamentEndList.Count: > 0 }, "the results");
        rig.Press(rig.Find<TournamentEndPopup>()!.GoButton!);
        games.Until(() => rig.InRoomOf(Map), "the way back to " + Map);
        games.Until(() => rig.StoredUser.ActiveMap == Map, "the meta server holding the player on " + Map);
        rig.CloseGreetings();
    }

    /// <summary>Daily quest 1 of a player stored at claimed level 2, played through a kill and collected from its row in the quests tab's daily sub-tab.</summary>
    public static void DailyClaim(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(prepareContent: content => QuestScreens.FirstDailyQuestKills(content, 1));
        // The flow is about what the kills earn, not the fight: the mobs' fire does no damage, so no health moves meanwhile.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, Map, "Daily", "Andromeda", user => (user.Xp, user.ClaimedLevel) = (400, 2));
        games.Until(() => rig.StoredUser.DailyQuestsState is { SelectedQuestPackId: 0, Quests.Count: 3 }, "pack 0 started on the meta server");
        games.KillNearestMob(rig);
        games.Until(() => rig.StoredUser.DailyQuestsState.Quests.Single(q => q.QuestId == 1).IsReadyToCollect, "quest 1 complete on the meta server");
        var soft = rig.User.CargoManager.GetCount("soft");

        QuestScreens.Open(rig);
        rig.Press(rig.Find<QuestsTab>()!.Buttons[QuestsTab.DailyTab]);
        games.Until(() => rig.Find<DailyQuestsSubTab>() is { DailyQuestViewList.Count: 3 }, "the three daily quests listed");
        games.Until(() => FirstDailyRow(rig).ButtonCollect!.Entity.ActiveInHierarchy, "quest 1's collect button");
        rig.Press(FirstDailyRow(rig).ButtonCollect!);
        games.Until(() => rig.StoredUser is var stored && stored.DailyQuestsState.Quests.Single(q => q.QuestId == 1).IsCollected
            && stored.CargoManager.GetCount("soft") > soft, "quest 1 collected and paid on the meta server");
        Assert.True(rig.User.DailyQuestsState!.Quests.Single(q => q.QuestId == 1).IsCollected);
        QuestScreens.Close(rig);
        rig.CloseGreetings();
    }

    /// <summary>A first kill earns the title First blood: its toast, and the meta server holds it as the public title.</summary>
    public static void Title(FlowRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start();
        // The flow is about what the kill earns, not the fight: the mobs' fire does no damage, so no health moves meanwhile.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, Map, "Bloodied", "Andromeda");
        games.KillNearestMob(rig);
        games.Until(() => rig.Find<UiToastingService>()?.Toast?.Text?.Text == "You got the title First blood!", "the title toast");
        games.Until(() => rig.StoredUser is { PublicTitle: "TitleFirstBlood" } stored && stored.TitlesState.HasTitles.SequenceEqual(["TitleFirstBlood"]), "the title held by the meta server");
    }

    /// <summary>A kill that reaches a level brings the level-up popup; its claim is kept on the meta server.</summary>
    public static void LevelClaim(FlowRun run)
    {
        var (rig, games, popup) = AtTheLevelUp(run);
        rig.Press(popup.ClaimButton!);
        games.Until(() => rig.StoredUser.ClaimedLevel == 1 && rig.User.ClaimedLevel == 1, "the claim on both sides");
        rig.ClosesGreetings = true;
        rig.CloseGreetings();
    }

    /// <summary>A stored climber's kill reaches level 2: its popup up, the claim not made; the game's meta calls pass through <paramref name="metaInterceptor"/>.</summary>
    internal static (GameRig Rig, RigGroup Games, LevelUpPopup Popup) AtTheLevelUp(FlowRun run, Grpc.Core.Interceptors.Interceptor? metaInterceptor = null)
    {
        ArgumentNullException.ThrowIfNull(run);
        var rig = run.Start(metaInterceptor: metaInterceptor);
        // The flow is about what the kill earns, not the fight: the mobs' fire does no damage, so no health moves meanwhile.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        var games = new RigGroup(rig) { Patience = FlowRun.Cap };
        games.EnterStored(rig, Map, "Climber", "Andromeda");
        var first = rig.User.GamePlayConfigs.GetLevelInfo(1)!.MinXp;
        rig.Seed(user => user.Xp = first - 1);
        Assert.Equal(0, rig.User.ClaimedLevel);

        rig.ClosesGreetings = false;
        games.KillNearestMob(rig);
        games.Until(() => rig.LevelUp() is not null, "the level-up popup");
        var popup = rig.LevelUp()!;
        Assert.Equal("2", popup.Level!.Text);
        return (rig, games, popup);
    }

    private static ComputeGraphState StoredGraph(GameRig rig) => rig.Servers.Meta.Store.Run(t => t.LoadGraphState(rig.UserId, QuestScreens.Story))!;

    private static DailyQuestViewItem FirstDailyRow(GameRig rig)
    {
        var list = rig.Find<DailyQuestsSubTab>()!.DailyQuestViewList!;
        return Enumerable.Range(0, list.Count).Select(i => (DailyQuestViewItem)list.GetItemCellAt(i)!).Single(c => c.Data.Quest.QuestId == 1);
    }
}
