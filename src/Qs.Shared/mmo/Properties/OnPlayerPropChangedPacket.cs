/*
 * Puts an actor number in front of a whole PlayerProperties record, so the receiver knows whose
 * record it is.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Properties;

/// <summary>Another player's record changed.</summary>
public sealed class OnPlayerPropChangedPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.OnPlayerPropChangedPacket";

    public short ActorNumber { get; set; }

    public PlayerProperties PlayerProperties { get; set; } = new();

    public void Serialize(PacketWriter writer)
    {
        writer.Put(ActorNumber);
        PlayerProperties.Serialize(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        ActorNumber = reader.GetShort();
        // Overwrites the record this packet already holds, so code that keeps a reference to it
        // sees the new values.
        PlayerProperties.Deserialize(reader);
    }
}
