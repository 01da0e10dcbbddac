using Qs.Shared.Mmo.Properties;
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>The client introduces itself with its record and the state updates per second it asks for.</summary>
public sealed class JoinPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.JoinPacket";

    public PlayerProperties PlayerProperties { get; set; } = new();

    public byte NumberOfSyncsPerSecond { get; set; }

    public void Serialize(PacketWriter writer)
    {
        PlayerProperties.Serialize(writer);
        writer.Put(NumberOfSyncsPerSecond);
    }

    public void Deserialize(PacketReader reader)
    {
        PlayerProperties.Deserialize(reader);
        NumberOfSyncsPerSecond = reader.GetByte();
    }
}
