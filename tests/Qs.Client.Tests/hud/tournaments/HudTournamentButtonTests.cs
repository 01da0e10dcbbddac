/*
 * Tests the tournament button in a play fixture: whether it shows, which question a press raises
 * and where an OK leads. Start has to come first in a test, as it creates the fixture, the
 * controller and the button that the other helpers use. Invite leaves a declined invitation
 * behind, Press clicks and lets the question be answered, and Travel waits for the request to
 * change maps. On a tournament map the offer to leave takes precedence over an open invitation.
 */
using Core;
using Generated.Balance;
using Generated.Web;
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Tournaments;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Controller;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Teams;
using Qs.TestSupport;

namespace Qs.Client.Tests.Hud.Tournaments;

/// <summary>The HUD's tournament button: its three ways with their boxes, its badge, and when it shows at all.</summary>
public sealed class HudTournamentButtonTests : IDisposable
{
    private const string Page = "https://tournaments.example/page";
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    /// <summary>
    /// Filled by Start and not by a constructor, because map, address and gameplay differ from test
    /// to test. Dispose relies on it being set.
    /// </summary>
    private PlayFixture _f = null!;
    private HudTournamentButton _button = null!;
    private TournamentController _controller = null!;

    public void Dispose()
    {
        _f.Dispose();
        _look.Dispose();
    }

    /// <summary>
    /// An address the browser does not take, such as one with the ftp scheme, hides the button and
    /// also leaves one error in the session.
    /// </summary>
    [Theory]
    [InlineData(Page, true, 0)]
    [InlineData("", false, 0)]
    [InlineData("ftp://tournaments.example/page", false, 1)]
    public void On_a_gameplay_map_the_button_shows_only_with_a_page_address_the_browser_takes(string url, bool shown, int errors)
    {
        Start("A-1", url);

        Assert.Equal(shown, _button.Entity.ActiveSelf);
        Assert.Equal(errors, _f.Session.Errors.Length);
    }

    [Fact]
    public void Outside_gameplay_the_button_keeps_the_templates_visibility()
    {
        // Without gameplay the button does not judge the address, so it stays visible as the
        // template made it.
        Start("A-1", "", gameplay: false);

        Assert.True(_button.Entity.ActiveSelf);
    }

    [Fact]
    public void Without_an_invitation_it_offers_the_page_and_opens_it_on_ok()
    {
        Start("A-1", Page);

        Press();

        Assert.Equal(">GoToTournamentsWebPage<", Assert.Single(_f.Session.MessageBox.Shown).Message);
        Assert.Equal([Page], _f.Session.Meta.OpenedUrls);
        Assert.False(_button.Notification!.ActiveSelf);
    }

    [Fact]
    public void After_a_declined_invitation_the_badge_shows_and_the_button_returns_to_that_tournament()
    {
        Start("A-1", Page);
        Invite();
        // The invitation was declined, yet it stays open as something to return to, and the badge
        // tells the player so.
        Assert.True(_button.Notification!.ActiveSelf);

        Press();

        // The last box is the one to read, since the invitation may have raised its own before the
        // press.
        Assert.Equal(">ReturnToTournament<", _f.Session.MessageBox.Shown[^1].Message);
        // The destination is the scene named in the invitation packet, not a map known to the
        // button beforehand.
        Assert.Equal("T-S0", Travel().NextMapName);
        Assert.Empty(_f.Session.Meta.OpenedUrls);
    }

    [Fact]
    public void On_a_tournament_map_it_always_offers_to_leave_for_the_active_map_and_shows_no_badge()
    {
        Start("T-S0", Page);
        // An invitation is delivered here as well, so both the missing badge and the question to
        // leave come from the map and not from the lack of one.
        Invite();
        Assert.False(_button.Notification!.ActiveSelf);

        Press();

        Assert.Equal(">LeaveTournament<", _f.Session.MessageBox.Shown[^1].Message);
        // The way back leads to the user's stored active map, which Start sets to A-1 even when
        // play begins on T-S0.
        Assert.Equal("A-1", Travel().NextMapName);
    }

    [Fact]
    public void Cancel_does_nothing()
    {
        Start("A-1", Page);
        _f.Session.MessageBox.Answer = false;

        Press();

        Assert.Single(_f.Session.MessageBox.Shown);
        Assert.Empty(_f.Session.Meta.OpenedUrls);
    }

    private void Start(string map, string url, bool gameplay = true)
    {
        // The callbacks divide the setup: configure adds the tournament map to the known maps,
        // build creates the controller and the button, bind decides whether the scene counts as
        // gameplay, and beforePlay opens the connection.
        _f = new PlayFixture(
            activeMap: map,
            configure: configs => configs.Maps.Add(new MapInfo { MapName = "T-S0" }),
            build: (scene, _) =>
            {
                _controller = new Entity(scene.Transform, nameof(TournamentController)).AddComponent<TournamentController>();
                _controller.TournamentEndPopupRef = null;
                var hud = new Entity(scene.Transform, "Hud").AddComponent<RectTransform>();
                hud.Stretch();
                TournamentHudTemplate.AddTo(hud, _look, mobile: false);
                _button = hud.Transform.GetComponentInChildren<HudTournamentButton>()!;
            },
            bind: container =>
            {
                if (gameplay)
                {
                    // This binding is the only difference between a gameplay scene and any other
                    // in these tests.
                    container.Bind(new GameplayControllersSceneContainer());
                }
            },
            beforePlay: f =>
            {
                f.Mmo.Open();
                // The page address reaches the client with this join answer, which is delivered
                // before play so that the button finds it when it starts.
                f.Mmo.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7, BalanceHash = "h", OrvaneTournamentUrl = url }));
            });

        // A tournament map is never the stored active map: the player flies back to the map it came from.
        _f.Root.User.Model.ActiveMap = "A-1";
    }

    private void Invite()
    {
        // The answer is No only while the invitation is handled. It is set back to OK at the end,
        // so the next Press accepts its question, whatever the answer was before.
        _f.Session.MessageBox.Answer = false;
        _f.Session.Engine.Invoke(() => _controller.OnInviteInTournamentPacket(new InviteInTournamentPacket { SceneName = "T-S0" }));
        _f.Session.Engine.RunFrames(3);
        _f.Session.MessageBox.Answer = true;
    }

    private void Press()
    {
        _f.Session.Engine.Invoke(_button.ClickOpenTournament);
        // The click opens a question whose answer is handled over the following frames, so the
        // results may be read only after these have run.
        _f.Session.Engine.RunFrames(3);
    }

    private GoToMapParams Travel()
    {
        // The request to travel can come well after the OK, so it is awaited; the message names
        // the cause if it stays out.
        Assert.True(_f.Session.Engine.RunUntil(() => _f.Session.Client.Calls.Any(c => c.Name == "GoToMap"), 60), "no travel asked for");
        return (GoToMapParams)_f.Session.Client.Calls.Last(c => c.Name == "GoToMap").Request;
    }
}
