using ChatGeneral;

namespace Chat.Api.Controller;

/// <summary>The group channels' messages by channel.</summary>
public sealed class GeneralChatManager : ChatManager<MessageType>
{
    public void AddMessage(MessageType type, Message message) => Append(type, message);

    public Message? GetLastMessage(MessageType type) => Chats.TryGetValue(type, out var messages) && messages.Count > 0 ? messages[^1] : null;

    /// <summary>The nickname of the first held message of <paramref name="userId"/> that names one; empty when none does.</summary>
    public string TryFindNicknameById(string userId)
    {
        foreach (var messages in Chats.Values)
        {
            foreach (var message in messages)
            {
                if (message.OwnerId == userId && !string.IsNullOrEmpty(message.OwnerName))
                {
                    return message.OwnerName;
                }
            }
        }

        return string.Empty;
    }
}
