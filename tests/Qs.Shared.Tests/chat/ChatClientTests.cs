/*
 * Exercises ChatClient without a network or real time: a FakeTransport keeps what the client sends
 * and hands it frames, a fake clock moves only when told to, and a recording logger keeps what is
 * reported. A typical test logs in, starts a request without awaiting it, reads the sent frame or
 * its request id, then delivers an answer, an error or a disconnect and awaits the result. xUnit
 * builds a new instance for each test case, so frames, errors and login state start fresh.
 * Requests made before LogIn send no frame, so a test that needs one must log in first.
 */
using System.Text;
using System.Text.Json;
using Bans;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using ChatService.Code;
using Microsoft.Extensions.Time.Testing;
using QSChatClient;

namespace Qs.Shared.Tests.Chat;

[Collection(ChatProtocolCollection.Name)]
public sealed class ChatClientTests
{
    private readonly RecordingChatLogger _log = new();
    private readonly FakeTransport _transport = new();
    private readonly FakeTimeProvider _time = new();
    private readonly ChatClient _client;

    public ChatClientTests() => _client = new ChatClient(_log, _transport, _time);

    [Fact]
    public async Task Logged_out_requests_and_sends_log_and_send_nothing()
    {
        // No answer is delivered and the clock stands still, so these awaits finish only because
        // the client returns its empty result at once when logged out.
        var answer = await _client.GetLastMessagesAsync(MessageType.General, 25, null, null);
        await _client.SendMessageAsync(new MessagePacket { Message = "hi" });

        Assert.NotNull(answer.Messages);
        Assert.Empty(answer.Messages);
        Assert.Empty(await _client.GetDirectChatIdsAsync());
        Assert.Equal(string.Empty, await _client.UserIdToNicknameAsync("u"));
        Assert.Null(await _client.GetUserInfo("u"));
        Assert.Empty(_transport.Frames);
        // One error for each of the five calls above: last messages, send message, direct chat
        // ids, nickname and user info.
        Assert.Equal(5, _log.Errors.Count(e => e == ("You are not logged in!", ErrorType.WithoutNotification)));
    }

    [Fact]
    public async Task Authentication_and_login_are_sent_while_logged_out()
    {
        _client.SendAuthenticate("user-é");
        await _client.LoginAsync("Ann", "Andromeda", 0);

        // The user id travels as bare UTF-8 bytes, not inside a JSON envelope: the six characters
        // of "user-é" become seven bytes because é takes two.
        Assert.Equal(Encoding.UTF8.GetBytes("user-é"), Assert.Single(_transport.Binary));
        Assert.Equal(PacketProcessor.PacketToJson(new LoginPacket { Username = "Ann", Corporation = "Andromeda", ClanId = 0 }), Assert.Single(_transport.Frames));
        Assert.Contains("Login packet: Ann Andromeda 0", _log.Lines);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(50, 50)]
    [InlineData(100, 50)]
    public void The_limit_is_clamped(int limit, int sent)
    {
        LogIn();
        // The task is dropped because no answer follows; the frame is already recorded when the
        // call returns. Limits below 2 are raised to 2 and those above 50 lowered to 50, so 0 is
        // sent as 2 and 100 as 50.
        _ = _client.GetLastMessagesAsync(MessageType.General, limit, null, null);
        Assert.Equal(sent, SentPacket<LastMessagesRequestPacket>().Limit);
    }

    [Fact]
    public async Task An_answer_completes_its_request_as_it_came()
    {
        LogIn();
        var request = _client.GetLastMessagesAsync(MessageType.Corporation, 25, "7", null);
        var sent = SentPacket<LastMessagesRequestPacket>();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", sent.RequestId);

        // Messages is left unset here. The client must hand that null on, not swap in the empty
        // list it uses for requests that get no answer.
        _transport.Receive(new LastMessagesResponsePacket { CountPreviousMessages = 3, RequestId = sent.RequestId });
        var answer = await request;

        Assert.Null(answer.Messages);
        Assert.Equal(3, answer.CountPreviousMessages);
    }

