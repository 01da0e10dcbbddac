/*
 * Covers steps that guide the player or look for a referenced object: the kill counter, the check
 * that skips a step by an object's active flag, the arrow to the nearest mob, and the errors for
 * wrong references. Tests that need mobs or a ship use TutorialPlayScene, and those for wrong
 * references use the lighter TutorialStepScene. Several cases come in pairs, with the object
 * registered before the start or while the step already waits, because the two take different
 * paths and log different messages.
 */
using Qs.Client.Tests.Play.Mobs;
using Qs.Client.Tutorial.Steps;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Tutorial.Steps;

public sealed class GuidingStepTests
{
    [Fact]
    public void The_kill_counter_shows_the_offset_count_of_the_overridden_target_and_completes_at_the_real_count()
    {
        using var scene = new TutorialPlayScene("""
            [ { "Name": "Kill", "Components": [ { "Component": "TutorialStepCompletableKillMobs", "Settings": { "_mobId": "MobDrifter", "_count": 3,
                "_textCounter": "5", "_questTag": "Kills", "_leftValueOffset": 2, "_overrideTargetCount": 5 } } ] } ]
            """);
        var text = scene.Text(5);
        scene.Start([], []);
        // The shown number is the kills plus _leftValueOffset, out of _overrideTargetCount. No
        // kills give 2 of 5, two give 4 of 5 and the third gives 5 of 5. Completion depends on
        // _count, which is 3, and not on the numbers shown.
        Assert.Equal("2 of 5", text.Text);

        // A Raider is not the wanted mob, so this kill must leave the counter alone.
        scene.Kill(MobSceneFixture.Raider);
        scene.Kill(MobSceneFixture.Drifter);
        scene.Kill(MobSceneFixture.Drifter);
        Assert.Equal("4 of 5", text.Text);
        Assert.False(scene.Completed);

        scene.Kill(MobSceneFixture.Drifter);
        Assert.Equal("5 of 5", text.Text);
        Assert.True(scene.Completed);
        Assert.Empty(scene.Errors);
    }

