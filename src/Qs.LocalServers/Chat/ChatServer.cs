using System.Globalization;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Bans;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;

namespace Qs.LocalServers.Chat;

/// <summary>
/// The chat's channels in memory: messages per channel (general, corporation by name, group by id,
/// direct chats by their id) with server-issued ids, oldest first; users and bans. It takes the
/// user id of the first frame as it comes: the chat does not authenticate. Moderation is obeyed
/// only from the configured moderator ids. One lock guards all state.
/// </summary>
public sealed partial class ChatServer
{
    /// <summary>The owner id and name of the server's own lines.</summary>
    public const string SystemOwner = "SYSTEM";

    /// <summary>What <see cref="Tap"/> names a frame a client sent.</summary>
    public const string ChatFrameIn = "chat frame in";

    /// <summary>What <see cref="Tap"/> names a frame the server sent.</summary>
    public const string ChatFrameOut = "chat frame out";

    private const int MaxUserIdBytes = 256;

    private readonly object _gate = new();
    private readonly ChatServerOptions _options;
    private readonly Dictionary<string, ChatUser> _users = new(StringComparer.Ordinal);
    private readonly List<Message> _general = [];
    private readonly Dictionary<string, List<Message>> _corporations = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<Message>> _groups = [];
    private readonly Dictionary<string, DirectChat> _directChats = new(StringComparer.Ordinal);
    private long _lastMessageId;

    internal ChatServer(ChatServerOptions options) => _options = options;

    /// <summary>Copies every text frame a logged-in client sends, before it is read, and every frame the server sends.</summary>
    public WireTap Tap { get; } = new();

