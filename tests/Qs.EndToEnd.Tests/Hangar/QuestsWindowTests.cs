/*
 * Takes pictures of the quests tab's two sub-tabs through HangarShots. Shoot's enter callback
 * brings a seeded pilot with a loaded quest graph onto A-1, and each test then opens the tab and
 * waits for its content. The folder lives as long as the test instance and is deleted with it.
 */
using Qs.Client.Hangar.Quests;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The quests tab in the window at 1280x720: the story sub-tab with its arcs, list and preview, and the daily sub-tab.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuestsWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-quests-tab-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_story_sub_tab_with_a_taken_quest() => Shoot("quests-story.png", (rig, game) =>
    {
        QuestScreens.Open(rig);
        var preview = QuestScreens.Previewing(rig, 2001, "Accept");
        rig.Press(preview.Button!);
        // Abort mission appears once the quest is taken, so the picture shows it as accepted and
        // not as merely on offer.
        QuestScreens.Previewing(rig, 2001, "Abort mission");
        game.Until(() => rig.Find<Qs.Client.Ui.UiToastingService>()?.Toast is not { Entity.ActiveInHierarchy: true }, "the welcome toast gone");
        game.Frames(30);
    });

    [SkippableFact]
    public Task The_daily_sub_tab() => Shoot("quests-daily.png", (rig, game) =>
    {
        // The pack has to exist on the server before the tab is opened; the later wait then checks
        // that all three quests are listed.
        game.Until(() => rig.StoredUser.DailyQuestsState is { Quests.Count: 3 }, "the daily pack started");
        QuestScreens.Open(rig);
        rig.Press(rig.Find<QuestsTab>()!.Buttons[QuestsTab.DailyTab]);
        game.Until(() => rig.Find<DailyQuestsSubTab>() is { DailyQuestViewList.Count: 3 }, "the three daily quests listed");
        game.Frames(30);
    });

    /// <summary>
    /// The pilot is seeded only after the graph is loaded, the reverse of what a reconnect would
    /// need.
    /// </summary>
    private Task Shoot(string name, Action<GameRig, RigGroup> stage) =>
        HangarShots.Shoot(display, _folder, name, TimeSpan.FromSeconds(120), static (rig, game) =>
        {
            game.Enter(rig, "A-1", "Window Pilot", "Andromeda");
            QuestScreens.UntilGraph(rig);
            QuestScreens.SeedPilot(rig);
        }, stage);
}
