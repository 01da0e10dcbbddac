/*
 * Owns the link and wires everything around it: the constructor subscribes the callback managers
 * and packet handlers, then creates the NetManagerClient entity, which reports back to the client
 * as its listener. Connect starts the link, OnPeerConnected sends the join request, and the accept
 * packet starts the logic timer. Outgoing packets pass through SendPacketSerializable into one
 * shared writer and on to Send, which turns a closed link into an OnDisconnected callback. The
 * engine's fixed step drives the logic timer and, about every five seconds, the sync rate. After
 * Dispose nothing more is sent.
 */
using System.Globalization;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Client.Mmo.Operations;
using Qs.Client.Mmo.Players;
using Qs.Client.Mmo.Room;
using Qs.Client.Services;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Client;

/// <summary>
/// The client end of the MMO link: frames, dispatch, the handshake, the room and its players, the
/// operations and the callback targets. One per connection of the game. Frame thread only.
/// </summary>
public sealed partial class MmoClient : INetEventClientListener
{
    /// <summary>
    /// AdaptSyncRate keeps the rate between these two bounds.
    /// </summary>
    public const int MinSyncsPerSecond = 5;
    public const int MaxSyncsPerSecond = 20;
    /// <summary>
    /// Milliseconds. A ping from 100 to 200 inclusive leaves the sync rate alone.
    /// </summary>
    public const int GoodPingThreshold = 100;
    public const int BadPingThreshold = 200;
    public const float PingCheckInterval = 5.0f;
    public const string LinkObjectName = "MmoClientMonoBeh";
    public const string DisconnectedText = "Mmo server is disconnected";

    private readonly GameEngine _engine;
    private readonly ICrashLogs _crashLogs;
    private readonly LogicTimer _logicTimer;
    /// <summary>
    /// Shared by the packet sends and reset at the start of each, so a frame must be handed to Send
    /// before the next one is built.
    /// </summary>
    private readonly PacketWriter _writer = new(256);
    private readonly ClientPlayerManager _playersManager;
    private readonly PacketDispatcher _packetProcessor = new();
    private readonly OperationProcessor _operationProcessor;
    /// <summary>
    /// This and the mob state below are refilled by each state frame instead of being allocated
    /// anew.
    /// </summary>
    private readonly RoomStatePlayers _cachedPlayersState = new();
    private readonly RoomStateMobs _cachedMobsState = new();
    private readonly BatchedMessageDecoder _batchedMessageDecoder;
    private readonly CallbackTargets _callbacks = new();
    private readonly Func<string?, int?> _mobMaxHealth;
    private readonly LogChannel _cLog;
    private readonly LogChannel _clientLog;
    private NetManagerClient? _netManager;
    /// <summary>
    /// Taken from the join accept and then from each player state frame.
    /// </summary>
    private int _lastServerTick;
    /// <summary>
    /// The last latency the link reported; it stays 0 until the first report.
    /// </summary>
    private int _ping;
    /// <summary>
    /// Bridges JoinRoom and OnRoomJoined; empty when no join is waiting for its answer.
    /// </summary>
    private string _lastLobbyName = string.Empty;
    private float _pingCheckTimer;

    public MmoClient(MmoClientOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _engine = options.Engine;
        _crashLogs = options.CrashLogs;
        _mobMaxHealth = options.MobMaxHealth;
        Log = _engine.Log.For(string.Empty);
        _cLog = _engine.Log.For("C");
        _clientLog = _engine.Log.For("MmoClient");
        NumberOfSyncsPerSecond = (byte)options.NumberOfSyncsPerSecond;
        _logicTimer = new LogicTimer(OnLogicUpdate, _engine.TimeProvider);
        _playersManager = new ClientPlayerManager(Log);
        LocalPlayer = new ClientPlayer(this, isLocal: true, new PlayerProperties());
        MyTeamManager = new MmoTeam(this, _callbacks);
        // The team, the callback managers and ConfigurePacketProcessor all subscribe on the one
        // dispatcher, before the link exists, so no frame can arrive without its handlers.
        MyTeamManager.RegisterEvents(_packetProcessor);
        BulletsCallbacksManager.Subscribe(_packetProcessor, _callbacks);
        CollectableCallbacksManager.Subscribe(_packetProcessor, _callbacks);
        TournamentCallbacksManager.Subscribe(_packetProcessor, _callbacks);
        AbilitiesCallbacksManager.Subscribe(_packetProcessor, _callbacks);
        _batchedMessageDecoder = new BatchedMessageDecoder(this, _engine.Log.For("BatchedMessageDecoder"));
        ConfigurePacketProcessor();
        _operationProcessor = new OperationProcessor(_packetProcessor, SendOperation, Log);
        // Comes last because it hands this client to the link as listener, and the listener
        // methods use the fields set above.
        CreateNetManager(options.SocketFactory);
    }

