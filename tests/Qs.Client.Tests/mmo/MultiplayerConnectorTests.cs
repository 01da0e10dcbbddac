/*
 * Drives the connector's join from connect to room entry, with the test playing the server, the
 * session and the root controller. Start launches the join and returns its pending task; the test
 * then opens the socket, feeds in answers and runs frames until the task completes. The task
 * yields null on success and an exception as its result on failure. Several tests go on after the
 * join to check when a lost link makes the root controller ask for a reconnect.
 */
using Qs.Client.Meta;
using Qs.Client.Mmo.Join;
using Qs.Client.Mmo.Link;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.TestSupport;

namespace Qs.Client.Tests.Mmo;

public sealed class MultiplayerConnectorTests : IDisposable
{
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["BalanceOnServerAndClientDifferent"] = "Data differs",
        ["DoYouNeedReloadBalance"] = "Reload?",
    };

    private readonly MmoHarness _h = new(texts: Texts);
    private readonly FakeJoinSession _session;
    /// <summary>
    /// The active model "A-1" matches the room "A-1_1" used in the join answer below.
    /// </summary>
    private readonly FakeRootController _root = new("localhost:1") { Active = new FakeModelController("A-1") };
    private readonly MultiplayerConnector _connector;

    public MultiplayerConnectorTests()
    {
        _session = new FakeJoinSession(_h.MessageBox);
        _connector = _h.Engine.CreateEntity("connector").AddComponent<MultiplayerConnector>();
        // A fixed seed keeps the connector's random choices the same from run to run.
        _connector.Configure(_h.Network, _session, _h.Localization, new Random(3), _h.CrashLogs);
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public async Task The_join_succeeds_three_frames_after_the_room_is_joined()
    {
        // Set to a value other than 1/30 so that the assertion after Start proves the join itself
        // changes the fixed step.
        _h.Engine.Time.FixedDeltaTime = 0.02;
        var join = Start();
        Assert.Equal(1.0 / 30, _h.Engine.Time.FixedDeltaTime, 6);
        _h.Socket.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 5, BalanceHash = "hash" }));
        _h.Engine.RunFrame();

        // The first frame is the join request sent when the socket opened, the second the room
        // request. Its packet id is read at offset 1, behind the frame's type byte.
        Assert.Equal(2, _h.Socket.Binaries.Count);
        Assert.Equal(PacketId.Of<JoinOrCreateRoomPacket>(), BitConverter.ToUInt64(_h.Socket.Binaries[1], 1));
        Assert.Equal("Pilot", _h.Network.LocalPlayer!.UserName);
        Assert.NotNull(_session.SavedPosition);

        _h.Receive(MmoHarness.Frame(PacketType.Join, new RoomJoinedPacket { ActorNr = 1, RoomName = "A-1_1", PlayerStates = [new PlayerState { Id = 5 }] }));
        // After two frames the task must still be pending and the third completes it, which fixes
        // the delay from both sides.
        _h.Engine.RunFrames(2);
        Assert.False(join.IsCompleted);
        _h.Engine.RunFrame();

        Assert.True(join.IsCompletedSuccessfully);
        Assert.Null(await join);
        Assert.Empty(_h.MessageBox.Shown);
    }

    [Fact]
    public void On_an_open_link_the_join_request_follows_at_once_without_a_connect_or_a_prompt()
    {
        _h.Open();
        // The hash "other" differs from the "hash" that passes elsewhere, yet no prompt appears:
        // on a link that is already open the join skips the balance comparison.
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 5, BalanceHash = "other" }));
        var sockets = _h.Sockets.Count;

        Start();
        _h.Engine.RunFrame();

        Assert.Equal(sockets, _h.Sockets.Count);
        Assert.Empty(_h.MessageBox.Shown);
        Assert.Equal(PacketId.Of<JoinOrCreateRoomPacket>(), BitConverter.ToUInt64(_h.Socket.Binaries[^1], 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_different_balance_offers_the_reload_and_only_ok_deletes_it_and_asks_for_a_reconnect(bool reload)
    {
        // Sets the answer before the join starts, because the prompt appears while the frame below
        // is running.
        _h.MessageBox.Answer = reload;
        var join = Start();
        _h.Socket.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 5, BalanceHash = "server" }));
        _h.Engine.RunFrame();

        Assert.Equal("Data differs\n<b>Reload?</b>", Assert.Single(_h.MessageBox.Shown).Message);
        Assert.Equal(reload ? 1 : 0, _session.DeletedBalances);
        Assert.Equal(reload, _root.IsRequestedReconnect);
        // Accepting the reload ends the join with only the join request sent. Declining carries on
        // with the existing balance: a second frame, the room request, goes out and the task stays
        // pending for the room answer.
        Assert.Equal(reload, join.IsCompleted);
        Assert.Equal(reload ? 1 : 2, _h.Socket.Binaries.Count);
    }

    [Fact]
    public async Task A_refused_connection_fails_the_join_with_the_server_text_and_a_later_drop_asks_for_a_reconnect()
    {
        var join = Start();
        _h.Socket.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Error = "Server full" }));

        // The failure arrives as the task's result, so awaiting it does not throw.
        Assert.Equal("Server full", (await join)!.Message);
        Assert.False(_root.IsRequestedReconnect);

        // The refusal left the socket open, so it can still drop. With the join finished there is
        // no caller left to receive the error, and the drop becomes a reconnect request.
        _h.Socket.Closed(1006, "gone");
        Assert.True(_root.IsRequestedReconnect);
    }

    [Fact]
    public async Task A_link_dropped_during_the_join_fails_it_with_the_reason_and_keeps_the_text_in_the_crash_logs()
    {
        var join = Start();
        _h.Socket.Open();
        _h.Socket.Closed(1006, "gone");

        Assert.Equal("gone", (await join)!.Message);
        // The filter drops other crash log lines; the list equality then requires exactly one
        // disconnect entry. Close code 1006 shows up there as the reason Timeout.
        Assert.Equal(["Disconnected Reason: Timeout AdditionalData: gone"], _h.CrashLogs.Lines.Where(static l => l.StartsWith("Disconnected", StringComparison.Ordinal)));
        // While a join is pending, its result reports the drop and no reconnect is requested.
        Assert.False(_root.IsRequestedReconnect);
    }

    [Theory]
    [InlineData(DisconnectReason.Timeout, true)]
    [InlineData(DisconnectReason.NetworkUnreachable, true)]
    [InlineData(DisconnectReason.Reconnect, false)]
    public async Task After_the_join_a_lost_link_asks_for_a_reconnect_and_the_games_own_close_does_not(DisconnectReason reason, bool reconnect)
    {
        var join = Start();
        _h.Socket.Open();
        // A refused accept is a short way to finish the join while keeping the link open, so the
        // Disconnect below counts as happening after the join.
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Error = "Server full" }));
        await join;

        _h.Engine.Invoke(() => _h.Network.Disconnect(reason));

        // Comparing the whole list also checks that a lost link asks once, not repeatedly.
        Assert.Equal(reconnect ? [ServerContext.NullError] : [], _root.Reconnects);
    }

    [Fact]
    public async Task A_missing_ship_fails_the_join_one_frame_later_with_an_empty_error()
    {
        // Makes the session report a failed ship check for "ship-9" before the join starts.
        _session.Health = (false, "ship-9", 0, 0);
        var join = Start();
        _h.Socket.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 5, BalanceHash = "hash" }));
        Assert.False(join.IsCompleted);
        _h.Engine.RunFrame();

        Assert.Equal(string.Empty, (await join)!.Message);
        // The missing ship's id is found in the error log, not in the exception returned to the
        // caller.
        Assert.Contains("JoinRoom failed itemShip not found with id: ship-9", _h.Lines(Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// Starts the join inside the engine and returns without waiting for it. The task cannot be
    /// awaited straight away, since it depends on the socket events and frames that the test
    /// supplies next.
    /// </summary>
    private Task<Exception?> Start()
    {
        Task<Exception?>? join = null;
        _h.Engine.Invoke(() => join = _connector.ConnectToMultiplayer(CancellationToken.None, _connector.Transform, _root));
        return join!;
    }
}
