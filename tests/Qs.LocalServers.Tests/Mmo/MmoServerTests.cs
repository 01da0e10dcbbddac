/*
 * Runs a real room server per test and checks it from outside, through RawMmoClient over TLS web
 * sockets. xUnit builds a new instance for each test, so InitializeAsync gives each one its own
 * host, certificate folder and port, and DisposeAsync takes them down. Tests that need a balance,
 * a virtual clock or another frame limit start a second host of their own but reuse the shared
 * authority's certificate. The shared host runs on real time, so its tests wait on messages with a
 * time limit instead of advancing a clock.
 */
using System.Net.WebSockets;
using System.Text;
using ClientServer.SharedClasses;
using Microsoft.Extensions.Time.Testing;
using Qs.Adversary.Room;
using Qs.LocalServers.Meta;
using Qs.LocalServers.Mmo;
using Qs.LocalServers.Tls;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Net;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Mmo;

public sealed class MmoServerTests : IAsyncLifetime
{
    /// <summary>
    /// Upper bound in real time for one wait. A wait that expects nothing ends sooner when the
    /// server closes the link.
    /// </summary>
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(10);
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-mmo-server-").FullName;
    private LocalCertificateAuthority _authority = null!;
    private MmoServerHost _host = null!;

    public async Task InitializeAsync()
    {
        _authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        // The limit of 40 frames a second is low enough for the flood test to pass it with 200
        // quick messages. No balance is given, so tests that look at mobs start a host with one.
        _host = await MmoServerHost.StartAsync(new MmoServerOptions { Certificate = _authority.ServerCertificate, BalanceHash = "h", MaxFramesPerSecond = 40 });
    }

    /// <summary>
    /// The host goes first because it serves with the authority's certificate; the folder that the
    /// authority was created in goes last.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _host.DisposeAsync();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_address_is_the_loopback_host_and_bound_port_without_a_scheme()
    {
        Assert.NotEqual(0, _host.Port);
        Assert.Equal("localhost:" + _host.Port, _host.Mmourl);
    }

    /// <summary>
    /// The ping is sent before the join, while the client is in no room, so the very next message
    /// can be taken as the pong without filtering.
    /// </summary>
    [Fact]
    public async Task Pings_are_echoed_and_the_join_is_answered_with_a_whole_join_frame()
    {
        await using var client = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        await client.SendTextAsync("p7");
        var pong = await client.ReceiveAsync(Within);
        Assert.Equal("p7", Encoding.UTF8.GetString(pong!.Value.Data));

        await client.JoinAsync("Solo", "A-1");
        var frame = await client.ReceiveFrameAsync(PacketType.Join, Within);
        var joined = new RoomJoinedPacket();
        // Byte 0 of a frame is its packet type, so the reader starts at offset 1 and gets one byte
        // less than the frame's length.
        joined.Deserialize(new PacketReader(frame!, 1, frame!.Length - 1));

        // The first room of a lobby is named after the lobby with "_1" added, and its first player
        // gets actor number 1.
        Assert.Equal(("A-1", "A-1_1", (short)1), (joined.LobbyName, joined.RoomName, joined.ActorNr));
        Assert.Equal("Solo", Assert.Single(joined.PlayerProperties).UserName);
    }

    /// <summary>
    /// Each case is one binary frame, sent by a client that has already joined, so the room holds
    /// two players when the garbage arrives.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 4, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 1 })]
    [InlineData(new byte[] { 42, 0, 0 })]
    public async Task A_malformed_client_is_dropped_and_the_room_goes_on(byte[] garbage)
    {
        await using var good = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        await good.JoinAsync("Good", "A-1");
        Assert.NotNull(await good.ReceiveFrameAsync(PacketType.Join, Within));
        await using var bad = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        await bad.JoinAsync("Bad", "A-1");
        Assert.NotNull(await bad.ReceiveFrameAsync(PacketType.Join, Within));

        await bad.SendAsync(garbage);

        // A null here can mean a closed link or mere silence for the whole wait. The connection
        // count of 1 below settles it: the bad client is gone and the good one remains.
        Assert.Null(await bad.ReceiveFrameAsync(PacketType.ErrorInfo, Within));
        Assert.NotNull(await good.ReceiveFrameAsync(PacketType.RoomStatePlayers, Within));
        Assert.Equal(1, _host.Server.ConnectionCount);
    }

