/*
 * Turns incoming frames into state changes and callbacks. ReceiveFrame guards Dispatch, which
 * reads the type byte and either handles the frame itself, hands a batch to the decoder, which
 * calls Dispatch again for each message, or passes a Serialized frame to the packet dispatcher.
 * ConfigurePacketProcessor, run from the constructor, decides which handler gets each packet type
 * there. Handlers generally update the client first and invoke the callback targets afterwards, so
 * targets see the new state.
 */
using System.Globalization;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Link;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Client;

public sealed partial class MmoClient
{
    /// <summary>Raised after the server accepted the connection, with the accept's debug switch and tournament page.</summary>
    public event Action<JoinAcceptPacket>? JoinAccepted;

    void INetEventClientListener.OnNetworkReceive(NetManagerClient link, PacketReader reader) => ReceiveFrame(reader);

    /// <summary>
    /// Handles one whole frame. Whatever a handler throws stays inside this frame: it is logged once
    /// and the next frame is handled as usual.
    /// </summary>
    public void ReceiveFrame(PacketReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        try
        {
            Dispatch(reader);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Error on frame receive");
        }
    }

    /// <summary>Handles one frame or one message of a batch; what a handler throws reaches the caller.</summary>
    internal void Dispatch(PacketReader reader)
    {
        // An empty frame has no type byte to read and is ignored.
        if (reader.AvailableBytes == 0)
            return;
        var type = reader.GetByte();
        // Type numbers beyond the known range are dropped without a log line.
        if (type >= NetworkGeneral.PacketTypesCount)
            return;
        switch ((PacketType)type)
        {
            case PacketType.Join:
                // A new packet for each join, because the room keeps its RoomProperties object and
                // a reused instance would share it between rooms.
                var joined = new RoomJoinedPacket();
                joined.Deserialize(reader);
                OnRoomJoined(joined);
                break;
            case PacketType.Movement:
                throw new NotSupportedException("A Movement frame from the server is not supported");
            case PacketType.RoomStatePlayers:
                // One cached instance is refilled by each state frame, so nothing downstream may
                // hold on to it as a snapshot.
                _cachedPlayersState.Deserialize(reader);
                _lastServerTick = _cachedPlayersState.Tick;
                _playersManager.ApplyServerStatePlayers(_cachedPlayersState, _cachedPlayersState.Tick);
                break;
            case PacketType.RoomStateMobs:
                _cachedMobsState.Deserialize(reader);
                // Without a room there are no mobs to update; the frame is still read, but no
                // callback follows.
                if (CurrentRoom is { } room)
                {
                    room.RoomMobsController.ApplyStates(_cachedMobsState);
                    _callbacks.Invoke<IRoomMobCallbacks>(static t => t.OnMobsStateChanged());
                }

                break;
            case PacketType.Serialized:
                ReceiveSerialized(reader);
                break;
            case PacketType.ErrorInfo:
                var error = new ErrorInfo();
                error.Deserialize(reader);
                Log.Error("Server Error: " + error.ErrorMessage);
                // A server error reaches targets as a disconnect with the message attached, though
                // nothing here closes the link or clears the room.
                _callbacks.Invoke<IConnectCallbacks, string?>(error.ErrorMessage,
                    static (t, message) => t.OnDisconnected(new DisconnectInfo(DisconnectReason.DisconnectPeerCalled, null, message)));
                break;
            case PacketType.BatchedRequest:
                if (!_batchedMessageDecoder.OnBatchedRequestReceive(reader))
                    Log.Info("Unhandled packet: " + PacketType.BatchedRequest);
                break;
        }
    }

    private void ReceiveSerialized(PacketReader reader)
    {
        // Every shared shot is such a frame: its line is formatted only when a sink takes it.
        if (Log.IsEnabled)
            Log.Info("SerializedReceive. AvailableBytes: " + reader.AvailableBytes.ToString(CultureInfo.InvariantCulture));
        // What a packet handler throws is logged and stops here, so it does not reach the batch
        // decoder and the batch's later messages are still handled.
        try
        {
            _packetProcessor.ReadAll(reader);
        }
        catch (Exception ex)
        {
            Log.Error("Error on SerializedReceive: last AvailableBytes: " + reader.AvailableBytes.ToString(CultureInfo.InvariantCulture));
            Log.Exception(ex);
        }
    }

