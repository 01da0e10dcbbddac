/*
 * Turns an asynchronous packet stream into awaitable calls. RequestAsync stores a completion
 * source under a fresh id, sends the packet and waits; OnFrame passes each incoming text to
 * PacketProcessor, whose registered handlers find that source by id and finish it through Complete
 * or Fail. The login flag is the shared gate: apart from the user-id frame and the login itself,
 * sends go out only after OnLoginResponse has accepted the login. The expected order is therefore
 * connect, SendAuthenticate, LoginAsync, then everything else. CloseAsync and a lost connection
 * both clear the flags and cancel the waiting requests.
 */
using System.Collections.Concurrent;
using System.Text;
using Bans;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using ChatService.Code;

namespace QSChatClient;

/// <summary>
/// The chat protocol client over a transport it is given (and does not own): the user-id frame and
/// the login, chat messages and notices, four request kinds correlated by request id with a
/// time-out, and events for pushed messages and bans. Failures are logged and give empty results;
/// nothing throws to the caller. Frames arrive on the transport's one thread; time-outs fire on
/// the given clock and only cancel the waiting request.
/// </summary>
public class ChatClient
{
    private const ErrorType Quiet = ErrorType.WithoutNotification;

    /// <summary>
    /// Each answer type has its own map from request id to waiting caller, because a completion
    /// source is typed by its answer. An entry lives from just before the send until an answer, an
    /// error, a cancellation or the end of RequestAsync removes it.
    /// </summary>
    private readonly ConcurrentDictionary<string, TaskCompletionSource<LastMessagesResponsePacket>> _pendingLastMessages = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource<DirectChatIdsResponsePacket>> _pendingDirectChatIds = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource<UserIdToNicknameResponsePacket>> _pendingUserIdToNickname = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource<GetUserInfoPacketResponse>> _pendingGetUserInfo = new();
    /// <summary>
    /// Counted from the end of the send, not from the call: a send lasting 4 seconds allows up to
    /// 34 seconds in total.
    /// </summary>
    private readonly TimeSpan _requestTimeout = TimeSpan.FromSeconds(30);
    private readonly TimeProvider _time;

    /// <param name="time">The clock of the request time-outs; the system's when none is given.</param>
    public ChatClient(ILogger logger, WebSocketClient webSocketClient, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(webSocketClient);
        _time = time ?? TimeProvider.System;
        Logger = logger;
        PacketProcessor = new PacketProcessor(logger);
        WebSocketClient = webSocketClient;
        WebSocketClient.OnMessageReceived += OnFrame;
        WebSocketClient.OnDisconnected += OnTransportDisconnected;

        PacketProcessor.RegisterType<LoginResponsePacket>(OnLoginResponse);
        // The method is virtual, so this delegate runs the override of a derived client, such as
        // the one in ChatModeratorClient that also ends its own waits.
        PacketProcessor.RegisterType<ErrorPacket>(OnErrorPacket);
        PacketProcessor.RegisterType<LastMessagesResponsePacket>((packet, _) =>
            Complete(_pendingLastMessages, packet.RequestId, packet, "Received LastMessagesResponse with unknown or empty RequestId: "));
        // The argument is evaluated only when someone has subscribed, so a packet without a
        // message throws only then, and subscribers never receive null.
        PacketProcessor.RegisterType<ClientMessagePacket>((packet, _) =>
            OnMessageReceived?.Invoke(this, packet.Message ?? throw new ChatPacketException("A message packet without its message.")));
        PacketProcessor.RegisterType<DirectChatIdsResponsePacket>((packet, _) =>
            Complete(_pendingDirectChatIds, packet.RequestId, packet, "Received DirectChatIdsResponse with unknown or empty RequestId: "));
        PacketProcessor.RegisterType<UserIdToNicknameResponsePacket>((packet, _) =>
            Complete(_pendingUserIdToNickname, packet.RequestId, packet, "Received UserIdToNicknameResponse with unknown or empty RequestId: "));
        PacketProcessor.RegisterType<BannedPacket>(OnBanned);
        PacketProcessor.RegisterType<GetUserInfoPacketResponse>((packet, _) =>
            Complete(_pendingGetUserInfo, packet.RequestId, packet, "Received GetUserInfoResponse with unknown or empty RequestId: "));
    }

