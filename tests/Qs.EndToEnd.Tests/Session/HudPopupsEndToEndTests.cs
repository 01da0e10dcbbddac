/*
 * Plays the HUD's popups through against the local servers and checks both the screen and what the
 * servers stored. A test enters the map with a RigGroup, presses the buttons a player would press
 * and waits for the stored record or the other game to follow. The first two tests then reconnect,
 * which shows that the result was kept and that the popup doesn't return. The team test adds a
 * second game and watches the panels of both.
 */
using Qs.Client.Hud.SystemControl;
using Qs.Client.Mmo.Client;
using Qs.Client.Play.Teams;
using Qs.Client.Ui;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>The HUD's popups against the real local servers: the start box and the welcome gift, the level-up popup, and the team panel of two players.</summary>
public sealed class HudPopupsEndToEndTests : IAsyncLifetime
{
    private const string Map = "A-1";
    private const int StartHard = 50;
    private const int StartCoupons = 3;

    private GameRig _pilot = null!;

    public async Task InitializeAsync() => _pilot = await GameRig.Start();

    public async Task DisposeAsync() => await _pilot.DisposeAsync();

    [Fact]
    public void A_new_player_opens_the_start_box_and_the_welcome_gift_on_the_first_gameplay_map_and_keeps_both_after_a_reconnect()
    {
        // With ClosesGreetings off, the box and the gift stay open for the test to read and close
        // itself.
        var games = new RigGroup(_pilot) { Patience = TimeSpan.FromSeconds(60), ClosesGreetings = false };
        games.Enter(_pilot, Map, "Opener", "Andromeda");
        // Read before the box is closed and used below as a lower bound, since the content of the
        // roll isn't fixed.
        var soft = _pilot.User.Model.CargoManager.GetCount("soft");

        var box = games.Greeting(_pilot, "RewardBoxOpened");
        var rolled = box.RewardList!.Count;
        _pilot.Press(box.CloseButton!);
        var gift = games.Greeting(_pilot, "GIFT");
        _pilot.Press(gift.CloseButton!);

        // Waits on the stored record, not on the game's own copy: no boxes left, 50 + 20 = 70
        // hard, 3 + 2 = 5 coupons and no gift outstanding.
        games.Until(() => _pilot.StoredUser is var stored && stored.RewardBoxesManager.RewardBoxes.Count == 0
            && stored.CargoManager.GetCount("hard") == StartHard + 20 && stored.CargoManager.GetCount("coupon") == StartCoupons + 2
            && _pilot.Servers.Meta.Store.Run(t => t.LoadGifts(_pilot.UserId)).Count == 0, "the box opened and the gift collected on the meta server");
        Assert.True(rolled > 0);
        Assert.True(_pilot.StoredUser.CargoManager.GetCount("soft") >= soft, "the box's roll reached the stored record");

        games.Reconnect(_pilot);
        // Gives a greeting time to appear after the reconnect; checked at once, its absence would
        // prove little.
        games.Frames(RigGroup.SpecialOfferGreetingFrames);
        Assert.Null(_pilot.RewardGreeting());
        Assert.Empty(_pilot.User.Model.RewardBoxesManager.RewardBoxes);
        Assert.Equal(StartHard + 20, _pilot.User.Model.CargoManager.GetCount("hard"));
        _pilot.AssertNoErrors();
    }

    [Fact]
    public void A_kill_that_reaches_a_level_brings_the_level_up_popup_whose_claim_the_meta_server_keeps()
    {
        var games = new RigGroup(_pilot) { Patience = TimeSpan.FromSeconds(90) };
        games.Enter(_pilot, Map, "Climber", "Andromeda");
        var first = _pilot.Flow.Root!.User.GamePlayConfigs.GetLevelInfo(1)!.MinXp;
        _pilot.Servers.Meta.Store.Run(t =>
        {
            var user = t.LoadUser(_pilot.UserId)!;
            // One point short of the first level, so the experience from a single kill carries the
            // player over it.
            user.Xp = first - 1;
            t.SaveUser(user);
            return user;
        });
        // The record was changed in the store behind the running game, and the reconnect makes the
        // game load it.
        games.Reconnect(_pilot);
        Assert.Equal(0, _pilot.User.ClaimedLevel);

        // Must be off before the kill, or the popup could be closed before the test presses its
        // claim button.
        _pilot.ClosesGreetings = false;
        games.KillNearestMob(_pilot);
        games.Until(() => _pilot.LevelUp() is not null, "the level-up popup");
        var popup = _pilot.LevelUp()!;
        // The number shown is one above the number claimed: the popup reads 2, and the claim below
        // stores 1.
        Assert.Equal("2", popup.Level!.Text);
        Assert.Equal(0, _pilot.User.ClaimedLevel);
        _pilot.Press(popup.ClaimButton!);

        games.Until(() => _pilot.StoredUser.ClaimedLevel == 1, "the claim on the meta server");
        _pilot.ClosesGreetings = true;
        games.Reconnect(_pilot);
        Assert.Equal(1, _pilot.User.ClaimedLevel);
        Assert.Null(_pilot.LevelUp());
        _pilot.AssertNoErrors();
    }

