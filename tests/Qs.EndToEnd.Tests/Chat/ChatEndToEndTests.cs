/*
 * Runs chat controllers and a moderator client against a chat server hosted in the test process,
 * with certificates from an authority created in a temporary folder. The constructor builds the
 * engine, the authority and then the server that needs its certificate. Start registers a player
 * record and creates a controller on the engine, and Until runs engine frames until a condition
 * holds. The test thread drives the frames itself, so a step issued through Invoke shows its
 * result after a later wait, not on the next line.
 */
using Bans;
using Chat.Api.Controller;
using ChatGeneral;
using Qs.Client.Net;
using Qs.EndToEnd.Tests.Meta;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Net;
using Qs.LocalServers.Chat;
using Qs.LocalServers.Tls;
using Qs.Rig;
using Qs.TestSupport;
using QSChatClient;
using R3;

namespace Qs.EndToEnd.Tests.Chat;

/// <summary>Headless chat controllers against the real local chat server on 127.0.0.1 port 0.</summary>
public sealed class ChatEndToEndTests : IDisposable
{
    private const string ModeratorId = "moderator";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _folder = Directory.CreateTempSubdirectory("qs-chat-e2e-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly GameEngine _engine;
    private readonly LocalCertificateAuthority _authority;
    private readonly ChatServerHost _server;
    private readonly List<ChatController> _controllers = [];
    private readonly HeldPlayerRecords _records = new();

    public ChatEndToEndTests()
    {
        // The frame clock is virtual, with a step of 1/60, but starts at the present time.
        _engine = new GameEngine(new EngineOptions { Clock = new VirtualFrameClock(1.0 / 60.0, TimeProvider.System.GetUtcNow()), Log = new Logger([_log]) });
        _authority = LocalCertificateAuthority.LoadOrCreate(Path.Combine(_folder, "tls"), TimeProvider.System);
        // Task.Run starts the server away from the test's synchronization context, so blocking on
        // the result here cannot deadlock with a continuation that wants this thread.
        _server = Task.Run(() => ChatServerHost.StartAsync(new ChatServerOptions
        {
            Certificate = _authority.ServerCertificate,
            ModeratorIds = new HashSet<string>([ModeratorId]),
            Records = _records,
        })).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Controllers go first, while the engine can still run the frames their disposal may need,
    /// then the engine, the server and the authority whose certificate it uses. The log is checked
    /// last, so entries written during the shutdown count too and a failed check leaves nothing
    /// undisposed.
    /// </summary>
    public void Dispose()
    {
        foreach (var controller in _controllers)
        {
            var disposal = Task.CompletedTask;
            // The disposal is only started here and its task handed out; blocking on that task
            // would stop the frames, so Until keeps running them.
            _engine.Invoke(() => disposal = controller.DisposeAsync().AsTask());
            Until(() => disposal.IsCompleted);
        }

        _engine.Dispose();
        Task.Run(() => _server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        _authority.Dispose();
        Directory.Delete(_folder, recursive: true);
        RigLogCheck.AssertNone(_log.Entries);
    }

    [Fact]
    public void Two_players_chat_in_the_general_corporation_and_direct_channels_and_a_reconnect_reloads_without_duplicates()
    {
        var ann = Start("u-ann", "Ann");
        var bob = Start("u-bob", "Bob");
        var bobSeen = new List<Message>();
        var bobLoads = 0;
        // Subscribed before the first wait, so that the initial history load is counted as 1 and
        // the reload after the reconnect as 2.
        bob.OnReceiveMessage.Subscribe(bobSeen.Add);
        bob.OnChatHistoryLoaded.Subscribe(_ => bobLoads++);
        Until(() => ann.ChatHistoryLoaded && bob.ChatHistoryLoaded);

        _engine.Invoke(() => ann.SendMessage(new MessagePacket { Message = "hello all 😀" }));
        _engine.Invoke(() => ann.SendMessage(new CorporationMessagePacket { Message = "corp \"only\"", Corporation = "Andromeda" }));
        // Bob gets the corporation line as well because Start puts every player into the same
        // corporation.
        Until(() => bobSeen.Count == 2);
        _engine.Invoke(() => ann.CreateDirectChat("Bob", string.Empty));
        Until(() => ann.ChatsHistory.GetLocalDirectChatIds().Count == 1);
        var directId = ann.ChatsHistory.GetLocalDirectChatIds()[0];
        // The direct packet needs the id of the chat, which is known only once the created chat
        // has appeared in Ann's own history.
        _engine.Invoke(() => ann.SendMessage(new DirectMessagePacket { Message = "psst", DirectChatId = directId }));
        Until(() => bobSeen.Count == 3);

        // The id joins both user ids with an underscore, here u-ann and u-bob.
        Assert.Equal("u-ann_u-bob", directId);
        Assert.Equal([("hello all 😀", MessageType.General), ("corp \"only\"", MessageType.Corporation), ("psst", MessageType.Direct)],
            bobSeen.Select(m => (m.Content, m.Type)));
        Assert.All(bobSeen, m => Assert.Equal(("u-ann", "Ann"), (m.OwnerId, m.OwnerName)));
        Assert.All(bobSeen, m => Assert.False(string.IsNullOrEmpty(m.Id)));
        // Ann's own copy of her line carries no id, unlike the copies Bob received, and Single
        // also proves that it was not added to her history a second time.
        Assert.Null(Assert.Single(ann.ChatsHistory.GetMessages(MessageType.General)).Id);

        var close = Task.CompletedTask;
        _engine.Invoke(() => close = bob.ChatClient!.CloseAsync());
        // The loaded flag could still be standing from the first load, so the count must reach 2
        // as well before the history is compared.
        Until(() => close.IsCompleted && bobLoads == 2 && bob.ChatHistoryLoaded);

        // Whole sequences are compared, so a line kept from before the reconnect and loaded again
        // would fail here.
        Assert.Equal(["hello all 😀"], bob.ChatsHistory.GetMessages(MessageType.General).Select(m => m.Content));
        Assert.Equal(["corp \"only\""], bob.ChatsHistory.GetMessages(MessageType.Corporation).Select(m => m.Content));
        Assert.Equal([directId], bob.ChatsHistory.GetLocalDirectChatIds());
        // The direct chat begins with the server's creation tag between asterisks, so one written
        // line makes two entries.
        Assert.Equal(["*" + ChatServer.DirectChatCreatedTag + "*", "psst"], bob.ChatsHistory.GetMessagesFromPrivate(directId).Select(m => m.Content));
        Assert.Equal("Ann", bob.TryFindNicknameById("u-ann"));
    }

    [Fact]
    public void A_ban_imposed_by_the_moderator_reaches_the_banned_player()
    {
        var bob = Start("u-bob", "Bob");
        Until(() => bob.ChatHistoryLoaded);
        var logger = new ModeratorLog();
        // The record is added before the login, and its id is the one the constructor gave the
        // server as a moderator.
        _records.Add(ModeratorId, "Mod", "Andromeda");
        var address = _server.Address.ToString();
        var trust = CertificateTrust.FromPem(_authority.AuthorityPem);
        var socket = new WebSocketConnection(_server.Address, _engine.MainThread, trust, _engine.Log.For("Moderator"));
        var transport = new ChatWebSocketClient(address, socket, _engine.Frames, TimeProvider.System, _engine.Log.For("Moderator"));
        ChatModeratorClient? moderator = null;
        Task connecting = Task.CompletedTask;
        _engine.Invoke(() =>
        {
            moderator = new ChatModeratorClient(logger, transport, TimeProvider.System);
            connecting = moderator.ConnectAsync();
        });
        Until(() => connecting.IsCompleted);
        // Authentication by id is sent before the login by nickname and corporation. The login
        // task is dropped because IsLoggedIn, awaited below, shows its outcome.
        _engine.Invoke(() =>
        {
            moderator!.SendAuthenticate(ModeratorId);
            _ = moderator.LoginAsync("Mod", "Andromeda", 0);
        });
        Until(() => moderator!.IsLoggedIn);

        _engine.Invoke(() => _ = moderator!.BanUserAsync(new Ban { UserId = "u-bob", Reason = BanReason.Insult, Duration = BanDuration.Hour }));
        // The ban is observed on Bob's controller, so it has travelled from the moderator through
        // the server to the other client.
        Until(() => bob.Ban is not null);

        Assert.Equal(("u-bob", BanReason.Insult, BanDuration.Hour), (bob.Ban!.UserId, bob.Ban.Reason, bob.Ban.Duration));
        Assert.True(bob.Ban.IsActive);
        var closing = Task.CompletedTask;
        _engine.Invoke(() => closing = moderator!.CloseAsync());
        Until(() => closing.IsCompleted);
        // The test created the socket itself, so it disposes it here, after the close has
        // completed.
        socket.Dispose();
    }

    /// <summary>
    /// Registers the record before the client is created, so the server knows the player when the
    /// connection arrives. The controller is kept for Dispose, and it is returned before its
    /// history is loaded: callers wait for ChatHistoryLoaded.
    /// </summary>
    private ChatController Start(string userId, string nickname)
    {
        ChatController? controller = null;
        _records.Add(userId, nickname, "Andromeda");
        var services = new ChatServices(_engine, TimeProvider.System, new RecordingCrashLogs(), new Qs.Client.Services.Localization.LocalizationHelper(
            new LocalizationTable([new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>())], "English"), _engine.Log),
            CertificateTrust.FromPem(_authority.AuthorityPem));
        _engine.Invoke(() =>
        {
            controller = new ChatController(_server.Address.ToString(), new ChatPlayer(userId, nickname, "Andromeda"), services);
            controller.CreateClient();
        });
        _controllers.Add(controller!);
        return controller!;
    }

    /// <summary>
    /// Runs engine frames until the condition holds, for at most the 20 seconds of Patience. A
    /// failure's text gets the whole log appended, since the condition itself has no telling name.
    /// </summary>
    private void Until(Func<bool> condition) =>
        FrameWait.Until(condition, _engine.RunFrame, int.MaxValue, Patience, failure => failure + " Log:\n" + string.Join("\n", _log.Entries.Select(e => e.Format())), () => "the condition");

    /// <summary>
    /// Drops what the moderator client reports through this interface; its socket and transport
    /// write to the engine's log, which Dispose checks.
    /// </summary>
    private sealed class ModeratorLog : ILogger
    {
        public void Log(string message)
        {
        }

        public void LogError(string message, ErrorType errorType)
        {
        }

        public void LogException(string message, Exception exception)
        {
        }
    }
}
