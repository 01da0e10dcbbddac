/*
 * Plays three room-server limits against a live stage: the cap on unjoined connections per
 * address, the handshake time-out, and the bound on what a client may leave unread. The limits
 * come from a default MmoServerOptions instance, so loops and waits follow those options instead
 * of repeating numbers. The table holds delegates, and a row does nothing until its delegate is
 * run with a stage. The first two rows work at connection level, while the third needs a lobby, an
 * honest reader and a sink to be dropped.
 */
using System.Net.WebSockets;
using Qs.LocalServers.Mmo;
using Qs.Shared.Mmo.Operations;
using Qs.Shared.Mmo.Operations.OperationData;
using Qs.Shared.Mmo.Room;

namespace Qs.Adversary.Room;

/// <summary>Connections that never join are capped per address and closed at the handshake time-out; a client that never reads is dropped.</summary>
public static class HousekeepingRows
{
    // The bounds the local servers run with: the room server's options as they stand.
    private static readonly MmoServerOptions Bounds = new() { Certificate = null!, BalanceHash = string.Empty };

    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        new(AdversaryRow.Room, "silent sockets past the cap", "the connection past the cap refused at its upgrade; a join frees a place", PastTheCap),
        new(AdversaryRow.Room, "a missing handshake", "the connection closed at the handshake time-out; a joined one stays", MissingHandshake),
        Row("a client that never reads", "the client dropped, its leave relayed, the room going on", NeverReads),
    ];

    private static AdversaryRow Row(string name, string refusal, Func<AdversaryStage, string, Task> play)
    {
        // Taken while the table is built, not when the row is played, so playing the row again
        // uses the same lobby.
        var lobby = Lobbies.Next();
        return new(AdversaryRow.Room, name, refusal, stage => play(stage, lobby));
    }

    private static async Task PastTheCap(AdversaryStage stage)
    {
        stage.NewRecord("joiner", "Courier", "Centaurus");
        var from = stage.OwnAddress();
        var silent = new List<RawMmoClient>();
        // Fills the address's places exactly: every connect here must succeed, and the one after
        // the loop is the first past the cap.
        for (var i = 0; i < Bounds.MaxHandshakesPerAddress; i++)
        {
            silent.Add(await stage.ConnectFromAsync(from));
        }

        // The refusal comes at the upgrade, so it surfaces as a failed connect and not as a later
        // close.
        await Assert.ThrowsAnyAsync<WebSocketException>(() => stage.ConnectFromAsync(from));

        // A join frees its place; the pong after it shows the server has taken it.
        await silent[0].SendPacketAsync(new JoinPacket { PlayerProperties = stage.HonestProperties("joiner"), NumberOfSyncsPerSecond = 20 });
        await silent[0].NextAsync<JoinAcceptPacket>();
        await silent[0].FramesBeforePongAsync();
        var another = await stage.ConnectFromAsync(from);
        Assert.Equal(WebSocketState.Open, another.State);
    }

    private static async Task MissingHandshake(AdversaryStage stage)
    {
        stage.NewRecord("joiner", "Courier", "Centaurus");
        var from = stage.OwnAddress();
        var joined = await stage.ConnectFromAsync(from);
        await joined.SendPacketAsync(new JoinPacket { PlayerProperties = stage.HonestProperties("joiner"), NumberOfSyncsPerSecond = 20 });
        await joined.NextAsync<JoinAcceptPacket>();
        // Connected after the other has joined, so the joined connection is the older one: were
        // the time-out applied to it too, it would have closed first.
        var silent = await stage.ConnectFromAsync(from);

        // The clock goes to one second short of the time-out and then 1.5 s on, which puts the
        // silent socket half a second past it. The check between the two steps shows that the
        // time-out closes it, not something earlier.
        await stage.AdvanceAsync(Bounds.HandshakeTimeout - TimeSpan.FromSeconds(1));
        Assert.False(await silent.EndedWithinAsync(TimeSpan.FromMilliseconds(100)), "closed before the time-out");
        await joined.FramesBeforePongAsync();
        await stage.AdvanceAsync(TimeSpan.FromSeconds(1.5));

        Assert.True(await silent.EndedWithinAsync(TimeSpan.FromSeconds(5)), "the silent connection stayed open past the time-out");
        await joined.FramesBeforePongAsync();
        Assert.Equal(WebSocketState.Open, joined.State);
    }

    private static async Task NeverReads(AdversaryStage stage, string lobby)
    {
        var sinkName = stage.Id("Sink");
        stage.NewRecord("reader", "Reader", "Centaurus");
        stage.NewRecord("sink", sinkName, "Centaurus");
        var reader = await stage.JoinAsync("reader", lobby, stage.SpawnPoint(lobby));

        // A socket that holds little unread, so the server's own queue is what fills.
        var sink = await stage.ConnectFromAsync(System.Net.IPAddress.Loopback, receiveBuffer: 4096);
        // The peer id is kept because the leave relayed to the reader names the sink by it, not by
        // player name.
        var (sinkPeer, _) = await sink.JoinAsync(stage.HonestProperties("sink"), lobby, stage.SpawnPoint(lobby), stage.HonestHealth("sink"));

        // Echo requests whose answers it never reads, just under the frame rate, until the bound drops it.
        var echo = RawMmoClient.Frame(new Operation { OperationCode = OperationCode.TestOperation, Request = new TestOperationRequest { ReqData = new string('x', 7000) }, Response = new TestOperationResponse() });
        var seen = new List<byte[]>();
        // Ends as soon as the sink has left the lobby, or after 30 bursts if the server never
        // drops it; the wait below then fails the row.
        for (var second = 0; second < 30 && stage.Servers.Mmo.Server.PlayersIn(lobby).Contains(sinkName); second++)
        {
            try
            {
                // Nine tenths in whole numbers: a limit of 100 frames gives 90 per burst. Staying
                // under the rate means the drop is owed to unread answers and not to too many
                // requests.
                for (var i = 0; i < Bounds.MaxFramesPerSecond * 9 / 10; i++)
                {
                    await sink.SendAsync(echo);
                }
            }
            catch (WebSocketException)
            {
                // A failed send means that the socket has already gone, which is the outcome
                // awaited, so the checks below decide.
                break;
            }

            // The reader is emptied after each burst so that it does not fall behind itself, and
            // its frames are kept because the leave may arrive in any round.
            seen.AddRange(await reader.Client.FramesBeforePongAsync());
            // Slightly over a second, so that two bursts do not fall within the same second of the
            // frame limit.
            await stage.AdvanceAsync(TimeSpan.FromSeconds(1.05));
        }

        await stage.UntilAsync(() => !stage.Servers.Mmo.Server.PlayersIn(lobby).Contains(sinkName), "the sink dropped");
        await stage.AdvanceAsync(TimeSpan.FromSeconds(0.1));
        seen.AddRange(await reader.Client.FramesBeforePongAsync());
        Assert.Contains(seen, f => RawMmoClient.Read<LeavedRoomPacket>(f) is { } left && left.LeavedPeerId == sinkPeer);
        // A state naming the reader shows that the room went on sending while the sink was being
        // dropped.
        Assert.Equal(reader.PeerId, RawMmoClient.LatestStateOf(seen, reader.PeerId).Id);
    }
}
