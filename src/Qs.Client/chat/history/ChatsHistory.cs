/*
 * Routes chat messages to one of two stores: group channels keyed by message type, and direct
 * chats keyed by id. Reading or adding messages by type passes IsGroup first, which refuses the
 * direct types. A server answer puts its messages in front of the held ones and replaces the count
 * of earlier messages, while a live message goes to the end.
 */
using ChatGeneral;
using ChatGeneral.ClientRequests;
using Qs.Engine.Logging;
using R3;

namespace Chat.Api.Controller;

/// <summary>
/// The chat messages of one connection: the group channels by channel, the direct chats by id,
/// each with the count of earlier messages on the server. Emptied at the start of every connection.
/// Main thread only; readers get the held lists.
/// </summary>
public sealed class ChatsHistory(LogChannel log)
{
    private readonly GeneralChatManager _generalManager = new();
    private readonly DirectChatsManager _directManager = new();

    /// <summary>
    /// Raised by a live message whose id has no list yet, just before that message is stored; a
    /// batch from AddMessagesToPrivate raises nothing.
    /// </summary>
    public Observable<string> CreateDirectChat => _directManager.CreateDirectChat;

    public Message? GetLastMessage(MessageType type) =>
        IsGroup(type, "Use GetLastMessageFromPrivate instead of GetLastMessage for Direct chats") ? _generalManager.GetLastMessage(type) : null;

    public IReadOnlyList<Message> GetMessages(MessageType type) =>
        IsGroup(type, "Use GetMessagesFromPrivate instead of GetMessages for Direct chats") ? _generalManager.GetMessages(type) : [];

    public void AddMessages(MessageType type, LastMessagesResponsePacket answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (IsGroup(type, "Use AddMessagesToPrivate instead of AddMessages for Direct chats"))
        {
            // For a channel with nothing held, the answer's own list becomes the held list and
            // later grows with the live messages.
            _generalManager.AddMessages(type, answer.Messages);
            _generalManager.SetCountPreviousMessages(type, answer.CountPreviousMessages);
        }
    }

    public void AddMessage(MessageType type, Message message)
    {
        if (IsGroup(type, "Use AddMessageToPrivate instead of AddMessages for Direct chats"))
        {
            _generalManager.AddMessage(type, message);
        }
    }

    public IReadOnlyList<Message> GetMessagesFromPrivate(string directChatId) => _directManager.GetMessages(directChatId);

    public void AddMessagesToPrivate(string directChatId, LastMessagesResponsePacket answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _directManager.AddMessages(directChatId, answer.Messages);
        // Set even when the answer brings no messages, so the count follows the latest answer.
        _directManager.SetCountPreviousMessages(directChatId, answer.CountPreviousMessages);
    }

    public void AddMessageToPrivate(string directChatId, Message message) => _directManager.AddMessage(directChatId, message);

    public IReadOnlyList<string> GetLocalDirectChatIds() => _directManager.GetLocalDirectChatIds();

    public void Clear()
    {
        _generalManager.Clear();
        _directManager.Clear();
    }

    /// <summary>
    /// Zero for a type whose count has not been set by an answer.
    /// </summary>
    public int GetCountPreviousMessages(MessageType type) => _generalManager.GetCountPreviousMessages(type);

    public int GetCountPreviousMessagesDirect(string directChatId) => _directManager.GetCountPreviousMessages(directChatId);

    /// <summary>
    /// Searches the held group messages; names in direct chats are not consulted.
    /// </summary>
    public string TryFindNicknameById(string userId) => _generalManager.TryFindNicknameById(userId);

    /// <summary>
    /// Turns a direct type into a logged error and false instead of an exception; callers then
    /// return null or an empty list, or store nothing.
    /// </summary>
    private bool IsGroup(MessageType type, string mixUp)
    {
        if (type is MessageType.Direct or MessageType.PrivateClosed)
        {
            log.Error(mixUp);
            return false;
        }

        return true;
    }
}
