/*
 * Follows a RootController from its creation through Prepare to DisposeAsync. Prepare fetches the
 * state of the player's active map, makes the controller built from it active and starts the chat,
 * or gives false and does neither. Since the fetch waits for a server answer, the tests start
 * Prepare, then answer, cancel or dispose, and read its task last. Disposal must end what the root
 * handed out, including the cached map controllers and the clock.
 */
using Qs.Client.Meta;
using Qs.Client.Session.Models;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Session;

public sealed class RootControllerTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Prepare_makes_the_active_maps_controller_active_and_starts_the_chat()
    {
        var root = _f.CreateRoot();
        var prepared = _f.Run(() => root.Prepare(CancellationToken.None));
        _f.AnswerMapState("A-1");

        Assert.True(SessionFixture.Done(prepared));
        Assert.Equal("A-1", root.ActiveController.CurrentValue!.MapName);
        Assert.NotNull(root.ChatController.ChatClient);
        Assert.Contains("Receive gifts: 0", _f.Meta.Log.Lines(LogLevel.Info));
        Assert.Empty(root.Gifts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_clock_takes_the_time_out_the_channel_was_made_with_not_the_configurations(long configured)
    {
        // The channel's time-out is set when the fixture is made, so this test needs its own. The
        // clock must show 25 whether the configuration says 0 or 3.
        using var f = new SessionFixture(requestTimeout: 25);

        var root = f.CreateRoot(f.VersionConfig with { RequestTimeout = configured });

        Assert.Equal(25, root.TimeController.LongFrameTimeout);
    }

    [Fact]
    public void A_verifying_channel_receives_the_sessions_player_front_fetcher_and_box()
    {
        using var f = new SessionFixture(verifyContext: true);

        var root = f.CreateRoot();

        var verify = Assert.IsType<VerifyServerContext>(f.Meta.Context);
        // These must be the same instances and not equal ones, so that the verifying context looks
        // at the live session.
        Assert.Same(root.User, verify.UserController);
        Assert.Same(root.ModelControllerFetcher, verify.ModelControllerFetcher);
        Assert.Same(f.MessageBox, verify.MessageBoxViewController);
    }

    [Fact]
    public void A_title_changed_mid_session_reaches_the_live_room()
    {
        var root = _f.CreateRoot();

        // One call has two effects: the title goes to the room link and is stored in the player
        // record.
        root.User.SetPlayerTitle("Ace");

        Assert.Equal(["SetPlayerTitle Ace"], _f.Mmo.Actions);
        Assert.Equal("Ace", root.User.Model.PublicTitle);
    }

    [Fact]
    public void Prepare_gives_false_without_chat_or_active_controller_when_the_controller_cannot_be_built()
    {
        var root = _f.CreateRoot();
        var prepared = _f.Run(() => root.Prepare(CancellationToken.None));
        // The player's active map is A-1, so a state for C-1 cannot become its controller.
        _f.AnswerMapState("C-1");

        Assert.False(SessionFixture.Done(prepared));
        Assert.Null(root.ActiveController.CurrentValue);
        Assert.Null(root.ChatController.ChatClient);
    }

    [Fact]
    public void A_root_disposed_while_it_prepares_gives_false_without_an_error_or_a_chat()
    {
        var root = _f.CreateRoot();
        var prepared = _f.Run(() => root.Prepare(CancellationToken.None));
        // Waits until the request has really been sent, so that the dispose falls in the middle of
        // the fetch and not before it.
        Assert.True(_f.Engine.RunUntil(() => _f.Client.Calls.Any(c => c.Name == "GetMapState"), 20));

        _f.Run(() => root.DisposeAsync().AsTask());
        _f.Engine.RunFrames(3);

        Assert.False(SessionFixture.Done(prepared));
        Assert.Null(root.ChatController.ChatClient);
        // Disposing during preparation counts as a normal end, so nothing may be logged as an
        // error.
        Assert.Empty(_f.Meta.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Prepare_gives_false_when_its_token_was_cancelled_during_the_fetch()
    {
        var root = _f.CreateRoot();
        using var cancel = new CancellationTokenSource();
        var prepared = _f.Run(() => root.Prepare(cancel.Token));
        // The token is cancelled before a valid answer arrives, so a good map state alone must not
        // make the controller active.
        cancel.Cancel();
        _f.AnswerMapState("A-1");

        Assert.False(SessionFixture.Done(prepared));
        Assert.Null(root.ActiveController.CurrentValue);
        Assert.Null(root.ChatController.ChatClient);
    }

    [Fact]
    public void Reconnect_requests_are_published_once_asked_for_and_the_flag_stays()
    {
        var root = _f.CreateRoot();
        // Nobody is subscribed yet, so this request only sets the flag. It is not replayed later:
        // the count of 2 comes from the two requests below, which are published although the flag
        // is already set.
        root.RequestReconnect(ServerContext.NullError);
        Assert.True(root.IsRequestedReconnect);

        var seen = 0;
        root.RequestedReconnect.Subscribe(_ => seen++);
        root.RequestReconnect(ServerContext.NullError);
        root.RequestReconnect(ServerContext.NullError);

        Assert.Equal(2, seen);
    }

    [Fact]
    public void Dispose_ends_the_chat_the_user_the_offers_the_cached_controllers_and_the_clock_and_completes_the_active_controller()
    {
        var root = _f.CreateRoot();
        var prepared = _f.Run(() => root.Prepare(CancellationToken.None));
        _f.AnswerMapState("A-1");
        // Taken before the dispose, because its map state and offer controller are examined
        // afterwards.
        var controller = (ModelController)root.ActiveController.CurrentValue!;
        Assert.True(SessionFixture.Done(prepared));
        var completed = false;
        // The second callback runs when the stream completes, which tells a real end from a stream
        // that merely falls silent.
        root.ActiveController.Subscribe(_ => { }, _ => completed = true);
        var serverTime = root.TimeController.ServerTime;

        Assert.True(_f.Run(() => root.DisposeAsync().AsTask()).IsCompletedSuccessfully);

        Assert.True(root.IsDisposed);
        Assert.True(completed);
        Assert.Null(root.ChatController.ChatClient);
        Assert.True(root.User.IsDisposed);
        Assert.True(root.OfferController.IsDisposed);
        // The map controller shares the root's offer controller, so ending that one object covers
        // both.
        Assert.Same(root.OfferController, controller.OfferController);
        Assert.True(controller.MapState.IsDisposed);
        // A running clock would move on during these frames. The time read before the dispose must
        // still hold after them.
        _f.Engine.RunFrames(120);
        Assert.Equal(serverTime, root.TimeController.ServerTime);
    }
}
