/*
 * Checks how ChatModeratorClient turns moderation answers into awaited results, using a
 * FakeTransport and a recording logger. The answers delivered here name no request, so what
 * matters is which wait is open when a frame arrives. A test starts a wait, delivers parts, an
 * error or a disconnect, and then awaits the outcome; no login is needed first.
 */
using ChatGeneral;
using ChatGeneral.Moderator;
using QSChatClient;

namespace Qs.Shared.Tests.Chat;

[Collection(ChatProtocolCollection.Name)]
public sealed class ChatModeratorClientTests
{
    private readonly RecordingChatLogger _log = new();
    private readonly FakeTransport _transport = new();
    private readonly ChatModeratorClient _client;

    public ChatModeratorClientTests() => _client = new ChatModeratorClient(_log, _transport);

    [Fact]
    public async Task An_answer_in_three_parts_is_gathered_in_order()
    {
        var all = _client.GetAllMessagesForUserAsync("u");
        // End is left false, so this part is only collected; the wait finishes with the part that
        // sets End, and that part's own messages are included.
        _transport.Receive(new GetAllMessagesForUserPacketResponse { Messages = [new Message { Id = "1" }, new Message { Id = "2" }] });
        _transport.Receive(new GetAllMessagesForUserPacketResponse { Messages = [new Message { Id = "3" }] });
        Assert.False(all.IsCompleted);
        _transport.Receive(new GetAllMessagesForUserPacketResponse { Messages = [new Message { Id = "4" }], End = true });

        Assert.Equal(["1", "2", "3", "4"], (await all).Select(m => m.Id));
        Assert.Equal(["Received 2 end: False messages", "Received 1 end: False messages", "Received 1 end: True messages"], _log.Lines);
    }

    [Fact]
    public async Task An_error_ends_both_waits()
    {
        var all = _client.GetAllMessagesForUserAsync("u");
        var one = _client.GetMessageByIdAsync("9");
        _transport.Receive(new GetAllMessagesForUserPacketResponse { Messages = [new Message { Id = "1" }] });

        _transport.Receive(new ErrorPacket { Error = "Not a moderator" });

        // The part that arrived before the error is thrown away: the result is empty, not the
        // single message "1".
        Assert.Empty(await all);
        Assert.Null(await one);
    }

    [Fact]
    public async Task A_stray_by_id_answer_is_dropped_and_the_next_request_gets_its_own()
    {
        // Nothing is waiting yet. If this answer were kept, the request below would complete at
        // once with "stray" instead of "9".
        _transport.Receive(new GetMessageByIdPacketResponse { Message = new Message { Id = "stray" } });
        var one = _client.GetMessageByIdAsync("9");
        Assert.False(one.IsCompleted);

        _transport.Receive(new GetMessageByIdPacketResponse { Message = new Message { Id = "9" } });

        Assert.Equal("9", (await one)?.Id);
    }

    [Fact]
    public async Task A_lost_connection_ends_the_moderation_waits()
    {
        var all = _client.GetAllMessagesForUserAsync("u");
        _transport.Drop();
        Assert.Empty(await all);
    }
}
