/*
 * Carries the requested rate as one byte, so it spans 0 to 255, and both methods pass the value
 * through unchanged, zero included.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>Asks for another state update rate.</summary>
public sealed class ChangeNumberOfSyncsPerSecondPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.ChangeNumberOfSyncsPerSecondPacket";

    public byte NumberOfSyncsPerSecond { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(NumberOfSyncsPerSecond);
    }

    public void Deserialize(PacketReader reader)
    {
        NumberOfSyncsPerSecond = reader.GetByte();
    }
}