    public LogChannel Log { get; }

    public IReadOnlyList<object> Callbacks => _callbacks.Targets;

    public ClientPlayerManager PlayerManager => _playersManager;

    public byte NumberOfSyncsPerSecond { get; private set; }

    public ClientRoom? CurrentRoom { get; private set; }

    public string AddressUrl { get; private set; } = string.Empty;

    public MmoTeam MyTeamManager { get; }

    public NetManagerClient? NetManagerClient => _netManager;

    public ClientPlayer LocalPlayer { get; }

    /// <summary>Makes the ship views of the room's players; none makes no views.</summary>
    public IMultiplayerPool? Pool { get; set; }

    /// <summary>
    /// Tells that the link is running, which is weaker than LinkOpen: a link still connecting can
    /// run before its socket is open.
    /// </summary>
    public bool IsConnected => _netManager is { IsRunning: true };

    /// <summary>
    /// The condition for sending: the socket itself must be open. Send and AdaptSyncRate test this
    /// rather than IsConnected.
    /// </summary>
    private bool LinkOpen => _netManager?.WebSocket is { State: Net.WebSocketState.Open };

    public int LastServerTick => _lastServerTick;

    /// <summary>Game time in seconds, as the players stamp their sends and states.</summary>
    public float GameTime => (float)_engine.Time.TimeSinceStart;

    /// <summary>The engine's fixed step, by which the prediction replays unacknowledged commands.</summary>
    public float FixedStep => (float)_engine.Time.FixedDeltaTime;

    public int PendingOperations => _operationProcessor.Pending;

    public int GetPing() => _ping;

    /// <summary>
    /// The result does not tell whether the link opened; the client learns that in OnPeerConnected.
    /// After Dispose there is no link and the call only records and logs the address.
    /// </summary>
    public bool Connect(string address, long requestTimeout)
    {
        AddressUrl = "wss://" + address;
        Log.Info("Connect to " + AddressUrl);
        _netManager?.Connect(AddressUrl, requestTimeout);
        return true;
    }

    public void Disconnect(DisconnectReason reason) => _netManager?.Disconnect(reason);

    public void AddCallbackTarget(object target) => _callbacks.Add(target);

    public void RemoveCallbackTarget(object target) => _callbacks.Remove(target);

    public void CallBackInvoke<T>(Action<T> action)
        where T : class => _callbacks.Invoke(action);

    public void ExecuteOperation(ClientOperation operation)
    {
        // After Dispose the operation is dropped without an error or a result.
        if (_netManager is not null)
            _operationProcessor.ExecuteOperation(operation);
    }

    /// <summary>Sends the packet in a Serialized frame; false when it could not be sent.</summary>
    public bool SendPacket<T>(T packet)
        where T : IPacket => SendPacketSerializable(PacketType.Serialized, packet);

    /// <summary>
    /// Writes a frame as one type byte followed by the packet in the dispatcher's format. False
    /// when the client is disposed or the socket is not open.
    /// </summary>
    public bool SendPacketSerializable<T>(PacketType frameType, T packet)
        where T : IPacket
    {
        if (_netManager is null)
            return false;
        _writer.Reset();
        _writer.Put((byte)frameType);
        PacketDispatcher.Write(_writer, packet);
        return Send(_writer);
    }

    public bool SendPacketToPeer<T>(T packet)
        where T : IPacket => SendPacket(packet);

    /// <summary>
    /// Sends a finished frame. On a link that is not open it does not queue the frame: it logs,
    /// tells the connect targets they are disconnected and returns false, so a caller that must not
    /// raise that callback checks the link first.
    /// </summary>
    public bool Send(PacketWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (LinkOpen)
        {
            _netManager!.Send(writer);
            return true;
        }

        Log.Exception(new InvalidOperationException(DisconnectedText));
        _cLog.Error("NetworkError: " + DisconnectedText);
        _callbacks.Invoke<IConnectCallbacks>(static t => t.OnDisconnected(new DisconnectInfo(DisconnectReason.ConnectionFailed, DisconnectedText, null)));
        return false;
    }

    public void ChangeNumberOfSyncsPerSecond(byte rate)
    {
        // Stored even when the send fails, and the JoinPacket of the next connection then carries
        // it.
        NumberOfSyncsPerSecond = rate;
        SendPacket(new ChangeNumberOfSyncsPerSecondPacket { NumberOfSyncsPerSecond = rate });
    }

    public void SetPlayerProperty(int peerId, PlayerProperties properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        // Only the local player's properties can be changed from here; another peer's id is
        // ignored. The local copy is not touched, only the request is sent.
        if (peerId == LocalPlayer.Id)
            SendPacket(new ChangePlayerProperties { PlayerProperties = properties });
    }

