/*
 * Checks the room server's limits over real socket connections: how actor numbers are reused, how
 * many sockets may wait without joining, and what happens to a client that never reads. Each test
 * starts its own host on a fake clock, so server timeouts move only when a test advances the time,
 * while WaitUntil polls against the real clock. InitializeAsync must have made the certificate
 * authority before a host starts, because the host takes its certificate from it and the clients
 * connect with it.
 */
using System.Net.WebSockets;
using Microsoft.Extensions.Time.Testing;
using Qs.Adversary.Room;
using Qs.LocalServers.Mmo;
using Qs.LocalServers.Tls;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Tests.Mmo;

public sealed class RoomHousekeepingTests : IAsyncLifetime
{
    /// <summary>
    /// Real time, not the fake clock: it limits both the polling in WaitUntil and the wait for a
    /// socket to be seen as closed.
    /// </summary>
    private static readonly TimeSpan Within = TimeSpan.FromSeconds(10);
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own folder and authority,
    /// and DisposeAsync can delete the folder whole.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-mmo-housekeeping-").FullName;
    private LocalCertificateAuthority _authority = null!;

    public Task InitializeAsync()
    {
        _authority = LocalCertificateAuthority.LoadOrCreate(_folder, TimeProvider.System);
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }

    [Fact]
    public async Task Actor_numbers_stay_positive_and_unshared_however_many_joins_a_room_sees()
    {
        await using var host = await StartAsync(new FakeTimeProvider());
        await using var stayer = await ConnectAsync(host);
        await stayer.JoinAsync("Stayer", "A-1");
        Assert.Equal(1, ActorOf(await stayer.NextFrameAsync(PacketType.Join)));
        // Must run during the joins: the rejoiner's comings and goings are sent to the stayer too,
        // and a client that leaves its frames unread gets dropped, as the last test here shows.
        var draining = DrainAsync(stayer);
        await using var rejoiner = await ConnectAsync(host);
        await rejoiner.SendPacketAsync(new JoinPacket { PlayerProperties = new PlayerProperties { UserName = "Rejoiner" }, NumberOfSyncsPerSecond = 20 });

        // Every number but the stayer's once, then round again.
        const int Joins = short.MaxValue + 1;
        var numbers = new List<short>(Joins);
        while (numbers.Count < Joins)
        {
            // Sending in rounds of at most 512 pairs limits how many answers wait unread on the
            // rejoiner's socket; 32768 joins make 64 rounds.
            var chunk = Math.Min(512, Joins - numbers.Count);
            for (var i = 0; i < chunk; i++)
            {
                await rejoiner.SendPacketAsync(new JoinOrCreateRoomPacket { LobbyName = "A-1", SavedHealth = 100, HealthMax = 100 });
                await rejoiner.SendPacketAsync(new LeaveRoomPacket { LobbyName = "A-1", RoomName = "A-1_1" });
            }

            for (var i = 0; i < chunk; i++)
                numbers.Add(ActorOf(await rejoiner.NextFrameAsync(PacketType.Join)));
        }

        // The stayer holds 1, so the rejoiner gets 2 to 32767, which is 32766 numbers. Index 32765
        // expects 32767, index 32766 wraps to 2 and the last index, 32767, expects 3. A wrap that
        // went negative, gave 0 or gave out the stayer's 1 would break the sequence.
        Assert.Equal(Enumerable.Range(0, Joins).Select(k => (short)(2 + (k % (short.MaxValue - 1)))), numbers);
        Assert.Equal(["Stayer"], host.Server.PlayersIn("A-1"));
        // Closing the stayer ends the drain loop, and awaiting the task afterwards brings out any
        // exception it met.
        await stayer.DisposeAsync();
        await draining;
    }