    /// <summary>Serves one connection until it ends; its ticket holds its address's place until the login.</summary>
    internal async Task ServeAsync(WebSocket socket, HandshakeTicket ticket, CancellationToken cancellationToken)
    {
        ChatSession? session = null;
        try
        {
            var first = await Qs.Shared.Net.WebSocketMessageReader.ReceiveAsync(socket, MaxUserIdBytes, cancellationToken);
            if (first.Kind != WebSocketMessageType.Binary || first.Data.Length == 0)
            {
                Log("A connection did not start with its user id");
                await socket.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, "The first frame is the user id.", cancellationToken);
                return;
            }

            session = new ChatSession(socket, ticket, Encoding.UTF8.GetString(first.Data), _options, Tap);
            await ServeSessionAsync(session, cancellationToken);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException)
        {
            // The client went away before its user id.
        }
        finally
        {
            session?.Dispose();
        }
    }

    private async Task ServeSessionAsync(ChatSession session, CancellationToken cancellationToken)
    {
        Register(session);
        var sending = session.SendLoopAsync(cancellationToken);
        try
        {
            await ReceiveLoopAsync(session, cancellationToken);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away, or was dropped for not reading.
        }
        finally
        {
            if (session.Overflowed)
            {
                Log("Dropped a client that does not read");
            }

            Leave(session);
            await session.CloseAsync(WebSocketCloseStatus.NormalClosure, string.Empty, CancellationToken.None);
            await sending;
        }
    }

    private async Task ReceiveLoopAsync(ChatSession session, CancellationToken cancellationToken)
    {
        while (true)
        {
            var message = await session.ReceiveAsync(cancellationToken);
            if (message.Kind == WebSocketMessageType.Close)
            {
                return;
            }

            if (!session.TakeFrame())
            {
                Log("Dropped a client that sends too fast");
                await session.CloseAsync(WebSocketCloseStatus.PolicyViolation, "Too many frames.", cancellationToken);
                return;
            }

            if (message.IsDiscarded)
            {
                Log($"Discarded a frame of {message.Length} bytes");
                continue;
            }

            if (message.Kind != WebSocketMessageType.Text)
            {
                Log("Ignored a binary frame after the user id");
                continue;
            }

            Tap.Copy(ChatFrameIn, message.Data);
            var text = Encoding.UTF8.GetString(message.Data);
            try
            {
                session.Processor.ReadPacket(text, session.UserId);
            }
            catch (Exception ex) when (ex is ChatService.Code.ChatPacketException or System.Text.Json.JsonException or NotSupportedException
                or InvalidOperationException or ArgumentException)
            {
                Log("Skipped a frame that could not be read: " + ex.Message);
            }
        }
    }

    private void Register(ChatSession session)
    {
        var processor = session.Processor;
        processor.RegisterType<LoginPacket>((packet, _) => OnLogin(session, packet));
        processor.RegisterType<MessagePacket>((packet, _) => OnMessage(session, packet));
        processor.RegisterType<CorporationMessagePacket>((packet, _) => OnMessage(session, packet));
        processor.RegisterType<GroupMessagePacket>((packet, _) => OnMessage(session, packet));
        processor.RegisterType<DirectMessagePacket>((packet, _) => OnMessage(session, packet));
        processor.RegisterType<ClanMessagePacket>((packet, _) => OnMessage(session, packet));
        processor.RegisterType<ChangeClientPropsPacket>((packet, _) => OnChangeProps(session, packet));
        // A team is disbanded by the room server; the client's word for it is not taken.
        processor.RegisterType<DisbandTeamPacket>(static (_, _) => { });
        processor.RegisterType<CreateDirectChatPacket>((packet, _) => OnCreateDirectChat(session, packet));
        processor.RegisterType<GetBanStatusPacket>((_, _) => OnGetBanStatus(session));
        processor.RegisterType<LastMessagesRequestPacket>((packet, _) => OnLastMessages(session, packet));
        processor.RegisterType<DirectChatIdsRequestPacket>((packet, _) => OnDirectChatIds(session, packet));
        processor.RegisterType<UserIdToNicknameRequestPacket>((packet, _) => OnUserIdToNickname(session, packet));
        processor.RegisterType<GetUserInfoPacketRequest>((packet, _) => OnGetUserInfo(session, packet));
        processor.RegisterType<BanUserPacket>((packet, _) => OnBanUser(session, packet));
        processor.RegisterType<UnbanUserPacket>((packet, _) => OnUnbanUser(session, packet));
        processor.RegisterType<DeleteMessagePacket>((packet, _) => OnDeleteMessage(session, packet));
        processor.RegisterType<GetAllMessagesForUserPacket>((packet, _) => OnGetAllMessagesForUser(session, packet));
        processor.RegisterType<GetMessageByIdPacket>((packet, _) => OnGetMessageById(session, packet));
    }

    /// <summary>
    /// The nickname and corporation are the stored record's, not the packet's: a login as the
    /// server's own owner, for an id the store does not hold or for a record without a nickname
    /// the chat can show is refused.
    /// </summary>
    private void OnLogin(ChatSession session, LoginPacket packet)
    {
        if (session.UserId == SystemOwner || _options.Records.Read(session.UserId) is not { } record
            || string.IsNullOrEmpty(record.Nickname) || record.Nickname.Length > ChatLimits.MaxNicknameLength)
        {
            Log("Refused a login without a stored record with a nickname");
            session.Send(new LoginResponsePacket { Success = false });
            return;
        }

        lock (_gate)
        {
            if (!_users.TryGetValue(session.UserId, out var user))
            {
                user = new ChatUser(session.UserId);
                _users.Add(user.UserId, user);
            }

            user.Nickname = record.Nickname;
            user.Corporation = record.Corporation ?? string.Empty;
            if (!user.Sessions.Contains(session))
            {
                user.Sessions.Add(session);
            }

            session.Ticket.Dispose();
            session.User = user;
        }

        session.Send(new LoginResponsePacket { Success = true });
    }

    private void Leave(ChatSession session)
    {
        lock (_gate)
        {
            session.User?.Sessions.Remove(session);
        }
    }

    /// <summary>The logged-in user of the session, or none after an error packet for the request.</summary>
    private static ChatUser? LoggedIn(ChatSession session, string? requestId)
    {
        if (session.User is { } user)
        {
            return user;
        }

        session.Send(new ErrorPacket { Error = "Not logged in", RequestId = requestId });
        return null;
    }

    private static void Fail(ChatSession session, string error, string? requestId, ErrorType type = ErrorType.WithoutNotification) =>
        session.Send(new ErrorPacket { Error = error, ErrorType = type, RequestId = requestId });

    private string NextMessageId() => (++_lastMessageId).ToString(CultureInfo.InvariantCulture);

    private Message SystemLine(MessageType type, string tag, string? directChatId = null) => new()
    {
        Id = NextMessageId(),
        OwnerId = SystemOwner,
        OwnerName = SystemOwner,
        Type = type,
        Content = "*" + tag + "*",
        Timestamp = _options.Time.GetUtcNow().ToUnixTimeSeconds(),
        DirectChatId = directChatId,
    };

    private void Log(string text) => _options.Log?.Invoke("[ChatServer] " + text);
}
