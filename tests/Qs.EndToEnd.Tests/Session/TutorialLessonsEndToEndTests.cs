using Qs.Client.Play.World.Gates;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>A new Andromeda player's whole tutorial on the tutorial map, module by module, against the real local servers.</summary>
public sealed class TutorialLessonsEndToEndTests : IAsyncLifetime
{
    private static readonly string[] Lessons = ["TutorFly", "TutorQuests", "TutorShoot", "TutorCollect", "TutorSell", "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich"];

    private GameRig _rig = null!;
    private RigGroup _game = null!;

    public async Task InitializeAsync()
    {
        _rig = await GameRig.Start(runTutorial: true);
        _rig.Patience = TimeSpan.FromSeconds(180);
        _game = new RigGroup(_rig) { Patience = TimeSpan.FromSeconds(180) };
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void A_new_player_passes_the_modules_in_order_each_recorded_a_reconnect_reruns_the_running_one_and_the_open_gate_leads_on()
    {
        _rig.Servers.Mmo.Faults.HarmlessMobs = true;
        TutorialLessons.Arrive(_game, _rig);
        TutorialLessons.Fly(_game, _rig);
        TutorialLessons.Quests(_game, _rig);
        AssertStored(Lessons[..2]);
        TutorialLessons.Shoot(_game, _rig);
        TutorialLessons.Collect(_game, _rig);
        AssertStored(Lessons[..4]);

        // A reconnect in the middle of a module starts it again from its first step, and records nothing of it.
        TutorialLessons.UntilStep(_game, _rig, "TutorSell", "Briefing");
        TutorialLessons.PressOnLine(_rig);
        TutorialLessons.UntilStep(_game, _rig, "TutorSell", "FlyToTerminal");
        _game.Reconnect(_rig);
        Assert.DoesNotContain("TutorSell", _rig.StoredUser.TutorialState.CompletedTutorials);
        TutorialLessons.Sell(_game, _rig);
        AssertStored(Lessons[..5]);
        TutorialLessons.FlyHome(_game, _rig, "TutorHangar");
        TutorialLaterLessons.Hangar(_game, _rig);
        TutorialLaterLessons.Equip(_game, _rig);
        TutorialLaterLessons.Travel(_game, _rig);
        TutorialLessons.FlyHome(_game, _rig, "TutorEnrich");
        TutorialLaterLessons.Enrich(_game, _rig);
        AssertStored(Lessons);

        // Level 1 claimed at its popup and the tutorial idle, the gate to "A-2" opens and takes the player there.
        _game.Until(() => _rig.LevelUp() is not null || _rig.User.ClaimedLevel >= 1, "the level-up popup");
        _rig.CloseGreetings();
        var gate = _rig.Find<Jumpgate>()!;
        _game.Until(() => _rig.User.ClaimedLevel >= 1 && !TutorialLessons.Tutorial(_rig).IsTutorialActive && !gate.IsLocked, "the gate to A-2 open",
            () => "claimed level " + _rig.User.ClaimedLevel + ", running " + TutorialLessons.Module(_rig));
        _rig.OnFrame(gate.OnTap);
        _game.Until(() => _rig.InRoomOf("A-2"), "the room of A-2 joined through the gate");

        // A second start runs no module.
        var done = _rig.StoredUser.TutorialState.CompletedTutorials.ToList();
        _game.Reconnect(_rig);
        _game.Frames(60 * 4);
        Assert.False(TutorialLessons.Tutorial(_rig).IsTutorialActive, "running " + TutorialLessons.Module(_rig));
        Assert.Equal(done, _rig.StoredUser.TutorialState.CompletedTutorials);
        _rig.AssertNoErrors();
    }

    /// <summary>The modules in the record of the game and of the meta server are exactly <paramref name="modules"/>, in that order; the HUD's hints recorded beside them aside.</summary>
    private void AssertStored(string[] modules)
    {
        _game.Until(() => Recorded(_rig.StoredUser.TutorialState?.CompletedTutorials).Length >= modules.Length, "the completions on the meta server");
        Assert.Equal(modules, Recorded(_rig.User.Model.TutorialState?.CompletedTutorials));
        Assert.Equal(modules, Recorded(_rig.StoredUser.TutorialState?.CompletedTutorials));
    }

    private static string[] Recorded(IEnumerable<string>? completed) => [.. (completed ?? []).Where(Lessons.Contains)];
}
