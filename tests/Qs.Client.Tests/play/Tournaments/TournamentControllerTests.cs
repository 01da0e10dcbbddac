/*
 * Drives TournamentController through countdown, start and end by calling its packet handlers
 * directly, then reads its flags, the ship's input block, the toast and the popup stack. Each test
 * calls Play first, which builds the world scene, adds the controller and the view manager and
 * only then activates the scene. Time comes from the engine's virtual clock, so running frames is
 * what moves a countdown forward.
 */
using Qs.Client.Hud.Tournaments;
using Qs.Client.Play.Tournaments;
using Qs.Client.Tests.Play.World;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Shared.Mmo.Teams;

namespace Qs.Client.Tests.Play.Tournaments;

/// <summary>The tournament flow on the tournament map "T-S0" and on an ordinary map, the server's messages handed in as the link would.</summary>
public sealed class TournamentControllerTests : IDisposable
{
    /// <summary>
    /// Null until Play has run, so each test must call Play before anything else; Dispose relies on
    /// it too.
    /// </summary>
    private WorldTestScene _world = null!;
    private TournamentController _controller = null!;
    private UiViewController _manager = null!;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_countdown_five_seconds_ahead_toasts_five_to_one_once_a_second()
    {
        Play("T-S0");
        Assert.True(_controller.WaitPlayers);
        var shown = new List<string>();
        // Starts as true so that the final check fails if no toast ever appears.
        var waitingAtFirstToast = true;

        Invoke(c => c.OnTournamentStartCountingPacket(new TournamentStartCountingPacket { StartTournamentTime = Now() + 5 }));
        // Seven seconds at 60 frames each: five for the countdown and two more that would reveal a
        // surplus toast such as "0".
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            _world.Engine.RunFrames(1);
            // Only a change of text is recorded, so the 60 or so frames that show "5" add a single
            // entry.
            if (_world.ToastText is { } text && (shown.Count == 0 || shown[^1] != text))
            {
                // Must run before the text is added, since an empty list is what marks the first
                // toast.
                waitingAtFirstToast = shown.Count == 0 ? _controller.WaitPlayers : waitingAtFirstToast;
                shown.Add(text);
            }
        }

        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.False(waitingAtFirstToast);
        Assert.False(_controller.CountingDownInProcess);
    }

    [Fact]
    public void A_countdown_whose_start_has_passed_shows_nothing()
    {
        Play("T-S0");

        // The start equals the current second, which leaves nothing to count down.
        Invoke(c => c.OnTournamentStartCountingPacket(new TournamentStartCountingPacket { StartTournamentTime = Now() }));
        _world.RunSeconds(2);

        Assert.Null(_world.ToastText);
        // The packet sets the flag even with no number to show, and it is still set two seconds
        // later.
        Assert.True(_controller.CountingDownInProcess);
    }

    [Theory]
    [InlineData("T-S0", true)]
    [InlineData("A-1", false)]
    public void The_ship_is_held_on_a_tournament_map_until_the_start(string map, bool heldAtStart)
    {
        Play(map);
        // Only the tournament map blocks input from the beginning; on "A-1" the start packet must
        // leave the ship free as it was.
        Assert.Equal(heldAtStart, _world.Movement.BlockUserInput);
        var started = new List<long>();
        // Called as a static method because the R3 namespace is not imported here. The
        // subscription precedes the packet so that its event is caught.
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(_controller.OnStart, p => started.Add(p.EndTournamentTimeUTC));

        Invoke(c => c.OnTournamentStartedPacket(new TournamentStartedPacket { EndTournamentTimeUTC = 1234 }));

        Assert.False(_world.Movement.BlockUserInput);
        Assert.Equal([1234L], started);
        Assert.True(_controller.IsTournamentStarted);
        Assert.Equal(1234, _controller.EndTournamentTimeUTC);
        Assert.Equal("The tournament has started!", _world.ToastText);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("null", 0)]
    [InlineData("{\"1\":{\"players\":[\"u1\",\"u2\"],\"scores\":[\"10\",\"7\"]}}", 1)]
    [InlineData("not json", 0)]
    public void The_end_schedules_the_results_with_the_winners_read_as_an_object(string json, int winners)
    {
        Play("T-S0");

        Invoke(c => c.OnTournamentEndedPacket(new TournamentEndedPacket { BackUrl = "https://example.org/cup", WinnnersJson = json }));

        // The popup is scheduled by the packet, not shown at once, so frames have to pass before
        // the stack is read.
        _world.Engine.RunFrames(2);
        var popup = Assert.IsType<TournamentEndPopup>(Assert.Single(_manager.VisibleStack).PopUp.This);
        // The world scene joins no room, so named winners cannot be listed: logged, the list left empty.
        Assert.Equal(0, popup.TournamentEndList!.Count);
        Assert.Equal("https://example.org/cup", popup.BackUrl);
        Assert.Equal(string.Empty, _controller.LastTournamentMap);
        Assert.False(_controller.IsTournamentStarted);
        // Empty text and "null" count as no winners and log nothing. One error is expected for
        // unreadable text, and one for the case with a named winner.
        Assert.Equal(json == "not json" || winners > 0 ? 1 : 0, _world.Lines(LogLevel.Error).Length);
    }

    private void Play(string map)
    {
        // The controller, the popup parent and the manager are added before _world.Play, so that
        // they are in place when the scene goes through its lifecycle.
        _world = new WorldTestScene(map, "Red");
        _controller = new Entity(_world.Scene.Transform, nameof(TournamentController)).AddComponent<TournamentController>();
        var popups = new Entity(_world.Scene.Transform, "Popups").AddComponent<Qs.Engine.UI.RectTransform>();
        _manager = new Entity(_world.Scene.Transform, nameof(UiViewController)).AddComponent<UiViewController>();
        _manager.OnceAParent = popups.Transform;
        _world.Play();
    }

    /// <summary>
    /// Reads the engine's clock instead of the machine's, so Now() + 5 lies exactly as far ahead as
    /// the frames a test runs.
    /// </summary>
    private long Now() => _world.Engine.TimeProvider.GetUtcNow().ToUnixTimeSeconds();

    private void Invoke(Action<TournamentController> action) => _world.Engine.Invoke(() => action(_controller));
}
