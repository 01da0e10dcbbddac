/*
 * Wraps one whole PlayerProperties record, which writes and reads itself.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Properties;

/// <summary>The client's record changed.</summary>
public sealed class ChangePlayerProperties : IPacket
{
    public static string WireName => "MmoServer.Shared.ChangePlayerProperties";

    public PlayerProperties PlayerProperties { get; set; } = new();

    public void Serialize(PacketWriter writer)
    {
        PlayerProperties.Serialize(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        // Fills the existing record instead of replacing it, so PlayerProperties must not be null
        // here.
        PlayerProperties.Deserialize(reader);
    }
}