    [Fact]
    public async Task Silent_sockets_past_the_cap_are_refused_and_the_handshake_time_out_closes_them()
    {
        var time = new FakeTimeProvider();
        await using var host = await StartAsync(time);
        var silent = new List<RawMmoClient>();
        try
        {
            // Three sockets fill MaxHandshakesPerAddress, so the next connection fails while it is
            // being opened.
            for (var i = 0; i < 3; i++)
                silent.Add(await ConnectAsync(host));
            await Assert.ThrowsAnyAsync<WebSocketException>(() => ConnectAsync(host));

            // A join frees its place; the pong after it shows the server has taken it.
            var joined = silent[0];
            await joined.SendPacketAsync(new JoinPacket { PlayerProperties = new PlayerProperties { UserName = "Joined" }, NumberOfSyncsPerSecond = 20 });
            await joined.FramesBeforePongAsync();
            silent.Add(await ConnectAsync(host));
            // One joined and three silent sockets make four. Advancing the clock before the server
            // counts the last one could let its timeout start after the jump, and it would then
            // never run out.
            await WaitUntil(() => host.Server.ConnectionCount == 4);

            time.Advance(TimeSpan.FromSeconds(10));

            // WaitUntil also returns when its time is up, so the assertion after it is what fails
            // the test.
            await WaitUntil(() => host.Server.ConnectionCount == 1);
            Assert.Equal(1, host.Server.ConnectionCount);
            // Index 0 is the joined client, which must survive the timeout; for the others a null
            // frame means that the server closed the socket.
            foreach (var closed in silent.Skip(1))
                Assert.Null(await closed.ReceiveAsync(Within));
            await joined.FramesBeforePongAsync();
            // The closed sockets must have given back their places, or this connection would be
            // refused like the fourth one above.
            silent.Add(await ConnectAsync(host));
        }
        finally
        {
            foreach (var client in silent)
                await client.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_client_that_never_reads_is_dropped_while_the_room_goes_on()
    {
        var time = new FakeTimeProvider();
        await using var host = await StartAsync(time);
        await using var reader = await ConnectAsync(host);
        var (readerPeer, _) = await reader.JoinAsync(new PlayerProperties { UserName = "Reader" }, "A-1", default, 100);
        await using var sink = await ConnectAsync(host);
        var (sinkPeer, _) = await sink.JoinAsync(new PlayerProperties { UserName = "Sink" }, "A-1", default, 100);

        // Echo requests whose answers it never reads, far more than the bound and the sockets hold.
        var echo = RawMmoClient.Frame(new Operation { OperationCode = OperationCode.TestOperation, Request = new TestOperationRequest { ReqData = new string('x', 7000) }, Response = new TestOperationResponse() });
        // At most 10,000 echoes of 7,000 characters, 70 million in all; the loop stops as soon as
        // the room no longer lists the sink.
        for (var i = 0; i < 10_000 && host.Server.PlayersIn("A-1").Contains("Sink"); i++)
        {
            try
            {
                // The server may close the socket between the check and the send. A failed send is
                // therefore an expected end of the loop, not a test failure.
                await sink.SendAsync(echo);
            }
            catch (WebSocketException)
            {
                break;
            }
        }

        await WaitUntil(() => host.Server.PlayersIn("A-1").Count == 1);
        Assert.Equal(["Reader"], host.Server.PlayersIn("A-1"));
        Assert.Equal(sinkPeer, (await reader.NextAsync<LeavedRoomPacket>()).LeavedPeerId);
        // The clock has stood still until here. The jump lets the room's timed work run, and the
        // reader must still receive its own state after the sink is gone.
        time.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(readerPeer, (await reader.NextStateOfAsync(readerPeer)).Id);
    }

    /// <summary>
    /// The cap test counts on these numbers: it opens three silent sockets and advances exactly ten
    /// seconds, so a change here must be made there too.
    /// </summary>
    private Task<MmoServerHost> StartAsync(TimeProvider time) => MmoServerHost.StartAsync(new MmoServerOptions
    {
        Certificate = _authority.ServerCertificate,
        BalanceHash = "h",
        Time = time,
        MaxHandshakesPerAddress = 3,
        HandshakeTimeout = TimeSpan.FromSeconds(10),

        // The clock stands still, so its rate window never closes: these clients are judged by the other bounds.
        MaxFramesPerSecond = int.MaxValue,
    });

    private Task<RawMmoClient> ConnectAsync(MmoServerHost host) => RawMmoClient.ConnectAsync(host, _authority.Authority);

    /// <summary>
    /// Expects a frame already picked as a Join; the payload starts after the first byte, hence
    /// offset 1 and one byte less in length.
    /// </summary>
    private static short ActorOf(byte[] frame)
    {
        var joined = new RoomJoinedPacket();
        joined.Deserialize(new PacketReader(frame, 1, frame.Length - 1));
        return joined.ActorNr;
    }

    /// <summary>
    /// Discards frames until ReceiveAsync answers null; the five minutes apply to each frame, not
    /// to the whole run.
    /// </summary>
    private static async Task DrainAsync(RawMmoClient client)
    {
        while (await client.ReceiveAsync(TimeSpan.FromMinutes(5)) is not null)
        {
        }
    }

    /// <summary>
    /// Returns quietly on a timeout as well, so a caller that depends on the condition has to
    /// assert it afterwards. It measures system time because the fake clock would never reach the
    /// limit.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        var waited = TimeProvider.System.GetTimestamp();
        while (!condition() && TimeProvider.System.GetElapsedTime(waited) < Within)
            await Task.Yield();
    }
}
