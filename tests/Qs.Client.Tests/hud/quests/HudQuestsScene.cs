/*
 * Builds a HUD with the quests panel on top of a running story session and gives the tests short
 * ways to drive it. The constructor binds the services first, then creates the HUD, and starts
 * play last, so whatever looks up a service during play finds it. After that a test calls Accept
 * to start a quest and Fire to meet its condition, both through Do, which also runs the frames
 * that let the views catch up. Quests builds matching graphs, where the ids of probes follow from
 * the ids of quests. The scene owns the story fixture and the look, and disposes both.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hangar.Quests;
using Qs.Client.Hud;
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Daily;
using Qs.Client.Quests.Graph;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Hangar.Quests;
using Qs.Client.Tests.Quests.Story;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using R3;

namespace Qs.Client.Tests.Hud.Quests;

/// <summary>
/// The HUD quests panel as the canvas builds it, beside a quests button, in the play scene of a real
/// session whose story player runs <paramref name="graph"/> and, with <paramref name="daily"/>, whose
/// daily checker watches those packs.
/// </summary>
internal sealed class HudQuestsScene : IDisposable
{
    /// <summary>
    /// Pass play as false to change state, such as completed tutorial modules, before anything
    /// plays; the test must then call Play itself. Without daily no checker is made and Checker
    /// stays null.
    /// </summary>
    public HudQuestsScene(GraphFixture? graph = null, int claimedLevel = 5, DailyQuestsCollection? daily = null, bool play = true)
    {
        Story = new StoryFixture(graph);
        Look = new UiLook(UiTestScene.TestFont);
        Story.Model.User.Model.ClaimedLevel = claimedLevel;
        Story.Container.Bind(Schedule);
        Story.Container.Bind(ShowFrom);
        Story.Container.Bind<ITutorialController>(Tutorial);
        Story.Container.Bind(Engine);
        var gameplay = new GameplayControllersSceneContainer();
        // The player is optional, but Graph, Store, Accept and Fire need one and fail with a null
        // reference without it.
        if (Story.Player is { } player)
        {
            gameplay.Bind(player);
        }

        if (daily is not null)
        {
            // The collection goes into the config before the checker is created and bound, so the
            // checker never plays without its packs.
            Story.Model.GamePlayConfig.DailyQuestsCollection = daily;
            Checker = new Entity(Story.Scene.Transform, nameof(DailyQuestsChecker)).AddComponent<DailyQuestsChecker>();
            gameplay.Bind(Checker);
        }

        // Bound only after the player and the checker have been added to it.
        Story.Container.Bind(gameplay);
        var hud = new Entity(Story.Scene.Transform, "Hud").AddComponent<RectTransform>();
        hud.Place(default, default, new Vector2(1280f, 720f));
        QuestsButton = new Entity(hud.Transform, "QuestsButton").AddComponent<HUDElement>();
        QuestsButton.Type = HUDElementType.Quests;
        Other = UiParts.Button(UiParts.Element(hud.Transform, "Other", Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f)), Look, UiLook.Cell, out _);
        Popup = HudQuestsPopupTemplate.AddTo(hud, Look, false, static hand => hand.AddComponent<RectTransform>());
        // Links the popup to the button whose hide requests the tests count.
        Popup.ButtonShow = QuestsButton;
        // The search includes inactive entities, since the hint may sit under a panel that is not
        // shown.
        Hint = hud.Entity.GetComponentInChildren<HudQuestsCollectQuestTutorial>(includeInactive: true)!;
        if (play)
        {
            Play();
        }
    }

    public StoryFixture Story { get; }

    public UiLook Look { get; }

    public QuestsTabSchedule Schedule { get; } = new();

    public StoryQuestsShowFrom ShowFrom { get; } = new();

    public HintsTutorial Tutorial { get; } = new();

    public DailyQuestsChecker? Checker { get; }

    public HUDElement QuestsButton { get; }

    /// <summary>A button of the screen outside the panel.</summary>
    public Qs.Engine.UI.Widgets.Button Other { get; }

    public HudQuestsPopup Popup { get; }

    public HudQuestsCollectQuestTutorial Hint { get; }

    public HqpStoryQuests StoryPart => Popup.HqpStoryQuests!;

    public HqpDailyQuests DailyPart => Popup.HqpDailyQuests!;

    public HudQuestsPopupView Card => StoryPart.HudQuestsPopupView!;

    public HudQuestsPagesView Dots => StoryPart.HudQuestsPagesView!;

    public Qs.Engine.GameEngine Engine => Story.Session.Engine;

    /// <summary>
    /// Looked up on each use, so a test sees the player's current graph and not one kept from
    /// earlier.
    /// </summary>
    public ResumableGraph Graph => Story.Player!.ResumableGraph.CurrentValue!;

    public NodeStateStore Store => Story.Player!.NodeStateStore!;

    public string[] Lines(LogLevel level) => Story.Session.Meta.Log.Lines(level);

    public void Play() => Story.Play();

    /// <summary>
    /// Runs the action inside the engine and then four frames, so updates put off to a later frame
    /// are done when it returns. Use Engine.Invoke directly to look at the state in between.
    /// </summary>
    public void Do(Action action)
    {
        Engine.Invoke(action);
        Engine.RunFrames(4);
    }

    /// <summary>Takes the quest as the player would.</summary>
    public void Accept(ulong id) => Do(() =>
    {
        Story.Player!.StartQuestNode(id);
        // Processes the graph in the same call, so the start takes effect before the frames of Do
        // run.
        Graph.ProcessData();
    });

    /// <summary>Meets the condition a probe feeds, so its quest completes and its reward waits.</summary>
    public void Fire(ulong probe) => Do(() =>
    {
        var condition = (Probe)Graph.GetNodeById(probe, notLoaded: true)!;
        // Done is set before the emit, so the quest finds the condition met when the signal
        // arrives. A plain Probe has no such flag and only emits.
        if (condition is ConditionProbe met)
        {
            met.Done = true;
        }

        condition.Emit("Out", AnyType.Default);
        Graph.ProcessData();
    });

    /// <summary>Quests with one condition fed by probe id + 100 each, their rewards after "Give".</summary>
    public static GraphFixture Quests(params ulong[] ids)
    {
        var graph = new GraphFixture();
        foreach (var id in ids)
        {
            // For quest 2001 the probe is 2101, wired to Condition1, and the tests find its reward
            // as node 2501. Ids in one graph must be spaced so that these do not collide.
            QuestTabScene.AddQuest(graph, id, minLevel: 0);
            graph.Add(new ConditionProbe(id + 100));
            graph.Edge(id + 100, "Out", id, "Condition1");
        }

        return graph;
    }

    public void Dispose()
    {
        Story.Dispose();
        Look.Dispose();
    }

    /// <summary>The tutorial modules as a set the test fills; marks are recorded.</summary>
    internal sealed class HintsTutorial : ITutorialController
    {
        public HashSet<string> Completed { get; } = [];

        public List<string> Marked { get; } = [];

        public bool IsTutorialActive { get; set; }

        /// <summary>
        /// Completes without sending a value, so nothing can react to a module finishing through
        /// this stream.
        /// </summary>
        public Observable<Unit> OnModuleComplete => Observable.Empty<Unit>();

        public bool IsModuleCompleted(string moduleId) => Completed.Contains(moduleId);

        public void MarkModuleAsComplete(string moduleId)
        {
            // Add returns false for a key already in the set, so Marked holds a key once and
            // leaves out those that a test put into Completed beforehand.
            if (Completed.Add(moduleId))
            {
                Marked.Add(moduleId);
            }
        }
    }
}
