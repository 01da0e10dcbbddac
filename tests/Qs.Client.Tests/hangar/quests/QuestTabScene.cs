/*
 * Sets up the quests tab inside a story session, for tests of the tab, its two sub-tabs and the
 * level ranges. The constructor binds what the tab looks up, builds it from the templates, starts
 * the scene and then initializes the tab. Tests act through Show and Do, which run the action
 * inside the engine and then let three frames pass, and read the result from the sub-tab shortcuts
 * or Rows. AddQuest fills a graph before it is handed to the constructor.
 */
using Core;
using Generated.Model;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Story;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hangar.Quests;

/// <summary>
/// The quests tab as the hangar builds it, in the play scene of a real session whose story quest
/// player runs <paramref name="graph"/>; without a graph there is no gameplay scene.
/// </summary>
internal sealed class QuestTabScene : IDisposable
{
    public QuestTabScene(GraphFixture? graph = null, int claimedLevel = 5)
    {
        Story = new StoryFixture(graph, texts: Texts);
        Look = new UiLook(UiTestScene.TestFont);
        Story.Model.User.Model.ClaimedLevel = claimedLevel;
        // These two are the same objects that ShowFrom and Schedule expose, so a test can change
        // them after construction and the tab sees the change.
        Story.Container.Bind(ShowFrom);
        Story.Container.Bind(Schedule);
        // The gameplay container is bound only if the story has a player, so without a graph the
        // tab meets the same situation as in a hangar with no gameplay scene.
        if (Story.Player is { } player)
        {
            var gameplay = new GameplayControllersSceneContainer();
            gameplay.Bind(player);
            Story.Container.Bind(gameplay);
        }

        var content = new Entity(Story.Scene.Transform, "Content").AddComponent<RectTransform>();
        content.Place(default, default, new System.Numerics.Vector2(1044f, 624f));
        Tab = (QuestsTab)QuestsTemplates.BuildTab(content, Look);
        // The order matters: the bindings and the built tab come first, then the scene starts, and
        // Initialize runs last with the filled container.
        Story.Play();
        Engine.Invoke(() => Tab.Initialize(Story.Container));
    }

    /// <summary>The texts the tab's own tags show in these tests.</summary>
    public static Dictionary<string, string> Texts { get; } = new()
    {
        ["ReachLevelN"] = "Reach level {N}",
        ["AbortMission"] = "Abort",
        ["Accept"] = "Accept",
        ["CollectYourReward"] = "Collect",
        ["PirateQuest"] = "Pirate quest",
        ["GetQuestInNearBuilding"] = "At a base",
        ["GetQuestInPirateBuilding"] = "At a pirate base",
        ["TimeUntilMissionsUpdate"] = "New in",
        ["Quest"] = "Quest",
        ["About"] = "About it",
    };

    public StoryFixture Story { get; }

    public UiLook Look { get; }

    public StoryQuestsShowFrom ShowFrom { get; } = new();

    public QuestsTabSchedule Schedule { get; } = new();

    public QuestsTab Tab { get; }

    public Qs.Engine.GameEngine Engine => Story.Session.Engine;

    public StoryQuestsSubTab StoryTab => (StoryQuestsSubTab)Tab.SubTabs[QuestsTab.StoryTab];

    public DailyQuestsSubTab DailyTab => (DailyQuestsSubTab)Tab.SubTabs[QuestsTab.DailyTab];

    public SqSelectableList List => StoryTab.QuestsList!;

    public SqPreviewQuest Preview => StoryTab.QuestPreviewQuest!;

    public SqLevels Levels => StoryTab.LevelsList!;

    /// <summary>
    /// Needs a scene created with a graph; without one there is no player and this throws. The same
    /// holds for Store.
    /// </summary>
    public ResumableGraph Graph => Story.Player!.ResumableGraph.CurrentValue!;

    public NodeStateStore Store => Story.Player!.NodeStateStore!;

    public string[] Lines(LogLevel level) => Story.Session.Meta.Log.Lines(level);

    /// <summary>The names of the listed quests, in list order.</summary>
    public List<string> Rows()
    {
        var rows = new List<string>();
        // CellAt gives null past the last row, which ends the loop, so an empty list gives an
        // empty result.
        for (var i = 0; List.CellAt(i) is { } cell; i++)
        {
            rows.Add(cell.QuestName!.Text);
        }

        return rows;
    }

    /// <summary>
    /// Three frames follow the call because parts of the tab update later than the call that
    /// changes them.
    /// </summary>
    public void Show()
    {
        Engine.Invoke(Tab.Show);
        Engine.RunFrames(3);
    }

    public void Do(Action action)
    {
        Engine.Invoke(action);
        Engine.RunFrames(3);
    }

    /// <summary>A quest node with one condition, its reward after "Give", in the order the graph lists nodes.</summary>
    public static void AddQuest(GraphFixture graph, ulong id, int minLevel, int priority = 0, bool pirate = false, Reward? reward = null)
    {
        ArgumentNullException.ThrowIfNull(graph);
        graph.Add(Authored.Make<QuestNode>(id, q =>
        {
            (q.Conditions, q.NameTag, q.DescriptionTag) = ([new QuestConditionInfo("Cond" + id, 1)], "Quest" + id, "About" + id);
            (q.MinLevel, q.Priority, q.IsPirateQuest) = (minLevel, priority, pirate);
        }));
        var rewardNode = new RewardNode();
        rewardNode.Populate(id + 500);
        (rewardNode.OnlyManual, rewardNode.WithoutUi) = (true, true);
        rewardNode.Reward = reward ?? new Reward { Xp = 100 };
        graph.Add(rewardNode);
        graph.Edge(id, "Completed", id + 500, "Give");
    }

    public void Dispose()
    {
        // The session ends before the look is released, because the tab in its scene was built
        // with that look.
        Story.Dispose();
        Look.Dispose();
    }
}
