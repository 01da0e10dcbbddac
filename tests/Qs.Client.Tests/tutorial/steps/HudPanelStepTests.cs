/*
 * Checks how tutorial steps that need a HUD element or a quests panel report its absence. Each
 * test runs a one-step module made by OneStep, whose second component is a tap input with no
 * delay, so a tap can end the step on demand. The outcome is read from the scene's error log and
 * its Completed flag.
 */
using Qs.Client.Hud;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class HudPanelStepTests
{
    private const ulong PanelId = 77;
    private const string Press = """{ "Component": "TutorialStepInput", "Settings": { "_delay": 0 } }""";

    /// <summary>
    /// Both arguments go into the JSON text as they are, so settings must be a complete JSON
    /// object.
    /// </summary>
    private static string OneStep(string component, string settings) =>
        "[ { \"Name\": \"Hud\", \"Components\": [ { \"Component\": \"" + component + "\", \"Settings\": " + settings + " }, " + Press + " ] } ]";

    [Theory]
    [InlineData("TutorialStepHudElementTooltip", """{ "_elementType": "Chat", "_tooltipTag": "Talk" }""", "Element not found: Chat")]
    [InlineData("TutorialStepOpenPopup", """{ "_hqpStoryQuestsData": { "HqpStoryQuests": "77" } }""", "HqpStoryQuests is null")]
    public void A_missing_hud_part_or_story_panel_is_reported_at_show(string component, string settings, string error)
    {
        using var scene = new TutorialStepScene(OneStep(component, settings), HUDElementType.MiniMap).Start();

        // Single also fails on a second error line, so the report has to come exactly once.
        Assert.Contains(error, scene.Ui.Lines(LogLevel.Error).Single(), StringComparison.Ordinal);
        Assert.False(scene.Completed);
    }

    [Fact]
    public void Opening_on_hide_looks_the_panel_up_only_when_the_step_ends()
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepOpenPopup", """{ "_whenOpen": "OnHide", "_hqpStoryQuestsData": { "HqpStoryQuests": "77" } }""")).Start();
        // The frame gives a lookup at show time the chance to log; the error may come out only
        // with the tap, which ends the step.
        scene.Ui.Engine.RunFrame();
        Assert.Empty(scene.Ui.Lines(LogLevel.Error));

        scene.Tap();

        Assert.True(scene.Completed);
        Assert.Contains("HqpStoryQuests is null", scene.Ui.Lines(LogLevel.Error).Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_that_is_no_quests_panel_is_reported_and_its_next_registration_is_tried_once()
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepHudQuestsPopupManager", """{ "_referenceId": "77", "_showPopup": true }"""));
        scene.References.AddReferenceObject(PanelId, scene.Ui.Add<Nothing>("NoPanel").Entity);
        scene.Start();
        Assert.Equal(["HudQuestsPopup not found in reference container by id: 77"], Errors(scene));

        // Two registrations add two lines, not four: one retry logs the repeated failure and the
        // "after added" report, and the other registration adds nothing.
        scene.References.AddReferenceObject(PanelId, scene.Ui.Add<Nothing>("StillNoPanel").Entity);
        scene.References.AddReferenceObject(PanelId, scene.Ui.Add<Nothing>("Later").Entity);

        Assert.Equal(
            ["HudQuestsPopup not found in reference container by id: 77", "HudQuestsPopup not found in reference container by id: 77", "HudQuestsPopup not found in reference container after added. Id: 77"],
            Errors(scene));
    }

    /// <summary>
    /// Cuts off the log prefix. A line without the marker gives index -1 and the slice throws, so
    /// an unrelated error fails the test too.
    /// </summary>
    private static string[] Errors(TutorialStepScene scene) =>
        [.. scene.Ui.Lines(LogLevel.Error).Select(static line => line[line.IndexOf("HudQuestsPopup not found", StringComparison.Ordinal)..])];

    /// <summary>A scene object that is nothing in particular.</summary>
    private sealed class Nothing : Behaviour;
}
