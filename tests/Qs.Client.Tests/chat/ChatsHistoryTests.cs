/*
 * Checks the store of chat messages by itself, with no controller or connection. Channel messages
 * and direct chats are kept through separate methods, and the tests cover how history batches and
 * live messages mix, what Clear leaves behind and how the wrong kind of chat is refused. The test
 * class is made anew for each test, so each starts with an empty history and an empty log.
 */
using Chat.Api.Controller;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Chat;

public sealed class ChatsHistoryTests
{
    private readonly MemoryLogSink _log = new();
    private readonly ChatsHistory _history;

    public ChatsHistoryTests() => _history = new ChatsHistory(new Logger([_log]).For("Chat"));

    [Fact]
    public void A_history_batch_goes_before_the_live_messages_and_an_empty_one_only_sets_the_count()
    {
        // An empty batch still brings the server's count, which must be stored although there is
        // nothing to add.
        _history.AddMessages(MessageType.General, new LastMessagesResponsePacket { Messages = [], CountPreviousMessages = 9 });
        Assert.Empty(_history.GetMessages(MessageType.General));
        Assert.Equal(9, _history.GetCountPreviousMessages(MessageType.General));

        _history.AddMessage(MessageType.General, Line("live"));
        // Arrives after "live" but holds older messages, so it has to go in front of it and keep
        // its own order. Its count of 3 replaces the earlier 9.
        _history.AddMessages(MessageType.General, new LastMessagesResponsePacket { Messages = [Line("old1"), Line("old2")], CountPreviousMessages = 3 });

        Assert.Equal(["old1", "old2", "live"], _history.GetMessages(MessageType.General).Select(m => m.Content));
        Assert.Equal(3, _history.GetCountPreviousMessages(MessageType.General));
        // The last message stays the live one, even though the batch was added later.
        Assert.Equal("live", _history.GetLastMessage(MessageType.General)?.Content);
    }

    [Fact]
    public void Only_a_live_message_of_an_unknown_direct_chat_announces_it()
    {
        var announced = new List<string>();
        _history.CreateDirectChat.Subscribe(announced.Add);

        // Creates "a_b" from history, which must stay silent. The empty batch for "a_c" creates no
        // chat at all, so that id is missing from the list below.
        _history.AddMessagesToPrivate("a_b", new LastMessagesResponsePacket { Messages = [Line("old")] });
        _history.AddMessagesToPrivate("a_c", new LastMessagesResponsePacket { Messages = [] });
        // The first live message of an unknown chat creates and announces it. The second finds
        // "a_d" in place, and "a_b" is known from its history, so neither announces anything.
        _history.AddMessageToPrivate("a_d", Line("new"));
        _history.AddMessageToPrivate("a_d", Line("newer"));
        _history.AddMessageToPrivate("a_b", Line("more"));

        Assert.Equal(["a_d"], announced);
        Assert.Equal(["a_b", "a_d"], _history.GetLocalDirectChatIds());
        Assert.Equal(["old", "more"], _history.GetMessagesFromPrivate("a_b").Select(m => m.Content));
    }

    [Fact]
    public void Clear_empties_the_chats_and_keeps_the_counts()
    {
        _history.AddMessages(MessageType.Corporation, new LastMessagesResponsePacket { Messages = [Line("c")], CountPreviousMessages = 5 });
        _history.AddMessagesToPrivate("a_b", new LastMessagesResponsePacket { Messages = [Line("d")], CountPreviousMessages = 2 });

        _history.Clear();

        Assert.Empty(_history.GetMessages(MessageType.Corporation));
        Assert.Empty(_history.GetLocalDirectChatIds());
        // Corporation keeps 5 and "a_b" keeps 2, although its chat is gone from the list. Group
        // never got a count and reads as 0.
        Assert.Equal((5, 2, 0), (_history.GetCountPreviousMessages(MessageType.Corporation), _history.GetCountPreviousMessagesDirect("a_b"),
            _history.GetCountPreviousMessages(MessageType.Group)));
    }

    [Theory]
    [InlineData(MessageType.Direct)]
    [InlineData(MessageType.PrivateClosed)]
    public void Direct_types_are_refused_by_the_channel_operations(MessageType type)
    {
        // Both calls must store nothing and log one error each; the two reads below are refused in
        // the same way, with null and an empty list as results.
        _history.AddMessage(type, Line("x"));
        _history.AddMessages(type, new LastMessagesResponsePacket { Messages = [Line("y")] });

        Assert.Null(_history.GetLastMessage(type));
        Assert.Empty(_history.GetMessages(type));
        Assert.Empty(_history.GetLocalDirectChatIds());
        // The lines stand in the order of the four channel calls above. Listing the direct chat
        // ids is allowed and adds no line.
        Assert.Equal(
        [
            "Use AddMessageToPrivate instead of AddMessages for Direct chats",
            "Use AddMessagesToPrivate instead of AddMessages for Direct chats",
            "Use GetLastMessageFromPrivate instead of GetLastMessage for Direct chats",
            "Use GetMessagesFromPrivate instead of GetMessages for Direct chats",
        ], _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_nickname_is_found_in_the_channels_but_not_in_direct_chats()
    {
        // The same user appears here with an empty name, which must not end the search: the name
        // has to come from General, whichever channel is looked at first.
        _history.AddMessage(MessageType.Group, new Message { OwnerId = "u1", OwnerName = "" });
        _history.AddMessage(MessageType.General, new Message { OwnerId = "u1", OwnerName = "Ann" });
        _history.AddMessageToPrivate("a_b", new Message { OwnerId = "u2", OwnerName = "Bob" });

        Assert.Equal("Ann", _history.TryFindNicknameById("u1"));
        // "u2" wrote only in a direct chat, so the result is an empty string, not "Bob" and not
        // null.
        Assert.Equal(string.Empty, _history.TryFindNicknameById("u2"));
    }

    private static Message Line(string content) => new() { Content = content };
}
