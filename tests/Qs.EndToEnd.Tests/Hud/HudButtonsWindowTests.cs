/*
 * Shoots the HUD in three states, each test handing its staging steps to the shared Shoot method.
 * Shoot opens the window, starts a rig that renders to it, runs the steps, takes the picture and
 * checks its size. Content changes and a tournament schedule are passed along with the steps
 * because the rig takes them at its start. Steps that seed the user reconnect afterwards, so that
 * the client plays on with the changed record.
 */
using Qs.Client.Hud.Canvas;
using Qs.Client.Hud.Quests;
using Qs.Client.Hud.Sticks;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Ui;
using Qs.EndToEnd.Tests.Session;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hud;

/// <summary>
/// The HUD's buttons in the window: the row with the quests badge lit by a done daily quest, the
/// tournament line on T-S0 and the touch canvas with its sticks. With QS_WRITE_SCREENSHOTS=1 the shots
/// are also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HudButtonsWindowTests(WindowDisplay display) : IDisposable
{
    private const string Map = "A-1";
    private const string TournamentMap = "T-S0";
    /// <summary>
    /// The first round is due after one second, so the test need not wait long, and the one-hour
    /// invite window keeps the invitation from running out during the reconnect.
    /// </summary>
    private static readonly TournamentSchedule Schedule = new() { FirstRound = TimeSpan.FromSeconds(1), InviteWindow = TimeSpan.FromHours(1) };

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-hud-buttons-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_buttons_show_the_quests_badge_once_a_daily_quest_is_done() => Shoot("hud-buttons.png", mobile: false, rig =>
    {
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(180) };
        // Set before the map is entered, so that mobs cannot spoil the scene while the ship fights
        // or waits.
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        game.Enter(rig, Map);
        rig.EndCheats();
        // Puts the user at claimed level 2 with 400 Xp, and the reconnect below loads that record;
        // the daily pack is then waited for in the stored record.
        rig.Seed(user => (user.Xp, user.ClaimedLevel) = (400, 2));
        game.Reconnect(rig);
        game.Until(() => rig.StoredUser.DailyQuestsState is { Quests.Count: > 0 }, "the daily pack started");
        // Taken after the reconnect, so that it belongs to the canvas of the session that is shot.
        var badge = rig.Find<GameCanvas>()!.QuestsButton!.GetComponent<QuestsCompleteView>()!;
        // Two kills have to finish a quest of the pack, whose content was prepared by
        // QuickPackZero before the rig started.
        game.KillNearestMob(rig);
        game.KillNearestMob(rig);
        game.Until(() => badge.Notification!.ActiveSelf, "the quests badge");
        game.Frames(30);
    }, Quests.DailyQuestsEndToEndTests.QuickPackZero);

    [SkippableFact(Skip = "Unreliable: beside a second window process the round's invitation after the reconnect sometimes never arrives")]
    public Task The_tournament_line_shows_the_task_kills_and_time_left() => Shoot("hud-tournament-quests.png", mobile: false, rig =>
    {
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
        rig.Servers.Mmo.Faults.HarmlessMobs = true;
        game.Enter(rig, Map);
        rig.EndCheats();
        rig.Seed(user => user.ClaimedLevel = 1);
        game.Reconnect(rig);
        game.Until(() => rig.Flow.MessageBox is { IsShown: true }, "the round's invitation");
        rig.PressOk();
        game.Until(() => rig.InRoomOf(TournamentMap) && rig.LocalShip is { PositionSynchronized: true }, "the tournament's room joined");
        // Needs the joined room from the wait above; the result is asserted so that a countdown
        // that did not start fails here and not as a timeout on the timer.
        Assert.True(rig.Servers.Mmo.Faults.StartTournamentCountdown(TournamentMap));
        game.Until(() => rig.Find<HudQuestsTournamentPopupItem>() is { Timer.Text.Length: > 0 }, "the tournament line's timer");
        game.Frames(60);
        var line = rig.Find<HudQuestsTournamentPopupItem>()!;
        // No mob is killed in this test, so the counter has to read zero.
        Assert.Equal(("Destroy as many raiders as you can", "Kills: 0"), (line.Tittle!.Text, line.Count!.Text));
    }, StageTournamentContent, Schedule);

    [SkippableFact]
    public Task The_touch_canvas_shows_its_sticks() => Shoot("hud-touch-sticks.png", mobile: true, rig =>
    {
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
        game.Enter(rig, Map);
        game.Until(() => rig.LocalShip is { PositionSynchronized: true } && rig.Find<JoysticksController>() is not null, "the ship with the sticks");
        rig.CloseGreetings();
        game.Frames(30);
    });

    private static void StageTournamentContent(string content) => TournamentStage.Stage(content);

    /// <summary>Stages the scene in a 1280 by 720 window, shoots it as <paramref name="name"/> and checks that it was drawn.</summary>
    private async Task Shoot(string name, bool mobile, Action<GameRig> stage, Action<string>? prepareContent = null, TournamentSchedule? tournaments = null)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder, name);
        // The braces close the window before the file is loaded. The rig is declared inside them
        // and is therefore disposed first, while its renderer still exists.
        using (var window = RaylibWindow.Open("Qs " + Path.GetFileNameWithoutExtension(name), 1280, 720, new MultisamplingSetting(new KeyValueSettings(_folder))))
        {
            await using var rig = await GameRig.Start(prepareContent: prepareContent, renderer: window, tournaments: tournaments, mobile: mobile);
            stage(rig);
            // The request precedes one last frame, which is the one to be captured; errors logged
            // up to and including that frame fail the test.
            window.RequestScreenshot(path);
            rig.Engine.RunFrame();
            rig.AssertNoErrors();
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        DocsScreenshots.Publish(path);
    }
}
