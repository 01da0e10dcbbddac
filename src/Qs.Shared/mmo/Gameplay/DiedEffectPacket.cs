using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A death effect; this client neither sends nor handles it.</summary>
public sealed class DiedEffectPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.DiedEffectPacket";

    public void Serialize(PacketWriter writer)
    {
    }

    public void Deserialize(PacketReader reader)
    {
    }
}
