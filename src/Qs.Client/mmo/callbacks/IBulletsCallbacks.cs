/*
 * Callback contract for targets that handle mob shots and shared player shots.
 */
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Mmo.Callbacks;

public interface IBulletsCallbacks
{
    void OnMobShot(ShareMobShotPacket packet);

    void OnPlayerShot(SharePlayerShotPacket packet);
}
