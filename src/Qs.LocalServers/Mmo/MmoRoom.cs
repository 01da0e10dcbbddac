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

    /// <summary>Every actor number is taken: no one more may join.</summary>
    public bool IsFull => Members.Count >= short.MaxValue;

    /// <summary>
    /// The next free number after the last one given, from 1 to <see cref="short.MaxValue"/> and round
    /// again: the packets carry it as a positive short, and a number just freed is the last one reused,
    /// so a late packet for a ship that left seldom reaches a newcomer.
    /// </summary>
    public short NextActorNumber()
    {
        do
            _nextActor = _nextActor == short.MaxValue ? (short)1 : (short)(_nextActor + 1);
        while (IsTaken(_nextActor));
        return _nextActor;
    }

    private bool IsTaken(short actorNumber)
    {
        foreach (var member in Members)
        {
            if (member.ActorNumber == actorNumber)
                return true;
        }

        return false;
    }
}