    [Theory]
    // Already there with the wanted flag: the step is skipped at once.
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, true)]
    // Already there with the other flag: left to the step's other components.
    [InlineData(false, true, false, false)]
    // Registered later: each registration of the id is checked.
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    public void The_active_check_skips_the_step_only_when_the_object_shows_the_wanted_flag(bool waitActive, bool active, bool later, bool skipped)
    {
        using var scene = new TutorialPlayScene("[ { \"Name\": \"Check\", \"Components\": [ { \"Component\": \"TutorialStepCheckActiveRefObjAndSkipTutor\", \"Settings\": { \"_reference\": \"9\", \"_waitActive\": "
            + (waitActive ? "true" : "false") + " } } ] } ]");
        var target = new Entity(scene.Play.Scene.Transform, "Target");
        // The flag is set before the object is registered, so the step sees it already in its
        // final state.
        target.SetActive(active);
        if (!later)
        {
            scene.References.AddReferenceObject(9, target);
        }

        scene.Start([], []);
        if (later)
        {
            // With nothing under the id the step simply waits. It is neither skipped nor failed.
            Assert.False(scene.Completed);
            scene.Play.Engine.Invoke(() => scene.References.AddReferenceObject(9, target));
        }

        Assert.Equal(skipped, scene.Completed);
    }

    [Fact]
    public void The_mob_arrow_points_to_the_nearest_mob_of_its_id_each_frame_and_to_nothing_when_none_is_left()
    {
        using var scene = new TutorialPlayScene("""
            [ { "Name": "Hunt", "Components": [ { "Component": "TutorialStepDirectionUiArrowMobs", "Settings": { "_mobId": "MobDrifter" } } ] } ]
            """);
        scene.Start([1, 2, 3], [MobSceneFixture.Drifter, MobSceneFixture.Drifter, MobSceneFixture.Raider]);
        var engine = scene.Play.Engine;
        var movement = scene.Play.Movement;
        var centre = movement.WorldPosToLocalPos(movement.Center);
        // Measured from the centre, mob 1 is 40 away, mob 2 about 20.6 (20 across and 5 up) and
        // the Raider only 2. The Raider has another id, so the arrow has to pass over the closest
        // mob.
        scene.Play.States(MobSceneFixture.At(1, centre.X + 40f, centre.Y), MobSceneFixture.At(2, centre.X + 20f, centre.Y + 5f), MobSceneFixture.At(3, centre.X + 2f, centre.Y));
        engine.RunFrames(3);
        var arrow = scene.Module.GetComponentInChildren<TutorialStepDirectionUiArrowMobs>()!;
        var mobs = scene.Play.Mobs;
        // Guards the test itself: if both Drifters stood at the same place, the checks below could
        // not tell which one was chosen.
        Assert.NotEqual(mobs.GetMobViewById(1)!.Position, mobs.GetMobViewById(2)!.Position);

        Assert.Equal(Toward(scene, mobs.GetMobViewById(2)!.Position), arrow.GetDirection());
        Assert.Equal(mobs.GetMobViewById(2)!.Position, arrow.TargetObjectPosition);

        scene.Play.Destroy(2);
        // The arrow picks its target again as frames run, so frames must pass after a mob is
        // destroyed before the direction is read.
        engine.RunFrames(2);
        Assert.Equal(Toward(scene, mobs.GetMobViewById(1)!.Position), arrow.GetDirection());

        scene.Play.Destroy(1);
        engine.RunFrames(2);
        Assert.Equal(System.Numerics.Vector2.Zero, arrow.GetDirection());
        Assert.Empty(scene.Errors);
    }

    [Theory]
    // An object under the id that is no button, registered before the step or while it waits.
    [InlineData("TutorialStepButtonClick", "_referenceId", "", "Plain", false, false, "Button not found in reference container by id: 7")]
    [InlineData("TutorialStepButtonClick", "_referenceId", "", "Plain", true, false, "Button not found in reference container after added. Id: 7")]
    // A button whose object is off skips the step.
    [InlineData("TutorialStepButtonClick", "_referenceId", "", "InactiveButton", true, true, "Button is not active in this step.")]
    [InlineData("TutorialStepCheckQuestGetButtonAndSkip", "_sqPreviewQuestReference", ", \"_targetState\": \"Stopped\"", "Plain", false, false, "SqPreviewQuest not found in reference container by id: 7")]
    [InlineData("TutorialStepCheckQuestGetButtonAndSkip", "_sqPreviewQuestReference", ", \"_targetState\": \"Stopped\"", "Plain", true, false, "SqPreviewQuest not found in reference container after added. Id: 7")]
    public void A_wrong_referenced_object_is_logged_under_its_component(string component, string key, string more, string registered, bool later, bool skipped, string error)
    {
        // The extra settings are either empty or start with their own comma, since they are pasted
        // directly behind the id.
        using var scene = new TutorialStepScene("[ { \"Name\": \"Find\", \"Components\": [ { \"Component\": \"" + component
            + "\", \"Settings\": { \"" + key + "\": \"7\"" + more + " } } ] } ]");
        // The name also selects the setup: only InactiveButton gets a Button component and is
        // switched off, while Plain stays an entity without one.
        var found = new Entity(scene.Ui.Root, registered);
        if (registered == "InactiveButton")
        {
            found.AddComponent<Qs.Engine.UI.Widgets.Button>();
            found.SetActive(false);
        }

        if (!later)
        {
            scene.References.AddReferenceObject(7, found);
        }

        scene.Start();
        // This frame lets the step look for id 7 first. In the late cases it is therefore already
        // waiting when the object arrives, which leads to the message with "after added".
        scene.Ui.Engine.RunFrame();
        if (later)
        {
            scene.Ui.Engine.Invoke(() => scene.References.AddReferenceObject(7, found));
            scene.Ui.Engine.RunFrames(2);
        }

        // The whole list is compared, so a second error or a repeated one fails the test as well.
        Assert.Equal(["[" + component + "] " + error], scene.Ui.Lines(LogLevel.Error));
        Assert.Equal(skipped, scene.Completed);
    }

    /// <summary>
    /// Gives the expected arrow direction: the offset from ship to target on X and Z, with height
    /// dropped and no scaling. A ship at (5, 0, 5) and a target at (25, 3, 10) give (20, 5).
    /// </summary>
    private static System.Numerics.Vector2 Toward(TutorialPlayScene scene, System.Numerics.Vector3 target)
    {
        var ship = scene.Ship!.Position;
        return new System.Numerics.Vector2(target.X - ship.X, target.Z - ship.Z);
    }
}
