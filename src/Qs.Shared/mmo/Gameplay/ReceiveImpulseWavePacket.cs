/*
 * Carries the duration, distance and caster of an impulse wave, but no damage, unlike
 * InvokeImpulseWavePacket.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>A player cast the impulse wave.</summary>
public sealed class ReceiveImpulseWavePacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.ReceiveImpulseWavePacket";

    public int Duration { get; set; }

    public float Distance { get; set; }

    public int OwnerId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        // Duration precedes Distance here, the reverse of InvokeImpulseWavePacket; Deserialize
        // depends on this order.
        writer.Put(Duration);
        writer.Put(Distance);
        writer.Put(OwnerId);
    }

    public void Deserialize(PacketReader reader)
    {
        Duration = reader.GetInt();
        Distance = reader.GetFloat();
        OwnerId = reader.GetInt();
    }
}
