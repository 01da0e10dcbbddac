/*
 * Handles entering and leaving a room and what happens to its players, properties and mobs.
 * JoinRoom and LeaveRoom only send requests; CurrentRoom changes when the server answers, in
 * OnRoomJoined and OnLeavedRoom. Room and player lookups go through CurrentRoom and the shared
 * player manager, and packets that need a room are mostly dropped while there is none. The order
 * of state change and callback matters: a joining player is stored before targets hear of it, a
 * leaving one removed after.
 */
using System.Globalization;
using System.Text.Json;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Players;
using Qs.Client.Mmo.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.States;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Client;

public sealed partial class MmoClient
{
    public void JoinRoom(string lobbyName, float x, float y, int health, int maxHealth)
    {
        // A join needs a running link and no current room; otherwise it is logged and nothing is
        // sent or changed.
        if (!IsConnected)
        {
            Log.Error("JoinRoom failed. Server disconnected");
            return;
        }

        if (CurrentRoom is not null)
        {
            Log.Error("JoinRoom failed. Need to exit the current room first");
            return;
        }

        // Kept until the answer arrives, when OnRoomJoined gives it to the new room and clears it.
        _lastLobbyName = lobbyName;
        // The room starts its copy of our input from nothing at the join, and commands are deltas of the last one sent.
        LocalPlayer.ResetCommand();
        LocalPlayer.SetWarpSilent(new Vector2(x, y));
        Log.Info("Join in Lobby with name " + lobbyName + " and CreateOrJoin Room");
        SendPacketSerializable(PacketType.Serialized,
            new JoinOrCreateRoomPacket { LobbyName = lobbyName, Position = new Vector2(x, y), SavedHealth = health, HealthMax = maxHealth });
    }

    /// <summary>
    /// True means the checks passed and the request was issued, not that the room is left:
    /// CurrentRoom stays set until the LeavedRoomPacket for the local player arrives.
    /// </summary>
    public bool LeaveRoom()
    {
        if (!IsConnected)
        {
            Log.Error("LeaveRoom failed. Server disconnected");
            return false;
        }

        if (CurrentRoom is not { } room)
        {
            Log.Error("LeaveRoom failed. Need to enter the room first");
            return false;
        }

        Log.Info("Leave in Lobby with name and CreateOrJoin Room");
        LocalPlayer.ResetCommand();
        SendPacketSerializable(PacketType.Serialized, new LeaveRoomPacket { LobbyName = room.LobbyName, RoomName = room.RoomName });
        return true;
    }

    private void OnRoomJoined(RoomJoinedPacket packet)
    {
        Log.Info("OnRoomJoined " + packet.RoomName + " players:" + packet.PlayersInRoom.Length.ToString(CultureInfo.InvariantCulture)
            + " MobsCount:" + packet.MobsIds.Length.ToString(CultureInfo.InvariantCulture));
        var mobs = new RoomMobsController(packet.MobsIds, packet.MobsConfigIds, _mobMaxHealth, Log);
        var room = new ClientRoom(this, packet.RoomName, mobs) { LobbyName = _lastLobbyName, RoomProperties = packet.RoomProperties };
        _lastLobbyName = string.Empty;
        // Set before the players are stored and the callback runs, so code reached from there
        // finds the new room.
        CurrentRoom = room;
        // The local player is taken out under its old actor number and stored again under the one
        // the server assigned; changing the number first would make the removal look for the wrong
        // entry.
        room.RemovePlayer(LocalPlayer);
        LocalPlayer.ChangeLocalID(packet.ActorNr);
        room.StorePlayer(LocalPlayer);
        for (var i = 0; i < packet.PlayersInRoom.Length; i++)
        {
            // PlayersInRoom, PlayerStates and PlayerProperties run in parallel: index i means the
            // same player in all three.
            var actor = packet.PlayersInRoom[i];
            if (actor == LocalPlayer.ActorNumber)
                continue;
            // A remote player already held keeps its object and state, and only its properties are
            // refreshed; a second object would break references to the first.
            if (room.GetPlayerByActorNum(actor) is RemotePlayer known)
            {
                known.InternalCacheProperties(packet.PlayerProperties[i]);
                continue;
            }

            var state = packet.PlayerStates[i];
            room.StorePlayer(CreateRemotePlayer(state.Id, actor, state, packet.PlayerProperties[i], packet.ServerTick));
        }

        _callbacks.Invoke<IRoomLiteCallbacks>(static t => t.OnJoinedRoom());
    }

    /// <summary>
    /// Builds a remote player around its own copy of the properties, so it shares no properties
    /// object with the packet. Used both for players found at the join and for those who arrive
    /// later.
    /// </summary>
    private RemotePlayer CreateRemotePlayer(int peerId, short actorNumber, in PlayerState state, PlayerProperties properties, ushort serverTick)
    {
        var copy = new PlayerProperties();
        copy.CopyFrom(properties);
        return new RemotePlayer(this, state, copy, serverTick) { Id = peerId, ActorNumber = actorNumber };
    }

