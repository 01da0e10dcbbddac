/*
 * Checks the text rules of the chat: what a message line, a nickname and the HUD preview say, how
 * typed text is cleaned before sending, where the list scrolls to, and how a stored offline user
 * record is read. The functions under test are static and take their input directly, so no scene
 * is built. Message tests share one translation function, which makes any lookup visible in the
 * result.
 */
using Chat.ChatUI.ChatPopupF;
using Chat.ChatUI.ChatPopupF.ChatTextF;
using Chat.ChatUI.ChatPopupF.ChatTextF.ChatTextF;
using ChatGeneral;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Chat.Ui;

public sealed class ChatLinesTests
{
    /// <summary>
    /// An unknown tag comes back as "&gt;tag&lt;", so a lookup that should not have happened shows
    /// up in the compared text.
    /// </summary>
    private static readonly Func<string, string> Translate = tag => tag switch
    {
        "ChatBanned" => "You are banned",
        "General" => "General",
        "Corporation" => "Corporation",
        _ => ">" + tag + "<",
    };

    /// <summary>
    /// A line counts as a system line by its OwnerId; a player who merely uses the name SYSTEM gets
    /// no translation. System text keeps its markup, and a tag between asterisks is translated. In
    /// player text each "&lt;" is wrapped in noparse, which is enough to stop a tag from opening,
    /// so "&gt;" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("SYSTEM", "SYSTEM", "*ChatBanned*", "You are banned")]
    [InlineData("SYSTEM", "SYSTEM", "Welcome, <b>Ann</b>", "Welcome, <b>Ann</b>")]
    [InlineData("SYSTEM", "SYSTEM", "", "")]
    [InlineData("u-mallory", "SYSTEM", "*ChatBanned*", "*ChatBanned*")]
    [InlineData("u-mallory", "Mallory", "<color=red>hi</color>", "<noparse><</noparse>color=red>hi<noparse><</noparse>/color>")]
    public void Only_the_owner_id_makes_a_system_line_and_player_text_is_escaped(string ownerId, string ownerName, string content, string expected)
    {
        var message = new Message { OwnerId = ownerId, OwnerName = ownerName, Content = content };

        Assert.Equal(expected, ChatTextItem.TextOf(message, Translate));
    }

    /// <summary>
    /// The second argument is the message before, or null for the first line. A name is given when
    /// the author changes and is empty when the same author goes on.
    /// </summary>
    [Fact]
    public void A_run_of_one_author_names_him_once_and_a_nickname_is_escaped()
    {
        var welcome = new Message { OwnerId = "SYSTEM", OwnerName = "SYSTEM" };
        var first = new Message { OwnerId = "u-bob", OwnerName = "<b>Bob</b>" };
        var second = new Message { OwnerId = "u-bob", OwnerName = "<b>Bob</b>" };

        Assert.Equal("SYSTEM", ChatTextItem.NicknameOf(welcome, null));
        Assert.Equal("<noparse><</noparse>b>Bob<noparse><</noparse>/b>", ChatTextItem.NicknameOf(first, welcome));
        Assert.Equal(string.Empty, ChatTextItem.NicknameOf(second, first));
    }

    /// <summary>
    /// The channel name is translated for any author, while the content is translated only for the
    /// system's id. In the last case the name is SYSTEM but the id is a player's, so the tag stays
    /// as typed.
    /// </summary>
    [Theory]
    [InlineData(MessageType.Corporation, "u-bob", "hello", "Corporation: hello")]
    [InlineData(MessageType.General, "SYSTEM", "*ChatBanned*", "General: You are banned")]
    [InlineData(MessageType.General, "u-mallory", "*ChatDirectChatCreated*", "General: *ChatDirectChatCreated*")]
    public void The_hud_preview_names_the_channel_and_follows_the_system_rule(MessageType type, string ownerId, string content, string expected)
    {
        var message = new Message { Type = type, OwnerId = ownerId, OwnerName = "SYSTEM", Content = content };

        Assert.Equal(expected, HudChat.PreviewOf(message, Translate));
    }

    [Theory]
    [InlineData(25, 50, 1f - (25f / 51f))]
    [InlineData(0, 10, 1f)]
    public void Scrolling_to_a_line_keeps_it_in_view(int index, int count, float expected) =>
        Assert.Equal(expected, ChatTextList.ScrollPositionOf(index, count), 5);

    /// <summary>
    /// Spaces at the ends are shortened to one, not removed. A link is masked up to the next space,
    /// so its path disappears too.
    /// </summary>
    [Theory]
    [InlineData("  a    b  ", " a b ")]
    [InlineData("see https://example.com/page now", "see ### now")]
    [InlineData("https://example.com", "###")]
    [InlineData("plain", "plain")]
    public void Sent_text_has_each_run_of_spaces_made_one_and_links_masked(string typed, string sent) =>
        Assert.Equal(sent, ChatInput.FormatText(typed));

    /// <summary>
    /// A nickname that is not a string is read as empty, while a missing one rejects the record.
    /// JSON that is not an object gives the same error as text that is not JSON. A rejected record
    /// returns null and logs one error.
    /// </summary>
    [Theory]
    [InlineData("{\"Nickname\":\"Eve\",\"Corporation\":\"Orion\"}", "Eve", "Orion", null)]
    [InlineData("{\"Nickname\":7,\"Corporation\":\"Orion\"}", "", "Orion", null)]
    [InlineData("[1,2]", null, null, "[CHAT] Invalid JSON format for user data")]
    [InlineData("not json", null, null, "[CHAT] Invalid JSON format for user data")]
    [InlineData("{\"Corporation\":\"Orion\"}", null, null, "The given key was not present in the offline user data")]
    public void An_offline_record_gives_its_nickname_and_corporation_or_nothing(string json, string? nickname, string? corporation, string? error)
    {
        var sink = new MemoryLogSink();
        // The logger's category supplies the "[Chat] " prefix expected below.
        var log = new Logger([sink]).For("Chat");

        var read = ChatInfoPopup.ReadOffline(json, log);

        // The wanted result is null or a pair, chosen by whether the case names a nickname.
        Assert.Equal(nickname is null ? null : (nickname, corporation!), read);
        Assert.Equal(error is null ? [] : ["[Chat] " + error], sink.Lines(LogLevel.Error));
    }
}