    [Fact]
    public async Task A_tap_forms_a_team_whose_lead_passes_through_the_crown_and_whose_new_leader_removes_the_other()
    {
        // Disposed when the method ends, which is before DisposeAsync takes down the pilot it was
        // made beside.
        await using var member = GameRig.Beside(_pilot);
        var games = new RigGroup(_pilot, member) { Patience = TimeSpan.FromSeconds(90) };
        games.Enter(_pilot, Map, "Leader", "Andromeda");
        games.Enter(member, Map, "Wingman", "Andromeda");
        var (_, theirs) = games.StopBy(_pilot, member);

        var invitation = _pilot.Find<UiSocialMessage>()!;
        games.ClickShip(_pilot, theirs);
        games.Until(() => invitation.IsShown, "the invitation dialog");
        _pilot.Press(invitation.View!.OkButton!);
        var consent = member.Find<UiSocialMessage>()!;
        games.Until(() => consent.IsShown, "the consent dialog");
        member.Press(consent.View!.OkButton!);
        // The leader's Members holds 1 entry for a team of two, although the panels below list two
        // names.
        games.Until(() => Team(_pilot).Members.Count == 1 && Team(member).Leader is not null, "one team in both games");

        var leaderPanel = OpenTeamPanel(games, _pilot);
        var memberPanel = OpenTeamPanel(games, member);
        games.Until(() => Names(leaderPanel) == "Leader,Wingman" && Names(memberPanel) == "Leader,Wingman", "both panels listing the team");
        Assert.True(leaderPanel.DisbandButton!.Entity.ActiveSelf);
        Assert.True(memberPanel.LeaveButton!.Entity.ActiveSelf);

        // Row 1 is the wingman, as the leader is listed first. Pressing the crown opens a
        // question, and the handover follows from its OK.
        _pilot.Press(leaderPanel.Members[1].GreyCrown!);
        _pilot.PressOk();
        // The order of the names shows who leads. The kick button must have moved as well, because
        // the next step presses it in the member's panel.
        games.Until(() => Names(leaderPanel) == "Wingman,Leader" && Names(memberPanel) == "Wingman,Leader"
            && memberPanel.Members[1].KickButton!.Entity.ActiveSelf && !leaderPanel.Members[1].KickButton!.Entity.ActiveSelf, "both panels redrawn for the new leader");

        member.Press(memberPanel.Members[1].KickButton!);
        member.PressOk();
        games.Until(() => leaderPanel.IsDisbandedTeamNotification!.ActiveSelf && memberPanel.IsDisbandedTeamNotification!.ActiveSelf, "both panels showing the no-team notice");
        _pilot.AssertNoErrors();
        member.AssertNoErrors();
    }

    /// <summary>
    /// Reaches the team panel through the system popup, which must be visible before its team
    /// button is pressed. The rows may not be filled yet on return, so callers wait for the names.
    /// </summary>
    private static TeamPopup OpenTeamPanel(RigGroup games, GameRig rig)
    {
        rig.Press(nameof(Qs.Client.Hud.HUDElementType.SystemManagement));
        games.Until(() => rig.Find<SystemControlPopup>() is { Visible.CurrentValue: true }, "the system popup");
        var popup = rig.Find<SystemControlPopup>()!;
        rig.Press(popup.TeamButton!);
        return popup.TeamPopup!;
    }

    /// <summary>
    /// Leaves out inactive rows, so a panel with unused rows still gives "Leader,Wingman".
    /// </summary>
    private static string Names(TeamPopup panel) =>
        string.Join(',', panel.Members.Where(m => m.Entity.ActiveSelf).Select(m => m.UserName!.Text));

    private static MmoTeam Team(GameRig rig) => rig.Root.Multiplayer.MyTeamManager!;
}
