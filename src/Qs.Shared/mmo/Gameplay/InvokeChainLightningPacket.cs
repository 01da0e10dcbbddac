/*
 * Carries the distance, shield damage percentage and target limit of a chain lightning cast, read
 * back in the order written.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The client casts the chain lightning.</summary>
public sealed class InvokeChainLightningPacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.InvokeChainLightningPacket";

    public float Distance { get; set; }

    public int ShieldDamagePercent { get; set; }

    public int MaxCountTarget { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(Distance);
        // This and the next field are both ints, so swapping them on one side would exchange their
        // values without an error.
        writer.Put(ShieldDamagePercent);
        writer.Put(MaxCountTarget);
    }

    public void Deserialize(PacketReader reader)
    {
        Distance = reader.GetFloat();
        ShieldDamagePercent = reader.GetInt();
        MaxCountTarget = reader.GetInt();
    }
}
