/*
 * Contract for targets told of maintenance, by packet or at join accept.
 */
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Mmo.Callbacks;

public interface IMaintenanceNotifyCallbacks
{
    void OnServerMaintenance(MaintenanceNotifyPacket packet);
}
