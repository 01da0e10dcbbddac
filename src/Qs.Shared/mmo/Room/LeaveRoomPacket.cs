/*
 * Sends both names as one combined string and splits it again on reading, the same form
 * RoomJoinedPacket uses for its lobby and room.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Room;

/// <summary>The client leaves a room, named as "lobby;room".</summary>
public sealed class LeaveRoomPacket : IPacket
{
    public static string WireName => "MmoServer.Shared.LeaveRoomPacket";

    public string LobbyName { get; set; } = string.Empty;

    public string RoomName { get; set; } = string.Empty;

    public void Serialize(PacketWriter writer) => writer.Put(Extensions.CombineLobbyAndRoom(LobbyName, RoomName));

    public void Deserialize(PacketReader reader) => (LobbyName, RoomName) = Extensions.SplitLobbyAndRoom(reader.GetString());
}
