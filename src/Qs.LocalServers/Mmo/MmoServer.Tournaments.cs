using System.Globalization;
using System.Text.Json;
using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.LocalServers.Mmo.Tournaments;
using Qs.Shared.Mmo.Teams;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    private long UnixNow => _options.Time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The room of a tournament map has a tournament, waiting until a test starts it.</summary>
    private void PrepareTournament(MmoRoom room)
    {
        if (Constants.IsTournamentMap(room.LobbyName) && _rules.Map(room.LobbyName) is { } map)
            room.Tournament = new Tournament(map.MapDescription?.TournamentMapInfo ?? new TournamentMapInfo());
    }

    /// <summary>A player entering a tournament under way hears how far it is.</summary>
    private void GreetTournament(MmoConnection connection, MmoRoom room)
    {
        switch (room.Tournament)
        {
            case { Phase: TournamentPhase.CountingDown } counting:
                connection.Send(Serialized(new TournamentStartCountingPacket { StartTournamentTime = counting.StartTimeUtc }));
                break;
            case { Phase: TournamentPhase.Started } started:
                started.Enter(connection.Properties.UserId);
                connection.Send(Serialized(new TournamentStartedPacket { EndTournamentTimeUTC = started.EndTimeUtc }));
                break;
        }
    }

    /// <summary>Starts a counted-down tournament at its time and ends a started one at its end.</summary>
    private void TickTournament(MmoRoom room)
    {
        if (room.Tournament is not { } tournament)
            return;
        if (tournament.Phase == TournamentPhase.CountingDown && UnixNow >= tournament.StartTimeUtc)
        {
            tournament.Phase = TournamentPhase.Started;
            tournament.EndTimeUtc = tournament.StartTimeUtc + tournament.Config.TournamentTimeSec;
            tournament.Scores.Clear();
            foreach (var member in room.Members)
                tournament.Enter(member.Properties.UserId);
            Broadcast(room, Serialized(new TournamentStartedPacket { EndTournamentTimeUTC = tournament.EndTimeUtc }));
        }
        else if (tournament.Phase == TournamentPhase.Started && UnixNow >= tournament.EndTimeUtc)
        {
            EndTournament(room, tournament);
        }
    }

    private static void CountTournamentKill(MmoRoom room, MmoConnection? killer)
    {
        if (killer is not null && room.Tournament is { Phase: TournamentPhase.Started } tournament)
            tournament.CountKill(killer.Properties.UserId);
    }

    /// <summary>Every connected player outside the map is invited to its tournament; false when the map is no tournament map of the balance.</summary>
    internal bool InviteToTournament(string mapName)
    {
        lock (_gate)
        {
            if (!Constants.IsTournamentMap(mapName) || _rules.Map(mapName) is not { } map)
                return false;
            var invite = Serialized(new InviteInTournamentPacket { GameMode = map.GetTournamentMode, SceneName = map.MapName });
            foreach (var connection in _connections)
            {
                if (connection.Accepted && connection.Room?.LobbyName != mapName)
                {
                    _options.Ledger.Invited(connection.Properties.UserId, map.MapName);
                    connection.Send(invite);
                }
            }

            return true;
        }
    }

    /// <summary>The countdown of the map's waiting or ended tournament begins; false when its room has none to begin.</summary>
    internal bool StartTournamentCountdown(string mapName)
    {
        lock (_gate)
        {
            if (!_rooms.TryGetValue(mapName, out var room) || room.Tournament is not { Phase: TournamentPhase.Waiting or TournamentPhase.Ended } tournament)
                return false;
            tournament.Phase = TournamentPhase.CountingDown;
            tournament.StartTimeUtc = UnixNow + tournament.Config.StartDelaySec;
            Broadcast(room, Serialized(new TournamentStartCountingPacket { StartTournamentTime = tournament.StartTimeUtc }));
            return true;
        }
    }

    /// <summary>The map's started tournament ends now; false when none is under way.</summary>
    internal bool EndTournament(string mapName)
    {
        lock (_gate)
        {
            if (!_rooms.TryGetValue(mapName, out var room) || room.Tournament is not { Phase: TournamentPhase.Started } tournament)
                return false;
            EndTournament(room, tournament);
            return true;
        }
    }

    /// <summary>The room hears the end with the players' user ids, best first, and their kills as texts.</summary>
    private void EndTournament(MmoRoom room, Tournament tournament)
    {
        tournament.Phase = TournamentPhase.Ended;
        _options.Ledger.InvitationsEnded(room.LobbyName);
        var ranked = tournament.Scores.OrderByDescending(s => s.Kills).ToList();
        var winners = new Dictionary<string, object>
        {
            [room.LobbyName] = new Dictionary<string, string[]>
            {
                ["players"] = [.. ranked.Select(s => s.UserId)],
                ["scores"] = [.. ranked.Select(s => s.Kills.ToString(CultureInfo.InvariantCulture))],
            },
        };
        Broadcast(room, Serialized(new TournamentEndedPacket { BackUrl = _options.TournamentUrl ?? "", WinnnersJson = JsonSerializer.Serialize(winners) }));
    }
}
