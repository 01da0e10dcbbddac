using Qs.Client.Session.Login;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A new Andromeda player's whole tutorial on the tutorial map, module by module, against the real local servers.</summary>
public sealed class TutorialLessonsEndToEndTests : IAsyncLifetime
{
    private static readonly string[] Lessons = ["TutorFly", "TutorQuests", "TutorShoot", "TutorCollect", "TutorSell"];

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start(runTutorial: true);
        _rig.Patience = TimeSpan.FromSeconds(180);
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(180) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private string? ActiveMap => _rig.Flow.ScenePlayer?.RootController?.ActiveController.CurrentValue?.MapName;

    [Fact]
    public void A_new_player_passes_the_modules_in_order_each_recorded_and_a_reconnect_reruns_the_running_one_unrecorded()
    {
        _rig.Servers.Mmo.Faults.HarmlessMobs = true;
        _rig.AcceptConsent();
        _rig.UntilLoginMapPlaying();
        TutorialEndToEndTests.RegisterInAndromeda(_rig);
        _game.Until(() => ActiveMap == LoginUiController.StartCutSceneMap, "the cut scene");
        _game.Until(() => ActiveMap == "A-Tutor" && _rig.LocalShip is { PositionSynchronized: true }, "the tutorial map");

        TutorialLessons.Fly(_game, _rig);
        TutorialLessons.Quests(_game, _rig);
        TutorialLessons.Shoot(_game, _rig);
        TutorialLessons.Collect(_game, _rig);
        AssertStored(Lessons[..4]);

        // A reconnect in the middle of a module starts it again from its first step, and records nothing of it.
        TutorialLessons.UntilStep(_game, _rig, "TutorSell", "FlyToTerminal");
        _game.Reconnect(_rig);
        Assert.DoesNotContain("TutorSell", _rig.StoredUser.TutorialState.CompletedTutorials);
        TutorialLessons.Sell(_game, _rig);
        AssertStored(Lessons);
        _rig.AssertNoErrors();
    }

    /// <summary>The record of the game and of the meta server list exactly <paramref name="modules"/>, in that order, at their start.</summary>
    private void AssertStored(string[] modules)
    {
        _game.Until(() => _rig.StoredUser.TutorialState?.CompletedTutorials.Count >= modules.Length, "the completions on the meta server");
        Assert.Equal(modules, _rig.User.Model.TutorialState.CompletedTutorials.Take(modules.Length));
        Assert.Equal(modules, _rig.StoredUser.TutorialState.CompletedTutorials.Take(modules.Length));
    }
}
