/*
 * Fronts one replaceable client and turns its absence into plain answers: the query members give
 * null, false, 0 or -1 while there is none. StaticReset makes the client on demand, reached from
 * both Create and Connect, and Reset disposes the old one before Create builds the next. Methods
 * that send check the connection first, so the client is known to exist when they use it. Callback
 * targets are passed to the current client only, while the pool, the maintenance notifier and the
 * values from the join accept are held here.
 */
using Qs.Client.Mmo.Client;
using Qs.Client.Mmo.Link;
using Qs.Client.Mmo.Maintenance;
using Qs.Client.Mmo.Operations;
using Qs.Client.Mmo.Players;
using Qs.Client.Mmo.Room;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Mmo;

/// <summary>
/// The game's one way to the MMO link: makes and replaces the current <see cref="MmoClient"/>,
/// answers the common questions, forwards callbacks, rooms and operations, and keeps what the server
/// sent at the join accept. One per process, handed to whoever uses the link. Frame thread only.
/// </summary>
public sealed class MultiplayerNetwork : IMultiplayerRoomLink, IMultiplayerNetwork
{
    private readonly MultiplayerNetworkOptions _options;
    private readonly LogChannel _log;
    private ServerMaintenanceNotify? _serverMaintenanceNotify;
    private IMultiplayerPool? _pool;

    public MultiplayerNetwork(MultiplayerNetworkOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _log = options.Engine.Log.For(string.Empty);
    }

    public MmoClient? NetworkingClient { get; private set; }

    public bool AllAreEnemiesMode { get; private set; }

    public string OrvaneTournamentUrl { get; private set; } = string.Empty;

    public ServerMaintenanceNotify? MaintenanceNotify => _serverMaintenanceNotify;

    public ClientPlayer? LocalPlayer => NetworkingClient?.LocalPlayer;

    /// <summary>
    /// Peer ids fall back to -1, not 0, so a missing player is not mistaken for one with id 0.
    /// </summary>
    public int LocalPeerId => LocalPlayer?.Id ?? -1;

    public short ActorNumber => NetworkingClient?.LocalPlayer.ActorNumber ?? -1;

    public bool IsConnected => NetworkingClient?.IsConnected ?? false;

    /// <summary>
    /// Follows the client's room alone; the connection state is a separate question, asked through
    /// IsConnected.
    /// </summary>
    public bool IsInRoom => CurrentRoom is not null;

    public ClientRoom? CurrentRoom => NetworkingClient?.CurrentRoom;

    public MmoTeam? MyTeamManager => NetworkingClient?.MyTeamManager;

    public int TeamId => LocalPlayer?.PlayerProperties.TeamId ?? 0;

    /// <summary>The play scene's maker of ship views, handed to every client.</summary>
    public IMultiplayerPool? Pool
    {
        get => _pool;
        set
        {
            // Kept as well as forwarded, because a client made later by StaticReset takes its pool
            // from this field.
            _pool = value;
            if (NetworkingClient is { } client)
                client.Pool = value;
        }
    }

    /// <summary>Makes a client when there is none.</summary>
    public void StaticReset()
    {
        if (NetworkingClient is not null)
            return;
        // The sync rate is read from the settings here, once per client, so a changed setting
        // takes effect with the next client.
        var client = new MmoClient(new MmoClientOptions(_options.Engine, _options.SocketFactory, _options.CrashLogs,
            _options.Settings.NumberOfSyncsPerSecond, _options.MobMaxHealth))
        { Pool = _pool };
        // Both values stay as the last accept left them, even after the client is replaced, until
        // another accept overwrites them.
        client.JoinAccepted += accept =>
        {
            AllAreEnemiesMode = accept.AllAreEnemies;
            OrvaneTournamentUrl = accept.OrvaneTournamentUrl ?? string.Empty;
        };
        NetworkingClient = client;
    }

    public void Create(IMessageBoxViewController messageBox)
    {
        // The client has to exist before the notifier is registered, since AddCallbackTarget does
        // nothing without one.
        StaticReset();
        // A repeated call keeps the first notifier, and with it the first message box.
        if (_serverMaintenanceNotify is not null)
            return;
        _serverMaintenanceNotify = new ServerMaintenanceNotify(messageBox, _options.Localization, _options.Engine);
        AddCallbackTarget(_serverMaintenanceNotify);
    }

    /// <summary>A fresh client, link and notifier for a new connection of the game.</summary>
    public void Reset(IMessageBoxViewController messageBox)
    {
        NetworkingClient?.Dispose();
        // Both fields must be null before Create runs: StaticReset keeps an existing client, and
        // Create an existing notifier, which would then never be registered with the new client.
        NetworkingClient = null;
        _serverMaintenanceNotify = null;
        Create(messageBox);
    }

