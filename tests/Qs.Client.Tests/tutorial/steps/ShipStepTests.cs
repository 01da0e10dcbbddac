/*
 * Tests tutorial steps that watch the local ship or the camera, and the one that marks a module
 * complete ahead of its end. Most tests go through Run, which wraps a component in a one-step
 * module called "Ship" and starts it in the shared TutorialScene. The test then changes targets or
 * positions, advances the engine and looks for "Ship" in the scene's Completed list. The marking
 * test builds its own two-step module, because it has to see what happens between the steps.
 */
using System.Numerics;
using Core;
using Qs.Client.Play.Camera;
using Qs.Client.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tutorial;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Objects;
using EngineCamera = Qs.Engine.Rendering.Camera;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class ShipStepTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the targets or
    /// completions of another.
    /// </summary>
    private readonly TutorialScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A negative frame count means the step must not complete; such rows run 30 frames to show
    /// that it holds.
    /// </summary>
    [Theory]
    // No target either way: the first frame.
    [InlineData(false, false, 1)]
    // A mob aiming at the ship, or the ship aiming at something, holds the step until peace.
    [InlineData(true, false, -1)]
    [InlineData(false, true, -1)]
    public void Peace_completes_in_the_first_frame_without_a_target_on_either_side(bool mobTargets, bool shipTargets, int frames)
    {
        var other = _scene.Ui.Engine.CreateEntity("Other").AddComponent<QSPlayer>();
        Run<TutorialStepWaitPeace>(ignoreAttack: true);
        // Both targets are set before the next frame runs. A frame in between would let the step
        // complete at once, as the row without targets shows.
        _scene.Mobs!.TargetOfMobs = mobTargets ? _scene.Ship : null;
        _scene.Ship!.Target = shipTargets ? other : null;

        _scene.Ui.Engine.RunFrames(frames < 0 ? 30 : frames);

        Assert.Equal(frames > 0, _scene.Completed.Contains("Ship"));
        // Clearing both sides releases the held rows within one frame. For the row that has
        // already completed, the final check still holds.
        _scene.Mobs.TargetOfMobs = null;
        _scene.Ship.Target = null;
        _scene.Ui.Engine.RunFrame();
        Assert.Contains("Ship", _scene.Completed);
    }

    [Fact]
    public void The_attack_target_wait_completes_once_the_ship_has_a_target()
    {
        Run<TutorialStepSetAttackTarget>();
        _scene.Ui.Engine.RunFrames(30);
        Assert.DoesNotContain("Ship", _scene.Completed);

        _scene.Ship!.Target = _scene.Ui.Engine.CreateEntity("Other").AddComponent<QSPlayer>();
        _scene.Ui.Engine.RunFrame();

        Assert.Contains("Ship", _scene.Completed);
    }

    /// <summary>
    /// The first FinishStep ends "Mark" and must record the module while "Later" is current. The
    /// second ends the module itself, and the list must still hold a single "Ship", so the normal
    /// completion may not add another.
    /// </summary>
    [Fact]
    public void Marking_the_module_records_it_when_its_step_ends_while_the_later_steps_still_run_and_only_once()
    {
        var module = TutorialScene.Scriptable("Ship");
        _scene.Template(module, TutorialScene.Step("Mark") with { Build = static step => step.AddComponent<TutorialStepMarkModuleAsComplete>() }, TutorialScene.Step("Later"));
        _scene.Controller.Modules = [module];
        _scene.Play();
        _scene.Running();
        Assert.Empty(_scene.Completed);

        _scene.FinishStep();
        Assert.Equal(["Ship"], _scene.Completed);
        Assert.Equal("Later", _scene.Controller.ModuleInstance!.CurrentStep!.Entity.Name);

        _scene.FinishStep();
        Assert.Equal(["Ship"], _scene.Completed);
        Assert.Null(_scene.Controller.ModuleInstance);
    }

    /// <summary>
    /// Two stretches of 0.9 s, parted by one frame out of view, add up to 1.8 s without completing;
    /// another 0.15 s is enough. The count therefore restarts on leaving, and the required time
    /// lies between 0.9 s and about 1.05 s.
    /// </summary>
    [Fact]
    public void The_target_must_stay_in_view_for_the_whole_display_time_and_leaving_it_starts_the_count_again()
    {
        var camera = _scene.Ui.Add<SceneCameraProvider>("Camera");
        var lens = camera.Entity.AddComponent<EngineCamera>();
        lens.Orthographic = true;
        lens.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _scene.Ui.Container.Resolve<GameplayControllersSceneContainer>()!.Bind(camera);
        TestArrow? arrow = null;
        Run(step =>
        {
            arrow = step.AddComponent<TestArrow>();
            step.AddComponent<TutorialStepVisibilityObjectInCamera>().TargetObject = arrow;
        });
        // The running step is a copy of the template, so the arrow captured while building is not
        // the one on screen. Moving the captured one would change nothing the running step sees.
        var running = (TestArrow)_scene.Controller.ModuleInstance!.CurrentStep!.Components.Single(c => c is TestArrow);
        Assert.NotSame(arrow, running);

        _scene.Ui.RunSeconds(0.9);
        // The one-argument constructor sets all three coordinates to 1000, far from the origin the
        // camera faces.
        running.TargetObjectPosition = new Vector3(1000f);
        _scene.Ui.Engine.RunFrame();
        running.TargetObjectPosition = Vector3.Zero;
        _scene.Ui.RunSeconds(0.9);
        Assert.DoesNotContain("Ship", _scene.Completed);

        _scene.Ui.RunSeconds(0.15);

        Assert.Contains("Ship", _scene.Completed);
    }

    private void Run<T>(bool ignoreAttack = false)
        where T : TutorialStepComponent, new() => Run(static step => step.AddComponent<T>(), ignoreAttack);

    /// <summary>
    /// The id must stay "Ship", since the assertions look for it in Completed. The template and the
    /// module list have to be in place before Play.
    /// </summary>
    private void Run(Action<Entity> build, bool ignoreAttack = false)
    {
        var module = new TutorialScriptable { Id = "Ship", AddressablePrefab = "Tutorial/Ship", IgnoreAttack = ignoreAttack };
        _scene.Template(module, new TutorialScene.StepSpec("Wait", TutorialStep.EPlatform.All, [], build));
        _scene.Controller.Modules = [module];
        _scene.Play();
        _scene.Running();
    }

    /// <summary>
    /// Gives the arrow a fixed direction, so that only TargetObjectPosition varies in the
    /// visibility test.
    /// </summary>
    private sealed class TestArrow : TutorialStepDirectionUiArrow
    {
        public override Vector2 GetDirection() => Vector2.UnitX;
    }
}
