/*
 * Callback contract for targets that handle impulse wave and chain lightning packets.
 */
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Mmo.Callbacks;

public interface IAbilitiesCallbacks
{
    void OnReceiveImpulseWavePacket(ReceiveImpulseWavePacket packet);

    void OnReceiveChainLightningPacket(ReceiveChainLightningPacket packet);
}