    public event EventHandler<Ban>? OnBanReceived;

    public event EventHandler<Message>? OnMessageReceived;

    public WebSocketClient WebSocketClient { get; }

    public PacketProcessor PacketProcessor { get; }

    public ILogger Logger { get; }

    public bool IsConnected => WebSocketClient.IsConnected;

    /// <summary>
    /// Changed by the login answer, and cleared on close or disconnect. LoginAsync leaves it alone,
    /// so during a repeated login it keeps the earlier result until the new answer arrives.
    /// </summary>
    public bool IsLoggedIn { get; private set; }

    /// <summary>True once the server answered the last login, either way; false again at the next login and when the connection ends.</summary>
    public bool LoginAnswered { get; private set; }

    public Task ConnectAsync() => WebSocketClient.ConnectAsync(5000);

    /// <summary>Sends the user id as the connection's one binary frame.</summary>
    public void SendAuthenticate(string userId)
    {
        ArgumentNullException.ThrowIfNull(userId);
        WebSocketClient.SendBytes(Encoding.UTF8.GetBytes(userId));
    }

    /// <summary>
    /// The returned task covers only the send. The outcome arrives later in OnLoginResponse, so
    /// callers watch LoginAnswered and then read IsLoggedIn.
    /// </summary>
    public virtual Task LoginAsync(string username, string corporation, int clanId)
    {
        // Cleared before the send; done afterwards, it could overwrite the true set by a quick
        // answer.
        LoginAnswered = false;
        var packet = new LoginPacket { Username = username, Corporation = corporation, ClanId = clanId };
        Logger.Log($"Login packet: {username} {corporation} {clanId}");
        return WebSocketClient.SendMessageAsync(packet);
    }

    /// <summary>
    /// When logged out, nothing is sent and the task is already complete, so the task alone does
    /// not show whether the packet left; only the log does.
    /// </summary>
    public Task SendMessageAsync<T>(T packet)
        where T : MessagePacket => LoggedIn() ? WebSocketClient.SendMessageAsync(packet) : Task.CompletedTask;

    public Task SendChangePropsAsync(int clanId, int groupId) =>
        LoggedIn() ? WebSocketClient.SendMessageAsync(new ChangeClientPropsPacket { GroupId = groupId, ClanId = clanId }) : Task.CompletedTask;

    public Task SendDisbandTeamAsync() => LoggedIn() ? WebSocketClient.SendMessageAsync(new DisbandTeamPacket()) : Task.CompletedTask;

    public Task CreateDirectChatAsync(string userName, string userId) =>
        LoggedIn() ? WebSocketClient.SendMessageAsync(new CreateDirectChatPacket { UserName = userName, UserId = userId }) : Task.CompletedTask;

    /// <summary>Asks for the player's ban; it comes back as <see cref="OnBanReceived"/>.</summary>
    public Task RequestBanStatusAsync() => LoggedIn() ? WebSocketClient.SendMessageAsync(new GetBanStatusPacket()) : Task.CompletedTask;

    /// <summary>The answer as it came, or one with an empty message list when the request failed.</summary>
    public Task<LastMessagesResponsePacket> GetLastMessagesAsync(MessageType type, int limit, string? startBeforeMessageId, string? directChatId) =>
        RequestAsync(
            _pendingLastMessages,
            id => new LastMessagesRequestPacket
            {
                Limit = Math.Clamp(limit, 2, 50),
                MessageType = type,
                StartBeforeMessageId = startBeforeMessageId,
                DirectChatId = directChatId,
                RequestId = id,
            },
            static answer => answer,
            static () => new LastMessagesResponsePacket { Messages = [] },
            "GetLastMessagesAsync",
            "Error while receiving last messages: ");

    /// <summary>
    /// An empty list can mean no direct chats, an answer without ids or a failed request; the
    /// caller cannot tell these apart.
    /// </summary>
    public Task<List<string>> GetDirectChatIdsAsync() =>
        RequestAsync(
            _pendingDirectChatIds,
            id => new DirectChatIdsRequestPacket { RequestId = id },
            static answer => answer.Ids ?? [],
            static () => [],
            "GetDirectChatIdsAsync",
            "Error while receiving direct chat IDs: ");

