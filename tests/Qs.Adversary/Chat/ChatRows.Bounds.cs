using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using ChatService.Code;
using Qs.LocalServers.Chat;
using Qs.Shared.Net;

namespace Qs.Adversary.Chat;

/// <summary>The sizes a client cannot push past: a history answer, the frames queued for a client that never reads, the connections waiting for a login.</summary>
public static partial class ChatRows
{
    /// <summary>The characters that grow most in a frame: each is escaped in the packet and its escape again in the envelope.</summary>
    private static readonly TimeSpan DropPatience = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan ChatPoll = TimeSpan.FromMilliseconds(100);

    private static readonly string WorstLine = new('\u0001', ChatLimits.MaxMessageLength);

    private static IEnumerable<AdversaryRow> Bounds()
    {
        yield return Row("a history request of 100,000 messages of the longest lines", "answered with the newest 50, within the client's 1 MiB frame", LongHistoryAsync);
        yield return Row("a client that never reads its history answers", "dropped once its queued frames pass the bound", NeverReadsAsync);
        yield return Row("connections past the cap per address before their login", "the one past the cap closed at once; a login frees a place", PendingCapAsync);
    }

    /// <summary>Fills the row's corporation channel with the longest lines of the worst characters, two writers sharing the frame budget.</summary>
    private static async Task FillAsync(ChatAttack a, int lines)
    {
        for (var writer = 0; lines > 0; writer++)
        {
            var client = await a.MemberAsync("writer" + writer, "Writer" + writer);
            for (var i = 0; i < ChatServerOptions.DefaultFrameBurst / 2 && lines > 0; i++, lines--)
            {
                await client.SendAsync(new CorporationMessagePacket { Message = WorstLine, Corporation = a.Corporation });
            }

            await ChatAttack.HistoryAsync(client, MessageType.Corporation);
        }
    }

    private static async Task LongHistoryAsync(ChatAttack a)
    {
        await FillAsync(a, ChatLimits.MaxMessagesPerAnswer + 5);
        var reader = await a.MemberAsync("reader", "Reader");

        var answer = await reader.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = 100_000, MessageType = MessageType.Corporation, RequestId = "all" });

        Assert.Equal(ChatLimits.MaxMessagesPerAnswer, answer.Messages!.Count);
        Assert.True(Encoding.UTF8.GetByteCount(PacketProcessor.PacketToJson(answer)) < WebSocketMessageReader.DefaultMaxMessageBytes);
    }

    private static async Task NeverReadsAsync(ChatAttack a)
    {
        await FillAsync(a, ChatLimits.MaxMessagesPerAnswer);
        var sink = await a.ConnectAsync(reads: false);
        var id = a.NewRecord("sink", "Sink");
        await sink.SendBytesAsync(Encoding.UTF8.GetBytes(id), WebSocketMessageType.Binary);
        await sink.SendAsync(new LoginPacket { Username = "Sink", Corporation = a.Corporation });
        var request = new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, MessageType = MessageType.Corporation, RequestId = "r" };

        // The burst at once, then at half the frame rate: a drop for sending too fast would prove nothing.
        var witness = await a.MemberAsync("witness", "Witness");
        var patience = Stopwatch.StartNew();
        var dropped = false;
        for (var sent = 0; !dropped && patience.Elapsed < DropPatience; sent++)
        {
            try
            {
                await sink.SendAsync(request);
            }
            catch (WebSocketException)
            {
                dropped = true;
            }

            if (sent >= ChatServerOptions.DefaultFrameBurst / 2)
            {
                await Task.Delay(ChatPoll);
                dropped |= !await OnlineAsync(witness, id);
            }
        }

        Assert.True(dropped && !await OnlineAsync(witness, id), "The client that never reads is still served");
    }

    private static async Task<bool> OnlineAsync(RawChatClient witness, string userId) =>
        (await witness.AskAsync<GetUserInfoPacketRequest, GetUserInfoPacketResponse>(new GetUserInfoPacketRequest { UserId = userId, RequestId = "who" })).IsOnline;

    /// <summary>From an address of the row's own, so that no honest client's connect meets the full cap.</summary>
    private static async Task PendingCapAsync(ChatAttack a)
    {
        var from = a.Stage.OwnAddress();
        var waiting = new List<RawChatClient>();
        WebSocketException? refused = null;
        while (refused is null && waiting.Count <= ChatServerOptions.DefaultMaxPendingPerAddress)
        {
            try
            {
                waiting.Add(await a.ConnectAsync(from: from));
            }
            catch (WebSocketException e)
            {
                refused = e;
            }
        }

        Assert.NotNull(refused);
        Assert.Equal(ChatServerOptions.DefaultMaxPendingPerAddress, waiting.Count);
        var first = a.NewRecord("first", "First");
        await waiting[0].LogInAsync(first, "First", a.Corporation);
        var next = await a.MemberAsync("next", "Next");

        Assert.Equal("in", (await next.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "in" })).RequestId);
    }
}
