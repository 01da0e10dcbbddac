using Qs.Shared.Mmo.Wire;

namespace Qs.Client.Mmo.Callbacks;

/// <summary>The gameplay packets that go straight to their callback targets, each on every arrival.</summary>
public static class GameplayCallbacks
{
    /// <summary>The subscription every gameplay manager makes: read the packet, fan it out to the targets of T.</summary>
    public static void Subscribe<TTarget, TPacket>(PacketDispatcher dispatcher, CallbackTargets callbacks, Action<TTarget, TPacket> action)
        where TTarget : class
        where TPacket : IPacket, new()
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(callbacks);
        dispatcher.Subscribe<TPacket>(packet => callbacks.Invoke(packet, action));
    }
}
