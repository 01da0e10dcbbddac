/*
 * Tests the tutorial steps that wait for a key press, a popup, a registered object or a story
 * part. Each test builds a one-step module with OneStep, runs it in a TutorialStepScene and checks
 * when, or whether, it completes. The moment of the registration or key press relative to Start
 * decides the outcome, so several tests create the scene first and start it later. Log lines tell
 * a skipped or failed wait from a normal one.
 */
using Qs.Client.Tests.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class WaitingStepTests
{
    /// <summary>
    /// Must match the "77" written in the settings of the tests below.
    /// </summary>
    private const ulong PopupId = 77;

    private static string OneStep(string component, string settings) =>
        "[ { \"Name\": \"Wait\", \"Components\": [ { \"Component\": \"" + component + "\", \"Settings\": " + settings + " } ] } ]";

    /// <summary>
    /// Times are in seconds, and -1 stands for no press or no completion. With a delay of 0.8 s, a
    /// press at 0.5 s comes too early and is not remembered, while one at 1.0 s completes the step.
    /// </summary>
    [Theory]
    // The delay and the auto-complete timer run side by side: about 3 s from the start.
    [InlineData("""{ "_delay": 0.8, "_autoCompleteSec": 3 }""", -1, 3.0)]
    // A press during the delay counts for nothing; one after it completes at once.
    [InlineData("""{ "_delay": 0.8 }""", 0.5, -1)]
    [InlineData("""{ "_delay": 0.8 }""", 1.0, 1.0)]
    // Without an auto-complete time only a press ends the step.
    [InlineData("""{ "_delay": 0 }""", -1, -1)]
    public void The_input_wait_completes_on_a_press_after_its_delay_or_by_itself(string settings, double pressAt, double completesAt)
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepInput", settings)).Start();
        var frames = 0;
        // Seconds become frames at 60 per second, so 0.5 s is frame 30, before the delay ends
        // around frame 48. Without a press the value is -1, and the release below falls on frame
        // 0, where no key is down.
        var pressFrame = pressAt < 0 ? -1 : (int)Math.Round(pressAt * 60);
        // The limit of 360 frames is 6 s, twice the longest expected wait, so a step that never
        // completes still ends the loop.
        while (!scene.Completed && frames < 360)
        {
            if (frames == pressFrame)
            {
                scene.Press();
            }
            else if (frames == pressFrame + 1)
            {
                scene.Release();
            }

            scene.Ui.Engine.RunFrame();
            frames++;
        }

        if (completesAt < 0)
        {
            Assert.False(scene.Completed);
            return;
        }

        Assert.True(scene.Completed);
        // Three frames either way are allowed: 3.0 s accepts 177 to 183 frames, and 1.0 s accepts
        // 57 to 63.
        Assert.InRange(frames, (completesAt * 60) - 3, (completesAt * 60) + 3);
    }

    /// <summary>
    /// The key goes down before Start, so the step never sees it change from up to down. Two
    /// seconds of holding must not complete it.
    /// </summary>
    [Fact]
    public void A_key_held_down_from_before_the_step_does_not_count_as_a_press()
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepInput", """{ "_delay": 0 }"""));
        scene.Press();
        scene.Start();
        scene.Ui.RunSeconds(2);
        Assert.False(scene.Completed);

        scene.Release();
        // This frame lets the release be seen before the tap; without it the key could seem never
        // to have come up.
        scene.Ui.Engine.RunFrame();
        scene.Tap();

        Assert.True(scene.Completed);
    }

    /// <summary>
    /// The settings give no wait time, so the step's default applies. It is still waiting after
    /// 0.08 s and has skipped by about 0.12 s.
    /// </summary>
    [Fact]
    public void A_popup_that_is_never_registered_skips_the_step_after_the_wait_time()
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepWaitHideShowableUi", """{ "_referenceId": "77" }""")).Start();
        scene.Ui.RunSeconds(0.08);
        Assert.False(scene.Completed);

        scene.Ui.RunSeconds(0.04);

        Assert.True(scene.Completed);
        Assert.Contains("TutorialStepWaitHideShowableUi: SKIP! reference object is not found", scene.Ui.Lines(LogLevel.Info).Single(l => l.Contains("SKIP!", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Theory]
    // Registered and already hidden: one frame after show.
    [InlineData(false, false, true)]
    // Registered and shown: waits until it is hidden.
    [InlineData(true, false, false)]
    // Registered so late that its one-frame wait ends after the timer: still the skip.
    [InlineData(true, true, true)]
    public void The_popup_wait_follows_the_popup_s_visibility_once_it_is_taken(bool visible, bool lateRegistration, bool completedWithoutHide)
    {
        // The wait time is set to 100 ms so that the late registration, made after 0.1 s, falls
        // right at its end.
        using var scene = new TutorialStepScene(OneStep("TutorialStepWaitHideShowableUi", """{ "_referenceId": "77", "_waitTimeMs": 100 }"""));
        var popup = scene.Ui.Add<TestPopup>("Popup");
        if (visible)
        {
            popup.TimeToShow("x", null);
        }

        if (!lateRegistration)
        {
            scene.References.AddReferenceObject(PopupId, popup.Entity);
        }

        scene.Start();
        if (lateRegistration)
        {
            scene.Ui.RunSeconds(0.1);
            scene.References.AddReferenceObject(PopupId, popup.Entity);
        }

        scene.Ui.Engine.RunFrames(3);
        Assert.Equal(completedWithoutHide, scene.Completed);
        // Completion alone cannot tell a hidden popup from a timeout, so the SKIP line shows which
        // path was taken. Only the late registration may produce it.
        Assert.Equal(lateRegistration, scene.Ui.Lines(LogLevel.Info).Any(l => l.Contains("SKIP!", StringComparison.Ordinal)));
        if (completedWithoutHide)
        {
            return;
        }

        // Reached only by the row with a visible popup registered in time; hiding it completes the
        // step within one frame.
        popup.Hide();
        scene.Ui.Engine.RunFrame();
        Assert.True(scene.Completed);
    }

    /// <summary>
    /// The object is found but has no popup component. Single also requires that the error is
    /// logged once and not repeated during the second that runs.
    /// </summary>
    [Fact]
    public void An_object_that_is_no_popup_is_reported_and_the_step_never_completes()
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepWaitHideShowableUi", """{ "_referenceId": "77" }"""));
        scene.References.AddReferenceObject(PopupId, scene.Ui.Add<Behaviour1>("NoPopup").Entity);
        scene.Start();

        scene.Ui.RunSeconds(1);

        Assert.False(scene.Completed);
        Assert.Contains("TutorialStepWaitHideShowableUi: reference object is not IBlockingPopup", scene.Ui.Lines(LogLevel.Error).Single(), StringComparison.Ordinal);
    }

    /// <summary>
    /// No frames run between the registrations and the checks, so completion has to happen inside
    /// Show or inside the registration call.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reference_wait_completes_during_show_when_registered_and_otherwise_at_the_registration(bool before)
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepWaitReferenceObject", """{ "_referenceId": "77" }"""));
        if (before)
        {
            scene.References.AddReferenceObject(PopupId, scene.Ui.Add<Behaviour1>("Object").Entity);
        }

        scene.Start();
        Assert.Equal(before, scene.Completed);
        // A neighbouring id must not end the wait.
        scene.References.AddReferenceObject(PopupId + 1, scene.Ui.Add<Behaviour1>("Other").Entity);
        Assert.Equal(before, scene.Completed);

        // When the object was registered before the start, this registers the same id a second
        // time, and the step must stay completed.
        scene.References.AddReferenceObject(PopupId, scene.Ui.Add<Behaviour1>("Object").Entity);

        Assert.True(scene.Completed);
    }

    /// <summary>
    /// The step starts with nothing registered, so the error can only come from its reaction to the
    /// registration. It must be logged once, and the step keeps waiting.
    /// </summary>
    [Fact]
    public void A_registered_object_that_is_not_the_story_part_is_reported_by_the_swipe_wait()
    {
        using var scene = new TutorialStepScene(OneStep("TutorialStepWaitHudQuestTutorComplete", """{ "_referenceId": "77" }""")).Start();

        scene.References.AddReferenceObject(PopupId, scene.Ui.Add<Behaviour1>("Object").Entity);
        scene.Ui.RunSeconds(0.5);

        Assert.False(scene.Completed);
        Assert.Contains("Button not found in reference container by id: 77", scene.Ui.Lines(LogLevel.Error).Single(), StringComparison.Ordinal);
    }

    /// <summary>A scene object that is nothing in particular.</summary>
    private sealed class Behaviour1 : Behaviour;
}
