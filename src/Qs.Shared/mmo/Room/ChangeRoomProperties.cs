/*
 * Wraps a RoomProperties and leaves the whole wire format to it.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>The room's properties changed.</summary>
public sealed class ChangeRoomProperties : IPacket
{
    public static string WireName => "MmoServer.Shared.ChangeRoomProperties";

    public RoomProperties RoomProperties { get; set; } = new();

    public void Serialize(PacketWriter writer)
    {
        RoomProperties.Serialize(writer);
    }

    public void Deserialize(PacketReader reader)
    {
        // Fills the object already held, so a reused packet also reuses its collectables array
        // when that is long enough.
        RoomProperties.Deserialize(reader);
    }
}
