/*
 * Callback contract for collectable and reward packets; the full-cargo notice passes no packet, so
 * targets get only the signal.
 */
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Mmo.Callbacks;

public interface ICollectableControllerCallbacks
{
    void CollectCollectablePacket(CollectCollectablePacket packet);

    void InstantiateCollectablePacket(InstantiateCollectablePacket packet);

    void NotificationFullCargoPacket();

    void CollectRewardPacket(CollectRewardPacket packet);
}
