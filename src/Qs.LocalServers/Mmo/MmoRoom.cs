using Qs.LocalServers.Mmo.Mobs;

namespace Qs.LocalServers.Mmo;

/// <summary>The room of one map: its members by actor number and its mobs by id.</summary>
internal sealed class MmoRoom(string lobbyName)
{
    private short _nextActor;

    public string LobbyName { get; } = lobbyName;

    public string RoomName { get; } = lobbyName + "_1";

    public List<MmoConnection> Members { get; } = [];

    /// <summary>Every mob slot of the map, dead ones included, in id order from 1.</summary>
    public List<MmoMob> Mobs { get; } = [];

    public short NextActorNumber() => ++_nextActor;
}
