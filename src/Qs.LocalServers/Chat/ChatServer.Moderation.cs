/*
 * Lets configured moderators ban and unban users, delete messages and look messages up. Each
 * handler first passes through Moderator, which sends the error itself, so a handler just returns
 * when it gets null. The work then runs under _gate, because it reads or changes the same users
 * and histories as ordinary chat. Searches by message go through AllChannels, since these packets
 * name no channel.
 */
using Bans;
using ChatGeneral;
using ChatGeneral.Moderator;

namespace Qs.LocalServers.Chat;

public sealed partial class ChatServer
{
    private const int MessagesPerPart = 50;

    /// <summary>The session's user when it is a configured moderator; otherwise an error goes back.</summary>
    private ChatUser? Moderator(ChatSession session)
    {
        // The configured list is checked before the login, so a moderator's session must still log
        // in before its requests are obeyed.
        if (!_options.ModeratorIds.Contains(session.UserId))
        {
            Fail(session, "Not a moderator", null);
            return null;
        }

        return LoggedIn(session, null);
    }

    private void OnBanUser(ChatSession session, BanUserPacket packet)
    {
        if (Moderator(session) is null || packet.Ban?.UserId is not { } userId)
        {
            return;
        }

        lock (_gate)
        {
            if (!_users.TryGetValue(userId, out var user))
            {
                Fail(session, "Unknown user", null);
                return;
            }

            // The new ban replaces the old one, even one still running; only the count carries
            // over. A user whose last ban had count 2 gets 3, a user never banned gets 1.
            var ban = new Ban
            {
                UserId = userId,
                Reason = packet.Ban.Reason,
                Duration = packet.Ban.Duration,
                ExpirationDate = Ban.CalculateExpirationDate(packet.Ban.Duration, _options.Time),
                Count = (user.Ban?.Count ?? 0) + 1,
            };
            user.Ban = ban;
            foreach (var banned in user.Sessions)
            {
                banned.Send(new BannedPacket { Ban = ban });
            }
        }
    }

    private void OnUnbanUser(ChatSession session, UnbanUserPacket packet)
    {
        if (Moderator(session) is null)
        {
            return;
        }

        lock (_gate)
        {
            if (packet.UserId is { } id && _users.TryGetValue(id, out var user) && user.Ban is { } ban)
            {
                // The ban is ended by moving its expiry to now, not removed, so its count still
                // feeds the next ban.
                ban.ExpirationDate = _options.Time.GetUtcNow().ToUnixTimeSeconds();
            }
        }
    }

    private void OnDeleteMessage(ChatSession session, DeleteMessagePacket packet)
    {
        if (Moderator(session) is null || packet.MessageId is not { } id)
        {
            return;
        }

        lock (_gate)
        {
            foreach (var messages in AllChannels())
            {
                // Ids come from one counter for all channels, so the search need not stop early or
                // know the channel. Clients are not told of the removal.
                messages.RemoveAll(m => m.Id == id);
            }
        }
    }

    private void OnGetAllMessagesForUser(ChatSession session, GetAllMessagesForUserPacket packet)
    {
        if (Moderator(session) is null)
        {
            return;
        }

        lock (_gate)
        {
            var messages = AllChannels().SelectMany(m => m).Where(m => m.OwnerId == packet.UserId).ToList();
            // Sends the list in parts, the last one marked End. For 120 messages the parts start
            // at 0, 50 and 100 and hold 50, 50 and 20; with no messages one empty part still goes
            // out, so the client sees an end.
            for (var start = 0; ; start += MessagesPerPart)
            {
                var end = start + MessagesPerPart >= messages.Count;
                session.Send(new GetAllMessagesForUserPacketResponse { Messages = messages.Skip(start).Take(MessagesPerPart).ToList(), End = end });
                if (end)
                {
                    return;
                }
            }
        }
    }

    private void OnGetMessageById(ChatSession session, GetMessageByIdPacket packet)
    {
        if (Moderator(session) is null)
        {
            return;
        }

        lock (_gate)
        {
            var message = AllChannels().SelectMany(m => m).FirstOrDefault(m => m.Id == packet.MessageId);
            if (message is null)
            {
                Fail(session, "Unknown message id", null);
                return;
            }

            session.Send(new GetMessageByIdPacketResponse { Message = message });
        }
    }

    /// <summary>
    /// Hands out the live lists, not copies, so that a removal changes the real history; the caller
    /// must hold _gate while using them.
    /// </summary>
    private IEnumerable<List<Message>> AllChannels() =>
        [_general, .. _corporations.Values, .. _groups.Values, .. _directChats.Values.Select(c => c.Messages)];
}
