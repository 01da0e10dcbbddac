/*
 * Routes impulse wave and chain lightning packets from the dispatcher to the callback targets that
 * implement IAbilitiesCallbacks, using static lambdas that capture no state.
 */
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Callbacks;

public static class AbilitiesCallbacksManager
{
    public static void Subscribe(PacketDispatcher dispatcher, CallbackTargets callbacks)
    {
        GameplayCallbacks.Subscribe<IAbilitiesCallbacks, ReceiveImpulseWavePacket>(dispatcher, callbacks, static (t, p) => t.OnReceiveImpulseWavePacket(p));
        GameplayCallbacks.Subscribe<IAbilitiesCallbacks, ReceiveChainLightningPacket>(dispatcher, callbacks, static (t, p) => t.OnReceiveChainLightningPacket(p));
    }
}
