/*
 * Runs a one-step tutorial whose overlay component and button-click component both refer to the
 * same object id. The tests build a TutorialStepScene from the shared JSON, put an object under
 * that id before or after Start, run engine frames, and then read completion, the overlay and the
 * error log. The order of registration, Start and RunFrame is what separates the cases, because
 * part of the step's work happens only in the frame after the start.
 */
using Qs.Engine.Logging;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class ButtonAndOverlayStepTests
{
    /// <summary>
    /// Both components hold the id as a JSON string, while the tests register it as the number
    /// 1_000_000_000_000_000_001. The two spellings must stay equal, or the step finds no button.
    /// </summary>
    private const string ClickStep = """
        [ { "Name": "Click", "Components": [
            { "Component": "TutorialStepBlackPointer", "Settings": { "_objects": ["1000000000000000001"], "_inUpdate": true } },
            { "Component": "TutorialStepButtonClick", "Settings": { "_referenceId": "1000000000000000001", "_handPointer": { "_anchoredPosition": [4, -6] } } } ] } ]
        """;

    [Fact]
    public void A_registered_button_is_lit_pointed_at_and_its_click_completes_the_step()
    {
        using var scene = new TutorialStepScene(ClickStep);
        var button = scene.RegisterButton(1_000_000_000_000_000_001);
        scene.Start();
        scene.Ui.Engine.RunFrame();

        Assert.Same(button.Entity.GetComponent<RectTransform>(), Assert.Single(scene.Overlay.Highlighted));
        Assert.True(scene.Overlay.InUpdate);
        var hand = Assert.Single(Children(button.Transform), c => c.Entity.Name == "HandPointer");
        Assert.Equal(new System.Numerics.Vector2(4, -6), hand.Entity.GetComponent<RectTransform>()!.AnchoredPosition);

        button.OnClick.Invoke();

        Assert.True(scene.Completed);
        Assert.Empty(scene.Overlay.Highlighted);
        // A frame runs before the hand pointer is checked, and the check ignores a child that is
        // still listed but no longer alive.
        scene.Ui.Engine.RunFrame();
        Assert.DoesNotContain(Children(button.Transform), c => c.Entity.IsAlive && c.Entity.Name == "HandPointer");
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_button_registered_later_is_taken_when_its_id_arrives()
    {
        using var scene = new TutorialStepScene(ClickStep).Start();
        scene.Ui.Engine.RunFrame();

        var button = scene.RegisterButton(1_000_000_000_000_000_001);
        button.OnClick.Invoke();

        Assert.True(scene.Completed);
    }

    [Fact]
    public void An_inactive_button_is_logged_a_frame_later_and_skips_the_step()
    {
        using var scene = new TutorialStepScene(ClickStep);
        scene.RegisterButton(1_000_000_000_000_000_001, active: false);
        scene.Start();
        // Start alone does not skip the step. The log line and the skip arrive with the next
        // frame, so this assertion pins the delay.
        Assert.False(scene.Completed);

        scene.Ui.Engine.RunFrame();

        Assert.True(scene.Completed);
        Assert.Equal(["[TutorialStepButtonClick] Button is not active in this step."], scene.Ui.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_object_that_is_no_button_is_logged_by_its_id()
    {
        using var scene = new TutorialStepScene(ClickStep);
        // The entity carries no Button, so the lookup finds an object of the wrong kind. Unlike
        // the inactive button, this leaves the step open.
        scene.References.AddReferenceObject(1_000_000_000_000_000_001, new Qs.Engine.Objects.Entity(scene.Ui.Root, "Plain"));
        scene.Start();
        scene.Ui.Engine.RunFrame();

        Assert.False(scene.Completed);
        Assert.Equal(["[TutorialStepButtonClick] Button not found in reference container by id: 1000000000000000001"], scene.Ui.Lines(LogLevel.Error));
    }

    private static List<Qs.Engine.Objects.Transform> Children(Qs.Engine.Objects.Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild)];
}
