/*
 * Runs whole tutorial modules through the controller and checks the order in which their steps
 * show, hide, cancel and report. A test registers a template, hands the module to the controller,
 * plays the scene and waits for the instance; only then can it finish steps or force completion.
 * The recording components of a scene write to one log and the analytics events go to one
 * receiver, so the assertions compare ordered lists. Each test builds its own scene, and nothing
 * carries over between them.
 */
using Qs.Client.Tutorial;
using Qs.Engine.Logging;
using static Qs.Client.Tutorial.TutorialStep;

namespace Qs.Client.Tests.Tutorial;

public sealed class TutorialModuleTests
{
    /// <summary>
    /// The mobile row is the telling one: "pc" stands at position 0 of the template and is skipped,
    /// yet the indices sent are still 0 and 1, because they count only the steps valid on the
    /// platform.
    /// </summary>
    [Theory]
    [InlineData(false, "show pc,show all", new[] { 0, 1 })]
    [InlineData(true, "show all,show mobile", new[] { 0, 1 })]
    public void Steps_run_on_their_platform_and_are_numbered_among_the_valid_ones(bool mobile, string shown, int[] indices)
    {
        using var scene = new TutorialScene(mobile);
        var module = TutorialScene.Scriptable("M");
        scene.Template(module, TutorialScene.Step("pc", EPlatform.Pc), TutorialScene.Step("all", EPlatform.All), TutorialScene.Step("mobile", EPlatform.Mobile));
        scene.Controller.Modules = [module];
        scene.Play();
        scene.Running();
        // Two of the three steps are valid on either platform, so two finishes end the module.
        scene.FinishStep();
        scene.FinishStep();

        Assert.Equal(shown, string.Join(",", scene.Log.Lines.Where(l => l.StartsWith("show", StringComparison.Ordinal))));
        Assert.Equal(indices, scene.StepIndices("StartTutorialStep"));
        Assert.Equal(indices, scene.StepIndices("CompleteTutorialStep"));
        Assert.Equal(["M"], scene.Completed);
    }

    [Fact]
    public void The_last_steps_completion_is_sent_just_before_the_module_completes_and_a_second_completion_moves_on_once()
    {
        using var scene = new TutorialScene();
        var module = TutorialScene.Scriptable("M");
        scene.Template(module, TutorialScene.Step("a"), TutorialScene.Step("b"));
        scene.Controller.Modules = [module];
        scene.Play();
        // The step is held in a local because CurrentStep moves to "b" after the first completion.
        // The second call must reach the finished "a" again; through CurrentStep it would complete
        // "b" and prove nothing.
        var step = scene.Running().CurrentStep!;
        scene.Do(step.Complete);
        scene.Do(step.Complete);

        Assert.Equal("b", scene.Controller.ModuleInstance!.CurrentStep!.Entity.Name);
        scene.FinishStep();
        Assert.Equal(
            ["StartTutorialModule", "StartTutorialStep", "CompleteTutorialStep", "StartTutorialStep", "CompleteTutorialStep", "CompletedTutorialModule"],
            scene.Events.Events.Select(e => e.Name));
        Assert.Contains("[TutorialModule] Starting tutorial step: b", scene.Lines(LogLevel.Info));
    }

    [Fact]
    public void Force_completing_at_the_third_step_cancels_the_first_two_then_hides_and_cancels_the_third()
    {
        using var scene = new TutorialScene();
        var module = TutorialScene.Scriptable("M");
        scene.Template(module, TutorialScene.Step("s1"), TutorialScene.Step("s2"), TutorialScene.Step("s3"), TutorialScene.Step("s4"));
        scene.Controller.Modules = [module];
        scene.Play();
        scene.Running();
        scene.FinishStep();
        scene.FinishStep();
        // Drops the lines of the normal run, so the log compared below holds only what the forced
        // completion does. The analytics events are kept.
        scene.Log.Lines.Clear();

        scene.Do(scene.Controller.ForceCompleteActiveModule);

        // The first two steps were hidden when they finished, so they are only cancelled now. The
        // running one is hidden before its cancel, and "s4", which was not reached, gets neither.
        Assert.Equal(["cancel s1", "cancel s2", "hide s3", "cancel s3"], scene.Log.Lines);
        Assert.Equal(["M"], scene.Completed);
        // Indices 0 and 1 were sent by the two finished steps and 2 by the forced completion; "s4"
        // sends none.
        Assert.Equal([0, 1, 2], scene.StepIndices("CompleteTutorialStep"));
    }

