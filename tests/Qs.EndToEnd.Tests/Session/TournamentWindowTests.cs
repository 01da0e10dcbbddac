/*
 * Renders three tournament screens in a real window and checks the size of their screenshots. The
 * test declines the round's invitation to get the badge, feeds the client a hand-made result
 * packet for the popup, then goes to the menu scene. Each picture is requested first and taken by
 * the frame run after it. The files lie in a temporary folder that Dispose deletes, so they are
 * checked and published inside the test.
 */
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Tournaments;
using Qs.Client.Scenes;
using Qs.Engine.Rendering.Raylib;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.Rig;
using Qs.Shared.Mmo.Teams;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The tournament's screens in the window: the HUD's tournament button with its badge after a declined
/// invitation, the end popup with four rows, and the tournament menu. With QS_WRITE_SCREENSHOTS=1 the
/// shots are also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TournamentWindowTests(WindowDisplay display) : IDisposable
{
    private const string Map = "A-1";
    /// <summary>
    /// The round opens after one second and invites for an hour, so the invitation is still open
    /// when the player rejoins at level 1.
    /// </summary>
    private static readonly TournamentSchedule Schedule = new() { FirstRound = TimeSpan.FromSeconds(1), InviteWindow = TimeSpan.FromHours(1) };

    /// <summary>
    /// xUnit creates an instance for each test, so each run writes to a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-tournament-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_tournament_button_the_end_popup_and_the_menu_show_in_the_window()
    {
        // Comes before the window is opened, so a machine without a usable display skips the test
        // instead of failing.
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var buttonShot = Path.Combine(_folder, "hud-tournament-button.png");
        var endShot = Path.Combine(_folder, "hud-tournament-end.png");
        var menuShot = Path.Combine(_folder, "tournament-menu.png");
        using (var window = new RaylibWindow("Qs tournament", 1280, 720))
        {
            var rig = await GameRig.Start(renderer: window, tournaments: Schedule);
            var games = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
            try
            {
                rig.Servers.Mmo.Faults.HarmlessMobs = true;
                games.Enter(rig, Map);
                // Level 1 is written to the server's record, and the reconnect below makes the
                // player join the room again with it, which draws the invitation.
                rig.Servers.Meta.Store.Run(transaction =>
                {
                    var user = transaction.LoadUser(rig.UserId)!;
                    user.ClaimedLevel = 1;
                    transaction.SaveUser(user);
                    return user;
                });
                games.Reconnect(rig);
                // The cancel button is part of the condition because the next line presses it.
                games.Until(() => rig.Flow.MessageBox is { IsShown: true, CancelButton: not null }, "the round's invitation");
                // Declining keeps the player on A-1 and leaves the badge on the HUD's tournament
                // button, which is the subject of the first shot.
                rig.Press(rig.Box.CancelButton!);
                games.Until(() => rig.Find<HudTournamentButton>() is { Notification.ActiveSelf: true }, "the badge on the tournament button");
                games.Frames(10);
                window.RequestScreenshot(buttonShot);
                games.Frame();

                var controller = rig.Find<TournamentController>()!;
                var me = rig.UserId;
                // Players and scores pair up by index within each room: this player has 7 and
                // gone-1 has 4 in the first, gone-2 has 3 and gone-3 has 0 in the second. Two
                // rooms of two players give the four rows awaited below.
                var winners = "{\"T-S0\":{\"players\":[\"" + me + "\",\"gone-1\"],\"scores\":[\"7\",\"4\"]},\"T-S0-b\":{\"players\":[\"gone-2\",\"gone-3\"],\"scores\":[\"3\",\"0\"]}}";
                // The packet goes straight to the client's controller, so the popup appears
                // without a round being played or ended on the server.
                rig.OnFrame(() => controller.OnTournamentEndedPacket(new TournamentEndedPacket { BackUrl = "", WinnnersJson = winners }));
                games.Until(() => rig.Find<TournamentEndPopup>() is { Visible.CurrentValue: true, TournamentEndList.Count: 4 }, "the results with four rows");
                games.Frames(90);
                window.RequestScreenshot(endShot);
                games.Frame();
                // Leaving would fly to the map the player is on: the shot's popup only closes.
                rig.OnFrame(() => rig.Find<TournamentEndPopup>()!.Hide());
                // The negated pattern also holds when no popup is found, so a popup that is gone
                // counts as closed.
                games.Until(() => rig.Find<TournamentEndPopup>() is not { Visible.CurrentValue: true }, "the results closed");

                rig.AllowTeleport();
                rig.OnFrame(() => rig.Flow.Root!.GoToMap(TournamentMenuSceneBuilder.SceneName));
                games.Until(() => rig.Find<TournamentMenuCanvas>() is { CurrentState: TournamentMenuCanvas.State.ToWebPage }, "the tournament menu with the page address");
                games.Frames(60);
                window.RequestScreenshot(menuShot);
                games.Frame();
                rig.AssertNoErrors();
            }
            finally
            {
                // The rig renders into the window, so it is disposed here, before the enclosing
                // using closes the window, even when a step fails.
                await rig.DisposeAsync();
            }
        }

        // Loading each file also proves that it was written, as a missing picture fails here.
        foreach (var shot in new[] { buttonShot, endShot, menuShot })
        {
            Assert.Equal((1280, 720), (Screenshot.Load(shot).Width, Screenshot.Load(shot).Height));
        }

        // Reached only when the three sizes are right, and before Dispose deletes the folder.
        DocsScreenshots.Publish(buttonShot, endShot, menuShot);
    }
}
