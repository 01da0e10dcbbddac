/*
 * Runs the minimap tutorial step against a MiniMapView placed on the scene's canvas. Scene builds
 * the module and loads the view but leaves the module unstarted, so a test can look at the minimap
 * before calling Start. One test follows the coordinate highlight through the step, the other has
 * the minimap's open button passed to a click step.
 */
using Qs.Client.Hud.Map;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class MinimapStepTests
{
    private const string Press = """{ "Component": "TutorialStepInput", "Settings": { "_delay": 0 } }""";

    [Fact]
    public void The_coordinates_are_lit_for_the_step_only()
    {
        using var scene = Scene("""{ "Component": "TutorialStepMinimapTutor", "Settings": { "_action": "HighlightCoordinates" } }, """ + Press, out var minimap);
        Assert.False(minimap.CoordinatesHighlight!.ActiveSelf);

        scene.Start();
        Assert.True(minimap.CoordinatesHighlight.ActiveSelf);

        scene.Ui.Engine.RunFrame();
        scene.Tap();

        Assert.True(scene.Completed);
        Assert.False(minimap.CoordinatesHighlight.ActiveSelf);
    }

    [Fact]
    public void The_minimap_button_published_at_show_to_an_earlier_click_step_ends_it_when_pressed()
    {
        // The click step is listed first, so it is already waiting when the minimap step hands
        // over the button.
        using var scene = Scene("""
            { "Component": "TutorialStepButtonClick", "Settings": { "_getButtonComponent": 1 } },
            { "Component": "TutorialStepMinimapTutor", "Settings": { "_action": "GetButton" } }
            """, out var minimap).Start();
        // Nothing has been pressed yet, so frames alone must not end the step.
        scene.Ui.Engine.RunFrames(2);
        Assert.False(scene.Completed);
        Assert.False(minimap.CoordinatesHighlight!.ActiveSelf);

        scene.Ui.Engine.Invoke(() => minimap.OpenButton!.OnClick.Invoke());
        scene.Ui.Engine.RunFrame();

        Assert.True(scene.Completed);
    }

    /// <summary>A one-step module beside the HUD's minimap, loaded as the scene's activation loads it.</summary>
    private static TutorialStepScene Scene(string components, out MiniMapView minimap)
    {
        var scene = new TutorialStepScene("[ { \"Name\": \"Map\", \"Components\": [ " + components + " ] } ]");
        HudMapTemplates.Register(scene.Ui.Assets, scene.Ui.Look);
        MapHudTemplate.AddTo(scene.Canvas.GetComponent<RectTransform>()!, scene.Ui.Look, mobile: false);
        minimap = scene.Canvas.GetComponentInChildren<MiniMapView>()!;
        // A lambda cannot capture an out parameter, so the load call goes through this local.
        var view = minimap;
        var load = scene.Ui.Do(() => view.OnStartLoader(scene.Ui.Container, CancellationToken.None));
        // The load has to finish before the caller starts the module; the limit turns a hanging
        // load into a failed assertion.
        Assert.True(scene.Ui.Engine.RunUntil(() => load.IsCompleted, 10));
        return scene;
    }
}