    /// <summary>
    /// An empty string stands both for a failed request and for an answer without a nickname.
    /// </summary>
    public Task<string> UserIdToNicknameAsync(string userId) =>
        RequestAsync(
            _pendingUserIdToNickname,
            id => new UserIdToNicknameRequestPacket { UserId = userId, RequestId = id },
            static answer => answer.Nickname ?? string.Empty,
            static () => string.Empty,
            "UserIdToNicknameAsync",
            "Error while receiving nickname: ");

    /// <summary>
    /// Null means the request failed or was refused for lack of a login. The type arguments are
    /// written out to make the result nullable while the answer type is not.
    /// </summary>
    public Task<GetUserInfoPacketResponse?> GetUserInfo(string userId) =>
        RequestAsync<GetUserInfoPacketRequest, GetUserInfoPacketResponse, GetUserInfoPacketResponse?>(
            _pendingGetUserInfo,
            id => new GetUserInfoPacketRequest { UserId = userId, RequestId = id },
            static answer => answer,
            static () => null,
            "GetUserInfo",
            "Error while getting user info: ");

    /// <summary>Logs out, cancels every pending request and closes the transport.</summary>
    public Task CloseAsync()
    {
        // The flag drops first, so LoggedIn refuses new requests before the pending ones are
        // cancelled. If closing also raises the disconnect event, its handler repeats these steps
        // without further effect.
        IsLoggedIn = false;
        LoginAnswered = false;
        CancelPending();
        return WebSocketClient.CloseAsync();
    }

    protected virtual void OnErrorPacket(ErrorPacket packet, string userId)
    {
        ArgumentNullException.ThrowIfNull(packet);
        Logger.LogError(packet.Error ?? string.Empty, packet.ErrorType);
        if (string.IsNullOrEmpty(packet.RequestId))
        {
            // Without a request id the error belongs to no particular waiting caller, so logging
            // it is all that happens here.
            return;
        }

        // The awaiting RequestAsync rethrows this, logs it behind its own error text and returns
        // its empty result. The server's text is thus logged twice: here with the packet's error
        // type, there quietly.
        var error = new ChatServerException(packet.Error ?? string.Empty);
        // Ids are fresh GUIDs, so at most one map holds this one, and the chain stops at the first
        // that does. Another request map must be added here and in CancelPending.
        if (!Fail(_pendingLastMessages, packet.RequestId, error) && !Fail(_pendingDirectChatIds, packet.RequestId, error)
            && !Fail(_pendingUserIdToNickname, packet.RequestId, error) && !Fail(_pendingGetUserInfo, packet.RequestId, error))
        {
            Logger.LogError("Received error for unknown RequestId: " + packet.RequestId, Quiet);
        }
    }

    /// <summary>
    /// True means the id was known, even if a time-out had already settled the source and the
    /// exception is ignored. Removal is atomic, so an answer and an error cannot both claim one
    /// entry.
    /// </summary>
    private static bool Fail<TAnswer>(ConcurrentDictionary<string, TaskCompletionSource<TAnswer>> pending, string requestId, Exception error)
    {
        if (!pending.TryRemove(requestId, out var completion))
        {
            return false;
        }

        completion.TrySetException(error);
        return true;
    }

    private static void CancelAll<TAnswer>(ConcurrentDictionary<string, TaskCompletionSource<TAnswer>> pending)
    {
        // A concurrent dictionary may be enumerated while finishing requests remove their own
        // entries.
        foreach (var entry in pending)
        {
            entry.Value.TrySetCanceled();
        }

        pending.Clear();
    }

    /// <summary>
    /// Logs the refusal as a side effect, so callers need only return their empty result.
    /// </summary>
    private bool LoggedIn()
    {
        if (!IsLoggedIn)
        {
            Logger.LogError("You are not logged in!", Quiet);
        }

        return IsLoggedIn;
    }

