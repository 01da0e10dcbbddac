using Generated.Balance;
using Generated.Model;
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Simple.Conditions;
using Qs.Client.Tests.Hud.Quests;
using Qs.Client.Tests.Quests.Daily;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Hud.Buttons;

/// <summary>
/// The HUD quests panel with the canvas's quests handler and one badge of each kind, over story quest 2001
/// and a daily pack of three kill quests from level 1; the daily state holds entries for quests 1 and 2 only.
/// </summary>
internal sealed class QuestsReadyScene : IDisposable
{
    public const ulong Quest = 2001;

    public QuestsReadyScene(int claimedLevel = 5)
    {
        var collection = new DailyQuestsCollection { StartDailyQuestsLevel = 1 };
        var pack = new DailyQuestsPack { PackId = 0, Reward = new Reward { Xp = 10 } };
        for (var id = 1; id <= 3; id++)
        {
            pack.Quests.Add(new ConfigDailyQuest { Id = id, Conditions = { DailyPacks.Condition(QuestConditionType.DestroyAnyNpc, 1) }, Reward = new Reward { Xp = 5 } });
        }

        collection.DailyQuestsPacks.Add(pack);
        Quests = new HudQuestsScene(HudQuestsScene.Quests(Quest), claimedLevel, collection, play: false);
        Quests.Story.Session.Login.ServerTime.Seconds = 1_798_444_800;
        Quests.Story.Model.User.Model.DailyQuestsState = new DailyQuestsState
        {
            SelectedQuestPackId = 0,
            LastRefreshTime = new Google.Protobuf.WellKnownTypes.Timestamp { Seconds = 1_798_444_800 },
            Quests = { new DailyQuestState { QuestId = 1 }, new DailyQuestState { QuestId = 2 } },
        };
        // The first-time collect hint would open the panel by itself.
        Quests.Tutorial.Completed.Add(HudQuestsCollectQuestTutorial.HudQuestCollectTutorialKey);
        var root = Quests.Story.Scene.Transform;
        Canvas = new Entity(root, nameof(GameCanvas)).AddComponent<GameCanvas>();
        Canvas.HudQuestsPopup = Quests.Popup;
        Canvas.QuestsElement = Quests.QuestsButton;
        Daily = Badge(root, QuestsCompleteView.TypeOfQuests.Daily);
        Story = Badge(root, QuestsCompleteView.TypeOfQuests.Story);
        Both = Badge(root, QuestsCompleteView.TypeOfQuests.DailyAndStory);
        Quests.Play();
    }

    public HudQuestsScene Quests { get; }

    public GameCanvas Canvas { get; }

    public QuestsCompleteView Daily { get; }

    public QuestsCompleteView Story { get; }

    public QuestsCompleteView Both { get; }

    /// <summary>Whether each badge shows: daily, story, both.</summary>
    public (bool Daily, bool Story, bool Both) Badges => (Daily.Notification!.ActiveSelf, Story.Notification!.ActiveSelf, Both.Notification!.ActiveSelf);

    /// <summary>Takes story quest 2001 and meets its condition, so its reward waits.</summary>
    public void StoryRewardWaits()
    {
        Quests.Accept(Quest);
        Quests.Fire(Quest + 100);
    }

    /// <summary>Collects story quest 2001's reward, which completes its reward node.</summary>
    public void CollectStoryReward() => Quests.Do(() => QuestGraphHelper.FindRewardForQuest(Quests.Graph, Quest)!.ManualGive(true));

    /// <summary>Kills the one mob each of the daily quests <paramref name="ids"/> asks for.</summary>
    public void FinishDaily(params int[] ids) => Quests.Do(() =>
    {
        foreach (var id in ids)
        {
            var kills = (QuestConditionDestroyNpc)Quests.Checker!.QuestsCompletionController!.Quests.Single(q => q.QuestId == id).Conditions[0];
            kills.OnMobKilled("MobRaider");
        }
    });

    public void CollectDaily(int id) => Quests.Do(() => Quests.Story.Model.DailyQuests.ClaimDailyQuest(id, true));

    public void Dispose() => Quests.Dispose();

    private static QuestsCompleteView Badge(Transform root, QuestsCompleteView.TypeOfQuests type)
    {
        var badge = new Entity(root, type + "Badge").AddComponent<QuestsCompleteView>();
        badge.Type = type;
        badge.Notification = new Entity(badge.Transform, "Dot");
        badge.Notification.SetActive(false);
        return badge;
    }
}
