/*
 * Tests the tournament menu's button in a full play scene, where the page address arrives with the
 * join packet and an invitation arrives as a tournament packet. Start builds the fixture with the
 * controller and the menu and delivers the address before play begins; Invite then adds a declined
 * invitation. The tests run frames after each step and compare the menu's state, the button text,
 * the message boxes shown, the opened addresses and the calls made on the client.
 */
using Qs.Client.Play.Tournaments;
using Qs.Client.Tests.Mmo;
using Qs.Client.Tests.Play.Controller;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Teams;

namespace Qs.Client.Tests.Play.Tournaments;

/// <summary>The tournament menu's main button: its state from the page address and the last invitation, its text and its press.</summary>
public sealed class TournamentMenuCanvasTests : IDisposable
{
    private const string Page = "https://tournaments.example/page";
    /// <summary>
    /// Nullable because the test of the enum values never calls Start, and Dispose must cope with
    /// that.
    /// </summary>
    private PlayFixture? _fixture;
    private TournamentMenuCanvas _menu = null!;
    private TournamentController _controller = null!;

    private PlayFixture Fixture => _fixture!;

    public void Dispose() => _fixture?.Dispose();

    /// <summary>
    /// Pins the numbers 0, 1 and 2, so reordering the enum members breaks this test even though the
    /// names still match.
    /// </summary>
    [Theory]
    [InlineData(TournamentMenuCanvas.State.NotActive, 0)]
    [InlineData(TournamentMenuCanvas.State.GoToTournament, 1)]
    [InlineData(TournamentMenuCanvas.State.ToWebPage, 2)]
    public void The_states_keep_their_values(TournamentMenuCanvas.State state, int value) => Assert.Equal(value, (int)state);

    /// <summary>
    /// The address is checked before the invitation: with an empty address the state is NotActive
    /// even when invited. NotActive and ToWebPage share one text, so the text alone does not tell
    /// them apart.
    /// </summary>
    [Theory]
    [InlineData("", false, TournamentMenuCanvas.State.NotActive, ">TournamentButtonToWebPage<")]
    [InlineData("", true, TournamentMenuCanvas.State.NotActive, ">TournamentButtonToWebPage<")]
    [InlineData(Page, false, TournamentMenuCanvas.State.ToWebPage, ">TournamentButtonToWebPage<")]
    [InlineData(Page, true, TournamentMenuCanvas.State.GoToTournament, ">TournamentButtonGoToTournament<")]
    public void The_state_and_the_button_text_follow_the_address_and_the_invitation(string url, bool invited, TournamentMenuCanvas.State state, string text)
    {
        Start(url);
        if (invited)
        {
            Invite();
        }

        // GetState can be asked directly, while CurrentState and the label are compared after a
        // frame in which the menu can take the new state over.
        Fixture.Session.Engine.RunFrame();

        Assert.Equal(state, _menu.GetState());
        Assert.Equal(state, _menu.CurrentState);
        Assert.Equal(text, _menu.GetTextButton());
        Assert.Equal(text, _menu.ButtonText!.Text);
    }

    [Fact]
    public void Without_an_address_the_press_logs_and_toasts_the_untranslated_error()
    {
        Start("");

        Fixture.Session.Engine.Invoke(_menu.ClickStartGame);
        Fixture.Session.Engine.RunFrame();

        // The log line carries the controller's prefix and the toast does not, so the two expected
        // texts differ.
        Assert.Contains("[TournamentController] OrvaneTournamentUrl IsNullOrEmpty", Fixture.Session.Meta.Log.Lines(LogLevel.Error));
        Assert.Equal("OrvaneTournamentUrl IsNullOrEmpty", Fixture.Toasts.Toast?.Text?.Text);
        // Without an address the press must stop before any question is put to the player.
        Assert.Empty(Fixture.Session.MessageBox.Shown);
    }

    [Fact]
    public void With_an_address_the_press_opens_the_page_after_the_box_and_after_a_declined_invitation_goes_to_that_tournament()
    {
        Start(Page);
        Fixture.Session.Engine.RunFrame();

        Fixture.Session.Engine.Invoke(_menu.ClickStartGame);
        Fixture.Session.Engine.RunFrames(2);
        Assert.Equal(">GoToTournamentsWebPage<", Fixture.Session.MessageBox.Shown[^1].Message);
        // The list holds exactly one address, so a single press may open the page only once.
        Assert.Equal([Page], Fixture.Session.Meta.OpenedUrls);

        Invite();
        Fixture.Session.Engine.RunFrame();
        Fixture.Session.Engine.Invoke(_menu.ClickStartGame);
        Fixture.Session.Engine.RunFrames(2);
        // Looks at the newest box, because the list keeps growing over the test and still holds
        // the one for the web page.
        Assert.Equal(">ReturnToTournament<", Fixture.Session.MessageBox.Shown[^1].Message);
        // The journey starts some frames after the confirmed box, so the test waits for the
        // recorded call instead of expecting it at once.
        Assert.True(Fixture.Session.Engine.RunUntil(() => Fixture.Session.Client.Calls.Any(c => c.Name == "GoToMap"), 60), "no travel asked for");
    }

    private void Start(string url)
    {
        // The constructor runs both callbacks, so _controller and _menu are set once it returns.
        _fixture = new PlayFixture(
            build: (scene, _) =>
            {
                _controller = new Entity(scene.Transform, nameof(TournamentController)).AddComponent<TournamentController>();
                _controller.TournamentEndPopupRef = null;
                var canvas = new Entity(scene.Transform, "Menu");
                _menu = canvas.AddComponent<TournamentMenuCanvas>();
                _menu.ButtonText = new Entity(canvas.Transform, "Text").AddComponent<Label>();
            },
            beforePlay: f =>
            {
                f.Mmo.Open();
                // Delivered before play starts, so the menu already finds the address in its first
                // frame. The accepted id 7 becomes the local player.
                f.Mmo.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7, BalanceHash = "h", OrvaneTournamentUrl = url }));
            });
    }

    private void Invite()
    {
        // The answer has to be false before the packet comes in, and stays so for three frames
        // while the box is answered. It is set back to true afterwards, or the next press of the
        // button would be declined as well.
        Fixture.Session.MessageBox.Answer = false;
        Fixture.Session.Engine.Invoke(() => _controller.OnInviteInTournamentPacket(new InviteInTournamentPacket { SceneName = "T-S0" }));
        Fixture.Session.Engine.RunFrames(3);
        Fixture.Session.MessageBox.Answer = true;
    }
}
