namespace Qs.Shared.Mmo.Wire;

/// <summary>The base of packets that are their id alone.</summary>
public abstract class EmptyBodyPacket : IPacketSerializable
{
    public void Serialize(PacketWriter writer)
    {
    }

    public void Deserialize(PacketReader reader)
    {
    }
}
