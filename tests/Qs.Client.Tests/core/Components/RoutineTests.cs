/*
 * Pins down when a component's routines are stepped, recycled and forgotten. StartRoutine runs the
 * first step at once, and each engine frame then makes one pass that steps the running routines,
 * returns finished or stopped handles to the component's pool and drops owners with nothing left
 * to run. The constructor brings one probe in a playing scene past its first frame, and every test
 * starts from there. Routine bodies write into _events, so the order of its lines shows which step
 * ran in which frame, while lifecycle calls go to a separate log.
 */
using System.Collections;
using Algorithms;
using Core;
using Qs.Client.Tests.Core.Scenes;
using Qs.Engine;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Core.Components;

public sealed class RoutineTests : IDisposable
{
    private readonly GameEngine _engine;
    private readonly MemoryLogSink _log;
    private readonly SubScene _scene;
    private readonly EventLog _lifecycle = new();
    private readonly EventLog _events = new();
    private readonly Probe _probe;

    /// <summary>
    /// The scene must play and run a frame before a test begins, so that the probe is initialized
    /// and started. Taking the lifecycle lines afterwards leaves a test only the calls it causes
    /// itself.
    /// </summary>
    public RoutineTests()
    {
        _engine = ClientTestEngine.Create(out _log);
        _scene = TestScene.Create(_engine);
        _probe = _scene.AddProbe("probe", _lifecycle);
        _scene.Play(new Container());
        _engine.RunFrame();
        _lifecycle.Take();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_routine_ending_in_its_first_step_gives_its_handle_already_pooled_and_the_next_pass_unregisters_the_owner()
    {
        // With zero yields the routine finishes inside StartRoutine, so the returned handle is
        // already in the pool. The owner stays registered until the next frame's pass.
        var handle = _probe.StartRoutine(Steps("once", 0));

        Assert.NotNull(handle);
        Assert.Same(handle, Assert.Single(_probe.RoutinePool));
        Assert.Empty(_probe.ActiveRoutines);
        Assert.Equal(["once 0"], _events.Take());
        Assert.Equal(["Probe 'probe'"], RoutineOwners());

        _engine.RunFrame();
        Assert.Empty(RoutineOwners());
        Assert.Same(handle, _probe.StartRoutine(Steps("again", 0)));
    }

    [Fact]
    public void A_yielded_routine_runs_nested_one_step_per_frame_and_its_end_costs_the_outer_one_step()
    {
        var handle = _probe.StartRoutine(Outer());
        var frames = new List<string[]> { _events.Take() };
        for (var i = 0; i < 5; i++)
        {
            _engine.RunFrame();
            frames.Add(_events.Take());
        }

        // The first entry is the start itself. Frame 1 enters Inner and frame 2 finishes it; frame
        // 3 only moves Outer on to its own null yield, hence the empty entry, and frame 4 writes
        // "outer 2".
        Assert.Equal<string[]>([["outer 1"], ["inner 1"], ["inner 2"], [], ["outer 2"], []], frames);
        Assert.Contains(handle!, _probe.RoutinePool);

        IEnumerator Outer()
        {
            _events.Add("outer 1");
            yield return Inner();
            yield return null;
            _events.Add("outer 2");
        }

        IEnumerator Inner()
        {
            _events.Add("inner 1");
            yield return null;
            _events.Add("inner 2");
        }
    }

    [Fact]
    public void An_error_in_one_routine_is_logged_once_and_ends_only_that_routine()
    {
        var failing = _probe.StartRoutine(FailsOnThirdStep());
        _probe.StartRoutine(Steps("other", 5));

        _engine.RunFrames(5);

        // The start takes the first step and frame 2 the third, which throws. Three more frames
        // follow without a second error, so the failed routine is not stepped again.
        var error = Assert.Single(_log.Errors);
        Assert.Equal("A routine of Probe 'probe' failed", error.Message);
        Assert.Equal("third step", error.Exception!.Message);
        Assert.Contains(failing!, _probe.RoutinePool);
        // One step at the start plus five frames gives six lines, "other 0" to "other 5".
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"other {i}"), _events.Take());

