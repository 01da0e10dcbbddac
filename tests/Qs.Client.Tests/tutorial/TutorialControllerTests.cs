/*
 * Exercises the tutorial controller's whole cycle: choosing a module, loading and showing it,
 * recording its end, and backing out when the scene is suspended. TutorialScene supplies the
 * controller, player, assets and logs; a test sets the modules and player state first, calls Play
 * to trigger the first check, then uses Running and FinishStep to move a module along. The walk
 * takes the first module in list order that is not completed and whose conditions hold. Steps are
 * recording components that write to a shared log, so the order of show, hide and cancel can be
 * compared. A suspended start or run leaves nothing active, and completion is recorded only if the
 * module finished or marked itself early.
 */
using Qs.Client.Tests.Ui;
using Qs.Client.Tutorial;
using Qs.Engine.Logging;
using R3;
using static Qs.Client.Tutorial.TutorialCondition;

namespace Qs.Client.Tests.Tutorial;

public sealed class TutorialControllerTests : IDisposable
{
    private readonly TutorialScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_first_module_not_completed_whose_conditions_hold_runs_and_its_end_is_recorded_before_the_next_starts_at_once()
    {
        // Done is already completed, First is met by level 2, and Second waits for First, so just
        // one module can start at each point.
        var done = TutorialScene.Scriptable("Done");
        var first = TutorialScene.Scriptable("First", new TutorialCondition { Type = TutorialConditionType.PlayerLevel, Value = "2" });
        var second = TutorialScene.Scriptable("Second", new TutorialCondition { Type = TutorialConditionType.TutorialModuleCompleted, Value = "First" });
        _scene.Ui.User.ClaimedLevel = 2;
        _scene.Ui.User.TutorialComplete("Done");
        _scene.Modules(done, first, second);
        var seen = new List<(bool Active, string Completed)>();
        // Captures the state at the moment the event fires. Subscribers may rely on the module
        // being recorded and no longer active by then.
        using var subscription = _scene.Controller.OnModuleComplete.Subscribe(_ => seen.Add((_scene.Controller.IsTutorialActive, string.Join(",", _scene.Completed))));

        _scene.Play();
        Assert.True(_scene.Controller.IsTutorialActive);
        Assert.Same(first, _scene.Controller.ActiveModule);
        _scene.Running();
        _scene.FinishStep();

        Assert.Equal([(false, "Done,First")], seen);
        // Second starts within the same call, without waiting for the timer or another trigger.
        Assert.Same(second, _scene.Controller.ActiveModule);
        Assert.Contains("[TutorialController] Starting tutorial module: First", _scene.Lines(LogLevel.Info));
        Assert.Contains("[TutorialController] Complete tutorial module: First", _scene.Lines(LogLevel.Info));
        Assert.Contains("Complete tutorial module: First", _scene.Ui.CrashLogs.Lines);
        // The last event belongs to Second, whose own first step has not started yet.
        Assert.Equal(["StartTutorialModule", "StartTutorialStep", "CompleteTutorialStep", "CompletedTutorialModule", "StartTutorialModule"], _scene.Events.Events.Select(e => e.Name));
    }

    /// <summary>
    /// Theory attributes accept only constants, so the rows name an arrangement and the action is
    /// looked up here. It runs after the modules are set and before Play.
    /// </summary>
    private static readonly Dictionary<string, Action<TutorialScene>> Arrangements = new()
    {
        ["list order decides between two eligible"] = _ => { },
        ["a completed module is passed over"] = s => s.Ui.User.TutorialComplete("A"),
        ["an attacked ship skips a module without IgnoreAttack"] = s => s.Mobs!.TargetOfMobs = s.Ship,
        ["a ship of no health starts nothing"] = s => s.Ship!.Stats!.HealthController.UpdateHealth(0),
        ["the debug switch starts nothing"] = s => s.Controller.Debug_DontRunTutorial = true,
    };

