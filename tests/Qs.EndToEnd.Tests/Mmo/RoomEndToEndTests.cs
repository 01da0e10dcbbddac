/*
 * Plays whole room sessions between headless clients and a running room server. One test follows
 * two players through joining, moving and leaving, one goes through the connector's join with
 * differing balance hashes, and one sends a leaderboard operation and then an error frame. The
 * tests start network calls with Engine.Invoke and then wait in the fixture's Until, which runs
 * the frames that carry the answers.
 */
using Qs.Client.Mmo.Join;
using Qs.Client.Mmo.Link;
using Qs.Client.Mmo.Operations;
using Qs.Client.Mmo.Players;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.TestSupport;
using R3;

namespace Qs.EndToEnd.Tests.Mmo;

public sealed class RoomEndToEndTests : IDisposable
{
    private readonly MmoFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Two_clients_join_one_room_see_each_other_move_within_the_prediction_and_leave()
    {
        var a = _f.Client("Alpha");
        var b = _f.Client("Beta");
        _f.Connect(a);
        _f.Connect(b);
        Assert.Equal(MmoFixture.BalanceHash, a.ServerHash);

        a.Engine.Invoke(() => Assert.True(a.Network.JoinRoom("A-1", 100, 100, 500, 500)));
        // Alpha has to be in the room before Beta joins, or it would not hear "Entered Beta".
        _f.Until(() => a.Network.IsInRoom);
        b.Engine.Invoke(() => Assert.True(b.Network.JoinRoom("A-1", 120, 100, 500, 500)));
        _f.Until(() => b.Network.IsInRoom && a.Events.Contains("Entered Beta"));

        Assert.Equal(2, b.Network.CurrentRoom!.Players.Count);
        var bSeenByA = Assert.IsType<RemotePlayer>(a.Network.CurrentRoom!.GetPlayerByPeerId(b.Network.LocalPlayer!.Id));
        Assert.Equal("Beta", bSeenByA.UserName);
        Assert.Equal(2, a.Pool.Views.Count);

        b.Engine.Invoke(() => b.Network.LocalPlayer!.SetInput(new Vector2(1, 0), 10));
        // Beta joined at x 120, so passing 130 means Alpha has seen more than ten units of travel.
        _f.Until(() => bSeenByA.Position.x > 130);
        var local = b.Network.LocalPlayer!;
        // In motion the prediction runs ahead of the last server state by the link's delay, which a
        // loaded machine stretches, or trails it while a correction eases in below the snap distance:
        // within that, and less than two seconds of travel ahead. Both are read on the engine's thread.
        var (predicted, server) = (Vector2.zero, Vector2.zero);
        // Both positions are read in one call, so they belong to the same moment.
        b.Engine.Invoke(() => (predicted, server) = (local.PredictedPosition, local.Position));
        // Positive when the prediction is ahead: predicted 133 and server 131 give 2. The upper
        // bound of 20 is two seconds at the speed of 10 given to SetInput.
        var lead = predicted.x - server.x;
        Assert.True(lead > -ClientPlayer.SnapDistance && lead < 20f, $"predicted {predicted}, server {server}");
        b.Engine.Invoke(() => local.SetInput(Vector2.zero, 10));
        // Once stopped, prediction, server state and the other client's view meet; how soon depends on the machine's load.
        _f.Until(() => Vector2.Distance(local.PredictedPosition, local.Position) < 0.5f && Vector2.Distance(bSeenByA.Position, local.Position) < 0.5f);

        Task? leaving = null;
        // The task is only stored here. Blocking on it would stop the frames it needs to finish,
        // so Until runs them and watches it.
        b.Engine.Invoke(() => leaving = b.Network.LeaveRoomAsync());
        _f.Until(() => leaving!.IsCompleted && a.Events.Contains("Left Beta"));

        Assert.Contains("RoomLeave", b.Events);
        // The one who leaves hears only its own "RoomLeave", not a "Left" for the player who
        // stays.
        Assert.DoesNotContain("Left Alpha", b.Events);
        Assert.Single(a.Network.CurrentRoom!.Players);
        // The pool keeps destroyed views in its list, so Beta's can still be looked up and asked
        // whether it exists.
        Assert.False(a.Pool.Views.Single(v => v.Player == bSeenByA).Exists);
        Assert.All(b.Pool.Views, v => Assert.False(v.Exists));
    }

    [Fact]
    public void A_balance_mismatch_offers_the_reload_prompt_with_its_texts()
    {
        var a = _f.Client("Alpha", new Dictionary<string, string>
        {
            ["BalanceOnServerAndClientDifferent"] = "The game data of the server differs from yours",
            ["DoYouNeedReloadBalance"] = "Download the game data again?",
        });
        // The player declines the reload. The test expects the join to go through all the same,
        // with no balance deleted.
        a.MessageBox.Answer = false;
        // This hash differs from the one the host was started with, which is what brings the
        // prompt up.
        var session = new FakeJoinSession(a.MessageBox) { BalanceHash = "client-hash" };
        var root = new FakeRootController(_f.Host.Mmourl) { Active = new FakeModelController("A-1") };
        Task<Exception?>? join = null;
        a.Engine.Invoke(() =>
        {
            var connector = a.Engine.CreateEntity("connector").AddComponent<MultiplayerConnector>();
            // The component gets its network, session and texts before the join is started on it.
            connector.Configure(a.Network, session, a.Localization, new Random(1), new RecordingCrashLogs());
            join = connector.ConnectToMultiplayer(CancellationToken.None, connector.Transform, root);
        });
        _f.Until(() => join!.IsCompleted);

        // The prompt is the first text, a line break, then the second text in bold, and it is
        // shown once.
        Assert.Equal("The game data of the server differs from yours\n<b>Download the game data again?</b>", Assert.Single(a.MessageBox.Shown).Message);
        Assert.True(join!.IsCompletedSuccessfully);
        Assert.True(a.Network.IsInRoom);
        Assert.Equal(0, session.DeletedBalances);
    }

    [Fact]
    public void The_leaderboard_operation_is_answered_with_the_room_and_an_error_frame_keeps_the_link()
    {
        var a = _f.Client("Alpha");
        _f.Connect(a);
        a.Engine.Invoke(() => a.Network.JoinRoom("A-1", 10, 10, 100, 100));
        _f.Until(() => a.Network.IsInRoom);
        var rows = new List<string?>();
        var operation = new LeaderBoardOperation();
        // Subscribed before the operation is sent, so its answer cannot be missed.
        operation.ResponseReceived.Subscribe(r => rows.Add(((LeaderBoardOpResponse)r).ResponseData));
        a.Engine.Invoke(() => a.Network.ExecuteOperation(operation));
        _f.Until(() => rows.Count == 1);
        Assert.Contains("Alpha", rows[0], StringComparison.Ordinal);

        _f.Host.Faults.SendError("Test error");
        // The error frame is reported through OnDisconnected and recorded with its text, yet the
        // connection stays open, as the last assert shows.
        _f.Until(() => a.Disconnects.Count == 1);
        Assert.Equal(new DisconnectInfo(DisconnectReason.DisconnectPeerCalled, null, "Test error"), a.Disconnects[0]);
        Assert.True(a.Network.IsConnected);
    }
}
