/*
 * Carries the leaver's peer id as an int, not the short actor number that PlayerJoinedPacket sends
 * beside it.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>A player left the room.</summary>
public sealed class LeavedRoomPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.LeavedRoomPacket";

    public int LeavedPeerId { get; set; }

    public void Serialize(PacketWriter writer)
    {
        writer.Put(LeavedPeerId);
    }

    public void Deserialize(PacketReader reader)
    {
        LeavedPeerId = reader.GetInt();
    }
}
