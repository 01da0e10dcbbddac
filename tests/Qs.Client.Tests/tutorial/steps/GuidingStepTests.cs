using Qs.Client.Tests.Play.Mobs;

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
}
