using System.Net.WebSockets;
using System.Text;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatService.Code;
using Qs.Adversary.Chat;
using Qs.Engine.Net;
using Qs.Shared.Net;

namespace Qs.LocalServers.Tests.Chat;

public sealed class ChatBoundsTests : IAsyncLifetime
{
    private const int History = 60;

    private readonly ChatServerFixture _f = new(static options => options with
    {
        MaxHistoryPerChannel = History,
        MaxQueuedBytes = 256 * 1024,
        MaxPendingPerAddress = 2,
        MaxFramesPerSecond = 200,
        FrameBurst = 400,
    });

    public Task InitializeAsync() => _f.InitializeAsync();

    public Task DisposeAsync() => _f.DisposeAsync();

    [Fact]
    public void A_full_history_answer_of_the_longest_messages_fits_the_clients_frame()
    {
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
        for (var i = 0; i <= History; i++)
        {
            await ann.SendAsync(new MessagePacket { Message = "m" + i });
            await bob.NextAsync<ClientMessagePacket>();
        }

        var answer = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, RequestId = "h" });
        var oldest = await bob.AskAsync<LastMessagesRequestPacket, LastMessagesResponsePacket>(
            new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, StartBeforeMessageId = answer.Messages![0].Id, RequestId = "o" });

        Assert.Equal((History - ChatLimits.MaxMessagesPerAnswer, "m" + History), (answer.CountPreviousMessages, answer.Messages[^1].Content));
        Assert.Equal(("m1", 0), (oldest.Messages![0].Content, oldest.CountPreviousMessages));
    }

    [Fact]
    public async Task A_client_that_never_reads_is_dropped_and_the_others_go_on()
    {
        var ann = await _f.LogInAsync("u-ann", "Ann");
        _f.Records.Add("u-sink", "Sink", "Andromeda");
        using var sink = new ClientWebSocket();
        sink.Options.RemoteCertificateValidationCallback = CertificateTrust.FromPem(_f.Authority.AuthorityPem).Callback;
        sink.Options.SetBuffer(1024, 1024);
        await sink.ConnectAsync(_f.Address, CancellationToken.None);
        await sink.SendAsync(Encoding.UTF8.GetBytes("u-sink"), WebSocketMessageType.Binary, true, CancellationToken.None);
        await Send(sink, new LoginPacket { Username = "Sink" });
        var line = new string('"', ChatLimits.MaxMessageLength);
        for (var i = 0; i < ChatLimits.MaxMessagesPerAnswer; i++)
        {
            await ann.SendAsync(new MessagePacket { Message = line });
        }

        await ann.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "filled" });
        for (var i = 0; i < 350 && !Dropped(); i++)
        {
            try
            {
                await Send(sink, new LastMessagesRequestPacket { Limit = ChatLimits.MaxMessagesPerAnswer, RequestId = "r" + i });
            }
            catch (WebSocketException)
            {
                break;
            }
        }

        // Round trips of another client let the server work through the queued requests.
        for (var i = 0; i < 2000 && !Dropped(); i++)
        {
            await ann.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "w" });
        }

        Assert.True(Dropped(), string.Join("\n", _f.ServerLog));
        Assert.Equal("ok", (await ann.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "ok" })).RequestId);
    }

    [Fact]
    public async Task Connections_waiting_for_their_login_are_capped_per_address_and_a_login_frees_a_place()
    {
        var waiting = new List<RawChatClient>();
        for (var i = 0; i < 2; i++)
        {
            waiting.Add(await RawChatClient.ConnectAsync(_f.Address, _f.Authority.AuthorityPem));
        }

        await Assert.ThrowsAnyAsync<WebSocketException>(() => RawChatClient.ConnectAsync(_f.Address, _f.Authority.AuthorityPem));
        _f.Records.Add("u-ann", "Ann", "Andromeda");
        await waiting[0].LogInAsync("u-ann", "Ann", "Andromeda");
        var bob = await _f.LogInAsync("u-bob", "Bob");

        Assert.Equal("in", (await bob.AskAsync<DirectChatIdsRequestPacket, DirectChatIdsResponsePacket>(new DirectChatIdsRequestPacket { RequestId = "in" })).RequestId);
        foreach (var client in waiting)
        {
            client.Dispose();
        }
    }

    private bool Dropped() => _f.ServerLog.Any(l => l.Contains("Dropped a client that does not read", StringComparison.Ordinal));

    private static Task Send<T>(ClientWebSocket socket, T packet) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(PacketProcessor.PacketToJson(packet)), WebSocketMessageType.Text, true, CancellationToken.None);
}
