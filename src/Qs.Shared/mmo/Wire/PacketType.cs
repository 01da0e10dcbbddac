namespace Qs.Shared.Mmo.Wire;

/// <summary>The first byte of every binary frame of the MMO link.</summary>
public enum PacketType : byte
{
    Join = 0,
    Movement = 1,
    RoomStatePlayers = 2,
    RoomStateMobs = 3,
    Serialized = 4,
    ErrorInfo = 5,
    RoomProps = 6,
    RequestRoomState = 7,
    BatchedRequest = 8,
}