    [Fact]
    public void A_component_that_completes_its_step_while_shown_ends_that_start()
    {
        using var scene = new TutorialScene();
        var module = TutorialScene.Scriptable("M");
        scene.Template(
            module,
            new TutorialScene.StepSpec("skip", EPlatform.All, [new("first"), new("skipper", CompleteOnShow: true), new("later")]),
            TutorialScene.Step("next"));
        scene.Controller.Modules = [module];
        scene.Play();
        var instance = scene.Running();

        // "later" has no show line because the completion stops the start midway, but it is still
        // hidden: hiding covers the components that were not shown too. A component must therefore
        // bear a hide without a show before it.
        Assert.Equal(["show first", "show skipper", "hide first", "hide skipper", "hide later", "show next"], scene.Log.Lines);
        Assert.False(instance.Steps[0].Entity.ActiveSelf);
        Assert.True(instance.Steps[1].Entity.ActiveSelf);
    }

    [Fact]
    public void A_component_that_fails_to_cancel_is_logged_and_the_next_still_cancels()
    {
        using var scene = new TutorialScene();
        var module = TutorialScene.Scriptable("M");
        scene.Template(module, new TutorialScene.StepSpec("s", EPlatform.All, [new("a", FailCancel: true), new("b")]));
        scene.Controller.Modules = [module];
        scene.Play();
        scene.Running();

        scene.Do(scene.Controller.ForceCompleteActiveModule);

        // "cancel a" is in the log although that cancel fails, and "cancel b" after it shows that
        // the failure does not end the loop over the components.
        Assert.Equal(["show a", "show b", "hide a", "hide b", "cancel a", "cancel b"], scene.Log.Lines);
        var error = Assert.Single(scene.Lines(LogLevel.Error));
        // Only the start is compared, up to the line break after the message "stuck"; what follows
        // it in the entry is left open.
        Assert.StartsWith("[TutorialStep] Cancel component RecordingStep error: stuck\n", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Components_of_different_steps_pass_values_through_the_module_which_starts_empty_each_run()
    {
        using var scene = new TutorialScene();
        var module = TutorialScene.Scriptable("M");
        // The first step reads before anything is written, the second writes and the third reads
        // it back. The order matters: the first step is also what shows, on the second run,
        // whether a value survived.
        scene.Template(
            module,
            new TutorialScene.StepSpec("r0", EPlatform.All, [new("before", ReadField: "TargetConditionNum")]),
            new TutorialScene.StepSpec("w", EPlatform.All, [new("writer", WriteField: "TargetConditionNum")]),
            new TutorialScene.StepSpec("r", EPlatform.All, [new("reader", ReadField: "TargetConditionNum")]));
        scene.Controller.Modules = [module];
        scene.Play();
        scene.Running();
        scene.FinishStep();
        scene.FinishStep();
        // Ends the first run while the reader step is current, so the module can be started again
        // by its id. If the values outlived the run, the last line would be "read writer".
        scene.Do(scene.Controller.ForceCompleteActiveModule);
        scene.Do(() => scene.Controller.StartForceTutorialModule("M"));
        scene.Running();

        Assert.Equal(["read nothing", "read writer", "read nothing"], scene.Log.Lines.Where(l => l.StartsWith("read", StringComparison.Ordinal)));
    }
}