    [Fact]
    public async Task A_disconnect_ends_every_pending_request_with_its_empty_result()
    {
        LogIn();
        var messages = _client.GetLastMessagesAsync(MessageType.General, 25, null, null);
        var ids = _client.GetDirectChatIdsAsync();
        var nickname = _client.UserIdToNicknameAsync("u2");

        // All three requests are still pending at this point; the disconnect must complete them,
        // or the awaits below would hang because the fake clock is not advanced.
        _transport.Drop();

        Assert.Empty((await messages).Messages!);
        Assert.Empty(await ids);
        Assert.Equal(string.Empty, await nickname);
        Assert.False(_client.IsLoggedIn);
        // A disconnect is logged with the same text as a timeout. The texts are sorted before
        // comparing, so the order in which pending requests are ended does not matter.
        Assert.Equal(["Request timed out: GetDirectChatIdsAsync", "Request timed out: GetLastMessagesAsync", "Request timed out: UserIdToNicknameAsync"],
            _log.Errors.Select(e => e.Text).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_request_times_out_after_thirty_seconds_and_its_late_answer_is_dropped()
    {
        LogIn();
        var request = _client.UserIdToNicknameAsync("u2");
        // The id has to be read while the request frame is the last one sent; it is needed again
        // after the timeout to forge the late answer.
        var requestId = _transport.LastRequestId();
        _time.Advance(TimeSpan.FromSeconds(29));
        Assert.False(request.IsCompleted);

        // 29 seconds leave the request pending, and one more reaches the limit of exactly 30.
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(string.Empty, await request);
        // The timeout has already removed the request, so its id is now unknown: the answer is
        // logged as an error and the finished result stays empty.
        _transport.Receive(new UserIdToNicknameResponsePacket { Nickname = "Late", RequestId = requestId });

        Assert.Equal(["Request timed out: UserIdToNicknameAsync", "Received UserIdToNicknameResponse with unknown or empty RequestId: " + requestId],
            _log.Errors.Select(e => e.Text));
    }

    [Fact]
    public async Task An_error_packet_fails_only_the_request_it_names()
    {
        LogIn();
        var ids = _client.GetDirectChatIdsAsync();
        var nickname = _client.UserIdToNicknameAsync("u2");
        var nicknameId = _transport.LastRequestId();

        // The error carries the id of the second request, so the first one must stay pending. The
        // error after it carries no id and is only logged.
        _transport.Receive(new ErrorPacket { Error = "NoSuchUser", ErrorType = ErrorType.WithNotification, RequestId = nicknameId });
        _transport.Receive(new ErrorPacket { Error = "Loose" });

        Assert.Equal(string.Empty, await nickname);
        Assert.False(ids.IsCompleted);
        // The named error is logged twice: once with its own text and type, and once by the failed
        // request with a prefix and no notification. Sorting the tuples makes the comparison
        // independent of logging order.
        Assert.Equal([("Error while receiving nickname: NoSuchUser", ErrorType.WithoutNotification), ("Loose", ErrorType.WithoutNotification),
            ("NoSuchUser", ErrorType.WithNotification)], _log.Errors.Order());
    }

    [Fact]
    public void A_bad_frame_or_a_failing_subscriber_is_logged_and_the_next_frame_is_read()
    {
        var messages = new List<Message>();
        _client.OnMessageReceived += (_, message) =>
        {
            // The message is stored before the throw, so "boom" still counts as delivered.
            messages.Add(message);
            if (message.Content == "boom")
            {
                throw new InvalidOperationException("subscriber failed");
            }
        };

        _transport.ReceiveText("{not json");
        _transport.Receive(new ClientMessagePacket { Message = new Message { Content = "boom" } });
        // Built by hand because a typed packet cannot hold a number where a Message belongs: the
        // envelope is valid, and only the packet text inside it fails to deserialize.
        _transport.ReceiveText("{\"Type\":" + PacketProcessor.GetHash<ClientMessagePacket>() + ",\"Packet\":\"{\\\"Message\\\":5}\"}");
        _transport.Receive(new ClientMessagePacket { Message = new Message { Content = "next" } });

        Assert.Equal(["boom", "next"], messages.Select(m => m.Content));
        // The broken envelope, the throwing subscriber and the broken packet give one entry each,
        // in that order; the subscriber's own exception is at index 1, not wrapped in another.
        Assert.Equal(3, _log.Exceptions.Count);
        Assert.Equal("Error while reading packet.\n Packet: {not json", _log.Exceptions[0].Text);
        Assert.IsType<InvalidOperationException>(_log.Exceptions[1].Exception);
    }

    [Fact]
    public void A_ban_is_logged_with_its_reason_and_raised()
    {
        Ban? received = null;
        _client.OnBanReceived += (_, ban) => received = ban;

        // No login comes first: a ban is handled while logged out too.
        _transport.Receive(new BannedPacket { Ban = new Ban { UserId = "u", Reason = BanReason.Insult, ExpirationDate = 5 } });

        Assert.Equal("u", received?.UserId);
        Assert.Contains("You are banned for reason: Insult", _log.Lines);
    }

    [Fact]
    public async Task A_failed_login_answer_logs_out_and_close_cancels_the_pending()
    {
        LogIn();
        _transport.Receive(new LoginResponsePacket { Success = false });
        Assert.False(_client.IsLoggedIn);

        // A second login is needed because the failed answer logged the client out, and a
        // logged-out GetUserInfo would return at once instead of staying pending.
        LogIn();
        var info = _client.GetUserInfo("u2");
        await _client.CloseAsync();

        Assert.Null(await info);
        Assert.False(_transport.Open);
        Assert.Contains(("Request timed out: GetUserInfo", ErrorType.WithoutNotification), _log.Errors);
    }

    /// <summary>
    /// The successful answer alone switches the client to logged in, so no login frame gets into
    /// Frames and the first recorded frame is the one under test.
    /// </summary>
    private void LogIn() => _transport.Receive(new LoginResponsePacket { Success = true });

    /// <summary>
    /// Reads the last sent frame in two passes, because the envelope holds the packet as JSON text
    /// inside a string. The type id is compared first, so a frame of another class fails there
    /// instead of being read as an empty T. At least one frame must have been sent.
    /// </summary>
    private T SentPacket<T>()
    {
        var envelope = JsonSerializer.Deserialize<TypePacket>(_transport.Frames[^1])!;
        Assert.Equal(PacketProcessor.GetHash<T>(), envelope.Type);
        return JsonSerializer.Deserialize<T>(envelope.Packet!)!;
    }
}