    private async Task<TResult> RequestAsync<TRequest, TAnswer, TResult>(ConcurrentDictionary<string, TaskCompletionSource<TAnswer>> pending,
        Func<string, TRequest> request, Func<TAnswer, TResult> result, Func<TResult> empty, string name, string errorText)
    {
        if (!LoggedIn())
        {
            return empty();
        }

        var requestId = Guid.NewGuid().ToString("D");
        // Continuations run elsewhere, so the caller's code does not run inside the transport's
        // frame handler and hold up later frames.
        var completion = new TaskCompletionSource<TAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the send, because an answer may arrive before the send's task
        // completes.
        if (!pending.TryAdd(requestId, completion))
        {
            Logger.LogError("Failed to add request to pending dictionary", Quiet);
            return empty();
        }

        ITimer? timeout = null;
        try
        {
            await WebSocketClient.SendMessageAsync(request(requestId));
            // Fires once, as the period is infinite. If the answer has already come, the cancel
            // attempt changes nothing and the await below returns at once.
            timeout = _time.CreateTimer(static state => ((TaskCompletionSource<TAnswer>)state!).TrySetCanceled(), completion, _requestTimeout,
                Timeout.InfiniteTimeSpan);
            return result(await completion.Task);
        }
        catch (OperationCanceledException)
        {
            // Cancellation by CloseAsync or a disconnect also ends here, under the same log text
            // as a real time-out.
            Logger.LogError("Request timed out: " + name, Quiet);
            return empty();
        }
        catch (Exception ex)
        {
            // Takes in server errors set by Fail, failed sends and exceptions from building the
            // request or converting the answer.
            Logger.LogError(errorText + ex.Message, Quiet);
            return empty();
        }
        finally
        {
            // After a time-out or failed send the entry is still present; removing it makes a late
            // answer count as unknown. After an answer this finds nothing. The timer is null if
            // the send failed.
            pending.TryRemove(requestId, out _);
            timeout?.Dispose();
        }
    }

    /// <summary>
    /// A second answer with the same id, or one arriving after the time-out, finds no entry and is
    /// only logged.
    /// </summary>
    private void Complete<TAnswer>(ConcurrentDictionary<string, TaskCompletionSource<TAnswer>> pending, string? requestId, TAnswer answer, string staleText)
    {
        if (string.IsNullOrEmpty(requestId) || !pending.TryRemove(requestId, out var completion))
        {
            Logger.LogError(staleText + requestId, Quiet);
            return;
        }

        completion.TrySetResult(answer);
    }

    private void OnFrame(object? sender, string text)
    {
        try
        {
            // The empty string fills the handlers' user-id parameter, which the handlers in this
            // class do not read.
            PacketProcessor.ReadPacket(text, string.Empty);
        }
        catch (Exception ex)
        {
            // Also catches what event subscribers throw during the read, so one bad packet or
            // handler does not raise an exception into the transport.
            Logger.LogException("Error while reading packet.\n Packet: " + text, ex);
        }
    }

    private void OnTransportDisconnected(object? sender, EventArgs e)
    {
        IsLoggedIn = false;
        LoginAnswered = false;
        CancelPending();
    }

    private void CancelPending()
    {
        CancelAll(_pendingLastMessages);
        CancelAll(_pendingDirectChatIds);
        CancelAll(_pendingUserIdToNickname);
        CancelAll(_pendingGetUserInfo);
    }

    private void OnLoginResponse(LoginResponsePacket packet, string userId)
    {
        Logger.Log("Login response received: " + (packet.Success ? "True" : "False"));
        // A refused login gives IsLoggedIn false with LoginAnswered true. The result is stored
        // first, so it is in place when the answer is announced.
        IsLoggedIn = packet.Success;
        LoginAnswered = true;
    }

    private void OnBanned(BannedPacket packet, string userId)
    {
        // Checked before logging and raising the event, so subscribers get a ban that is not null.
        // The login flags stay unchanged.
        var ban = packet.Ban ?? throw new ChatPacketException("A ban packet without its ban.");
        Logger.Log("You are banned for reason: " + ban.Reason);
        OnBanReceived?.Invoke(this, ban);
    }
}
