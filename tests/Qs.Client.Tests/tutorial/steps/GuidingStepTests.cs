using Qs.Client.Tests.Play.Mobs;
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
        Assert.Equal("2 of 5", text.Text);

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
    // An object under the id that is no button, registered before the step or while it waits.
    [InlineData("TutorialStepButtonClick", "_referenceId", "", "Plain", false, false, "Button not found in reference container by id: 7")]
    [InlineData("TutorialStepButtonClick", "_referenceId", "", "Plain", true, false, "Button not found in reference container after added. Id: 7")]
    // A button whose object is off skips the step.
    [InlineData("TutorialStepButtonClick", "_referenceId", "", "InactiveButton", true, true, "Button is not active in this step.")]
    [InlineData("TutorialStepCheckQuestGetButtonAndSkip", "_sqPreviewQuestReference", ", \"_targetState\": \"Stopped\"", "Plain", false, false, "SqPreviewQuest not found in reference container by id: 7")]
    [InlineData("TutorialStepCheckQuestGetButtonAndSkip", "_sqPreviewQuestReference", ", \"_targetState\": \"Stopped\"", "Plain", true, false, "SqPreviewQuest not found in reference container after added. Id: 7")]
    public void A_wrong_referenced_object_is_logged_under_its_component(string component, string key, string more, string registered, bool later, bool skipped, string error)
    {
        using var scene = new TutorialStepScene("[ { \"Name\": \"Find\", \"Components\": [ { \"Component\": \"" + component
            + "\", \"Settings\": { \"" + key + "\": \"7\"" + more + " } } ] } ]");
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
        scene.Ui.Engine.RunFrame();
        if (later)
        {
            scene.Ui.Engine.Invoke(() => scene.References.AddReferenceObject(7, found));
            scene.Ui.Engine.RunFrames(2);
        }

        Assert.Equal(["[" + component + "] " + error], scene.Ui.Lines(LogLevel.Error));
        Assert.Equal(skipped, scene.Completed);
    }
}
