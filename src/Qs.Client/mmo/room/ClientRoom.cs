/*
 * Ties players to the room the client is in, using the client's own ClientPlayerManager instead of
 * a second collection, so changes made through either are seen by both. StorePlayer makes the
 * view, registers the player and then links it to the room; RemovePlayer undoes the registration
 * and the link. Lookups go through the manager.
 */
using System.Globalization;
using Qs.Client.Mmo.Client;
using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Room;

namespace Qs.Client.Mmo.Room;

/// <summary>The room the client is in; its players are the client's players.</summary>
public sealed class ClientRoom : BaseRoom
{
    public ClientRoom(MmoClient client, string roomName, RoomMobsController mobs)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(mobs);
        LoadMmoClient = client;
        RoomName = roomName;
        RoomMobsController = mobs;
        PlayersManager = client.PlayerManager;
    }

    public MmoClient LoadMmoClient { get; }

    public ClientPlayerManager PlayersManager { get; }

    public RoomMobsController RoomMobsController { get; }

    public IReadOnlyList<PlayerHandler> Players => PlayersManager.Players;

    public ClientPlayer? GetPlayerByPeerId(int peerId) => PlayersManager.GetById(peerId) as ClientPlayer;

    public ClientPlayer? GetPlayerByActorNum(short actorNumber) => PlayersManager.GetByActorNum(actorNumber) as ClientPlayer;

    /// <summary>
    /// Scans the players in arrival order with a case-sensitive comparison, as there is no index by
    /// user id; null when nobody matches.
    /// </summary>
    public BasePlayer? GetPlayerByUserId(string userId) =>
        Players.Select(h => h.Player).FirstOrDefault(p => string.Equals(p.PlayerProperties.UserId, userId, StringComparison.Ordinal));

    public void StorePlayer(ClientPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var log = LoadMmoClient.Log;
        // AddPlayer would replace a handler with the same id, so the duplicate is turned away
        // here, before a second view is made.
        if (PlayersManager.GetById(player.Id) is not null)
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "ClientRoom.StorePlayer player with id {0} already added", player.Id));
            foreach (var stored in Players)
                log.Info(string.Format(CultureInfo.InvariantCulture, "ClientRoom.StorePlayer players stored: uid:{0} an:{1}", stored.Player.Id, stored.Player.ActorNumber));
            return;
        }

        log.Info(string.Format(CultureInfo.InvariantCulture, "ClientRoom.StorePlayer player with id {0} added", player.Id));
        var view = LoadMmoClient.Pool?.CreatePlayer(player);
        // OnPlayerAdded fires inside this call, so its subscribers run before RoomReference is set
        // below.
        PlayersManager.AddPlayer(player, view);
        player.RoomReference = this;
    }

    public void RemovePlayer(ClientPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // Must precede the reset of ActorNumber: the manager uses that number to find its actor
        // entry, and with −1 it would miss it and leave the old entry behind.
        PlayersManager.RemovePlayer(player.Id);
        player.RoomReference = null;
        player.ActorNumber = -1;
    }
}