    [Fact]
    public async Task A_client_sending_over_its_rate_is_dropped()
    {
        await using var flood = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        // The server may cut the link at any point of the flood, so the loop ends on a socket that
        // is no longer open as well as after 200 messages.
        for (var i = 0; i < 200 && flood.State == WebSocketState.Open; i++)
        {
            try
            {
                // A send can still fail after the state check when the link is cut in between;
                // that is an expected end of the flood, not a test failure.
                await flood.SendTextAsync("p1");
            }
            catch (WebSocketException)
            {
                break;
            }
        }

        // Pongs answered before the drop are still queued. Reading until null empties them and
        // waits for the end of the link, so the count is looked at only after that.
        while (await flood.ReceiveAsync(Within) is not null)
        {
        }

        Assert.Equal(0, _host.Server.ConnectionCount);
    }

    [Fact]
    public async Task A_leaver_hears_its_own_leave_and_the_others_hear_it_too()
    {
        await using var a = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        await a.JoinAsync("A", "B-1");
        // A's join is awaited before B connects, so A is surely in the room when B arrives and
        // leaves.
        var joinedA = await a.ReceiveFrameAsync(PacketType.Join, Within);
        await using var b = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        await b.JoinAsync("B", "B-1");
        Assert.NotNull(await b.ReceiveFrameAsync(PacketType.Join, Within));

        await b.SendPacketAsync(new LeaveRoomPacket { LobbyName = "B-1", RoomName = "B-1_1" });

        // Reading B first costs A nothing: A's frames wait in its own socket until they are read.
        Assert.True(await ReceivesLeave(b));
        Assert.True(await ReceivesLeave(a));
        Assert.NotNull(joinedA);
    }

