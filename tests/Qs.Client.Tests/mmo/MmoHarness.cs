/*
 * Builds a multiplayer network on an engine with a virtual clock and lets tests play the server
 * through fake sockets. The constructor wires clock, engine, localization, settings and network in
 * dependency order; Open or JoinRoomOf then brings the link to the state a test needs. Frames made
 * by Serialized or Frame go to the client through Receive, and the results are read from the log,
 * the crash logs, the message box or the frames recorded by the socket.
 */
using Qs.Client.Mmo;
using Qs.Client.Mmo.Client;
using Qs.Client.Mmo.Link;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;
using Qs.TestSupport;

namespace Qs.Client.Tests.Mmo;

/// <summary>An MMO facade on a headless engine whose sockets are fakes the test drives.</summary>
internal sealed class MmoHarness : IDisposable
{
    /// <summary>
    /// Log, CrashLogs, MessageBox and Sockets have property initializers, which run before this
    /// body, so they can be passed on here.
    /// </summary>
    public MmoHarness(double frameStep = 1.0 / 60.0, IReadOnlyDictionary<string, string>? texts = null, int syncRate = 10, Action<string>? openUrl = null)
    {
        Clock = new VirtualFrameClock(frameStep, DateTimeOffset.FromUnixTimeSeconds(1_000_000));
        Engine = new GameEngine(new EngineOptions { Clock = Clock, Log = new Logger([Log]), OpenUrl = openUrl });
        Engine.Time.FixedDeltaTime = 1.0 / 30.0;
        Localization = new LocalizationHelper(
            new LocalizationTable([new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>(texts ?? new Dictionary<string, string>()))], "English"),
            Engine.Log);
        var settings = new Engine.Settings.KeyValueSettings(Engine.Application.PersistentDataPath);
        // The sync rate is written before MultiplayerSettings wraps the store and the network
        // receives it.
        settings.SetInt(MultiplayerSettings.NumberOfSyncsPerSecondSetting, syncRate);
        Network = new MultiplayerNetwork(new MultiplayerNetworkOptions(Engine, _ =>
        {
            var socket = new FakeMmoSocket();
            // Each socket the network asks for is kept, so tests can count connection attempts and
            // reach the newest one through Socket.
            Sockets.Add(socket);
            return socket;
        }, CrashLogs, new MultiplayerSettings(settings), Localization, static id => id == "boss" ? 900 : null));
        Engine.Invoke(() => Network.Create(MessageBox));
    }

    public VirtualFrameClock Clock { get; }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; } = new();

    public RecordingCrashLogs CrashLogs { get; } = new();

    public RecordingMessageBox MessageBox { get; } = new();

    public LocalizationHelper Localization { get; }

    public MultiplayerNetwork Network { get; }

    public List<FakeMmoSocket> Sockets { get; } = [];

    /// <summary>
    /// The newest socket. It throws while the list is empty, so a connect must come first.
    /// </summary>
    public FakeMmoSocket Socket => Sockets[^1];

    public MmoClient Client => Network.NetworkingClient!;

    /// <summary>Connects and opens the socket; the client's join request is then the first frame sent.</summary>
    public void Open()
    {
        Engine.Invoke(() => Network.Connect("localhost:1", 10));
        Socket.Open();
    }

    /// <summary>
    /// Opens the link as the local peer 7 and joins "A-1_1" with the players given, the local one first;
    /// actor numbers follow their order from 1.
    /// </summary>
    public void JoinRoomOf(params PlayerProperties[] players)
    {
        // The order matters: the accept assigns id 7 to the local player, JoinRoom sends the
        // request, and the Join frame answers it. Three players get the actor numbers 1, 2, 3 and
        // the ids 7, 8, 9, so the first entry matches the local id.
        Open();
        Receive(Serialized(new JoinAcceptPacket { Id = 7, BalanceHash = "h" }));
        Engine.Invoke(() => Network.JoinRoom("A-1", 10, 10, 100, 100));
        Receive(Frame(PacketType.Join, new RoomJoinedPacket
        {
            ActorNr = 1,
            RoomName = "A-1_1",
            PlayersInRoom = [.. players.Select((_, i) => (short)(i + 1))],
            PlayerStates = [.. players.Select((_, i) => new PlayerState { Id = 7 + i })],
            PlayerProperties = players,
            MobsIds = [],
            MobsConfigIds = [],
        }));
    }

    /// <summary>Hands a frame to the client as the link's drain would.</summary>
    public void Receive(byte[] frame) => Engine.Invoke(() => Client.ReceiveFrame(new PacketReader(frame)));

    /// <summary>
    /// Builds a frame of the Serialized type: the type byte, then whatever the dispatcher writes
    /// for the packet, starting with its 8-byte id at offset 1.
    /// </summary>
    public static byte[] Serialized<T>(T packet)
        where T : IPacket
    {
        var writer = new PacketWriter();
        writer.Put((byte)PacketType.Serialized);
        PacketDispatcher.Write(writer, packet);
        return writer.CopyData();
    }

    /// <summary>
    /// Builds a frame whose type byte alone tells which body follows; unlike Serialized, it carries
    /// no packet id.
    /// </summary>
    public static byte[] Frame(PacketType type, IPacketSerializable body)
    {
        var writer = new PacketWriter();
        writer.Put((byte)type);
        body.Serialize(writer);
        return writer.CopyData();
    }

    public string[] Lines(LogLevel level) => Log.Lines(level);

    public void Dispose() => Engine.Dispose();
}
