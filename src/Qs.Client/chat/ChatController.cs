using Bans;
using ChatGeneral;
using ChatGeneral.ClientRequests;
using ChatGeneral.Moderator;
using Core;
using Qs.Client.Net;
using Qs.Client.Session;
using Qs.Engine.Logging;
using QSChatClient;
using R3;

namespace Chat.Api.Controller;

/// <summary>
/// The game side of the chat for one session: the transport and protocol client, one live loop
/// that connects, logs in and loads the history, the histories, the ban state, a nickname cache
/// and the streams the chat screens follow. It is the protocol client's logger. Main thread only.
/// </summary>
public sealed partial class ChatController : ITypeProvider, ILogger, IAsyncDisposable, IDisposable
{
    public const int LimitLoadMessages = 25;

    private const double RetrySeconds = 2;
    private const double ErrorRetrySeconds = 5;

    private readonly object _connectLock = new();
    private readonly Dictionary<string, string> _cachedNicknames = new(StringComparer.Ordinal);
    private readonly ChatsHistory _chatsHistory;
    private readonly IUserController _user;
    private readonly ChatServices _services;
    private readonly LogChannel _log;
    private readonly Func<int> _teamId;
    private Subject<Message>? _onReceiveMessage = new();
    private Subject<Unit>? _onChatHistoryLoaded = new();
    private Subject<Ban>? _onBanStatusUpdated = new();
    private WebSocketConnection? _webSocket;
    private WebSocketClient? _webSocketClient;
    private ChatClient? _chatClient;
    private CancellationTokenSource? _taskConnect;
    private ConnectRun? _run;
    private Task _connectTask = Task.CompletedTask;
    private double _lastAttemptAt = double.NegativeInfinity;
    private bool _chatHistoryLoaded;
    private bool _disposing;

    public ChatController(string? url, IUserController user, ChatServices services)
        : this(url, user, services, null)
    {
    }

    /// <param name="transport">Makes the transport for the address in place of the platform WebSocket.</param>
    internal ChatController(string? url, IUserController user, ChatServices services, Func<string, WebSocketClient>? transport)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(services);
        _user = user;
        _services = services;
        _log = services.Engine.Log.For("Chat");
        _teamId = services.TeamId ?? (static () => 0);
        _chatsHistory = new ChatsHistory(_log);
        Instance = this;
        _log.Info("Chat server url: " + url);
        if (string.IsNullOrEmpty(url))
        {
            _log.Error("Chat server url is empty in VersionConfig");
            return;
        }

        if (!url.EndsWith('/'))
        {
            url += "/";
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            _log.Error("Chat server url is not an address: " + url);
            return;
        }

        if (transport is null)
        {
            var engine = services.Engine;
            _webSocket = new WebSocketConnection(address, engine.MainThread, services.Trust, _log);
            _webSocketClient = new ChatWebSocketClient(url, _webSocket, engine.Frames, services.Clock, _log);
        }
        else
        {
            _webSocketClient = transport(url);
        }

