using Qs.Client.Mmo;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Client.Mmo.Players;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Net;
using Qs.Shared.Mmo.Properties;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Mmo;

/// <summary>One headless game client on the given frame clock: its engine, its MMO facade and what its callbacks heard.</summary>
internal sealed class MmoTestClient : IConnectCallbacks, IRoomLiteCallbacks, IDisposable
{
    public MmoTestClient(string name, CertificateTrust trust, IFrameClock clock, IEnumerable<KeyValuePair<string, string>>? texts = null)
    {
        Engine = new GameEngine(new EngineOptions { Clock = clock, Log = new Logger([Log]) });
        // A fixed step lasts a thirtieth of a second, so on a clock of sixty frames per second it
        // falls due every second frame.
        Engine.Time.FixedDeltaTime = 1.0 / 30.0;
        Localization = new LocalizationHelper(
            new LocalizationTable([new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>(texts ?? []))], "English"), Engine.Log);
        var log = Engine.Log.For("WebSocket");
        // The factory makes a socket per address, bound to this engine's main thread and to the
        // given certificate trust.
        Network = new MultiplayerNetwork(new MultiplayerNetworkOptions(Engine, address => new MmoWebSocket(new Uri(address), Engine.MainThread, trust, log),
            CrashLogs, new MultiplayerSettings(), Localization, static _ => null))
        { Pool = Pool };
        // Create has to come first: the callback target and the local player's properties are set
        // on what it prepares. For the name Alpha the user id is "id-Alpha".
        Engine.Invoke(() =>
        {
            Network.Create(MessageBox);
            Network.AddCallbackTarget(this);
            Network.LocalPlayer!.SetCustomProperties(new PlayerProperties { UserName = name, UserId = "id-" + name, Corporation = "Corp" });
        });
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; } = new();

    public RecordingCrashLogs CrashLogs { get; } = new();

    public LocalizationHelper Localization { get; }

    public RecordingMessageBox MessageBox { get; } = new();

    public MultiplayerNetwork Network { get; }

    public HeadlessPool Pool { get; } = new();

    /// <summary>
    /// Entries are only ever added, in the order the callbacks ran, so a test can still find an
    /// event after later ones arrived.
    /// </summary>
    public List<string> Events { get; } = [];

    public string? ServerHash { get; private set; }

    public List<DisconnectInfo> Disconnects { get; } = [];

    public void OnConnected(string balanceHash)
    {
        // The hash is stored before the event, so whoever waits for "Connected" can read it.
        ServerHash = balanceHash;
        Events.Add("Connected");
    }

    public void OnDisconnected(DisconnectInfo info)
    {
        Disconnects.Add(info);
        Events.Add("Disconnected " + info.Reason);
    }

    public void OnPlayerEnteredRoom(ClientPlayer player) => Events.Add("Entered " + player.UserName);

    public void OnPlayerLeftRoom(ClientPlayer player) => Events.Add("Left " + player.UserName);

    public void OnJoinedRoom() => Events.Add("Joined");

    public void OnRoomLeave() => Events.Add("RoomLeave");

    public void OnPlayerPropChanged(BasePlayer player, PlayerProperties properties) => Events.Add("Props " + player.Id);

    public void Dispose()
    {
        // The link may never have been created, hence the null check. One more frame runs after it
        // is closed, before the engine itself goes.
        Engine.Invoke(() => Network.NetworkingClient?.Dispose());
        Engine.RunFrame();
        Engine.Dispose();
    }
}
