/*
 * Answers clients' questions about history, direct chats, other users and their own ban. Each
 * handler gets the user through LoggedIn, which reports a missing login, then reads the shared
 * state and queues its answer under _gate. Answers and errors carry the RequestId of the packet
 * where it has one. Nothing here changes a channel or a user.
 */
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using ChatService.Code;

namespace Qs.LocalServers.Chat;

public sealed partial class ChatServer
{
    private void OnLastMessages(ChatSession session, LastMessagesRequestPacket packet)
    {
        if (LoggedIn(session, packet.RequestId) is not { } user)
        {
            return;
        }

        lock (_gate)
        {
            IReadOnlyList<Message> messages;
            // The corporation and group are taken from the user, not the packet, so a client can
            // only ask for the history of its own.
            switch (packet.MessageType)
            {
                case MessageType.General:
                    messages = _general;
                    break;
                case MessageType.Corporation:
                    // Looks the history up without creating it: a channel nobody has written in
                    // gives an empty answer, not an error.
                    messages = _corporations.GetValueOrDefault(user.Corporation) ?? [];
                    break;
                case MessageType.Group:
                    messages = user.GroupId == 0 ? [] : _groups.GetValueOrDefault(user.GroupId) ?? [];
                    break;
                case MessageType.Direct when packet.DirectChatId is { } id && _directChats.TryGetValue(id, out var chat) && chat.IsMember(user.UserId):
                    messages = chat.Messages;
                    break;
                // Reached when the guard above fails, so a chat that does not exist and one the
                // user is not in give the same error.
                case MessageType.Direct:
                    Fail(session, "Unknown direct chat", packet.RequestId);
                    return;
                default:
                    messages = [];
                    break;
            }

            // The end is exclusive: without a starting id it lies past the newest message,
            // otherwise at the named message, which is itself left out.
            var end = messages.Count;
            if (!string.IsNullOrEmpty(packet.StartBeforeMessageId))
            {
                end = IndexOf(messages, packet.StartBeforeMessageId);
                // An id also goes missing when its message was deleted or pushed out of the
                // history by newer ones.
                if (end < 0)
                {
                    Fail(session, "Unknown message id", packet.RequestId);
                    return;
                }
            }

            // Takes the newest messages before the end. With an end of 10 and a limit of 0, the
            // limit is raised to 2, the start is 8, messages 8 and 9 are sent and
            // CountPreviousMessages is 8. Near the beginning the start stops at 0 and fewer are
            // sent.
            var start = Math.Max(0, end - Math.Clamp(packet.Limit, 2, ChatLimits.MaxMessagesPerAnswer));
            session.Send(new LastMessagesResponsePacket
            {
                Messages = [.. messages.Skip(start).Take(end - start)],
                CountPreviousMessages = start,
                RequestId = packet.RequestId,
            });
        }
    }

    /// <summary>
    /// Searches one by one because ids are shared by all channels and messages get deleted, so an
    /// id does not give a position.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Message> messages, string id)
    {
        for (var i = 0; i < messages.Count; i++)
        {
            if (messages[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void OnDirectChatIds(ChatSession session, DirectChatIdsRequestPacket packet)
    {
        if (LoggedIn(session, packet.RequestId) is not { } user)
        {
            return;
        }

        lock (_gate)
        {
            // A user without direct chats gets an empty list, so the request is still answered.
            session.Send(new DirectChatIdsResponsePacket
            {
                Ids = [.. _directChats.Values.Where(c => c.IsMember(user.UserId)).Select(c => c.Id)],
                RequestId = packet.RequestId,
            });
        }
    }

    private void OnUserIdToNickname(ChatSession session, UserIdToNicknameRequestPacket packet)
    {
        if (LoggedIn(session, packet.RequestId) is null)
        {
            return;
        }

        lock (_gate)
        {
            // Finds users who have logged in since the server started, online or not; a stored
            // record alone is not enough.
            if (packet.UserId is { } id && _users.TryGetValue(id, out var other))
            {
                session.Send(new UserIdToNicknameResponsePacket { Nickname = other.Nickname, RequestId = packet.RequestId });
            }
            else
            {
                Fail(session, "Unknown user", packet.RequestId);
            }
        }
    }

    private void OnGetUserInfo(ChatSession session, GetUserInfoPacketRequest packet)
    {
        if (LoggedIn(session, packet.RequestId) is null)
        {
            return;
        }

        lock (_gate)
        {
            if (packet.UserId is not { } id || !_users.TryGetValue(id, out var other))
            {
                Fail(session, "Unknown user", packet.RequestId);
                return;
            }

            // The answer has two forms. For an online user the group is filled in, the clan is 0
            // and the JSON is null; for an offline user group and clan are null and the JSON holds
            // the nickname and corporation.
            session.Send(new GetUserInfoPacketResponse
            {
                IsOnline = other.IsOnline,
                GroupId = other.IsOnline ? other.GroupId : null,
                ClanId = other.IsOnline ? 0 : null,
                Corporation = other.Corporation,
                Username = other.Nickname,
                LastBan = other.Ban,
                JsonIfOffline = other.IsOnline ? null : PacketProcessor.ToJson(new OfflineUser(other.Nickname, other.Corporation)),
                RequestId = packet.RequestId,
            });
        }
    }

    private void OnGetBanStatus(ChatSession session)
    {
        if (LoggedIn(session, null) is not { } user)
        {
            return;
        }

        lock (_gate)
        {
            // A user who was never banned gets no answer.
            if (user.Ban is { } ban)
            {
                // The ban is sent without a test of its expiry, so the client may receive one that
                // has already ended.
                session.Send(new BannedPacket { Ban = ban });
            }
        }
    }

    /// <summary>
    /// Exists only to be turned into the JsonIfOffline text of a user info answer.
    /// </summary>
    private sealed record OfflineUser(string Nickname, string Corporation);
}
