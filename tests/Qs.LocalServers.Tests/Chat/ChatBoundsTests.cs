/*
 * Checks two bounds of the chat history: the largest answer still fits the frame size a client
 * reads, and a full channel drops its oldest message. The first test only serialises a packet,
 * while the second talks to the fixture's server through two logged-in clients.
 */
using System.Text;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatService.Code;
using Qs.Shared.Net;

namespace Qs.LocalServers.Tests.Chat;

public sealed class ChatBoundsTests : IAsyncLifetime
{
    private const int History = 60;

    /// <summary>
    /// The frame limits are raised well above the fixture's 20 and 40, because one client sends 61
    /// messages in quick succession.
    /// </summary>
    private readonly ChatServerFixture _f = new(static options => options with
    {
        MaxHistoryPerChannel = History,
        MaxFramesPerSecond = 200,
        FrameBurst = 400,
    });

    public Task InitializeAsync() => _f.InitializeAsync();

    public Task DisposeAsync() => _f.DisposeAsync();

    [Fact]
    public void A_full_history_answer_of_the_longest_messages_fits_the_clients_frame()
    {
        // JSON writes this control character as an escape of several characters, so texts made of
        // it swell the answer far more than plain letters of the same length.
        var worst = new string('\u0001', ChatLimits.MaxMessageLength);
        var name = new string('\u0001', ChatLimits.MaxNicknameLength);
        var answer = new LastMessagesResponsePacket
        {
            Messages = [.. Enumerable.Range(0, ChatLimits.MaxMessagesPerAnswer).Select(i => new Message
            {
                Id = "999999999" + i, OwnerId = new string('\u0001', 256), OwnerName = name, Content = worst, Corporation = name, DirectChatId = name,
            })],
            RequestId = new string('\u0001', 64),
        };

        Assert.True(Encoding.UTF8.GetByteCount(PacketProcessor.PacketToJson(answer)) < WebSocketMessageReader.DefaultMaxMessageBytes);
    }

    [Fact]
    public async Task A_channel_keeps_its_newest_messages_only()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");
        var bob = await _f.LogInAsync("u-bob", "Bob");
        // The bound is inclusive: m0 to m60 are 61 messages, one more than the channel keeps, so
        // m0 must go.
        for (var i = 0; i <= History; i++)
        {
            await ann.SendAsync(new MessagePacket { Message = "m" + i });
            await bob.NextAsync<ClientMessagePacket>();
        }

        var answer = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, RequestId = "h" });
        var oldest = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, StartBeforeMessageId = answer.Messages![0].Id, RequestId = "o" });

        // Sixty messages remain: the newest page ends with m60 and leaves 60 minus the page limit
        // before it, and the page before that starts at m1 with nothing older. Two pages reach m1
        // only while the limit is at least 30.
        Assert.Equal((History - ChatLimits.MaxMessagesPerAnswer, "m" + History), (answer.CountPreviousMessages, answer.Messages[^1].Content));
        Assert.Equal(("m1", 0), (oldest.Messages![0].Content, oldest.CountPreviousMessages));
    }
}