        _webSocketClient.OnDisconnected += OnDisconnected;
    }

    /// <summary>The most recently constructed controller until it is disposed.</summary>
    public static ChatController? Instance { get; private set; }

    /// <summary>The last ban status received; kept across reconnects.</summary>
    public Ban? Ban { get; private set; }

    public bool ChatHistoryLoaded => _chatHistoryLoaded;

    public ChatsHistory ChatsHistory => _chatsHistory;

    public ChatClient? ChatClient => _chatClient;

    public bool IsLoggedIn => _chatClient is { IsConnected: true, IsLoggedIn: true };

    /// <summary>Every message received or sent by the player; empty once disposed.</summary>
    public Observable<Message> OnReceiveMessage => _onReceiveMessage ?? Observable.Empty<Message>();

    public Observable<Unit> OnChatHistoryLoaded => _onChatHistoryLoaded ?? Observable.Empty<Unit>();

    public Observable<Ban> OnBanStatusUpdated => _onBanStatusUpdated ?? Observable.Empty<Ban>();

    /// <summary>Creates the protocol client and starts connecting; nothing without an address.</summary>
    public void CreateClient()
    {
        if (_webSocketClient is null || _chatClient is not null || _disposing)
        {
            return;
        }

        _chatClient = new ChatClient(this, _webSocketClient, _services.Clock);
        _chatClient.OnMessageReceived += (_, message) => OnMessageReceived(message);
        _chatClient.OnBanReceived += (_, ban) => OnBanReceived(ban);
        FollowRecord();
        StartConnect();
    }

    /// <summary>
    /// Starts a connect loop unless one is still connecting (it retries by itself), so exactly one
    /// loop is live; a loop past its connection is replaced.
    /// </summary>
    public void StartConnect()
    {
        lock (_connectLock)
        {
            if (_disposing || _chatClient is null)
            {
                return;
            }

            if (_run is { Connecting: true, Token.IsCancellationRequested: false } && !_connectTask.IsCompleted)
            {
                return;
            }

            _taskConnect?.Cancel();
            _taskConnect?.Dispose();
            _taskConnect = new CancellationTokenSource();
            var run = new ConnectRun(_taskConnect.Token);
            _run = run;
            _connectTask = ConnectLoopAsync(run);
        }
    }

    public async Task GetLastMessagesAsync(MessageType type, int limit, string? startBeforeMessageId, string? directChatId)
    {
        if (_chatClient is not { } client)
        {
            return;
        }

        var answer = await client.GetLastMessagesAsync(type, limit, startBeforeMessageId, directChatId);
        if (string.IsNullOrEmpty(directChatId))
        {
            _chatsHistory.AddMessages(type, answer);
        }
        else
        {
            _chatsHistory.AddMessagesToPrivate(directChatId, answer);
        }
    }

    /// <summary>Shows the player's message at once and sends it, cut to the length the server takes; dropped while not logged in.</summary>
    public async void SendMessage<T>(T packet)
        where T : MessagePacket
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (!IsLoggedIn)
        {
            return;
        }

        if (packet.Message is { Length: > ChatLimits.MaxMessageLength } text)
        {
            packet.Message = text[..ChatLimits.MaxMessageLength];
        }

        var message = packet.ToMessage();
        message.OwnerName = _user.Model.Nickname;
        message.OwnerId = _user.Model.UserId;
        OnMessageReceived(message);
        await Guard(_chatClient!.SendMessageAsync(packet));
    }

    public void OnChangeTeamData() => UpdateProps();

    public async void UpdateProps()
    {
        if (IsLoggedIn)
        {
            await Guard(_chatClient!.SendChangePropsAsync(0, _teamId()));
        }
    }

    public async void OnDisbandTeam()
    {
        if (IsLoggedIn)
        {
            await Guard(_chatClient!.SendDisbandTeamAsync());
        }
    }

    /// <summary>Opens a direct chat with a user by id or, with an empty id, by nickname; it shows up with its first message.</summary>
    public async void CreateDirectChat(string userName, string userId)
    {
        if (IsLoggedIn)
        {
            await Guard(_chatClient!.CreateDirectChatAsync(userName, userId));
        }
    }

    /// <summary>The user's information, or none when not logged in or cancelled first.</summary>
    public async Task<GetUserInfoPacketResponse?> GetUserInfo(string userId, CancellationToken cancellationToken)
    {
        if (!IsLoggedIn)
        {
            return null;
        }

        var request = _chatClient!.GetUserInfo(userId);
        while (!request.IsCompleted)
        {
            if (cancellationToken.IsCancellationRequested)
            {
                return null;
            }

            await _services.Engine.Frames.NextFrame();
        }

        return await request;
    }

    public string TryFindNicknameById(string userId) =>
        _cachedNicknames.TryGetValue(userId, out var nickname) ? nickname : _chatsHistory.TryFindNicknameById(userId);

    public void TryAddNicknameToCache(string userId, string nickname)
    {
        if (!string.IsNullOrEmpty(userId) && !string.IsNullOrEmpty(nickname))
        {
            _cachedNicknames.TryAdd(userId, nickname);
        }
    }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public async ValueTask DisposeAsync()
    {
        if (!Release())
        {
            return;
        }

        if (_chatClient is { } client)
        {
            try
            {
                _log.Info("Closing chat client");
                await client.CloseAsync();
            }
            catch (Exception ex)
            {
                _log.Exception(ex);
            }

            _chatClient = null;
        }

        _webSocket?.Dispose();
        _webSocket = null;
    }

    /// <summary>
    /// Ends the chat at once, as the game ends: the socket is dropped without the closing handshake,
    /// whose wait runs on frames that no longer come.
    /// </summary>
    public void Dispose()
    {
        if (!Release())
        {
            return;
        }

        _chatClient = null;
        _webSocket?.Dispose();
        _webSocket = null;
    }

    /// <summary>Ends the streams, the connect loop and the transport; false when the controller was already released.</summary>
    private bool Release()
    {
        if (_disposing)
        {
            return false;
        }

        _disposing = true;
        if (ReferenceEquals(Instance, this))
        {
            // A game that ended must not stay reachable through the last controller.
            Instance = null;
        }

        _recordChanges?.Dispose();
        _recordChanges = null;
        _onReceiveMessage?.OnCompleted();
        _onReceiveMessage?.Dispose();
        _onReceiveMessage = null;
        _onChatHistoryLoaded?.OnCompleted();
        _onChatHistoryLoaded?.Dispose();
        _onChatHistoryLoaded = null;
        _onBanStatusUpdated?.OnCompleted();
        _onBanStatusUpdated?.Dispose();
        _onBanStatusUpdated = null;
        lock (_connectLock)
        {
            _taskConnect?.Cancel();
            _taskConnect?.Dispose();
            _taskConnect = null;
        }

        (_webSocketClient as IDisposable)?.Dispose();
        _webSocketClient = null;
        return true;
    }

    private void OnMessageReceived(Message message)
    {
        if (_onReceiveMessage is not { } stream)
        {
            return;
        }

        stream.OnNext(message);
        if (message.Type == MessageType.Direct)
        {
            _chatsHistory.AddMessageToPrivate(message.DirectChatId ?? string.Empty, message);
        }
        else
        {
            _chatsHistory.AddMessage(message.Type, message);
        }
    }

    private void OnBanReceived(Ban ban)
    {
        Ban = ban;
        _onBanStatusUpdated?.OnNext(ban);
    }

    private void OnDisconnected(object? sender, EventArgs e)
    {
        _authenticated = false;
        _log.Info("Disconnected from chat server");
        StartConnect();
    }

    // Fire-and-forget sends end here; the transport reports its own failures.
    private async Task Guard(Task send)
    {
        try
        {
            await send;
        }
        catch (Exception ex)
        {
            _log.Exception(ex);
        }
    }

    /// <summary>One connect loop's token and whether it is still before its connection.</summary>
    private sealed class ConnectRun(CancellationToken token)
    {
        public CancellationToken Token { get; } = token;

        public bool Connecting { get; set; } = true;
    }
}