    public void Dispose()
    {
        // The targets go first, so nothing in the rest of the shutdown calls back into them.
        _callbacks.Clear();
        MonoUpdater.Instance(_engine).OnFixedUpdate -= OnFixedStep;
        if (_netManager is { } link)
        {
            // The listener is detached before the disconnect, so the link cannot call
            // OnPeerDisconnected on a client being taken down.
            link.SetNetEventListener(null);
            link.Disconnect(DisconnectReason.DisconnectPeerCalled);
            _engine.Destroy(link.Entity);
        }

        // From here on IsConnected is false and the send methods return false.
        _netManager = null;
    }

    void INetEventClientListener.OnPeerConnected(NetManagerClient link)
    {
        _cLog.Info("Connected to the server");
        // An open socket is only the first half of the handshake: this introduces the player with
        // its properties and wanted rate, and OnJoinAccept completes it.
        SendPacket(new JoinPacket { PlayerProperties = LocalPlayer.PlayerProperties, NumberOfSyncsPerSecond = NumberOfSyncsPerSecond });
    }

    /// <summary>
    /// Returns the client to its state outside any room. Players, queued operations, room and timer
    /// are cleared before the callback, so a target that reconnects from OnDisconnected starts
    /// without leftovers.
    /// </summary>
    void INetEventClientListener.OnPeerDisconnected(NetManagerClient link, DisconnectInfo info)
    {
        _playersManager.Clear();
        _operationProcessor.ClearQueue();
        CurrentRoom = null;
        LocalPlayer.RoomReference = null;
        LocalPlayer.ActorNumber = -1;
        _logicTimer.Stop();
        _cLog.Info("Disconnected from the server: " + info.Reason);
        _callbacks.Invoke<IConnectCallbacks, DisconnectInfo>(info, static (t, i) => t.OnDisconnected(i));
    }

    void INetEventClientListener.ConnectionLatencyUpdated(NetManagerClient link, int latency) => _ping = latency;

    private bool SendOperation(ClientOperation operation) => SendPacketSerializable(PacketType.Serialized, operation.Operation);

    private void CreateNetManager(Func<string, IMmoSocket> socketFactory)
    {
        var entity = _engine.CreateEntity(LinkObjectName);
        // The link's entity outlives scene changes, so loading a scene does not drop the
        // connection; Dispose destroys it explicitly.
        _engine.Scenes.KeepAcrossLoads(entity);
        _netManager = entity.AddComponent<NetManagerClient>();
        _netManager.Configure(socketFactory, _crashLogs);
        _netManager.SetNetEventListener(this);
        var updater = MonoUpdater.Instance(_engine);
        // Removing a handler that is not subscribed does nothing, so this pair leaves exactly one
        // subscription and the step cannot run twice.
        updater.OnFixedUpdate -= OnFixedStep;
        updater.OnFixedUpdate += OnFixedStep;
    }

    private void OnLogicUpdate() => _playersManager.LogicUpdate();

    private void OnFixedStep()
    {
        // Updated before the connection check; whether it ticks depends on OnJoinAccept and
        // OnPeerDisconnected, which start and stop it.
        _logicTimer.Update();
        if (!IsConnected)
            return;
        // Counts game time while the link runs. With a fixed step of 0.02 seconds the check comes
        // about every 250 steps.
        _pingCheckTimer += (float)_engine.Time.FixedDeltaTime;
        if (_pingCheckTimer < PingCheckInterval)
            return;
        _pingCheckTimer = 0;
        AdaptSyncRate();
    }

    /// <summary>Moves the state rate asked of the server toward the ping: up on a good link, down on a bad one.</summary>
    public void AdaptSyncRate()
    {
        // A link still connecting has no ping yet, and a rate sent then would fail the link: the join carries the rate.
        if (!LinkOpen)
            return;
        int n = NumberOfSyncsPerSecond;
        var p = _ping;
        // One step at a time within the bounds. With a ping of 50, 18 becomes 19, 19 becomes 20
        // and 20 stays; with 250, 7 becomes 6, 6 becomes 5 and 5 stays. A rate outside the range
        // jumps to the bound: 30 on a good ping goes straight to 20.
        var next = p < GoodPingThreshold
            ? (n <= MaxSyncsPerSecond - 2 ? n + 1 : MaxSyncsPerSecond)
            : p > BadPingThreshold
                ? (n >= MinSyncsPerSecond + 2 ? n - 1 : MinSyncsPerSecond)
                : n;
        // No packet is sent when the rate stays as it is.
        if (next == n)
            return;
        _clientLog.Info(string.Format(CultureInfo.InvariantCulture, "Adapting sync rate from {0} to {1} (ping: {2}ms)", n, next, p));
        ChangeNumberOfSyncsPerSecond((byte)next);
    }
}
