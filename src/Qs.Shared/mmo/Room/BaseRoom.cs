using Qs.Shared.Mmo.States;

namespace Qs.Shared.Mmo.Room;

/// <summary>What client and server both know of a room: its names, last snapshots and properties.</summary>
public class BaseRoom
{
    public string LobbyName { get; set; } = string.Empty;

    public string RoomName { get; set; } = string.Empty;

    public RoomStatePlayers RoomStatePlayers { get; set; } = new();

    public RoomStateMobs RoomStateMobs { get; set; } = new();

    public RoomProperties RoomProperties { get; set; } = new();
}
