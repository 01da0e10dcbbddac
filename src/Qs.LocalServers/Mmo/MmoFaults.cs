using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Mmo;

/// <summary>What tests ask of the room server beyond the protocol: notices, errors and silence.</summary>
public sealed class MmoFaults
{
    private readonly MmoServer _server;

    internal MmoFaults(MmoServer server) => _server = server;

    /// <summary>While set the server answers no ping and sends no text frame.</summary>
    public bool Silent { get; set; }

    /// <summary>While set mobs still fire but their hits do no damage, so a test's ship outlives a slow fight.</summary>
    public bool HarmlessMobs { get; set; }

    /// <summary>From now on records the ships' health and shield of every snapshot the room of <paramref name="lobbyName"/> makes; one record per map.</summary>
    public RoomSnapshots WatchSnapshots(string lobbyName) => _server.WatchSnapshots(lobbyName);

    /// <summary>Sends a maintenance notice to every connected client.</summary>
    public void SendMaintenance(long scheduledTimeUtc, bool isBlock) => _server.BroadcastMaintenance(scheduledTimeUtc, isBlock);

    /// <summary>Sends an error frame to every connected client; the links stay open.</summary>
    public void SendError(string message) => _server.BroadcastError(message);

    /// <summary>
    /// The player of that peer id dies of the cause with no killer: its room hears the
    /// <see cref="DiedPlayerPacket"/>. False when that peer is in no room.
    /// </summary>
    public bool KillPlayer(int peerId, CauseOfDeath cause) => _server.KillPlayer(peerId, cause);

    /// <summary>Invites every connected player outside the tournament map to its tournament; false when the balance has no such tournament map.</summary>
    public bool InviteToTournament(string mapName) => _server.InviteToTournament(mapName);

    /// <summary>
    /// The tournament of that map's room counts down its start delay and then starts by itself, to
    /// end after its time; false when the room does not exist or its tournament is under way.
    /// </summary>
    public bool StartTournamentCountdown(string mapName) => _server.StartTournamentCountdown(mapName);

    /// <summary>Ends that map's started tournament now; false when none is under way.</summary>
    public bool EndTournament(string mapName) => _server.EndTournament(mapName);
}
