/*
 * Tests tutorial steps that restrict the player or the scene: weapons, the ring scroll, equipping,
 * movement, other mobs and buttons. Modules are written as JSON and run in a TutorialPlayScene,
 * and most steps are ended by a check component that waits for an object under id 9 or 10. A test
 * therefore registers such an object to end a step, or calls ForceComplete to cut the module
 * short. The helpers turn the restrictions into short strings, so one comparison covers the state
 * during or after a step.
 */
using Qs.Client.Hangar.Equipment;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using static Qs.Client.Tests.Play.Mobs.MobSceneFixture;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class RestrictingStepTests
{
    // Step One keeps its restrictions past its end; its skip check comes last so the others are shown first.
    private const string KeptThenHeld = """
        [ { "Name": "One", "Components": [ { "Component": "TutorialStepDontAttack", "Settings": { "_enableInHideStep": false } },
            { "Component": "TutorialStepBlockHudPackScroll", "Settings": { "_mode": "OnlyShow" } },
            { "Component": "TutorialStepDisableOtherMobs", "Settings": { "_mobId": "MobRaider", "_enable": false } },
            { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "9", "_waitActive": true } } ] },
          { "Name": "Two", "Components": [ { "Component": "TutorialStepBlockEquipInTechTab" },
            { "Component": "TutorialStepBlockHudPackScroll", "Settings": { "_mode": "OnlyHide" } },
            { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "10", "_waitActive": false } } ] } ]
        """;

    /// <summary>
    /// In the natural end, weapons and mobs stay restricted because their settings in step One turn
    /// the lifting off. The ring is blocked by OnlyShow in One and released by OnlyHide when Two
    /// ends, and the equip block goes with its own step.
    /// </summary>
    [Theory]
    // Ended by its own check: the kept weapon block and mob filter outlast the module; the ring pair and the equip block do not.
    [InlineData(false, "weapons True, ring False, equip False, mobs False True")]
    // Forced while the second step runs: every cancelable of both steps lifts, whatever its setting.
    [InlineData(true, "weapons False, ring False, equip False, mobs True True")]
    public void Restrictions_hold_through_their_steps_and_a_forced_end_lifts_those_of_every_step_so_far(bool force, string after)
    {
        using var scene = new TutorialPlayScene(KeptThenHeld);
        // Id 9 is present and active before the start, so step One passes its check during Start
        // and the module is already in Two at the first assertion.
        scene.References.AddReferenceObject(9, new Entity(scene.Play.Scene.Transform, "Ready"));
        scene.Start([1, 2], [Drifter, Raider]);

        Assert.Equal("Two", scene.StepName);
        // Three restrictions come from step One, which has ended, and the equip block from step
        // Two. The mob filter names MobRaider, so the Drifter is hidden and the Raider stays.
        Assert.Equal("weapons True, ring True, equip True, mobs False True", State(scene));

        if (force)
        {
            scene.Play.Engine.Invoke(scene.Module.ForceComplete);
        }
        else
        {
            var done = new Entity(scene.Play.Scene.Transform, "Done");
            // Step Two waits with _waitActive false, so the object must be inactive before it is
            // registered.
            done.SetActive(false);
            scene.Play.Engine.Invoke(() => scene.References.AddReferenceObject(10, done));
        }

        Assert.True(scene.Completed);
        Assert.Equal(after, State(scene));
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Step One sets _enableInHideStep to false, so its block outlives it. The cases differ in what
    /// may lift that block afterwards.
    /// </summary>
    [Theory]
    // Kept past its step and lifted by nothing else: movement stays blocked after the module.
    [InlineData("", "", true)]
    // A later block with the default setting lifts it when that step ends.
    [InlineData("", "{ \"Component\": \"TutorialStepBlockInput\" },", false)]
    // A forced end lifts it whatever its setting.
    [InlineData("force", "", false)]
    public void Movement_blocked_past_its_step_is_lifted_by_a_later_default_block_or_a_forced_end(string end, string laterBlock, bool blockedAfter)
    {
        // laterBlock is spliced in ahead of the check component, so a value that is not empty has
        // to end with a comma for the JSON to stay valid.
        using var scene = new TutorialPlayScene("""
            [ { "Name": "One", "Components": [ { "Component": "TutorialStepBlockInput", "Settings": { "_enableInHideStep": false } },
                { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "9", "_waitActive": true } } ] },
              { "Name": "Two", "Components": [
            """ + laterBlock + """
                { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "10", "_waitActive": true } } ] } ]
            """);
        // Registered before Start so that step One ends by itself and only its leftover block
        // remains in step Two.
        scene.References.AddReferenceObject(9, new Entity(scene.Play.Scene.Transform, "Ready"));
        scene.Start([], []);
        Assert.Equal("Two", scene.StepName);
        Assert.True(scene.Play.Movement.BlockUserInput);

        if (end == "force")
        {
            scene.Play.Engine.Invoke(scene.Module.ForceComplete);
        }
        else
        {
            // This check waits for an active object, so the new entity is registered as it is,
            // without being switched off.
            scene.Play.Engine.Invoke(() => scene.References.AddReferenceObject(10, new Entity(scene.Play.Scene.Transform, "Done")));
        }

        Assert.True(scene.Completed);
        Assert.Equal(blockedAfter, scene.Play.Movement.BlockUserInput);
    }

    /// <summary>
    /// Mobs 1 and 2 are Drifters and mob 3 is a Raider, and the flags come in that order. With
    /// MobDrifter named, only the third flag turns False during the step.
    /// </summary>
    [Theory]
    // The default id matches no mob: all hide for the step and come back after it.
    [InlineData("{}", "mobs False False False", "mobs True True True")]
    // Only the lesson's mobs stay.
    [InlineData("{ \"_mobId\": \"MobDrifter\" }", "mobs True True False", "mobs True True True")]
    // Nothing hidden, nothing shown again.
    [InlineData("{ \"_disable\": false }", "mobs True True True", "mobs True True True")]
    public void Other_mobs_hide_for_the_step_and_show_again_after_it(string settings, string during, string after)
    {
        using var scene = new TutorialPlayScene("[ { \"Name\": \"Hunt\", \"Components\": [ { \"Component\": \"TutorialStepDisableOtherMobs\", \"Settings\": " + settings + """
             },
                { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "10", "_waitActive": true } } ] } ]
            """);
        scene.Start([1, 2, 3], [Drifter, Drifter, Raider]);
        Assert.Equal(during, Mobs(scene));

        scene.Play.Engine.Invoke(() => scene.References.AddReferenceObject(10, new Entity(scene.Play.Scene.Transform, "Done")));

        Assert.True(scene.Completed);
        Assert.Equal(after, Mobs(scene));
    }

    [Fact]
    public void Disabling_all_buttons_keeps_the_excepted_one_and_turns_on_again_only_those_it_turned_off()
    {
        using var scene = new TutorialPlayScene("""
            [ { "Name": "Calm", "Components": [ { "Component": "TutorialStepDisableAllButtons", "Settings": { "_exceptReferenceObject": "3", "_delayFrames": 1 } },
                { "Component": "TutorialStepDisableButtonClick", "Settings": { "_referenceId": "4" } },
                { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "10", "_waitActive": true } } ] } ]
            """);
        // Two buttons start off: one stays untouched, the other is switched on by the test during
        // the step. Together they show that the step restores only what it turned off itself.
        var offBefore = Button(scene, "OffBefore", false);
        var switchedByGame = Button(scene, "SwitchedByGame", false);
        var kept = Button(scene, "Kept", true);
        var other = Button(scene, "Other", true);
        var single = Button(scene, "Single", true);
        // Buttons are registered before Start, so both steps can find them by id when they are
        // shown.
        scene.References.AddReferenceObject(3, kept.Entity);
        scene.References.AddReferenceObject(4, single.Entity);

        scene.Start([], []);
        // Right after the start only the single button has changed, from True to False. The step
        // for all buttons still waits for its one delay frame, so the fourth flag is True.
        Assert.Equal("False False True True False", Interactable(offBefore, switchedByGame, kept, other, single));
        scene.Play.Engine.RunFrames(2);
        // The delay has passed: the fourth button is now off, and the third keeps its True because
        // its id is the excepted one.
        Assert.Equal("False False True False False", Interactable(offBefore, switchedByGame, kept, other, single));

        // Stands for game code that enables a button in the middle of the step; the end of the
        // step must leave this value alone.
        switchedByGame.Interactable = true;
        scene.Play.Engine.Invoke(() => scene.References.AddReferenceObject(10, new Entity(scene.Play.Scene.Transform, "Done")));

        Assert.True(scene.Completed);
        // Only the first button is still off, as it was before the step. The last two were turned
        // off by the steps and are on again.
        Assert.Equal("False True True True True", Interactable(offBefore, switchedByGame, kept, other, single));
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// The step must put back the state it found, not simply enable the button when it ends.
    /// </summary>
    [Fact]
    public void A_button_already_off_stays_off_after_a_step_that_disables_it()
    {
        using var scene = new TutorialPlayScene("""
            [ { "Name": "Calm", "Components": [ { "Component": "TutorialStepDisableButtonClick", "Settings": { "_referenceId": "4" } },
                { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "10", "_waitActive": true } } ] } ]
            """);
        var button = Button(scene, "Off", false);
        scene.References.AddReferenceObject(4, button.Entity);
        scene.Start([], []);

        scene.Play.Engine.Invoke(() => scene.References.AddReferenceObject(10, new Entity(scene.Play.Scene.Transform, "Done")));

        Assert.True(scene.Completed);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void An_object_under_the_id_that_is_no_button_is_logged_when_it_arrives_and_a_later_button_is_disabled()
    {
        using var scene = new TutorialPlayScene("""
            [ { "Name": "Calm", "Components": [ { "Component": "TutorialStepDisableButtonClick", "Settings": { "_referenceId": "4" } },
                { "Component": "TutorialStepCheckActiveRefObjAndSkipTutor", "Settings": { "_reference": "10", "_waitActive": true } } ] } ]
            """);
        var engine = scene.Play.Engine;
        // Present before the start but no button: the step logs nothing for it at show and goes on
        // waiting for the id.
        scene.References.AddReferenceObject(4, new Entity(scene.Play.Scene.Transform, "Plain"));
        scene.Start([], []);
        Assert.Empty(scene.Errors);

        // An object that arrives while the step runs and is no button is logged once, and the step
        // keeps listening afterwards.
        engine.Invoke(() => scene.References.AddReferenceObject(4, new Entity(scene.Play.Scene.Transform, "StillPlain")));
        Assert.Equal(["[TutorialStepDisableButtonClick] Button not found in reference container by id: 4"], scene.Errors);

        var button = Button(scene, "Late", true);
        engine.Invoke(() => scene.References.AddReferenceObject(4, button.Entity));
        Assert.False(button.Interactable);

        engine.Invoke(() => scene.References.AddReferenceObject(10, new Entity(scene.Play.Scene.Transform, "Done")));
        Assert.True(scene.Completed);
        // The late button was on when the step took it over, so the end of the step turns it on
        // again.
        Assert.True(button.Interactable);
        Assert.Single(scene.Errors);
    }

    /// <summary>
    /// Sets the flag before the caller registers or starts anything, so a step sees it as the state
    /// from before the step.
    /// </summary>
    private static Button Button(TutorialPlayScene scene, string name, bool interactable)
    {
        var button = new Entity(scene.Play.Scene.Transform, name).AddComponent<Button>();
        button.Interactable = interactable;
        return button;
    }

    /// <summary>
    /// Gives True or False for each button in argument order, so the order in the call has to match
    /// the expected text.
    /// </summary>
    private static string Interactable(params Button[] buttons) => string.Join(" ", buttons.Select(static b => b.Interactable));

    /// <summary>
    /// Reads the ring and equip blocks by engine and the weapon block from the ship, so the scene
    /// must have been started and have a ship.
    /// </summary>
    private static string State(TutorialPlayScene scene)
    {
        var engine = scene.Play.Engine;
        return "weapons " + scene.Ship!.BlockWeapon + ", ring " + ArcScroll.IsBlocked(engine) + ", equip " + EquipmentShipPanel.IsBlockedEquip(engine)
            + ", " + Mobs(scene);
    }

    /// <summary>
    /// Lists one flag per mob in ViewsId order. A hidden mob keeps its view and shows as False, so
    /// the number of flags does not shrink when mobs are hidden.
    /// </summary>
    private static string Mobs(TutorialPlayScene scene)
    {
        var mobs = scene.Play.Mobs;
        return "mobs " + string.Join(" ", mobs.ViewsId.Select(id => mobs.GetMobViewById(id)!.Entity.ActiveSelf));
    }
}
