/*
 * Routes the packets about collectables, their rewards and a full cargo hold from the dispatcher
 * to the callback targets that implement ICollectableControllerCallbacks.
 */
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Callbacks;

public static class CollectableCallbacksManager
{
    public static void Subscribe(PacketDispatcher dispatcher, CallbackTargets callbacks)
    {
        GameplayCallbacks.Subscribe<ICollectableControllerCallbacks, CollectCollectablePacket>(dispatcher, callbacks, static (t, p) => t.CollectCollectablePacket(p));
        GameplayCallbacks.Subscribe<ICollectableControllerCallbacks, InstantiateCollectablePacket>(dispatcher, callbacks, static (t, p) => t.InstantiateCollectablePacket(p));
        // The arrival of this packet is the whole message: its content is discarded and the
        // callback takes no argument.
        GameplayCallbacks.Subscribe<ICollectableControllerCallbacks, NotificationFullCargoPacket>(dispatcher, callbacks, static (t, _) => t.NotificationFullCargoPacket());
        GameplayCallbacks.Subscribe<ICollectableControllerCallbacks, CollectRewardPacket>(dispatcher, callbacks, static (t, p) => t.CollectRewardPacket(p));
    }
}
