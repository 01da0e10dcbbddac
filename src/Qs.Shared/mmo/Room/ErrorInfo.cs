using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>An error the server reports as the whole body of its own frame type.</summary>
public sealed class ErrorInfo : IPacket
{
    public static string WireName => "MmoServer.Shared.ErrorInfo";

    public string? ErrorMessage { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(ErrorMessage);
    }

    public void Deserialize(PacketReader reader)
    {
        ErrorMessage = reader.GetString();
    }
}