    /// <summary>
    /// The modules are A, B and C, and C alone has IgnoreAttack. With the ship attacked, A and B
    /// are skipped and C starts; with A completed, B is next; a dead ship or the debug switch
    /// yields null.
    /// </summary>
    [Theory]
    [InlineData("list order decides between two eligible", "A")]
    [InlineData("a completed module is passed over", "B")]
    [InlineData("an attacked ship skips a module without IgnoreAttack", "C")]
    [InlineData("a ship of no health starts nothing", null)]
    [InlineData("the debug switch starts nothing", null)]
    public void The_walk_picks_by_list_order_completion_attack_and_ship(string arrangement, string? started)
    {
        var c = TutorialScene.Scriptable("C");
        // C is rebuilt to carry IgnoreAttack, but keeps the prefab key made by the helper.
        _scene.Modules(TutorialScene.Scriptable("A"), TutorialScene.Scriptable("B"), new TutorialScriptable { Id = "C", AddressablePrefab = c.AddressablePrefab, IgnoreAttack = true });
        Arrangements[arrangement](_scene);

        _scene.Play();

        Assert.Equal(started, _scene.Controller.ActiveModule?.Id);
    }

    [Theory]
    [InlineData("Init", false)]
    [InlineData("LoginScreen", false)]
    [InlineData("A-Tutor", true)]
    public void The_start_of_play_checks_on_every_map_but_Init_and_LoginScreen(string map, bool starts)
    {
        // The map name must be set before Play, which is when the check reads it.
        _scene.Ui.Model.MapName = map;
        _scene.Modules(TutorialScene.Scriptable("A"));

        _scene.Play();

        Assert.Equal(starts, _scene.Controller.IsTutorialActive);
    }

    [Fact]
    public void Without_the_gameplay_scene_nothing_starts_not_even_on_the_timer()
    {
        // Uses a scene of its own, because the shared one is built with gameplay.
        using var scene = new TutorialScene(gameplay: false);
        scene.Modules(TutorialScene.Scriptable("A"));
        scene.Play();
        scene.Ui.RunSeconds(7);

        Assert.False(scene.Controller.IsTutorialActive);
    }

    [Fact]
    public void The_timer_and_a_cargo_change_check_again_once_the_conditions_hold()
    {
        var level = TutorialScene.Scriptable("Level", new TutorialCondition { Type = TutorialConditionType.PlayerLevel, Value = "3" });
        var cargo = TutorialScene.Scriptable("Cargo", new TutorialCondition { Type = TutorialConditionType.HaveCountMaterial, Value = "iron:5" });
        // Neither condition holds when play starts, so both starts below come from a later
        // trigger.
        _scene.Modules(cargo, level);
        _scene.Play();
        _scene.Ui.Model.Cargo["iron"] = 5;
        // Cargo is changed first and announced second, because the check reads the cargo when the
        // announcement arrives.
        _scene.Do(() => _scene.Ui.Model.InventoryChanges.OnNext(Unit.Default));
        Assert.Equal("Cargo", _scene.Controller.ActiveModule?.Id);
        _scene.Running();
        _scene.FinishStep();

        _scene.Ui.User.ClaimedLevel = 3;
        // Stops 0.1 seconds short of the interval, then runs 0.2 more, so the check is shown to
        // come at the interval and not merely at some time. The level is raised without any
        // announcement, which leaves the timer as the trigger.
        _scene.Ui.RunSeconds(TutorialController.CheckIntervalSeconds - 0.1);
        Assert.False(_scene.Controller.IsTutorialActive);
        _scene.Ui.RunSeconds(0.2);
        Assert.Equal("Level", _scene.Controller.ActiveModule?.Id);
    }

