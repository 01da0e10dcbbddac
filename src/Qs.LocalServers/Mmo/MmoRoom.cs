using Qs.LocalServers.Mmo.Collectables;
using Qs.LocalServers.Mmo.Mobs;
using Qs.LocalServers.Mmo.Tournaments;

namespace Qs.LocalServers.Mmo;

/// <summary>The room of one map: its members by actor number, its mobs and its collectables by id.</summary>
internal sealed class MmoRoom(string lobbyName)
{
    private short _nextActor;

    public string LobbyName { get; } = lobbyName;

    public string RoomName { get; } = lobbyName + "_1";

    public List<MmoConnection> Members { get; } = [];

    /// <summary>Every mob slot of the map, dead ones included, in id order from 1.</summary>
    public List<MmoMob> Mobs { get; } = [];

    public RoomCollectables Collectables { get; } = new();

    /// <summary>The tournament of a tournament map; none on other maps.</summary>
    public Tournament? Tournament { get; set; }

    public short NextActorNumber() => ++_nextActor;
}
