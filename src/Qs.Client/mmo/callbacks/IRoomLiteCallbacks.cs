/*
 * Callback contract for room membership and player properties, covering both the local player's
 * own join and leave and other players'.
 */
using Qs.Client.Mmo.Players;
using Qs.Shared.Mmo.Properties;

namespace Qs.Client.Mmo.Callbacks;

public interface IRoomLiteCallbacks
{
    void OnPlayerEnteredRoom(ClientPlayer player);

    void OnPlayerLeftRoom(ClientPlayer player);

    void OnJoinedRoom();

    void OnRoomLeave();

    void OnPlayerPropChanged(BasePlayer player, PlayerProperties properties);
}