    [Fact]
    public void A_condition_type_outside_the_list_is_logged_sent_to_the_crash_logs_and_the_walk_goes_on()
    {
        // The broken module comes first, so Next can start only if the walk survives the
        // exception.
        _scene.Modules(TutorialScene.Scriptable("Broken", new TutorialCondition { Type = (TutorialConditionType)7 }), TutorialScene.Scriptable("Next"));

        _scene.Play();

        Assert.Equal("Next", _scene.Controller.ActiveModule?.Id);
        Assert.IsType<ArgumentOutOfRangeException>(Assert.Single(_scene.Ui.CrashLogs.Exceptions));
        Assert.Contains(_scene.Lines(LogLevel.Error), l => l.StartsWith("[TutorialController] Tutorial condition of Broken failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_forced_operations_report_what_they_cannot_do_and_change_nothing()
    {
        _scene.Modules(TutorialScene.Scriptable("A"));
        // Keeps Play from starting A, so that the first forced call below really finds no active
        // module. Forced starts are not bound by the switch: A is active at the end.
        _scene.Controller.Debug_DontRunTutorial = true;
        _scene.Play();

        _scene.Do(() =>
        {
            _scene.Controller.ForceCompleteActiveModule();
            _scene.Controller.StartForceTutorialModule("Missing");
            _scene.Controller.StartForceTutorialModule("A");
            // Repeats the call on purpose: A became active with the one before, so this one must
            // be refused.
            _scene.Controller.StartForceTutorialModule("A");
        });

        Assert.Equal(["[TutorialController] No active tutorial module", "[TutorialController] Tutorial module not found: Missing", "[TutorialController] Tutorial module already active"], _scene.Lines(LogLevel.Error));
        Assert.Equal(["A"], _scene.Controller.GetTutorialModuleIds());
        Assert.Equal("A", _scene.Controller.ActiveModule?.Id);
    }

    [Fact]
    public void A_forced_start_runs_a_completed_module_and_a_forced_completion_records_nothing_new()
    {
        _scene.Modules(TutorialScene.Scriptable("A"));
        // Marked as completed before Play, so the normal walk passes it over and only the forced
        // start can run it.
        _scene.Ui.User.TutorialComplete("A");
        _scene.Play();
        Assert.False(_scene.Controller.IsTutorialActive);

        _scene.Do(() => _scene.Controller.StartForceTutorialModule("A"));
        _scene.Running();
        _scene.Do(_scene.Controller.ForceCompleteActiveModule);

        Assert.False(_scene.Controller.IsTutorialActive);
        // The list still holds A once, so forcing a completed module does not enter it twice, and
        // no completion event is sent.
        Assert.Equal(["A"], _scene.Completed);
        Assert.DoesNotContain(_scene.Events.Events, e => e.Name == "CompletedTutorialModule");
    }

    [Fact]
    public void A_template_that_does_not_load_leaves_nothing_active_and_a_later_check_tries_again()
    {
        var module = TutorialScene.Scriptable("Late");
        // The module is set without registering a template, which makes its load fail.
        _scene.Controller.Modules = [module];
        _scene.Play();
        _scene.Ui.Engine.RunFrames(5);

        Assert.False(_scene.Controller.IsTutorialActive);
        Assert.Contains("[TutorialController] Failed to load prefab for tutorial module: Late", _scene.Lines(LogLevel.Error));

        // Once the template exists, another check starts the module: a failed load neither records
        // it as completed nor bars it from later attempts.
        _scene.Template(module, TutorialScene.Step("s"));
        _scene.Do(_scene.Controller.TryStartNextModule);
        _scene.Running();
        Assert.Equal(["show s"], _scene.Log.Lines);
    }

    [Fact]
    public void A_module_without_steps_completes_at_once_and_is_recorded()
    {
        var empty = TutorialScene.Scriptable("Empty");
        // Registers a template with no steps. Completion then needs no FinishStep, and the module
        // is recorded so it will not be picked again.
        _scene.Template(empty);
        _scene.Controller.Modules = [empty];

        _scene.Play();
        _scene.Ui.Engine.RunFrames(5);

        Assert.False(_scene.Controller.IsTutorialActive);
        Assert.Equal(["Empty"], _scene.Completed);
    }

    [Fact]
    public void A_suspension_while_waiting_for_quiet_popups_cancels_the_start_with_the_warning()
    {
        _scene.Modules(TutorialScene.Scriptable("A"));
        var popup = _scene.Ui.Add<TestPopup>("Popup");
        popup.SceneObject.SetActive(false);
        // The switch holds the first check back, so that the pop-up can be queued before the
        // controller looks for a module. It is released just before the explicit check.
        _scene.Controller.Debug_DontRunTutorial = true;
        _scene.Play();
        _scene.Frame.Manager.ScheduleToShow(popup, "popup");
        _scene.Controller.Debug_DontRunTutorial = false;
        _scene.Do(_scene.Controller.TryStartNextModule);
        _scene.Ui.Engine.RunFrames(5);
        // The controller counts as active as soon as a start begins, before an instance exists, so
        // IsTutorialActive does not imply that ModuleInstance is set.
        Assert.True(_scene.Controller.IsTutorialActive);
        Assert.Null(_scene.Controller.ModuleInstance);

        _scene.Do(_scene.Ui.Scene.Suspend);
        _scene.Ui.Engine.RunFrames(2);

        Assert.False(_scene.Controller.IsTutorialActive);
        // A cancelled start is an expected outcome, so it is logged as a warning and not as an
        // error.
        Assert.Contains("[TutorialController] Tutorial module start canceled: A", _scene.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_suspension_while_the_template_loads_abandons_the_start_and_makes_no_instance()
    {
        _scene.Modules(TutorialScene.Scriptable("A"));
        // Taken before Play, so that the count at the end shows what the abandoned start left
        // loaded.
        var before = _scene.Ui.Assets.ValidHandleCount;
        _scene.Play();
        // Stops once the big bubble is there but the module has no instance yet, which places the
        // suspension in the middle of loading.
        Assert.True(_scene.Ui.Engine.RunUntil(() => _scene.Controller.BubbleManager?.Big is not null, 10));
        Assert.Null(_scene.Controller.ModuleInstance);

        _scene.Do(_scene.Ui.Scene.Suspend);
        _scene.Ui.Engine.RunFrames(5);

        Assert.False(_scene.Controller.IsTutorialActive);
        Assert.Null(_scene.Controller.ModuleInstance);
        Assert.Empty(_scene.Log.Lines);

        // The overlay and the two bubbles stay loaded for the controller's life; the template does not.
        Assert.Equal(before + 3, _scene.Ui.Assets.ValidHandleCount);
    }

    [Fact]
    public void A_suspension_of_a_running_module_undoes_its_steps_records_nothing_and_it_starts_again_from_its_first_step()
    {
        var module = TutorialScene.Scriptable("A");
        _scene.Template(module, TutorialScene.Step("s0"), TutorialScene.Step("s1"));
        _scene.Controller.Modules = [module];
        var fired = 0;
        using var subscription = _scene.Controller.OnModuleComplete.Subscribe(_ => fired++);
        _scene.Play();
        _scene.Running();
        _scene.FinishStep();

        _scene.Do(_scene.Ui.Scene.Suspend);
        // The first three entries are the normal run: finishing s0 hides it and shows s1.
        // Suspension then goes through the steps in order, cancelling s0 although it had finished,
        // and hiding s1 before cancelling it, since s1 was still showing.
        Assert.Equal(["show s0", "hide s0", "show s1", "cancel s0", "hide s1", "cancel s1"], _scene.Log.Lines);
        Assert.Empty(_scene.Completed);
        Assert.Equal(0, fired);
        Assert.False(_scene.Controller.IsTutorialActive);

        // Clears the earlier run, so the next comparison sees the restart alone. It begins at s0,
        // because progress inside a module is not kept.
        _scene.Log.Lines.Clear();
        _scene.Play();
        _scene.Running();
        Assert.Equal(["show s0"], _scene.Log.Lines);
    }

    [Fact]
    public void A_module_that_recorded_itself_early_and_is_suspended_is_not_shown_again()
    {
        _scene.Modules(TutorialScene.Scriptable("A"));
        _scene.Play();
        // Records the module while it is still running. From then on a suspension cannot bring it
        // back, unlike the plain suspended module above.
        _scene.Do(_scene.Running().PrematurelyMarkAsComplete);
        Assert.Equal(["A"], _scene.Completed);

        _scene.Do(_scene.Ui.Scene.Suspend);
        _scene.Play();

        Assert.False(_scene.Controller.IsTutorialActive);
        Assert.Equal(["A"], _scene.Completed);
    }

    [Fact]
    public void The_debug_switch_belongs_to_its_engine()
    {
        using var other = new TutorialScene();
        _scene.Controller.Debug_DontRunTutorial = true;

        // Asked through the engine, the switch is on for this scene, while a second scene in the
        // same process keeps it off. Shared static state would let one test silence the tutorials
        // of another.
        Assert.True(TutorialController.IsDebugDontRunTutorial(_scene.Ui.Engine));
        Assert.False(other.Controller.Debug_DontRunTutorial);
    }

    [Fact]
    public void Asking_about_a_module_gives_a_record_without_tutorial_state_an_empty_one()
    {
        // No modules are set and nothing completes, so the record reaches the question below still
        // without tutorial state.
        _scene.Play();
        Assert.Null(_scene.Ui.User.Model.TutorialState);

        // The query has a side effect: it answers no and leaves an empty state in the player's
        // record, so later code finds one there.
        Assert.False(_scene.Controller.IsModuleCompleted("A"));
        Assert.NotNull(_scene.Ui.User.Model.TutorialState);
    }
}