    /// <summary>
    /// Subscribes the client's own handlers. Packets that need no change to client state, such as
    /// the team invitation and the mob reward, go straight to the callback targets.
    /// </summary>
    private void ConfigurePacketProcessor()
    {
        _packetProcessor.Subscribe<ChangePlayerTarget>(OnChangePlayerTarget);
        _packetProcessor.Subscribe<ChangeMobTarget>(OnChangeMobTarget);
        _packetProcessor.Subscribe<PlayerJoinedPacket>(OnPlayerJoined);
        _packetProcessor.Subscribe<JoinAcceptPacket>(OnJoinAccept);
        _packetProcessor.Subscribe<LeavedRoomPacket>(OnLeavedRoom);
        _packetProcessor.Subscribe<Shared.Mmo.Properties.OnPlayerPropChangedPacket>(OnPlayerPropChanged);
        _packetProcessor.Subscribe<ChangeRoomProperties>(OnChangeRoomProperties);
        _packetProcessor.Subscribe<DiedPlayerPacket>(OnDiedPlayer);
        _packetProcessor.Subscribe<GetRewardForKillingPlayerPacket>(OnRewardForKillingPlayer);
        _packetProcessor.Subscribe<Shared.Mmo.Teams.InviteInTeamPacket>(p =>
            _callbacks.Invoke<ITeamCallbacks, int>(p.Leader, static (t, leader) => t.OnInviteInTeam(leader)));
        _packetProcessor.Subscribe<MobDestroyPacket>(OnMobDestroy);
        _packetProcessor.Subscribe<GetRewardForKillingMobPacket>(p =>
            _callbacks.Invoke<IRoomMobCallbacks, GetRewardForKillingMobPacket>(p, static (t, packet) => t.OnGetRewardForKillingMob(packet)));
        _packetProcessor.Subscribe<MobSpawnPacket>(OnMobSpawn);
        _packetProcessor.Subscribe<MaintenanceNotifyPacket>(OnMaintenanceNotify);
    }

    private void OnJoinAccept(JoinAcceptPacket packet)
    {
        // A refused join is reported as a disconnect, and the method returns before the id, the
        // tick or the timer is touched.
        if (!string.IsNullOrEmpty(packet.Error))
        {
            Log.Error("Mmo server accept error. " + packet.Error);
            _callbacks.Invoke<IConnectCallbacks, string>(packet.Error,
                static (t, error) => t.OnDisconnected(new DisconnectInfo(DisconnectReason.HostUnreachable, null, error)));
            return;
        }

        _cLog.Info("Join accept. Received player id: " + packet.Id.ToString(CultureInfo.InvariantCulture));
        // Maintenance already scheduled at the join takes the same path as a later notice, with
        // IsBlock false; zero or less means no notice is raised.
        if (packet.ServerMaintenanceScheduledTimeUtc > 0)
            OnMaintenanceNotify(new MaintenanceNotifyPacket { ScheduledTimeUtc = packet.ServerMaintenanceScheduledTimeUtc, IsBlock = false });
        _lastServerTick = packet.ServerTick;
        // The id is set before JoinAccepted and OnConnected, so their handlers can already compare
        // peer ids with the local player.
        LocalPlayer.Id = packet.Id;
        JoinAccepted?.Invoke(packet);
        // Logic updates start only once the server has accepted the player; OnPeerDisconnected
        // stops them again.
        _logicTimer.Start();
        // Targets get an empty string, not null, when the server sent no balance hash.
        _callbacks.Invoke<IConnectCallbacks, string>(packet.BalanceHash ?? string.Empty, static (t, hash) => t.OnConnected(hash));
    }

    /// <summary>
    /// Reached from the packet subscription and from OnJoinAccept, so both kinds of notice are
    /// logged and passed on alike.
    /// </summary>
    private void OnMaintenanceNotify(MaintenanceNotifyPacket packet)
    {
        Log.Info("OnMaintenanceNotifyPacket ScheduledTimeUtc:" + packet.ScheduledTimeUtc.ToString(CultureInfo.InvariantCulture) + " IsBlock:" + packet.IsBlock);
        _callbacks.Invoke<IMaintenanceNotifyCallbacks, MaintenanceNotifyPacket>(packet, static (t, p) => t.OnServerMaintenance(p));
    }
}
