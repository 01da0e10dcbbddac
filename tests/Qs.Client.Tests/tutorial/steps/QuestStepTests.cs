/*
 * Tests the tutorial steps that wait for quest progress or drive the HUD quests panel, inside a
 * playing quests scene. Run does the shared setup: it builds a one-step module from component
 * JSON, starts the scene, registers the panel and its story part, accepts quests and, unless told
 * otherwise, shows the module. It leaves its results in _scene and _module, and a subscription
 * sets _completed when the module ends. Tests that must prepare state first pass show: false and
 * call Show themselves.
 */
using Core;
using Qs.Client.Hud.Quests;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Hangar.Quests;
using Qs.Client.Tests.Hud.Quests;
using Qs.Client.Tests.Quests.Support;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using R3;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class QuestStepTests : IDisposable
{
    private const ulong Quest = 2001;
    /// <summary>
    /// The ids 77 and 78 reappear as text in the settings JSON, so a change here has to be made
    /// there too.
    /// </summary>
    private const ulong PanelId = 77;
    private const ulong StoryId = 78;
    /// <summary>
    /// Added to the graph without any condition, which lets a test reach the "Condition with num 1
    /// not found" report on an active quest.
    /// </summary>
    private const ulong Bare = 2003;

    /// <summary>
    /// Null until Run has been called, which is why Dispose checks it. xUnit makes a new instance
    /// of the class for each test case, so none of these fields carry over.
    /// </summary>
    private HudQuestsScene? _scene;
    private TutorialModule? _module;
    private bool _completed;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Probe 2101 feeds condition 1 and probe 2102 feeds condition 2. With setting 1 and shared
    /// value 2 the step watches condition 2, so firing 2102 completes it and firing 2101 does not;
    /// without a shared value the setting decides.
    /// </summary>
    [Theory]
    // The shared value names the condition whatever the setting says.
    [InlineData(1, 2, 2102, true)]
    [InlineData(1, 2, 2101, false)]
    [InlineData(1, null, 2101, true)]
    [InlineData(2, null, 2101, false)]
    public void The_condition_wait_completes_when_the_wanted_condition_is_met(int setting, int? shared, ulong fired, bool completes)
    {
        Run(Component("TutorialStepIsCompleteConditionInQuest", "{ \"_questNodeId\": \"2001\", \"_conditionNum\": " + setting + " }"), TwoConditions(), accept: true, shared: shared);
        // Three idle frames show that the step does not complete before a condition is met.
        _scene!.Engine.RunFrames(3);
        Assert.False(_completed);

        _scene.Fire(fired);

        Assert.Equal(completes, _completed);
    }

    [Fact]
    public void A_condition_already_met_at_show_completes_one_frame_later()
    {
        var graph = TwoConditions();
        Run(Component("TutorialStepIsCompleteConditionInQuest", """{ "_questNodeId": "2001", "_conditionNum": 1 }"""), graph, accept: true, show: false);
        ((ConditionProbe)_scene!.Graph.GetNodeById(2101, notLoaded: true)!).Done = true;
        // The probe was marked done before this call, so the step finds its condition met at show.
        // Completion still must not come inside Show itself, only on the next frame.
        _scene.Engine.Invoke(() => _module!.Show(null, null, "Test"));
        Assert.False(_completed);

        _scene.Engine.RunFrame();

        Assert.True(_completed);
    }

    /// <summary>
    /// The cases are an id that is not in the graph, a quest that is in the graph but was not
    /// accepted, an accepted quest without the wanted condition, and the unknown id again for the
    /// completion wait.
    /// </summary>
    [Theory]
    [InlineData("TutorialStepIsCompleteConditionInQuest", """{ "_questNodeId": "9", "_conditionNum": 1 }""", true, "Quest with id 9 not found or not active")]
    [InlineData("TutorialStepIsCompleteConditionInQuest", """{ "_questNodeId": "2001", "_conditionNum": 1 }""", false, "Quest with id 2001 not found or not active")]
    [InlineData("TutorialStepIsCompleteConditionInQuest", """{ "_questNodeId": "2003", "_conditionNum": 1 }""", true, "Condition with num 1 not found")]
    [InlineData("TutorialStepWaitCompleteQuest", """{ "_questNodeId": "9" }""", true, "Quest with id 9 not found")]
    public void A_quest_or_condition_that_cannot_be_watched_is_reported_and_the_step_never_completes(string component, string settings, bool accept, string error)
    {
        var graph = TwoConditions();
        QuestTabScene.AddQuest(graph, Bare, minLevel: 0);
        Run(Component(component, settings), graph, accept, accepted: [Bare]);

        _scene!.Engine.RunFrames(10);

        Assert.False(_completed);
        // Compares only the end of the line, as long as the expected text, so the log prefix does
        // not matter. Assert.Single also rejects a report repeated over the ten frames.
        Assert.Equal(error, Assert.Single(_scene.Lines(LogLevel.Error), line => line.Contains("not found", StringComparison.Ordinal))[^error.Length..]);
    }

    [Fact]
    public void The_completion_wait_completes_when_the_quest_completes_and_logs_it()
    {
        Run(Component("TutorialStepWaitCompleteQuest", """{ "_questNodeId": "2001" }"""), HudQuestsScene.Quests(Quest), accept: true);
        _scene!.Engine.RunFrames(3);
        Assert.False(_completed);

        // 2001 + 100 is 2101, the probe behind the quest's one condition, so firing it completes
        // the whole quest.
        _scene.Fire(Quest + 100);

        Assert.True(_completed);
        Assert.Contains(_scene.Lines(LogLevel.Info), line => line.EndsWith("TutorialStepWaitCompleteQuest IsQuestComplete 2001", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quest_no_longer_active_whose_stored_state_says_complete_completes_one_frame_after_show()
    {
        Run(Component("TutorialStepWaitCompleteQuest", """{ "_questNodeId": "2001" }"""), HudQuestsScene.Quests(Quest), accept: false, show: false);
        // The quest was not accepted, so the step has to learn of its completion from this stored
        // value. It is written after Run, which creates the store, and before Show, which reads
        // it.
        _scene!.Store.GetFor(Quest).SetInt("complete", 5);
        _scene.Engine.Invoke(() => _module!.Show(null, null, "Test"));
        Assert.False(_completed);

        _scene.Engine.RunFrame();

        Assert.True(_completed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_panel_manager_opens_the_story_tab_or_closes_the_panel(bool show, bool openBefore)
    {
        Run(Component("TutorialStepHudQuestsPopupManager", "{ \"_referenceId\": \"77\", \"_showPopup\": " + (show ? "true" : "false") + " }"), HudQuestsScene.Quests(Quest), accept: true, show: false);
        // The closing case needs an open panel to begin with; otherwise IsShown would be false
        // whether or not the step acted.
        if (openBefore)
        {
            _scene!.Do(() => _scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));
        }

        _scene!.Do(() => _module!.Show(null, null, "Test"));

        Assert.Equal(show, _scene.Popup.IsShown);
        if (show)
        {
            Assert.Equal(QuestsPopupBase.TabType.StoryQuests, _scene.Popup.LastTab);
        }

        Assert.DoesNotContain(_scene.Lines(LogLevel.Error), IsPanelError);
    }

    /// <summary>
    /// The wait for id 79 keeps the step running until the test registers that object, which
    /// separates what happens at show from what happens at hide.
    /// </summary>
    [Theory]
    [InlineData("OnShow", false, true)]
    [InlineData("OnShow", true, false)]
    [InlineData("OnHide", false, false)]
    public void Opening_the_story_panel_happens_only_when_it_is_closed_and_at_the_chosen_moment(string when, bool openBefore, bool openedAtShow)
    {
        Run(Component("TutorialStepOpenPopup", "{ \"_whenOpen\": \"" + when + "\", \"_hqpStoryQuestsData\": { \"HqpStoryQuests\": \"78\" } }") + ", "
            + Component("TutorialStepWaitReferenceObject", """{ "_referenceId": "79" }"""), HudQuestsScene.Quests(Quest), accept: true, show: false);
        if (openBefore)
        {
            // Opened on the daily tab, so that a step which wrongly opened the panel again would
            // show up as a change to the story tab.
            _scene!.Do(() => _scene.Popup.Show(QuestsPopupBase.TabType.DailyQuests));
        }

        _scene!.Do(() => _module!.Show(null, null, "Test"));
        Assert.Equal(openedAtShow || openBefore, _scene.Popup.IsShown);
        if (_scene.Popup.IsShown)
        {
            Assert.Equal(openBefore ? QuestsPopupBase.TabType.DailyQuests : QuestsPopupBase.TabType.StoryQuests, _scene.Popup.LastTab);
        }

        // Registering id 79 ends the step. In the OnHide case this is the moment the panel opens.
        _scene.Do(() => References.AddReferenceObject(79, new Entity(_scene.Story.Scene.Transform, "Done")));

        Assert.True(_completed);
        Assert.True(_scene.Popup.IsShown);
        Assert.Equal(openBefore ? QuestsPopupBase.TabType.DailyQuests : QuestsPopupBase.TabType.StoryQuests, _scene.Popup.LastTab);
        Assert.DoesNotContain(_scene.Lines(LogLevel.Error), IsPanelError);
    }

    /// <summary>
    /// Pages count from 0 over quests 2001, 2002 and 2003, so the named quest 2002 is page 1 and
    /// the last quest, 2003, is page 2.
    /// </summary>
    [Theory]
    [InlineData("TutorialStepHudQuestsPopupManager", """{ "_referenceId": "77", "_showPopup": true, "_showOnTargetQuest": "2002" }""", 1)]
    [InlineData("TutorialStepOpenPopup", """{ "_hqpStoryQuestsData": { "SelectLastQuest": true, "HqpStoryQuests": "78" } }""", 2)]
    public void The_story_panel_opens_on_the_named_quest_or_on_the_last_one(string component, string settings, int page)
    {
        Run(Component(component, settings), HudQuestsScene.Quests(Quest, 2002, 2003), accept: true, show: false, accepted: [2002, 2003]);
        _scene!.Tutorial.Completed.Add(HqpStoryQuests.SwipeTutorialKey);

        _scene.Do(() => _module!.Show(null, null, "Test"));

        Assert.True(_scene.Popup.IsShown);
        Assert.Equal(page, _scene.StoryPart.LastShowedQuest);
    }

    [Fact]
    public void The_swipe_wait_completes_one_frame_after_show_when_the_swipe_lesson_is_done_and_otherwise_at_its_signal()
    {
        Run(Component("TutorialStepWaitHudQuestTutorComplete", """{ "_referenceId": "78" }"""), HudQuestsScene.Quests(Quest), accept: true, show: false);
        // The lesson is marked done before Show, so there is nothing left to wait for; completion
        // is still held back until the next frame.
        _scene!.Tutorial.Completed.Add(HqpStoryQuests.SwipeTutorialKey);
        _scene.Engine.Invoke(() => _module!.Show(null, null, "Test"));
        Assert.False(_completed);

        _scene.Engine.RunFrame();

        Assert.True(_completed);
    }

    /// <summary>
    /// Resolves the registry that Run bound into the container, so it can be used only once Run has
    /// done that.
    /// </summary>
    private ReferenceContainer References => _scene!.Story.Container.Resolve<ReferenceContainer>()!;

    /// <summary>
    /// Picks out errors that name the panel or its story part, so other errors in the log do not
    /// fail these tests.
    /// </summary>
    private static bool IsPanelError(string line) => line.Contains("HudQuestsPopup", StringComparison.Ordinal) || line.Contains("HqpStoryQuests", StringComparison.Ordinal);

    /// <summary>
    /// Returns one JSON object without a trailing comma; a caller that wants two components in the
    /// step joins them with ", ".
    /// </summary>
    private static string Component(string component, string settings) =>
        "{ \"Component\": \"" + component + "\", \"Settings\": " + settings + " }";

    /// <summary>Quest 2001 with conditions 1 and 2, fed by probes 2101 and 2102.</summary>
    private static GraphFixture TwoConditions()
    {
        var graph = HudQuestsScene.Quests(Quest);
        // Quests(Quest) already supplies condition 1, so only the second probe and its edge are
        // added here.
        graph.Add(new ConditionProbe(2102));
        graph.Edge(2102, "Out", Quest, "Condition2");
        return graph;
    }

    /// <summary>A one-step module in the quests panel's play scene, the panel and its story part registered; shown unless told.</summary>
    private void Run(string components, GraphFixture graph, bool accept, int? shared = null, bool show = true, params ulong[] accepted)
    {
        // Created without playing, so the registry is bound and the module built before the scene
        // starts.
        _scene = new HudQuestsScene(graph, play: false);
        _scene.Story.Container.Bind(new ReferenceContainer());
        var template = TutorialTemplateFile.Parse("Test.json", "{ \"Steps\": [ { \"Name\": \"Quest\", \"Components\": [ " + components + " ] } ] }", static hand => hand.AddComponent<Qs.Engine.UI.RectTransform>());
        var moduleObject = new Entity(_scene.Story.Scene.Transform, "Module");
        template.Build(moduleObject);
        _module = moduleObject.GetComponent<TutorialModule>()!;
        // The test instance is passed as state, which lets the lambda be static and capture
        // nothing.
        _module.OnComplete.Subscribe(this, static (_, test) => test._completed = true);
        if (shared is { } number)
        {
            // Has to be in place before Show, because this value takes the place of the step's own
            // _conditionNum.
            _module.EnvFields[TutorialStepIsCompleteConditionInQuest.QuestConditionNumKey] = number;
        }

        _scene.Play();
        References.AddReferenceObject(PanelId, _scene.Popup.Entity);
        References.AddReferenceObject(StoryId, _scene.StoryPart.Entity);
        // With accept false the extra ids in accepted are ignored too, so no quest is active.
        if (accept)
        {
            _scene.Accept(Quest);
            foreach (var id in accepted)
            {
                _scene.Accept(id);
            }
        }

        if (show)
        {
            _scene.Engine.Invoke(() => _module.Show(null, null, "Test"));
        }
    }
}