    /// <summary>
    /// True means the attempt was handed to the client; IsConnected tells whether the link is up.
    /// </summary>
    public bool Connect(string address, long requestTimeout)
    {
        StaticReset();
        NetworkingClient!.Connect(address, requestTimeout);
        return true;
    }

    /// <summary>Closes the link, also one still connecting (a quit during a join must not leave it to open later).</summary>
    public void Disconnect(DisconnectReason reason) => NetworkingClient?.Disconnect(reason);

    /// <summary>
    /// True means the request was passed on; the join itself shows in CurrentRoom.
    /// </summary>
    public bool JoinRoom(string? lobbyName, float x, float y, int health, int maxHealth)
    {
        if (!IsConnected)
        {
            _log.Error("JoinRoom failed. Not connected to the server");
            return false;
        }

        if (string.IsNullOrEmpty(lobbyName))
        {
            _log.Error("JoinRoom failed. A roomname is required. If you don't know one, how will you join?");
            return false;
        }

        NetworkingClient!.JoinRoom(lobbyName, x, y, health, maxHealth);
        return true;
    }

    public void LeaveRoom()
    {
        if (CurrentRoom is not null)
            NetworkingClient!.LeaveRoom();
    }

    public async Task LeaveRoomAsync()
    {
        // The client is held in a local, so the wait below stays with it even if Reset puts
        // another in the property meanwhile.
        if (NetworkingClient is not { CurrentRoom: not null } client)
            return;
        if (!client.LeaveRoom())
        {
            _log.Error("LeaveRoom failed");
            return;
        }

        // Checks once per frame. The connection test ends the wait when the link drops before the
        // room is cleared.
        while (client.CurrentRoom is not null && client.IsConnected)
            await _options.Engine.Frames.NextFrame();
    }

    /// <summary>
    /// Players without a corporation are not counted, and case matters: for "Red", a room with
    /// "Red", "red", "Blue" and an empty one gives 2.
    /// </summary>
    public int GetCountPlayerOtherCorporationsInRoom(string corporation) =>
        CurrentRoom is not { } room
            ? 0
            : room.Players.Count(h => h.Player.PlayerProperties.Corporation is { Length: > 0 } c && !string.Equals(c, corporation, StringComparison.Ordinal));

    public void AddCallbackTarget(object target) => NetworkingClient?.AddCallbackTarget(target);

    public void RemoveCallbackTarget(object target) => NetworkingClient?.RemoveCallbackTarget(target);

    public int GetPing() => NetworkingClient?.GetPing() ?? 0;

    /// <summary>
    /// Logs an error when it refuses, so it is more than a query; true also guarantees that
    /// NetworkingClient is not null.
    /// </summary>
    public bool VerifyCanUseNetwork()
    {
        if (IsConnected)
            return true;
        _log.Error("Cannot send messages when not connected. Either connect to server!");
        return false;
    }

    public bool ExecuteOperation(ClientOperation operation)
    {
        if (!VerifyCanUseNetwork())
        {
            _log.Error("JoinRoom failed. Not connected to the server");
            return false;
        }

        NetworkingClient!.ExecuteOperation(operation);
        return true;
    }

    public void StartImpulseWave(float distance, int duration, int damage)
    {
        // A refused wave is dropped, not queued, and logs two errors: the general one, then one
        // naming the action.
        if (VerifyCanUseNetwork())
            NetworkingClient!.SendPacket(new InvokeImpulseWavePacket { Distance = distance, Duration = duration, Damage = damage });
        else
            _log.Error("StartImpulseWave failed. Not connected to the server");
    }

    public void StartChainLightning(float distance, int shieldDamagePercent, int maxCountTarget)
    {
        if (VerifyCanUseNetwork())
            NetworkingClient!.SendPacket(new InvokeChainLightningPacket { Distance = distance, ShieldDamagePercent = shieldDamagePercent, MaxCountTarget = maxCountTarget });
        else
            _log.Error("StartChainLightning failed. Not connected to the server");
    }

    public void SendPlayerLootBoxToServer(string rewardJson)
    {
        if (VerifyCanUseNetwork())
            NetworkingClient!.SendPacket(new PlayerLootBoxCollectablePacket { RewardJson = rewardJson });
        else
            _log.Error("SendPlayerLootBoxToServer failed. Not connected to the server");
    }

    public void SetPlayerTitle(string title)
    {
        // Failures end in the log and are not rethrown, so the caller gets no sign of them.
        try
        {
            if (LocalPlayer is not { } player)
                return;
            // The title is set on a fresh object filled from the current properties, so the other
            // values go along and the present object is not edited in place.
            var properties = new PlayerProperties();
            properties.CopyFrom(player.PlayerProperties);
            properties.PublicTitle = title;
            // The local player shows the new title at once, before the server is told.
            player.PlayerProperties = properties;
            NetworkingClient!.SetPlayerProperty(player.Id, properties);
        }
        catch (Exception ex)
        {
            _log.Error(ex.ToString());
        }
    }
}
