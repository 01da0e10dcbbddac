/*
 * Callback contract for mob events; OnMobsStateChanged carries no data, so targets look the state
 * up themselves.
 */
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Mmo.Callbacks;

public interface IRoomMobCallbacks
{
    void OnMobsStateChanged();

    void OnMobDestroy(MobDestroyPacket packet);

    void OnGetRewardForKillingMob(GetRewardForKillingMobPacket packet);

    void OnMobSpawn(MobSpawnPacket packet);
}
