/*
 * Narrows the shared channel view to one conversation: history is fetched by the chat id, incoming
 * messages are matched against it and sent packets carry it. The other user's id is cut from that
 * same id, and GetOtherUserName turns it into a nickname by trying local sources before asking the
 * server.
 */
using ChatGeneral;

namespace Chat.ChatUI.ChatPopupF.ChatTextF.Chats;

/// <summary>One direct chat, named by its id: the two user ids joined by "_".</summary>
public sealed class DirectChat(ChatViewServices services, string directChatId) : ChatBase<DirectMessagePacket>(services)
{
    public const string UnknownName = "Unknown";

    public string DirectChatId { get; } = directChatId;

    public override MessageType MessageType => MessageType.Direct;

    /// <summary>The first id that is not the player's; the empty text when all are his.</summary>
    public string GetOtherUserId(string[] ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var own = ModelController?.User.Model.UserId;
        foreach (var id in ids)
        {
            // For the chat id "12_34" and the player "12", the first part is skipped and "34" is
            // returned. With no model the own id is null, so the first part is returned.
            if (!string.Equals(id, own, StringComparison.Ordinal))
            {
                return id;
            }
        }

        return string.Empty;
    }

    /// <summary>The other user's nickname: from the lines on show, the caches, the room, the server; else "Unknown".</summary>
    public async Task<string> GetOtherUserName(CancellationToken cancellationToken)
    {
        var other = GetOtherUserId(DirectChatId.Split('_'));
        if (ChatText?.FindOwnerName(other) is { Length: > 0 } shown)
        {
            return shown;
        }

        var controller = ChatController;
        if (controller?.TryFindNicknameById(other) is { Length: > 0 } cached)
        {
            controller.TryAddNicknameToCache(other, cached);
            return cached;
        }

        // Names found in the room or on the server go into the controller's cache, so that later
        // lookups can end at the step above.
        if (Services.Network?.CurrentRoom?.GetPlayerByUserId(other)?.PlayerProperties.UserName is { Length: > 0 } inRoom)
        {
            controller?.TryAddNicknameToCache(other, inRoom);
            return inRoom;
        }

        if (controller?.ChatClient is { } client)
        {
            // The call does not take the token, so cancelling does not cut the wait short; the
            // answer is then neither cached nor returned, and the result is "Unknown".
            var answer = await client.UserIdToNicknameAsync(other);
            if (!string.IsNullOrEmpty(answer) && !cancellationToken.IsCancellationRequested)
            {
                controller.TryAddNicknameToCache(other, answer);
                return answer;
            }
        }

        return UnknownName;
    }

    protected override IReadOnlyList<Message> GetMessages() => ChatController?.ChatsHistory.GetMessagesFromPrivate(DirectChatId) ?? [];

    protected override void OnReceiveMessage(Message message)
    {
        // The type alone is not enough, because all direct chats share it; without the id check,
        // another conversation's messages would appear here.
        if (message.Type == MessageType.Direct && string.Equals(message.DirectChatId, DirectChatId, StringComparison.Ordinal))
        {
            ChatText?.AddMessage(message, true, false);
        }
    }

    protected override DirectMessagePacket GenerateMessagePacket(string text) => new() { Message = text, DirectChatId = DirectChatId };
}
