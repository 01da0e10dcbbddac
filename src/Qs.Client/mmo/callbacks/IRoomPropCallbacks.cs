/*
 * Contract for targets given the room's properties after the client updated them.
 */
using Qs.Shared.Mmo.Room;

namespace Qs.Client.Mmo.Callbacks;

public interface IRoomPropCallbacks
{
    void OnRoomPropChanged(RoomProperties properties);
}
