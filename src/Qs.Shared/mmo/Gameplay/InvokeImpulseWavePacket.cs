/*
 * Carries the distance, duration and damage of an impulse wave cast, read back in the order
 * written.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Gameplay;

/// <summary>The client casts the impulse wave.</summary>
public sealed class InvokeImpulseWavePacket : IPacket
{
    public static string WireName => "qs_sharedLib_mmo.MmoServer.InvokeImpulseWavePacket";

    public float Distance { get; set; }

    public int Duration { get; set; }

    public int Damage { get; set; }

    public void Serialize(PacketWriter writer)
    {
        // Distance comes first here, while ReceiveImpulseWavePacket starts with Duration, so the
        // two layouts are not interchangeable.
        writer.Put(Distance);
        writer.Put(Duration);
        writer.Put(Damage);
    }

    public void Deserialize(PacketReader reader)
    {
        Distance = reader.GetFloat();
        Duration = reader.GetInt();
        Damage = reader.GetInt();
    }
}
