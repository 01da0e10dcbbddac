using System.Text.Json.Nodes;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hud.Buttons;
using Qs.Client.Hud.Canvas;
using Qs.Client.Play.Movement;
using Qs.Client.Play.World;
using Qs.Client.Quests.Graph;

namespace Qs.Rig;

/// <summary>How the tests reach the quests tab as a player, and the records they start from.</summary>
public static class QuestScreens
{
    public const ulong Story = 632648390;

    /// <summary>The main menu from the HUD, then its Quests button, until the story sub-tab previews a quest.</summary>
    public static void Open(GameRig rig)
    {
        rig.CloseGreetings();
        rig.PressWidget(HudButtonsTemplate.HangarButtonName);
        rig.Until(() => rig.Find<MainMenuPopup>() is { Visible.CurrentValue: true }, "the main menu shown");
        rig.Press(StoreScreens.Button(rig.Find<MainMenuPopup>()!, nameof(HangarPopUp.HangarTabs.Quests)));
        rig.Until(() => rig.Find<StoryQuestsSubTab>() is { Entity.ActiveInHierarchy: true }, "the story quests sub-tab");
    }

    /// <summary>The preview once it shows the quest of <paramref name="questId"/> with a button captioned <paramref name="caption"/>.</summary>
    public static SqPreviewQuest Previewing(GameRig rig, ulong questId, string caption)
    {
        rig.Until(() => rig.Find<SqPreviewQuest>() is { StoryQuestData.QuestNode.Id: var id, ButtonText.Text: var text, Button.Entity.ActiveSelf: true }
            && id == questId && text == caption, "the preview of quest " + questId + " offering " + caption);
        return rig.Find<SqPreviewQuest>()!;
    }

    public static void Close(GameRig rig)
    {
        var hangar = rig.Find<HangarPopUp>()!;
        rig.Press(hangar.BackButton!);
        rig.Until(() => !hangar.Visible.CurrentValue, "the hangar closed");
    }

    /// <summary>Flies next to the building and taps its bubble, which opens the quests tab for it.</summary>
    public static void TapBuilding<T>(GameRig rig)
        where T : TappableMapObject
    {
        rig.CloseGreetings();
        rig.Until(() => rig.LocalShip is { PositionSynchronized: true } && rig.Find<T>() is { CurrentBubble: not null }, "a " + typeof(T).Name + " with its bubble");
        var building = rig.Find<T>()!;
        var movement = rig.Find<PlayerMovementController>()!;
        rig.OnFrame(() => movement.GoTo(building.Transform.Position, 50f));
        rig.Until(() => building.IsCloseEnough, "the ship within reach of " + building.Entity.Name);
        rig.OnFrame(() => building.CurrentBubble!.Click());
        rig.Until(() => rig.Find<StoryQuestsSubTab>() is { Entity.ActiveInHierarchy: true }, "the story quests sub-tab of " + building.Entity.Name);
    }

    public static void UntilGraph(GameRig rig) =>
        rig.Until(() => rig.Find<StoryQuestPlayer>()?.ResumableGraph.CurrentValue is not null, "the story graph running");

    /// <summary>Claimed level 5 with its experience, 3 repair coupons and 100 crystals more.</summary>
    public static void SeedPilot(GameRig rig) => rig.Seed(user =>
    {
        (user.Xp, user.ClaimedLevel) = (2600, 5);
        user.CargoManager.AddMaterial(new PriceItem { Id = "coupon", Type = ECurrencyType.Material, Count = 3 });
    });

    /// <summary>Quests one to three done and paid, as the meta server keeps a record that far into the story.</summary>
    public static void SeedFirstThreeCollected(GameRig rig)
    {
        const string time = "1700000000";
        var state = new ComputeGraphState { UserId = rig.UserId, GraphId = Story, CreationTime = new Timestamp { Seconds = 1_700_000_000 } };
        for (var quest = 2001L; quest <= 2003; quest++)
        {
            var node = new ComputeNodeState { NodeId = quest };
            node.State.AddRange(new[] { ("startTime", time), ("started", "true"), ("complete", time) }.Select(p => new ComputeNodeDataPair { Name = p.Item1, Data = p.Item2 }));
            state.NodeState.Add(node);
        }

        rig.Servers.Meta.Store.Run(t =>
        {
            t.SaveGraphState(state);
            for (var reward = 1001UL; reward <= 1003; reward++)
            {
                t.MarkGraphRewardPaid(rig.UserId, Story, reward);
            }

            return 0;
        });
    }

    /// <summary>Daily quest 1 of pack 0 asks for two kills.</summary>
    public static void QuickFirstDailyQuest(string content) => FirstDailyQuestKills(content, 2);

    /// <summary>Daily quest 1 of pack 0 asks for <paramref name="kills"/> kills.</summary>
    public static void FirstDailyQuestKills(string content, int kills)
    {
        var path = Path.Combine(content, "configs", GameRig.VersionKey, "dailyQuests.json");
        var daily = JsonNode.Parse(File.ReadAllText(path))!;
        var quests = daily["dailyQuestsPacks"]!.AsArray().Single(p => (int?)p!["packId"] == 0)!["quests"]!.AsArray();
        quests[0]!["conditions"]![0]!["IntValue"] = kills;
        File.WriteAllText(path, daily.ToJsonString());
    }
}
