using ClientServer.SharedClasses;
using Qs.Client.Play.World.Gates;
using Qs.Client.Session.Startup;

namespace Qs.Rig;

/// <summary>
/// A new player's main road as scripted input, in three parts that follow each other on one game or start
/// from a seeded record: from a fresh data folder through the fight, the collection and the sale, then the
/// rest of the tutorial out through the gate to "A-2" and a second start. The tutorial must run.
/// </summary>
public static class MainRoad
{
    private const string LoginLine = "Starting Login with userID: ";

    private static readonly string[] Modules = ["TutorFly", "TutorQuests", "TutorShoot", "TutorCollect", "TutorSell", "TutorHangar", "TutorEquip", "TutorTravel", "TutorEnrich"];

    /// <summary>
    /// Consent once, the balance update and a login with an empty id, the nickname and corporation, the cut scene
    /// played through with a key at its wait, then the first three modules in order, each recorded.
    /// </summary>
    public static void ThroughTheFight(RigGroup game, GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(rig);
        Login(rig, game);
        TutorialLessons.Fly(game, rig);
        TutorialLessons.Quests(game, rig);
        TutorialLessons.Shoot(game, rig);
        AssertRecorded(rig, game, Modules[..3]);
    }

    /// <summary>From where the fight ends, the pulsarite collected and some of it sold, both modules recorded.</summary>
    public static void CollectAndSell(RigGroup game, GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(rig);
        TutorialLessons.Collect(game, rig);
        TutorialLessons.Sell(game, rig);
        AssertRecorded(rig, game, Modules[..5]);
    }

    /// <summary>
    /// From where the sale ends, the modules after it in order and recorded, the gate locked while one runs, then
    /// out through it to "A-2"; a second start logs in as the same player, fetching the manifest and no balance file.
    /// </summary>
    public static void ToA2(RigGroup game, GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(rig);
        TutorialLaterLessons.Hangar(game, rig);
        TutorialLaterLessons.Equip(game, rig);
        TutorialLaterLessons.Travel(game, rig);
        TutorialLessons.FlyHome(game, rig, "TutorEnrich");
        TutorialLessons.UntilStep(game, rig, "TutorEnrich", "OpenHangar");
        var gate = rig.Find<Jumpgate>()!;
        Assert.True(gate.IsLocked, "the gate opened while a module runs");
        TutorialLaterLessons.Enrich(game, rig);
        AssertRecorded(rig, game, Modules);

        OutThroughTheGate(rig, game, gate);
        SecondStart(rig, game);
    }

    /// <summary>From the consent screen of a fresh data folder to the ship on "A-Tutor", with what each step leaves behind.</summary>
    private static void Login(GameRig rig, RigGroup game)
    {
        rig.Until(() => rig.FindConsent() is not null, "the consent screen");
        Assert.False(rig.Root.Settings.HasKey(GameFlowController.GdprKey));
        Assert.False(rig.Root.Settings.HasKey(GameFlowController.UserIdKey));
        TutorialLessons.Arrive(game, rig);

        var messages = rig.Log.Entries.Select(e => e.Message).ToList();
        Assert.Equal(0, rig.Root.Settings.GetInt(GameFlowController.GdprKey, -1));
        Assert.Contains("loading...progress: 0.1", messages);
        Assert.Contains(messages, m => m.StartsWith("Balance loaded. Hash: ", StringComparison.Ordinal));
        Assert.Contains(rig.Servers.FileHost.Requests, r => r.Path.StartsWith(FileHostLayout.BalanceFolder(GameRig.VersionKey), StringComparison.Ordinal));
        Assert.Contains(LoginLine, messages);

        // The registration reached the record the stored id names: the calls after the login carried it.
        var id = rig.Root.Settings.GetString(GameFlowController.UserIdKey);
        Assert.NotEmpty(id);
        var stored = rig.Servers.Meta.Store.Run(t => t.LoadUser(id))!;
        Assert.Equal(("Lesson Pilot", "Andromeda"), (stored.Nickname, stored.Corporation));
        Assert.NotNull(rig.Servers.Meta.Store.Run(t => t.LoadGraphState(id, GameFlowController.StoryGraphId)));
        Assert.DoesNotContain("Story GraphState is null", messages);
        Assert.Contains(messages, m => m.StartsWith("CutSceneManager.OnTimelineStopped StartCutScene.", StringComparison.Ordinal));
        Assert.DoesNotContain("CutSceneManager.SkipClick", messages);
    }

    /// <summary>Level 1 claimed at its popup with no module running, the gate to "A-2" opens and takes the ship there.</summary>
    private static void OutThroughTheGate(GameRig rig, RigGroup game, Jumpgate gate)
    {
        game.Until(() => rig.LevelUp() is not null || rig.User.ClaimedLevel >= 1, "the level-up popup");
        rig.CloseGreetings();
        game.Until(() => rig.StoredUser.ClaimedLevel == 1 && rig.User.ClaimedLevel == 1, "level 1 claimed on both sides");
        game.Until(() => !TutorialLessons.Tutorial(rig).IsTutorialActive && !gate.IsLocked, "the gate to A-2 open", () => "running " + TutorialLessons.Module(rig));
        rig.OnFrame(gate.OnTap);
        game.Until(() => rig.InRoomOf("A-2"), "the room of A-2 joined through the gate");
    }

    /// <summary>A new process on the same data folder: no consent, the same player, the manifest fetched and no balance file, no module run.</summary>
    private static void SecondStart(GameRig rig, RigGroup game)
    {
        var id = rig.Root.Settings.GetString(GameFlowController.UserIdKey);
        var done = rig.StoredUser.TutorialState.CompletedTutorials.ToList();
        var fetched = rig.Servers.FileHost.Requests.Count;

        rig.Boot();

        game.Until(() => rig.InRoomOf("A-2"), "the room of A-2 after the second start");
        Assert.Null(rig.FindConsent());
        Assert.Contains(LoginLine + id, rig.Log.Entries.Select(e => e.Message));
        Assert.Equal(id, rig.Root.Settings.GetString(GameFlowController.UserIdKey));
        var paths = rig.Servers.FileHost.Requests.Skip(fetched).Select(r => r.Path).ToList();
        Assert.Contains(FileHostLayout.ManifestPath(GameRig.VersionKey), paths);
        Assert.DoesNotContain(paths, p => p.StartsWith(FileHostLayout.BalanceFolder(GameRig.VersionKey), StringComparison.Ordinal));
        Assert.False(TutorialLessons.Tutorial(rig).IsTutorialActive, "running " + TutorialLessons.Module(rig));
        Assert.Equal(done, rig.StoredUser.TutorialState.CompletedTutorials);
    }

    /// <summary>The modules in the record of the game and of the meta server are exactly <paramref name="modules"/>, in that order.</summary>
    private static void AssertRecorded(GameRig rig, RigGroup game, string[] modules)
    {
        game.Until(() => Recorded(rig.StoredUser.TutorialState?.CompletedTutorials).Length >= modules.Length, "the modules on the meta server");
        Assert.Equal(modules, Recorded(rig.User.Model.TutorialState?.CompletedTutorials));
        Assert.Equal(modules, Recorded(rig.StoredUser.TutorialState?.CompletedTutorials));
    }

    private static string[] Recorded(IEnumerable<string>? completed) => [.. (completed ?? []).Where(Modules.Contains)];
}