    private void OnPlayerJoined(PlayerJoinedPacket packet)
    {
        _cLog.Info(string.Format(CultureInfo.InvariantCulture, "Player joined: {0} InitialPlayerState.Id={1}\n", packet.PlayerProperties.UserName,
            packet.InitialPlayerState.Id) + JsonSerializer.Serialize(packet.PlayerProperties));
        // An arrival outside a room is logged but otherwise ignored.
        if (CurrentRoom is not { } room)
            return;
        var player = CreateRemotePlayer(packet.PeerId, packet.ActorNum, packet.InitialPlayerState, packet.PlayerProperties, packet.ServerTick);
        // Stored first, so a target handling OnPlayerEnteredRoom can already find the player in
        // the room.
        room.StorePlayer(player);
        _callbacks.Invoke<IRoomLiteCallbacks, ClientPlayer>(player, static (t, p) => t.OnPlayerEnteredRoom(p));
    }

    private void OnLeavedRoom(LeavedRoomPacket packet)
    {
        _cLog.Info(string.Format(CultureInfo.InvariantCulture, "Player leaved from room peerId: {0}", packet.LeavedPeerId));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "packet.Leaved peerId: {0}, localPId: {1}", packet.LeavedPeerId, LocalPlayer.Id));
        // The server reports the local player's own leave with the same packet; it ends the room
        // for this client instead of removing one player.
        if (packet.LeavedPeerId == LocalPlayer.Id)
        {
            _playersManager.Clear();
            CurrentRoom = null;
            LocalPlayer.RoomReference = null;
            // Minus one marks the local player as having no actor number. Room and number are
            // reset before OnRoomLeave, so targets see the client outside any room.
            LocalPlayer.ActorNumber = -1;
            _callbacks.Invoke<IRoomLiteCallbacks>(static t => t.OnRoomLeave());
            return;
        }

        if (CurrentRoom?.GetPlayerByPeerId(packet.LeavedPeerId) is not { } player)
            return;
        // Targets are told while the player is still in the room and can be looked up; the removal
        // follows.
        _callbacks.Invoke<IRoomLiteCallbacks, ClientPlayer>(player, static (t, p) => t.OnPlayerLeftRoom(p));
        CurrentRoom.RemovePlayer(player);
    }

    private void OnPlayerPropChanged(OnPlayerPropChangedPacket packet)
    {
        // A change for an actor the player manager does not hold is dropped, with no callback.
        if (_playersManager.GetHandleByActorNum(packet.ActorNumber)?.Player is not { } player)
            return;
        // The player gets a fresh copy in place of its old properties object, and the callback
        // passes that same copy, so player and targets agree.
        var properties = new PlayerProperties();
        properties.CopyFrom(packet.PlayerProperties);
        player.PlayerProperties = properties;
        _callbacks.Invoke<IRoomLiteCallbacks, (BasePlayer, PlayerProperties)>((player, properties), static (t, a) => t.OnPlayerPropChanged(a.Item1, a.Item2));
    }

    private void OnChangeRoomProperties(ChangeRoomProperties packet)
    {
        if (CurrentRoom is not { } room)
            return;
        // Only the collectables are taken from the packet; the room's other properties stay as
        // they were, and targets receive the room's own object.
        room.RoomProperties.Collectables = packet.RoomProperties.Collectables;
        _callbacks.Invoke<IRoomPropCallbacks, RoomProperties>(room.RoomProperties, static (t, p) => t.OnRoomPropChanged(p));
    }

    /// <summary>
    /// Null when there is no room, no handle for the actor or no view on the handle; the three
    /// handlers below then do nothing.
    /// </summary>
    private IPlayerView? ViewOf(short actorNumber) => CurrentRoom is null ? null : _playersManager.GetHandleByActorNum(actorNumber)?.View;

    private void OnChangePlayerTarget(ChangePlayerTarget packet) => ViewOf(packet.OwnerActorNum)?.OnChangePlayerTarget(packet);

    private void OnDiedPlayer(DiedPlayerPacket packet) => ViewOf(packet.ActorNum)?.OnThisPlayerDied(packet);

    private void OnRewardForKillingPlayer(GetRewardForKillingPlayerPacket packet) => ViewOf(packet.VictimActorNumber)?.RegisterRewardAndQuestKill(packet);

    private void OnMobSpawn(MobSpawnPacket packet)
    {
        // Without a room the mob is not recorded, but targets still get the packet.
        CurrentRoom?.RoomMobsController.OnMobSpawn(packet);
        _callbacks.Invoke<IRoomMobCallbacks, MobSpawnPacket>(packet, static (t, p) => t.OnMobSpawn(p));
    }

    private void OnChangeMobTarget(ChangeMobTarget packet)
    {
        // Outside a room the change is dropped, including the callback.
        if (CurrentRoom is not { } room)
            return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnChangeMobTarget mob {0} target {1}", packet.MobId, packet.TargetActorNum));
        room.RoomMobsController.OnChangeMobTarget(packet);
        _callbacks.Invoke<IRoomMobCallbacks>(static t => t.OnMobsStateChanged());
    }

    private void OnMobDestroy(MobDestroyPacket packet)
    {
        // Targets hear of the destruction before the mob's target is cleared.
        _callbacks.Invoke<IRoomMobCallbacks, MobDestroyPacket>(packet, static (t, p) => t.OnMobDestroy(p));
        // Reuses the target change with actor -1, meaning no target, so within a room
        // OnMobsStateChanged follows OnMobDestroy.
        OnChangeMobTarget(new ChangeMobTarget { MobId = packet.Id, TargetActorNum = -1 });
    }
}
