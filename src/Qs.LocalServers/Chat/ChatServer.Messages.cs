/*
 * Takes chat lines from clients, stores them in their channel's history and sends them on to its
 * online readers. OnMessage runs its checks, asks ChannelOf for a history and a reader test, then
 * numbers, keeps and pushes the message. OnCreateDirectChat sets up the two-person channel that a
 * direct message must name. ChannelOf, Keep, Push, Corporation and Group touch shared state
 * without locking, so their caller must already hold _gate.
 */
using ChatGeneral;
using DefaultNamespace;

namespace Qs.LocalServers.Chat;

public sealed partial class ChatServer
{
    /// <summary>The tag of the error a banned user gets for a message.</summary>
    public const string BannedTag = "ChatBanned";

    /// <summary>The tag of the error for a direct chat with a user the server does not know.</summary>
    public const string UserNotFoundTag = "ChatUserNotFound";

    /// <summary>The tag of the first line of a new direct chat.</summary>
    public const string DirectChatCreatedTag = "ChatDirectChatCreated";

    /// <summary>The tag of the line a disbanded team's members get.</summary>
    public const string TeamDisbandedTag = "ChatTeamDisbanded";

    private void OnMessage(ChatSession session, MessagePacket packet)
    {
        // LoggedIn sends its own error when there is no user; a blank message is dropped without
        // an answer.
        if (LoggedIn(session, null) is not { } user || string.IsNullOrWhiteSpace(packet.Message))
        {
            return;
        }

        if (packet.Message.Length > ChatLimits.MaxMessageLength)
        {
            Fail(session, "The message is too long", null);
            return;
        }

        lock (_gate)
        {
            // An expired ban stays on the user but no longer blocks, so its presence alone is not
            // enough to refuse.
            if (user.Ban is { } ban && ban.IsActiveAt(_options.Time))
            {
                Fail(session, BannedTag, null, ErrorType.WithNotification);
                session.Send(new BannedPacket { Ban = ban });
                return;
            }

            if (ChannelOf(user, packet) is not { } channel)
            {
                Fail(session, "You cannot write in this channel", null);
                return;
            }

            // The owner id and nickname passed on are those of the server's user record, kept from
            // the login.
            var message = Message.Create(packet, user.UserId, user.Nickname);
            // The id is taken under the same lock as the add, so ids rise in the order of the
            // history.
            message.Id = NextMessageId();
            Keep(channel.Messages, message);
            // The writer is left out as a user, so the writer's other open sessions do not get the
            // line either.
            Push(message, channel.Members, except: user);
        }
    }

    /// <summary>The channel the user may write the packet into, with who reads it; none when not allowed.</summary>
    private (List<Message> Messages, Func<ChatUser, bool> Members)? ChannelOf(ChatUser user, MessagePacket packet)
    {
        // The order of the cases matters: a packet that fails its guard is caught by the refusing
        // case below, so it cannot reach the default and land in the general channel through its
        // MessageType.
        switch (packet)
        {
            // An empty corporation means none; without the length test all users who lack one
            // would share a channel.
            case CorporationMessagePacket corporation when corporation.Corporation == user.Corporation && user.Corporation.Length > 0:
                return (Corporation(user.Corporation), other => other.Corporation == user.Corporation);
            // Group id 0 means no team, so two users who both have 0 are not in a group together.
            case GroupMessagePacket group when group.GroupId == user.GroupId && user.GroupId != 0:
                return (Group(user.GroupId), other => other.GroupId == user.GroupId);
            case DirectMessagePacket direct when direct.DirectChatId is { } id && _directChats.TryGetValue(id, out var chat) && chat.IsMember(user.UserId):
                return (chat.Messages, other => chat.IsMember(other.UserId));
            case CorporationMessagePacket or GroupMessagePacket or DirectMessagePacket or ClanMessagePacket:
                return null;
            default:
                return packet.MessageType == MessageType.General ? (_general, static _ => true) : null;
        }
    }

    private void OnCreateDirectChat(ChatSession session, CreateDirectChatPacket packet)
    {
        if (LoggedIn(session, null) is not { } user)
        {
            return;
        }

        lock (_gate)
        {
            // A given user id wins over the name. The name must match exactly, including case, and
            // the first user found with it is taken.
            var other = string.IsNullOrEmpty(packet.UserId)
                ? _users.Values.FirstOrDefault(u => string.Equals(u.Nickname, packet.UserName, StringComparison.Ordinal))
                : _users.GetValueOrDefault(packet.UserId);
            if (other is null || other == user)
            {
                Fail(session, UserNotFoundTag, null, ErrorType.WithNotification);
                return;
            }

            var id = DirectChatIdCreator.Create(user.UserId, other.UserId);
            // A chat that exists already is left as it is, and the client gets no answer.
            if (_directChats.ContainsKey(id))
            {
                return;
            }

            var chat = new DirectChat(id, user.UserId, other.UserId);
            _directChats.Add(id, chat);
            var first = SystemLine(MessageType.Direct, DirectChatCreatedTag, id);
            chat.Messages.Add(first);
            // Only the session that asked is told; the other member can find the chat through the
            // list of direct chat ids.
            session.Send(new ClientMessagePacket { Message = first });
        }
    }

    /// <summary>Adds the message to the channel's history, which keeps only the newest, never fewer than one answer's worth.</summary>
    private void Keep(List<Message> messages, Message message)
    {
        messages.Add(message);
        var kept = Math.Max(_options.MaxHistoryPerChannel, ChatLimits.MaxMessagesPerAnswer);
        if (messages.Count > kept)
        {
            // The oldest lines sit at the front: with 100 to keep, adding the 101st removes one
            // from index 0.
            messages.RemoveRange(0, messages.Count - kept);
        }
    }

    /// <summary>Sends the message to every online session of the users it is for, but for <paramref name="except"/>.</summary>
    private void Push(Message message, Func<ChatUser, bool> isFor, ChatUser? except)
    {
        var packet = new ClientMessagePacket { Message = message };
        foreach (var user in _users.Values)
        {
            if (user == except || !isFor(user))
            {
                continue;
            }

            foreach (var session in user.Sessions)
            {
                session.Send(packet);
            }
        }
    }

    /// <summary>
    /// Creates the history on first use, which only an accepted message reaches; reading the
    /// history of a silent corporation adds nothing.
    /// </summary>
    private List<Message> Corporation(string name)
    {
        if (!_corporations.TryGetValue(name, out var messages))
        {
            messages = [];
            _corporations.Add(name, messages);
        }

        return messages;
    }

    private List<Message> Group(int groupId)
    {
        if (!_groups.TryGetValue(groupId, out var messages))
        {
            messages = [];
            _groups.Add(groupId, messages);
        }

        return messages;
    }
}