        IEnumerator FailsOnThirdStep()
        {
            yield return null;
            yield return null;
            throw new InvalidOperationException("third step");
        }
    }

    [Fact]
    public void A_stopped_routine_is_recycled_by_the_next_pass_and_reused_by_the_next_start()
    {
        var stopped = _probe.StartRoutine(Steps("stopped", 10))!;
        // Stopping only marks the routine: its handle reaches the pool in the next frame's pass,
        // so the pool is still empty below. Stopping null is allowed and does nothing.
        _probe.StopRoutine(stopped);
        _probe.StopRoutine(null);
        Assert.Empty(_probe.RoutinePool);

        _engine.RunFrame();

        Assert.Contains(stopped, _probe.RoutinePool);
        Assert.Same(stopped, _probe.StartRoutine(Steps("next", 10)));
        Assert.Equal(["stopped 0", "next 0"], _events.Take());
    }

    [Fact]
    public void Handles_dropped_by_StopAllRoutines_are_never_reused_also_when_a_routine_drops_them_in_its_own_step()
    {
        // Unlike StopRoutine, StopAllRoutines lets go of the handles without pooling them. Code
        // that still holds an old handle can therefore never stop a newer routine through it.
        var dropped = new List<Routine> { _probe.StartRoutine(Steps("a", 10))!, _probe.StartRoutine(Steps("b", 10))! };
        _probe.StopAllRoutines();
        dropped.Add(_probe.StartRoutine(StopsAllInItsSecondStep())!);
        dropped.Add(_probe.StartRoutine(Steps("c", 10))!);

        // This frame runs the second step of the third routine, which drops itself and "c" while
        // the pass is under way. Only "d" and "e", started afterwards, may remain active.
        _engine.RunFrame();
        var later = new[] { _probe.StartRoutine(Steps("d", 10))!, _probe.StartRoutine(Steps("e", 10))! };

        Assert.Empty(_probe.RoutinePool);
        Assert.Equal(later, _probe.ActiveRoutines);
        Assert.All(later, handle => Assert.DoesNotContain(handle, dropped));
        Assert.Equal(4, dropped.Distinct().Count());

        IEnumerator StopsAllInItsSecondStep()
        {
            yield return null;
            _probe.StopAllRoutines();
        }
    }

    [Fact]
    public void A_wait_of_one_second_at_sixty_frames_per_second_ends_when_the_frame_times_have_used_the_second_up()
    {
        var steps = 1;
        var handle = _probe.StartRoutine(RoutineHelper.WaitForSeconds(_engine.Time, 1f))!;
        // The cap of 100 steps keeps a wait that never ends from hanging the run; the count below
        // then fails instead.
        while (!_probe.RoutinePool.Contains(handle) && steps < 100)
        {
            _engine.RunFrame();
            steps++;
        }

        // The first step counts no time; sixty frame times of 1/60 s leave a single-precision
        // remainder just above 0, so the step after them ends the wait.
        Assert.Equal(62, steps);
        // The new start takes the pooled handle again, and a wait of zero seconds ends in its
        // first step, so the handle is back in the pool at once.
        Assert.Same(_probe.StartRoutine(RoutineHelper.WaitForSeconds(_engine.Time, 0f)), handle);
        Assert.Contains(handle, _probe.RoutinePool);
    }

    [Fact]
    public void A_component_whose_routine_ended_in_the_step_that_suspended_it_gets_its_later_routines_stepped()
    {
        _probe.StartRoutine(SuspendsItsComponent());
        _engine.RunFrame();
        Assert.True(_probe.IsSuspended);
        Assert.Empty(RoutineOwners());

        // Initializing the suspended component again gives it back its scene, without which
        // StartRoutine would refuse. Its owner entry was removed in the suspending frame, so this
        // start has to register it anew.
        _probe.StartInitialize(new Container(), _scene);
        _probe.StartRoutine(Steps("later", 3));
        _engine.RunFrames(3);

        Assert.Equal(["later 0", "later 1", "later 2", "later 3"], _events.Take());
        // The frames run above also write update lines, which are filtered out to leave the
        // suspend and the one new initialization.
        Assert.Equal(["probe:suspend", "probe:init"], _lifecycle.Take().Where(e => !e.EndsWith(":update", StringComparison.Ordinal)));

        IEnumerator SuspendsItsComponent()
        {
            yield return null;
            _probe.StartSuspend();
        }
    }

    [Fact]
    public void An_owner_whose_last_routine_ends_leaves_and_the_next_owner_is_still_stepped_that_frame()
    {
        var second = _scene.AddProbe("second", _lifecycle);
        _scene.AppropriateComponent(second);
        _probe.StartRoutine(Steps("first", 1));
        second.StartRoutine(Steps("second", 2));
        // Discards "first 0" and "second 0", which the two starts have just written.
        _events.Take();

        _engine.RunFrame();

        // The first owner leaves in the middle of the pass. Its removal must not shift the second
        // owner out of turn, or "second 1" would come a frame late.
        Assert.Equal(["first 1", "second 1"], _events.Take());
        Assert.Equal(["Probe 'second'"], RoutineOwners());
    }

    [Fact]
    public void A_disabled_owner_keeps_its_place_and_its_routines_pause_until_it_is_enabled_again()
    {
        _probe.StartRoutine(Steps("step", 3));
        _probe.Enabled = false;
        _engine.RunFrames(2);
        Assert.Equal(["step 0"], _events.Take());
        Assert.Equal(["Probe 'probe'"], RoutineOwners());

        // Checks the other switch: the component is enabled but its entity is inactive, so this
        // frame steps nothing either. Only the last frame runs, giving "step 1" with no step
        // skipped.
        _probe.Entity.SetActive(false);
        _probe.Enabled = true;
        _engine.RunFrame();
        _probe.Entity.SetActive(true);
        _engine.RunFrame();
        Assert.Equal(["step 1"], _events.Take());
    }

    [Fact]
    public void A_routine_started_on_a_component_without_a_scene_is_refused_with_a_warning()
    {
        _probe.StartSuspend();

        Assert.Null(_probe.StartRoutine(Steps("refused", 1)));
        Assert.Equal(["A routine was started on destroyed object Probe 'probe'"], _log.Lines(LogLevel.Warning));
        Assert.Empty(_events.Take());
    }

    /// <summary>
    /// Writes one line per step, numbered from 0, and ends in the step after the last yield.
    /// Steps("x", 2) writes "x 0", "x 1" and "x 2"; with 0 yields it ends in its first step.
    /// </summary>
    private IEnumerator Steps(string name, int yields)
    {
        for (var i = 0; ; i++)
        {
            _events.Add($"{name} {i}");
            if (i == yields)
            {
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Reads the registered owners from the error lines that PrintRoutines writes. The log is
    /// cleared before and after, so check any logged errors or warnings before calling this.
    /// </summary>
    private string[] RoutineOwners()
    {
        _log.Clear();
        _scene.PrintRoutines();
        var owners = _log.Lines(LogLevel.Error);
        _log.Clear();
        return owners;
    }
}
