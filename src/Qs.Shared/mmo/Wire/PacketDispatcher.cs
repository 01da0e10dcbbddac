namespace Qs.Shared.Mmo.Wire;

/// <summary>
/// Packets by id: writes [u64 id][body] and reads Serialized bodies into one reused packet object per
/// type, so a handler must copy what it keeps.
/// </summary>
public sealed class PacketDispatcher
{
    private readonly Dictionary<ulong, Subscription> _subscriptions = [];

    public static void Write<T>(PacketWriter writer, T packet)
        where T : IPacket
    {
        writer.Put(PacketId.Of<T>());
        packet.Serialize(writer);
    }

    /// <summary>Registers the handler of T, replacing an earlier one.</summary>
    public void Subscribe<T>(Action<T> handler)
        where T : IPacket, new()
    {
        ArgumentNullException.ThrowIfNull(handler);
        _subscriptions[PacketId.Of<T>()] = new Subscription<T>(handler);
    }

    /// <summary>Registers a handler that reads the body of T itself, for bodies whose layout depends on earlier state.</summary>
    public void SubscribeReader<T>(Action<PacketReader> handler)
        where T : IPacket
    {
        ArgumentNullException.ThrowIfNull(handler);
        _subscriptions[PacketId.Of<T>()] = new ReaderSubscription(handler);
    }

    public bool Unsubscribe<T>()
        where T : IPacket => _subscriptions.Remove(PacketId.Of<T>());

    /// <summary>
    /// Handles the packets of a Serialized body in order. An unknown id ends the body with
    /// <see cref="PacketReadException.UndefinedPacket"/>; the packets before it stay handled.
    /// </summary>
    public void ReadAll(PacketReader reader)
    {
        while (reader.AvailableBytes > 0)
            ReadPacket(reader);
    }

    public void ReadPacket(PacketReader reader)
    {
        var id = reader.GetULong();
        if (!_subscriptions.TryGetValue(id, out var subscription))
            throw PacketReadException.UndefinedPacket(id);
        subscription.Handle(reader);
    }

    private abstract class Subscription
    {
        public abstract void Handle(PacketReader reader);
    }

    private sealed class ReaderSubscription(Action<PacketReader> handler) : Subscription
    {
        public override void Handle(PacketReader reader) => handler(reader);
    }

    private sealed class Subscription<T>(Action<T> handler) : Subscription
        where T : IPacket, new()
    {
        // Not readonly: a value-type packet is decoded in place.
        private T _packet = new();

        public override void Handle(PacketReader reader)
        {
            _packet.Deserialize(reader);
            handler(_packet);
        }
    }
}
