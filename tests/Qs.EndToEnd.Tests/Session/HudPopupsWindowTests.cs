/*
 * Stages three HUD popups in a real window and takes one picture of each. The tests hand their
 * staging to Shoot, which opens the window, starts the rig, runs the stage, captures the next
 * frame and checks the size of the picture after the window is closed. The checks of the popups'
 * content are made on the live objects during the stage, not on pixels.
 */
using Qs.Client.Hud.LevelUp;
using Qs.Client.Hud.SystemControl;
using Qs.Client.Play.Teams;
using Qs.Client.Ui;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Qs.Engine.Settings;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The HUD's popups in the window: the start box opened, the level-up popup, the team panel of two players.
/// With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HudPopupsWindowTests(WindowDisplay display) : IDisposable
{
    private const string Map = "A-1";

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-hud-popups-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public Task The_start_box_opens_in_the_reward_popup() => Shoot("hud-reward-box.png", rig =>
    {
        // The popup has to stay open until Shoot takes the picture, so the group must not close
        // greetings.
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90), ClosesGreetings = false };
        game.Enter(rig, Map, "Opener", "Andromeda");
        // The wait compares with the translated title, so it recognises the box's popup among
        // other greetings; the assertion below then pins the English wording.
        var title = rig.Root.Localization.Translate("RewardBoxOpened");
        game.Until(() => rig.RewardGreeting() is { Tittle.Text: var shown } && shown == title, "the box's popup");
        game.Frames(30);
        Assert.Equal("Reward box opened", rig.RewardGreeting()!.Tittle!.Text);
    });

    [SkippableFact]
    public Task The_level_up_popup_offers_the_next_level() => Shoot("hud-level-up.png", rig =>
    {
        var game = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90) };
        game.Enter(rig, Map, "Climber", "Andromeda");
        // Stores exactly the experience at which level entry 2 begins, so the popup comes with the
        // reconnect and no kill is needed.
        var xp = rig.Flow.Root!.User.GamePlayConfigs.GetLevelInfo(2)!.MinXp;
        rig.Servers.Meta.Store.Run(t =>
        {
            var user = t.LoadUser(rig.UserId)!;
            user.Xp = xp;
            t.SaveUser(user);
            return user;
        });
        // A second group over the same rig: the first one got the player into the map, while this
        // one leaves greetings open so that the popup survives until the shot.
        var greeted = new RigGroup(rig) { Patience = TimeSpan.FromSeconds(90), ClosesGreetings = false };
        greeted.Reconnect(rig);
        greeted.Until(() => rig.LevelUp() is not null, "the level-up popup");
        greeted.Frames(30);
        var popup = rig.Find<LevelUpPopup>()!;
        Assert.Equal(("2", "Claim"), (popup.Level!.Text, popup.ClaimCaption!.Text));
        Assert.True(popup.ConsumableList!.Count > 0);
    });

    [SkippableFact]
    public Task The_team_panel_lists_a_team_of_two() => Shoot("hud-team.png", async rig =>
    {
        var member = GameRig.Beside(rig);
        try
        {
            ShowTeamOfTwo(rig, member);
            // The second game must still be running when the picture is taken, so it is returned
            // to Shoot, which disposes it after the shot.
            return member;
        }
        catch
        {
            // On a failure Shoot doesn't receive the second game, so it is disposed here before
            // the error goes on.
            await member.DisposeAsync();
            throw;
        }
    });

    /// <summary>
    /// Forms the team by invitation and consent, then leaves the team panel open in the first game,
    /// the one that draws in the window.
    /// </summary>
    private static void ShowTeamOfTwo(GameRig rig, GameRig member)
    {
        var game = new RigGroup(rig, member) { Patience = TimeSpan.FromSeconds(90) };
        game.Enter(rig, Map, "Leader", "Andromeda");
        game.Enter(member, Map, "Wingman", "Andromeda");
        var (_, theirs) = game.StopBy(rig, member);
        game.ClickShip(rig, theirs);
        var invitation = rig.Find<UiSocialMessage>()!;
        game.Until(() => invitation.IsShown, "the invitation dialog");
        rig.Press(invitation.View!.OkButton!);
        var consent = member.Find<UiSocialMessage>()!;
        game.Until(() => consent.IsShown, "the consent dialog");
        member.Press(consent.View!.OkButton!);
        // The leader's list counts 1 for a team of two, while the panel below shows two rows.
        game.Until(() => rig.Root.Multiplayer.MyTeamManager is { Members.Count: 1 }, "the team of two");

        rig.Press(nameof(Qs.Client.Hud.HUDElementType.SystemManagement));
        game.Until(() => rig.Find<SystemControlPopup>() is { Visible.CurrentValue: true }, "the system popup");
        var popup = rig.Find<SystemControlPopup>()!;
        rig.Press(popup.TeamButton!);
        // Row 1 is the second row, so once it is active the panel lists more than the leader.
        game.Until(() => popup.TeamPopup!.Members[1].Entity.ActiveSelf, "the team listed");
        game.Frames(30);
        Assert.Equal(["Leader", "Wingman"], popup.TeamPopup!.Members.Where(m => m.Entity.ActiveSelf).Select(m => m.UserName!.Text));
    }

    /// <summary>
    /// Adapts a stage without asynchronous work to the overload below; the null says that there is
    /// no second game to dispose.
    /// </summary>
    private Task Shoot(string name, Action<GameRig> stage) => Shoot(name, rig =>
    {
        stage(rig);
        return Task.FromResult<IAsyncDisposable?>(null);
    });

    /// <summary>Stages the scene in a 1280 by 720 window, shoots it as <paramref name="name"/> and checks that it was drawn.</summary>
    private async Task Shoot(string name, Func<GameRig, Task<IAsyncDisposable?>> stage)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var path = Path.Combine(_folder, name);
        // The multisampling setting is built over a settings store in the test's own folder, so it
        // doesn't depend on settings saved elsewhere.
        using (var window = RaylibWindow.Open("Qs " + Path.GetFileNameWithoutExtension(name), 1280, 720, new MultisamplingSetting(new KeyValueSettings(_folder))))
        {
            var rig = await GameRig.Start(renderer: window);
            try
            {
                var other = await stage(rig);
                // Requested after the stage has finished and before the single frame that is
                // captured, so whatever the stage left open is in the picture.
                window.RequestScreenshot(path);
                rig.Engine.RunFrame();
                rig.AssertNoErrors();
                if (other is not null)
                {
                    await other.DisposeAsync();
                }
            }
            finally
            {
                await rig.DisposeAsync();
            }
        }

        // Read after the window and the rig are gone; Publish comes last, so a picture of the
        // wrong size isn't copied to the docs.
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        DocsScreenshots.Publish(path);
    }
}