    /// <summary>
    /// Recognises the packet without decoding it: a serialized frame is the type byte, then eight
    /// bytes of packet id, then the body. Other serialized packets are skipped, up to 200 of them,
    /// so a busy room cannot keep the loop going for ever. A closed or silent link gives false.
    /// </summary>
    private static async Task<bool> ReceivesLeave(RawMmoClient client)
    {
        var id = BitConverter.GetBytes(PacketId.Of<LeavedRoomPacket>());
        for (var i = 0; i < 200; i++)
        {
            var frame = await client.ReceiveFrameAsync(PacketType.Serialized, Within);
            if (frame is null)
                return false;
            if (frame.AsSpan(1, 8).SequenceEqual(id))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Each mob entry of the map must appear MaxCount times in a row. Entries X with count 2 and Y
    /// with count 1 would give the config ids X, X, Y and the mob ids 1, 2, 3.
    /// </summary>
    [Fact]
    public async Task A_room_of_the_sample_game_lists_the_mobs_of_its_map_in_the_map_order()
    {
        var balance = await MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKeyPrefix + "1.0.0");
        await using var host = await MmoServerHost.StartAsync(new MmoServerOptions { Certificate = _authority.ServerCertificate, BalanceHash = "h", Balance = balance.Configs });
        await using var client = await RawMmoClient.ConnectAsync(host, _authority.Authority);

        await client.JoinAsync("Solo", "A-1");
        var frame = await client.ReceiveFrameAsync(PacketType.Join, Within);
        var joined = new RoomJoinedPacket();
        joined.Deserialize(new PacketReader(frame!, 1, frame!.Length - 1));

        var map = balance.Configs.Maps.Single(m => m.MapName == "A-1");
        Assert.Equal(map.Mobs.SelectMany(m => Enumerable.Repeat(m.Id, m.MaxCount)), joined.MobsConfigIds);
        Assert.Equal(Enumerable.Range(1, joined.MobsConfigIds.Length).Select(i => (short)i), joined.MobsIds);
    }

    [Fact]
    public async Task Every_member_hears_its_own_acknowledged_command_also_in_the_snapshots_that_share_the_mobs()
    {
        var balance = await MetaBalance.LoadAsync(RepositoryContent.Root, FileHostLayout.VersionKeyPrefix + "1.0.0");
        await using var host = await MmoServerHost.StartAsync(new MmoServerOptions { Certificate = _authority.ServerCertificate, BalanceHash = "h", Balance = balance.Configs });
        // The numbers differ so that a snapshot meant for one member cannot pass for another's;
        // 65000 also lies above the range of a signed 16-bit value.
        var commands = new ushort[] { 7, 300, 65000 };
        var clients = new List<RawMmoClient>();
        try
        {
            for (var i = 0; i < commands.Length; i++)
            {
                clients.Add(await RawMmoClient.ConnectAsync(host, _authority.Authority));
                await clients[i].JoinAsync("P" + i, "A-1");
                await clients[i].SendInputAsync(commands[i], new Vector2(1, 0), 1);
            }

            for (var i = 0; i < commands.Length; i++)
            {
                // Each member is checked for both forms: a message that is just the players frame,
                // and a batch whose players frame comes first with mob frames after it. Both must
                // carry that member's own command number.
                var (alone, batched) = await OwnSnapshotsAsync(clients[i], commands[i], commands.Length);
                Assert.Equal(PacketType.RoomStatePlayers, (PacketType)alone[0][0]);
                Assert.Single(alone);
                Assert.Equal(PacketType.RoomStatePlayers, (PacketType)batched[0][0]);
                Assert.All(batched.Skip(1), frame => Assert.NotEmpty(RawMmoClient.MobStates(frame)));
                Assert.Equal(commands.Length, Players(batched[0]).DeserializedCount);
            }
        }
        finally
        {
            // The clients sit in a list and not in "await using" variables, so they are disposed
            // here even when an assertion or a later connect throws.
            foreach (var client in clients)
                await client.DisposeAsync();
        }
    }

    /// <summary>The first plain snapshot and the first batched one that acknowledge the command once the room holds all the players.</summary>
    private static async Task<(List<byte[]> Alone, List<byte[]> Batched)> OwnSnapshotsAsync(RawMmoClient client, ushort command, int players)
    {
        List<byte[]>? alone = null;
        List<byte[]>? batched = null;
        // Ends when both forms are found, or when ReceiveAsync gives null; the asserts after the
        // loop then report which form is missing.
        while ((alone is null || batched is null) && await client.ReceiveAsync(Within) is { } message)
        {
            if (message.Kind != WebSocketMessageType.Binary)
                continue;
            var frames = RawMmoClient.Unbatched(message.Data).ToList();
            // Snapshots from before the input was processed, or from before the last player
            // joined, are passed over. With three players, one that lists only two does not count.
            if (frames[0][0] != (byte)PacketType.RoomStatePlayers || Players(frames[0]).LastProcessedCommand != command || Players(frames[0]).DeserializedCount < players)
                continue;
            // The message's own first byte tells a batch from a plain frame; the unbatched frames
            // look alike in both cases. "??=" keeps the first match of each form.
            if (message.Data[0] == (byte)PacketType.BatchedRequest)
                batched ??= frames;
            else
                alone ??= frames;
        }

        Assert.NotNull(alone);
        Assert.NotNull(batched);
        return (alone, batched);
    }

    /// <summary>
    /// Decodes the frame anew on each call, skipping the type byte.
    /// </summary>
    private static RoomStatePlayers Players(byte[] frame)
    {
        var players = new RoomStatePlayers();
        players.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
        return players;
    }

    [Fact]
    public async Task Twenty_clients_sending_input_at_the_logic_rate_all_stay_and_all_receive_states()
    {
        // A host of its own, because the shared one's limit of 40 frames a second is set for the
        // flood test and is not meant for this load.
        await using var host = await MmoServerHost.StartAsync(new MmoServerOptions { Certificate = _authority.ServerCertificate, BalanceHash = "h" });

        var result = await MmoLoadRun.RunAsync(host.Port, _authority.Authority, clients: 20, TimeSpan.FromSeconds(2));

        // Snapshots and Dropped are checked client by client, so one starved or dropped client
        // among the twenty fails the test.
        Assert.All(result.Snapshots, count => Assert.True(count > 0));
        Assert.DoesNotContain(true, result.Dropped);
        Assert.NotEmpty(host.Server.TickMilliseconds);
    }

    /// <summary>
    /// Ten ticks are run and four timings kept. Tick i lasts 2i ms on the stepping clock, so ticks
    /// 7 to 10 leave 14, 16, 18 and 20, oldest first, while the count still says 10.
    /// </summary>
    [Fact]
    public async Task The_tick_timings_keep_only_the_latest_ticks_while_the_count_goes_on()
    {
        var time = new FakeTimeProvider();
        await using var host = await MmoServerHost.StartAsync(new MmoServerOptions
        {
            Certificate = _authority.ServerCertificate,
            BalanceHash = "h",
            Time = time,
            TickTimingsKept = 4,
        });
        // Has to be set before the first advance: tick 1 must take readings 1 and 2, or every
        // expected duration shifts.
        host.Server.TickTimer = new SteppingClock();

        await MmoTicks.AdvanceAsync(time, host.Server, TimeSpan.FromSeconds(10.0 / 60));

        Assert.Equal(10, host.Server.TickCount);
        Assert.Equal([14.0, 16.0, 18.0, 20.0], host.Server.TickMilliseconds);
    }

    /// <summary>Its n-th reading is n(n+1)/2 ms, so the i-th tick, timed by readings 2i-1 and 2i, lasts 2i ms.</summary>
    private sealed class SteppingClock : TimeProvider
    {
        /// <summary>
        /// The sum of the steps so far gives readings 1, 3, 6, 10: the first tick lasts 3 - 1 = 2
        /// ms and the second 10 - 6 = 4 ms. This holds only while a tick reads the clock exactly
        /// twice.
        /// </summary>
        private long _readings;

        /// <summary>
        /// A thousand units a second makes one unit of GetTimestamp one millisecond.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp()
        {
            var n = Interlocked.Increment(ref _readings);
            return n * (n + 1) / 2;
        }
    }

    [Fact]
    public async Task A_cut_drops_every_link_and_refuses_new_ones_until_restored()
    {
        await using var client = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        await client.JoinAsync("Solo", "A-1");
        Assert.NotNull(await client.ReceiveFrameAsync(PacketType.Join, Within));

        _host.Drop.Cut();

        // Frames the room sent before the cut may still be on their way; after them the link ends.
        var cutAt = TimeProvider.System.GetTimestamp();
        WebSocketMessage? late;
        // A null message is the wanted end. The elapsed time bounds the loop in case frames keep
        // coming, and then the last one read fails the assertion.
        do
        {
            late = await client.ReceiveAsync(Within);
        }
        while (late is not null && TimeProvider.System.GetElapsedTime(cutAt) < Within);

        Assert.Null(late);
        await Assert.ThrowsAnyAsync<WebSocketException>(() => RawMmoClient.ConnectAsync(_host, _authority.Authority));
        var waited = TimeProvider.System.GetTimestamp();
        // The client can see its link end before the room has removed the player, so the server's
        // list is polled, with the same real-time limit.
        while (_host.Server.PlayersIn("A-1").Count > 0 && TimeProvider.System.GetElapsedTime(waited) < Within)
        {
            await Task.Yield();
        }

        Assert.Empty(_host.Server.PlayersIn("A-1"));

        _host.Drop.Restore();

        await using var again = await RawMmoClient.ConnectAsync(_host, _authority.Authority);
        // The echo proves that the new link carries messages both ways, beyond the connect having
        // succeeded.
        await again.SendTextAsync("p3");
        Assert.Equal("p3", Encoding.UTF8.GetString((await again.ReceiveAsync(Within))!.Value.Data));
    }
}
