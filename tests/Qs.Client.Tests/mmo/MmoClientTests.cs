/*
 * Tests the multiplayer client from its public calls down to a fake socket: sync rate, operations
 * and their replies, reset, and the room's players and mobs. MmoHarness supplies the engine,
 * network, client, socket and log. A typical test opens the link, feeds in serialized packets as
 * the server would, and checks the client's state, the log lines or the events noted by a
 * recorder. JoinRoomWithOther brings the client into a room with a second player and, if asked,
 * mobs.
 */
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Client.Mmo.Operations;
using Qs.Client.Mmo.Players;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using R3;

namespace Qs.Client.Tests.Mmo;

public sealed class MmoClientTests : IDisposable
{
    private readonly MmoHarness _h = new();
    private readonly Recorder _recorder = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// A ping of 50 raises the rate by one and 250 lowers it by one, while 100 and 200 leave it
    /// alone. The result is then held within 5 to 20, so 25 drops to 20 and 3 rises to 5 even
    /// though the ping pulls the other way.
    /// </summary>
    [Theory]
    [InlineData(19, 50, 20)]
    [InlineData(20, 50, 20)]
    [InlineData(25, 50, 20)]
    [InlineData(7, 250, 6)]
    [InlineData(6, 250, 5)]
    [InlineData(5, 250, 5)]
    [InlineData(3, 250, 5)]
    [InlineData(10, 100, 10)]
    [InlineData(10, 200, 10)]
    public void The_sync_rate_follows_the_ping_within_five_to_twenty(int start, int ping, int expected)
    {
        // The starting rate is a constructor argument, so each row builds its own harness and
        // leaves the shared one unused.
        using var h = new MmoHarness(syncRate: start);
        h.Open();
        ((INetEventClientListener)h.Client).ConnectionLatencyUpdated(h.Client.NetManagerClient!, ping);
        // The ping has to be reported first, as the adaptation works from the latest latency.
        h.Engine.Invoke(h.Client.AdaptSyncRate);

        Assert.Equal(expected, h.Client.NumberOfSyncsPerSecond);
        // The log line is expected just when the rate changes, so a row that stays at its limit
        // must log nothing.
        Assert.Equal(expected != start, h.Lines(LogLevel.Info).Any(l => l.StartsWith("[MmoClient] Adapting sync rate", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_connect_slower_than_five_seconds_keeps_its_rate_and_its_link()
    {
        _h.Engine.Invoke(() => _h.Network.Connect("localhost:1", 10));
        _h.Network.AddCallbackTarget(_recorder);
        // This is five seconds at 60 frames a second, plus five frames to get past the mark. The
        // socket is never opened, so the link is still connecting.
        _h.Engine.RunFrames(5 * 60 + 5);

        Assert.Equal(10, _h.Client.NumberOfSyncsPerSecond);
        Assert.Empty(_h.Socket.Binaries);
        Assert.Empty(_recorder.Disconnects);
        Assert.DoesNotContain("[C] NetworkError: Mmo server is disconnected", _h.Lines(LogLevel.Error));
    }

    [Fact]
    public void Replies_go_to_their_requests_in_order_and_a_failed_send_queues_nothing()
    {
        _h.Engine.Invoke(() => _h.Network.Connect("localhost:1", 10));
        var lost = new LeaderBoardOperation();
        var lostReplies = Subscribe(lost);
        // True doesn't mean that the request went out: the socket is still connecting, the error
        // is logged and nothing is left pending.
        Assert.True(_h.Network.ExecuteOperation(lost));
        Assert.Equal(0, _h.Client.PendingOperations);
        Assert.Contains("[C] NetworkError: Mmo server is disconnected", _h.Lines(LogLevel.Error));

        _h.Socket.Open();
        var first = new LeaderBoardOperation();
        var second = new LeaderBoardOperation();
        var firstReplies = Subscribe(first);
        var secondReplies = Subscribe(second);
        _h.Engine.Invoke(() =>
        {
            _h.Network.ExecuteOperation(first);
            _h.Network.ExecuteOperation(second);
        });
        // Both requests have the same operation code, so their order decides who gets which reply.
        // Had the lost request stayed in the queue, it would have taken "one" and moved the others
        // along by one.
        _h.Receive(Reply("one"));
        _h.Receive(Reply("two"));

        Assert.Empty(lostReplies);
        Assert.Equal(["one"], firstReplies);
        Assert.Equal(["two"], secondReplies);
    }

    [Fact]
    public void A_reply_with_an_error_is_logged_and_the_stream_stays_silent_and_a_late_subscriber_hears_nothing()
    {
        _h.Open();
        var failing = new LeaderBoardOperation();
        var replies = Subscribe(failing);
        var answered = new LeaderBoardOperation();
        _h.Engine.Invoke(() =>
        {
            _h.Network.ExecuteOperation(failing);
            _h.Network.ExecuteOperation(answered);
        });
        // A reply with an error still uses up its request. Otherwise the next reply, "y", would go
        // to the failing operation and show up in replies.
        _h.Receive(Reply("x", Operation.ErrorCode.ExecuteError));
        _h.Receive(Reply("y"));

        Assert.Empty(replies);
        Assert.Contains("Operation execution returned with an error: ExecuteError", _h.Lines(LogLevel.Error));
        // The stream doesn't replay: this operation has had its reply, and a subscriber that comes
        // afterwards gets nothing. Callers must subscribe before they execute.
        Assert.Empty(Subscribe(answered));
    }

    [Fact]
    public void A_reply_without_a_request_drops_the_rest_of_its_frame_and_the_link_ends_pending_requests_silently()
    {
        _h.Open();
        // Nothing is pending, so there is no request to match. The check at the end shows that
        // this case isn't logged as a receive error.
        _h.Receive(Reply("nobody"));
        var pending = new LeaderBoardOperation();
        var completed = false;
        // In R3 the second handler gets the end of the stream, whether success or failure, so one
        // flag covers both.
        using var subscription = pending.ResponseReceived.Subscribe(_ => { }, _ => completed = true);
        _h.Engine.Invoke(() => _h.Network.ExecuteOperation(pending));
        // Losing the link empties the queue without ending the streams, so code that waits for a
        // reply has to learn of the loss from elsewhere.
        _h.Socket.Closed(1006, "gone");

        Assert.False(completed);
        Assert.Equal(0, _h.Client.PendingOperations);
        Assert.DoesNotContain(_h.Lines(LogLevel.Error), l => l.StartsWith("Error on SerializedReceive", StringComparison.Ordinal));
    }

    [Fact]
    public void Refused_requests_log_both_errors_while_not_connected()
    {
        // Connect has not been called, and here ExecuteOperation returns false. After Connect,
        // with the socket not yet open, it returns true although nothing is sent.
        Assert.False(_h.Network.ExecuteOperation(new LeaderBoardOperation()));
        Assert.False(_h.Network.JoinRoom("A-1", 0, 0, 1, 1));

        // The whole list is compared, so the order of the lines and the repeated JoinRoom line
        // count too.
        Assert.Equal(
            ["Cannot send messages when not connected. Either connect to server!", "JoinRoom failed. Not connected to the server", "JoinRoom failed. Not connected to the server"],
            _h.Lines(LogLevel.Error));
    }

    [Fact]
    public void Reset_twice_leaves_one_client_one_link_and_one_notifier()
    {
        _h.Engine.Invoke(() =>
        {
            _h.Network.Reset(_h.MessageBox);
            _h.Network.Reset(_h.MessageBox);
        });
        // Runs a frame before counting, so that the engine can finish what the resets began.
        _h.Engine.RunFrame();

        // Link entities live in the kept scene, so a leftover from the first reset would be
        // counted here unless it is no longer alive.
        var links = _h.Engine.Scenes.KeptScene.RootEntities.Count(e => e.Name == "MmoClientMonoBeh" && e.IsAlive);
        Assert.Equal(1, links);
        // The one callback must be the notifier that the network holds now, not one left from an
        // earlier reset.
        Assert.Single(_h.Client.Callbacks, t => t == _h.Network.MaintenanceNotify);
        Assert.Single(_h.Client.Callbacks);
    }

    [Fact]
    public void The_own_leave_packet_removes_every_view_and_tells_the_room_leave_only()
    {
        var pool = new RecordingPool();
        // The pool must be set before the join, since the views are created through it as players
        // enter.
        _h.Network.Pool = pool;
        JoinRoomWithOther();
        // Registered after the join, so the events of the join itself don't appear in the list.
        _h.Network.AddCallbackTarget(_recorder);

        // The packet names a peer id, not an actor number: 7 is the local player's id from
        // JoinAcceptPacket, while its actor number in the room is 1.
        _h.Receive(MmoHarness.Serialized(new LeavedRoomPacket { LeavedPeerId = 7 }));

        Assert.Equal(["RoomLeave"], _recorder.Events);
        Assert.All(pool.Views, v => Assert.False(v.Exists));
        Assert.Null(_h.Network.CurrentRoom);
        Assert.Equal(-1, _h.Network.ActorNumber);
    }

    [Fact]
    public void Another_player_leaving_is_told_while_still_listed_then_removed()
    {
        JoinRoomWithOther();
        var counts = new List<int>();
        // Runs inside the callback and so catches the count at that moment: 2 while the leaver is
        // still listed, and 1 after the packet is handled.
        _recorder.OnLeft = () => counts.Add(_h.Network.CurrentRoom!.Players.Count);
        _h.Network.AddCallbackTarget(_recorder);

        _h.Receive(MmoHarness.Serialized(new LeavedRoomPacket { LeavedPeerId = 8 }));

        Assert.Equal(["Left Other"], _recorder.Events);
        Assert.Equal([2], counts);
        Assert.Single(_h.Network.CurrentRoom!.Players);
    }

    [Fact]
    public void A_destroyed_mob_is_told_then_its_target_cleared_and_the_state_change_told()
    {
        JoinRoomWithOther(mobIds: [3, 7], configIds: ["boss", "small"]);
        var mobs = _h.Network.CurrentRoom!.RoomMobsController;
        Assert.True(mobs.TryGetValue(3, out var boss));
        // A mob from the join starts with its health from its config, 900 for "boss" and 100 for
        // "small". A target of -1 means none.
        Assert.Equal((900, 10, -1), (boss.CombinedMobState.Health, boss.CombinedMobState.Shield, boss.TargetActorNumber));
        Assert.True(mobs.TryGetValue(7, out var small));
        Assert.Equal(100, small.CombinedMobState.Health);
        // Sent before the recorder is registered, so that this change stays out of the expected
        // events.
        _h.Receive(MmoHarness.Serialized(new ChangeMobTarget { MobId = 7, TargetActorNum = 2 }));
        _recorder.MobTarget = () => small.TargetActorNumber;
        _h.Network.AddCallbackTarget(_recorder);

        _h.Receive(MmoHarness.Serialized(new MobDestroyPacket { Id = 7 }));

        // The order matters to listeners: OnMobDestroy can still read the target, 2, which is
        // cleared to -1 before OnMobsStateChanged is raised.
        Assert.Equal(["MobDestroy 7 target 2", "MobsStateChanged target -1"], _recorder.Events);
        Assert.Contains("OnChangeMobTarget mob 7 target -1", _h.Lines(LogLevel.Info));
        // The destroyed mob keeps its record, so the count stays at two; presence in the
        // controller doesn't mean that a mob is alive.
        Assert.Equal(2, mobs.Count);
    }

    [Fact]
    public void A_spawned_mob_is_appended_with_shield_one_and_a_second_spawn_keeps_its_record()
    {
        JoinRoomWithOther(mobIds: [3], configIds: ["small"]);
        var mobs = _h.Network.CurrentRoom!.RoomMobsController;
        _h.Receive(MmoHarness.Serialized(new MobSpawnPacket { Id = 9, ConfigId = "boss" }));
        Assert.Equal([3, 9], mobs.Ids);
        Assert.True(mobs.TryGetValue(9, out var spawned));
        // A spawned mob takes its health from the config like a joined one, but its shield is 1,
        // where the join gives 10.
        Assert.Equal((900, 1), (spawned.CombinedMobState.Health, spawned.CombinedMobState.Shield));

        // Lowers the health to 5 so that the second spawn has something to overwrite. If it made a
        // new record, the health would be back at 900 and id 9 would be listed twice.
        _h.Receive(MmoHarness.Frame(PacketType.RoomStateMobs, MobStates(new MobState { Id = 9, Health = 5 })));
        _h.Receive(MmoHarness.Serialized(new MobSpawnPacket { Id = 9, ConfigId = "boss" }));

        Assert.Equal([3, 9], mobs.Ids);
        Assert.Equal((5, 1), (spawned.CombinedMobState.Health, spawned.CombinedMobState.Shield));
    }

    [Fact]
    public void Gameplay_packets_reach_the_targets_of_their_interface_and_the_full_cargo_notice_comes_without_its_packet()
    {
        _h.Open();
        var gameplay = new GameplayRecorder();
        _h.Network.AddCallbackTarget(gameplay);
        _h.Network.AddCallbackTarget(_recorder);

        // The packet has no content to pass on, so the callback takes no argument.
        _h.Receive(MmoHarness.Serialized(new NotificationFullCargoPacket()));
        _h.Receive(MmoHarness.Serialized(new MobDestroyPacket { Id = 1 }));

        Assert.Equal(["FullCargo"], gameplay.Heard);
        // Each recorder hears just the packet for its own interface. The text ends in a blank
        // because MobTarget isn't set, and null is formatted as nothing.
        Assert.Equal(["MobDestroy 1 target "], _recorder.Events);
    }

    private static RoomStateMobs MobStates(params MobState[] states) =>
        new() { SerializeProviders = [.. states.Select(s => new MobProvider(s))] };

    /// <summary>
    /// Needs a closed link and leaves the client in the room as actor 1. The steps follow the
    /// protocol: open, accept with peer id 7, ask for the room, then receive the join.
    /// </summary>
    private void JoinRoomWithOther(short[]? mobIds = null, string[]? configIds = null)
    {
        _h.Open();
        _h.Receive(MmoHarness.Serialized(new JoinAcceptPacket { Id = 7, BalanceHash = "h" }));
        _h.Engine.Invoke(() => _h.Network.JoinRoom("A-1", 10, 10, 100, 100));
        // The arrays are matched by index: actor 1 is peer 7, "Me", and actor 2 is peer 8,
        // "Other". Mob ids and config ids pair up the same way, so both must have the same length.
        _h.Receive(MmoHarness.Frame(PacketType.Join, new RoomJoinedPacket
        {
            ActorNr = 1,
            RoomName = "A-1_1",
            PlayersInRoom = [1, 2],
            PlayerStates = [new PlayerState { Id = 7 }, new PlayerState { Id = 8 }],
            PlayerProperties = [new PlayerProperties { UserName = "Me" }, new PlayerProperties { UserName = "Other" }],
            MobsIds = mobIds ?? [],
            MobsConfigIds = configIds ?? [],
        }));
    }

    /// <summary>
    /// Returns a live list that fills as replies arrive, so it must be called before the reply is
    /// received.
    /// </summary>
    private List<string?> Subscribe(ClientOperation operation)
    {
        var replies = new List<string?>();
        operation.ResponseReceived.Subscribe(r => replies.Add(((LeaderBoardOpResponse)r).ResponseData));
        return replies;
    }

    /// <summary>
    /// Carries the same operation code as the requests in these tests. The error code decides
    /// whether the reply reaches the subscriber or just the log.
    /// </summary>
    private static byte[] Reply(string json, Operation.ErrorCode error = Operation.ErrorCode.None) =>
        MmoHarness.Serialized(new Operation
        {
            OperationCode = OperationCode.LeaderBoardOperation,
            Error = error,
            Request = new LeaderBoardOpRequest(),
            Response = new LeaderBoardOpResponse { ResponseData = json },
        });

    /// <summary>Writes a delta that carries only the health.</summary>
    private sealed class MobProvider(MobState state) : IStateSerializeProvider
    {
        /// <summary>
        /// The other state differs by one in Health, for example 6 against 5, so the health counts
        /// as changed whatever value the test picks. Equal fields such as the shield are left out,
        /// and the receiver keeps its own.
        /// </summary>
        public void SerializeState(PacketWriter writer) => state.SerializeDelta(state with { Health = state.Health + 1 }, writer);
    }

    /// <summary>
    /// Notes the events in the order they arrive. Disconnects go to a list of their own, so tests
    /// can check them apart from the room events.
    /// </summary>
    private sealed class Recorder : IConnectCallbacks, IRoomLiteCallbacks, IRoomMobCallbacks
    {
        public List<DisconnectInfo> Disconnects { get; } = [];

        public List<string> Events { get; } = [];

        public Action? OnLeft { get; set; }

        /// <summary>
        /// Read inside the mob callbacks, so the event text holds the target as it was when the
        /// event was raised, not as it is at the end of the test.
        /// </summary>
        public Func<int>? MobTarget { get; set; }

        public void OnConnected(string balanceHash) => Events.Add("Connected");

        public void OnDisconnected(DisconnectInfo info) => Disconnects.Add(info);

        public void OnPlayerEnteredRoom(ClientPlayer player) => Events.Add("Entered " + player.UserName);

        public void OnPlayerLeftRoom(ClientPlayer player)
        {
            // The event is noted before the hook runs, so it is in the list even if the hook
            // throws.
            Events.Add("Left " + player.UserName);
            OnLeft?.Invoke();
        }

        public void OnJoinedRoom() => Events.Add("Joined");

        public void OnRoomLeave() => Events.Add("RoomLeave");

        public void OnPlayerPropChanged(BasePlayer player, PlayerProperties properties) => Events.Add("Props");

        public void OnMobsStateChanged() => Events.Add($"MobsStateChanged target {MobTarget?.Invoke()}");

        public void OnMobDestroy(MobDestroyPacket packet) => Events.Add($"MobDestroy {packet.Id} target {MobTarget?.Invoke()}");

        public void OnGetRewardForKillingMob(GetRewardForKillingMobPacket packet) => Events.Add("Reward");

        public void OnMobSpawn(MobSpawnPacket packet) => Events.Add("Spawn " + packet.Id);
    }

    /// <summary>
    /// Implements the collectable interface alone, so a mob packet that reached it would mean that
    /// the fan-out ignores interfaces.
    /// </summary>
    private sealed class GameplayRecorder : ICollectableControllerCallbacks
    {
        public List<string> Heard { get; } = [];

        public void CollectCollectablePacket(CollectCollectablePacket packet) => Heard.Add("Collect");

        public void InstantiateCollectablePacket(InstantiateCollectablePacket packet) => Heard.Add("Instantiate");

        public void NotificationFullCargoPacket() => Heard.Add("FullCargo");

        public void CollectRewardPacket(CollectRewardPacket packet) => Heard.Add("Reward");
    }

    /// <summary>
    /// Keeps each view it hands out, so a test can still examine them after the room and its
    /// players are gone.
    /// </summary>
    private sealed class RecordingPool : IMultiplayerPool
    {
        public List<View> Views { get; } = [];

        public IPlayerView CreatePlayer(ClientPlayer player)
        {
            var view = new View();
            Views.Add(view);
            return view;
        }

        public sealed class View : IPlayerView
        {
            public bool Exists { get; private set; } = true;

            public void OnChangePlayerTarget(ChangePlayerTarget packet)
            {
            }

            public void OnThisPlayerDied(DiedPlayerPacket packet)
            {
            }

            public void RegisterRewardAndQuestKill(GetRewardForKillingPlayerPacket packet)
            {
            }

            /// <summary>
            /// Only marks the view as gone; Exists never goes back to true.
            /// </summary>
            public void Destroy() => Exists = false;
        }
    }
}
