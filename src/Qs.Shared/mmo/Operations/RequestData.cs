using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Operations;

/// <summary>The request body of an operation; empty unless a kind adds fields.</summary>
public class RequestData : IPacketSerializable
{
    public virtual void Serialize(PacketWriter writer)
    {
    }

    public virtual void Deserialize(PacketReader reader)
    {
    }
}
