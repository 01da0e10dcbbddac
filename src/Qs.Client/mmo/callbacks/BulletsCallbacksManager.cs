/*
 * Routes the shot packets of players and mobs from the dispatcher to separate methods of the
 * callback targets that implement IBulletsCallbacks.
 */
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Callbacks;

public static class BulletsCallbacksManager
{
    public static void Subscribe(PacketDispatcher dispatcher, CallbackTargets callbacks)
    {
        GameplayCallbacks.Subscribe<IBulletsCallbacks, SharePlayerShotPacket>(dispatcher, callbacks, static (t, p) => t.OnPlayerShot(p));
        GameplayCallbacks.Subscribe<IBulletsCallbacks, ShareMobShotPacket>(dispatcher, callbacks, static (t, p) => t.OnMobShot(p));
    }
}
