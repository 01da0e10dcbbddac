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

    /// <summary>The room of a tournament map has a tournament, waiting for its round's countdown.</summary>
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
                started.Enter(connection.Properties.UserId, connection.Properties.UserName ?? "");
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
                tournament.Enter(member.Properties.UserId, member.Properties.UserName ?? "");
            Broadcast(room, Serialized(new TournamentStartedPacket { EndTournamentTimeUTC = tournament.EndTimeUtc }));
        }
        else if (tournament.Phase == TournamentPhase.Started && UnixNow >= tournament.EndTimeUtc)
        {
            EndTournament(room, tournament);
        }
    }

    /// <summary>The score is what the client's task counts: mob kills rewarded for quests while the tournament runs.</summary>
    private static void CountTournamentKill(MmoRoom room, MmoConnection killer)
    {
        if (room.Tournament is { Phase: TournamentPhase.Started } tournament)
            tournament.CountKill(killer.Properties.UserId, killer.Properties.UserName ?? "");
    }

    /// <summary>Every connected player outside the map is invited to its tournament; false when the map is no tournament map of the balance.</summary>
    internal bool InviteToTournament(string mapName)
    {
        lock (_gate)
        {
            if (!Constants.IsTournamentMap(mapName) || _rules.Map(mapName) is not { } map)
                return false;
            foreach (var connection in _connections)
            {
                if (connection.Accepted && connection.Room?.LobbyName != mapName)
                    Invite(connection, map);
            }

            return true;
        }
    }

    /// <summary>The countdown of the map's waiting or ended tournament begins; false when its room has none to begin.</summary>
    internal bool StartTournamentCountdown(string mapName)
    {
        lock (_gate)
            return _rooms.TryGetValue(mapName, out var room) && StartCountdown(room);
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

    private void Invite(MmoConnection connection, MapInfo map)
    {
        _options.Ledger.Invited(connection.Properties.UserId, map.MapName);
        connection.Send(Serialized(new InviteInTournamentPacket { GameMode = map.GetTournamentMode, SceneName = map.MapName }));
    }

    private bool StartCountdown(MmoRoom room)
    {
        if (room.Tournament is not { Phase: TournamentPhase.Waiting or TournamentPhase.Ended } tournament)
            return false;
        tournament.Phase = TournamentPhase.CountingDown;
        tournament.StartTimeUtc = UnixNow + tournament.Config.StartDelaySec;
        Broadcast(room, Serialized(new TournamentStartCountingPacket { StartTournamentTime = tournament.StartTimeUtc }));
        return true;
    }

    /// <summary>The room hears the end with the players' user ids, best first, and their kills as texts; the page keeps the names.</summary>
    private void EndTournament(MmoRoom room, Tournament tournament)
    {
        tournament.Phase = TournamentPhase.Ended;
        var ranked = tournament.Ranked();
        _lastResults[room.LobbyName] = [.. ranked.Select(s => (s.UserName, s.Kills))];
        RoundClosed(room.LobbyName);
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
