namespace Qs.LocalServers.Mmo;

/// <summary>The room of one map: its members by actor number.</summary>
internal sealed class MmoRoom(string lobbyName)
{
    private short _nextActor;

    public string LobbyName { get; } = lobbyName;

    public string RoomName { get; } = lobbyName + "_1";

    public List<MmoConnection> Members { get; } = [];

    public short NextActorNumber() => ++_nextActor;
}
