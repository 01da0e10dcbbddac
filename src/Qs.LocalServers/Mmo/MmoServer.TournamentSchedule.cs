using ClientServer.SharedClasses;
using Generated.Balance;
using Qs.LocalServers.Mmo.Tournaments;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    private const string TutorMark = "Tutor";

    /// <summary>
    /// How long a player is in its room before a round invites it: its game sets up the play scene, whose
    /// tournament controller hears the invitation, only after the join.
    /// </summary>
    private const float LateInviteSeconds = 3f;

    private readonly Dictionary<string, TournamentRound> _rounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(string UserName, int Kills)>> _lastResults = new(StringComparer.Ordinal);

    /// <summary>Each tournament map and what the page shows of it: the next round in UTC, whether one runs, the last results.</summary>
    public IReadOnlyList<TournamentBoard> TournamentBoards()
    {
        lock (_gate)
        {
            var boards = new List<TournamentBoard>();
            foreach (var map in _options.Balance?.Maps ?? [])
            {
                if (!map.IsTournamentMap)
                    continue;
                var round = _rounds.GetValueOrDefault(map.MapName);
                var next = round is { NextRoundUtc: > 0 } ? DateTimeOffset.FromUnixTimeSeconds(round.NextRoundUtc) : (DateTimeOffset?)null;
                var underWay = round is { IsInviting: true } || (_rooms.TryGetValue(map.MapName, out var room) && room.Tournament is { Phase: TournamentPhase.CountingDown or TournamentPhase.Started });
                boards.Add(new TournamentBoard(map.MapName, next, underWay, _lastResults.TryGetValue(map.MapName, out var results) ? [.. results] : []));
            }

            return boards;
        }
    }

    /// <summary>With a schedule every tournament map of the balance has its first round after the schedule's first wait.</summary>
    private void ScheduleTournaments()
    {
        if (_options.Tournaments is not { } schedule)
            return;
        var first = UnixNow + (long)schedule.FirstRound.TotalSeconds;
        foreach (var map in _options.Balance?.Maps ?? [])
        {
            if (map.IsTournamentMap)
                _rounds[map.MapName] = new TournamentRound(map.MapName, map.MinLevel) { NextRoundUtc = first };
        }
    }

    /// <summary>Opens the rounds that are due, invites the players who joined since, once a second, and closes the invitations of those whose minute is over.</summary>
    private void TickTournamentSchedule()
    {
        if (_rounds.Count == 0)
            return;
        var now = UnixNow;
        var inviteJoiners = _ticks % _options.TicksPerSecond == 0;
        foreach (var round in _rounds.Values)
        {
            if (round is { IsInviting: false, NextRoundUtc: > 0 } && now >= round.NextRoundUtc)
                OpenRound(round, now);
            else if (round.IsInviting && now >= round.InvitingUntilUtc)
                CloseInvitations(round, now);
            else if (round.IsInviting && inviteJoiners)
                InviteJoiners(round);
        }
    }

    /// <summary>The map's room waits for players, and every player settled in a gameplay room at the map's level is invited.</summary>
    private void OpenRound(TournamentRound round, long now)
    {
        round.NextRoundUtc = 0;
        round.InvitingUntilUtc = now + (long)_options.Tournaments!.InviteWindow.TotalSeconds;
        round.Invited.Clear();
        var room = OpenRoom(round.MapName);
        if (room.Tournament is { Phase: TournamentPhase.Ended })
            room.Tournament.Phase = TournamentPhase.Waiting;
        InviteJoiners(round);
    }

    /// <summary>After the minute the countdown starts when the map's room holds a player; else the round is dropped.</summary>
    private void CloseInvitations(TournamentRound round, long now)
    {
        round.InvitingUntilUtc = 0;
        var room = OpenRoom(round.MapName);
        if (room.Tournament is { Phase: TournamentPhase.CountingDown or TournamentPhase.Started })
            return;
        if (room.Members.Count > 0 && StartCountdown(room))
            return;
        _options.Ledger.InvitationsEnded(round.MapName);
        round.NextRoundUtc = now + (long)_options.Tournaments!.Pause.TotalSeconds;
    }

    /// <summary>A tournament ended: its invitations end with it, and its map's next round is a pause away.</summary>
    private void RoundClosed(string mapName)
    {
        _options.Ledger.InvitationsEnded(mapName);
        if (_rounds.TryGetValue(mapName, out var round) && _options.Tournaments is { } schedule)
        {
            round.InvitingUntilUtc = 0;
            round.NextRoundUtc = UnixNow + (long)schedule.Pause.TotalSeconds;
        }
    }

    /// <summary>A player who joined a gameplay room while the round invites hears of it too, once settled in its room.</summary>
    private void InviteJoiners(TournamentRound round)
    {
        var settled = _rules.Ticks(LateInviteSeconds);
        foreach (var connection in _connections)
        {
            if (_ticks - connection.JoinedRoomTick >= settled && !round.Invited.Contains(connection.Properties.UserId))
                InviteToRound(connection, round);
        }
    }

    /// <summary>Once a round: a player in a gameplay room whose stored claimed level reaches the map's minimum.</summary>
    private void InviteToRound(MmoConnection connection, TournamentRound round)
    {
        if (!connection.Accepted || connection.Room is not { } room || !IsGameplayRoom(room.LobbyName)
            || StoredClaimedLevel(connection.Properties.UserId) < round.MinLevel || _rules.Map(round.MapName) is not { } map
            || !round.Invited.Add(connection.Properties.UserId))
            return;
        Invite(connection, map);
    }

    private bool IsGameplayRoom(string lobbyName) =>
        !Constants.IsTournamentMap(lobbyName) && !lobbyName.Contains(TutorMark, StringComparison.Ordinal) && _rules.Map(lobbyName) is not null
        && _options.Balance?.GamePlaySettings?.NonGameplayMaps.Contains(lobbyName) != true;

    /// <summary>The level of the player's record, never the client's word; without records none reaches a level.</summary>
    private int StoredClaimedLevel(string userId) => _options.Records?.Read(userId)?.ClaimedLevel ?? -1;

    /// <summary>The map's room, made with its mobs, collectables and tournament when it has none yet.</summary>
    private MmoRoom OpenRoom(string mapName)
    {
        if (!_rooms.TryGetValue(mapName, out var room))
        {
            _rooms.Add(mapName, room = new MmoRoom(mapName));
            SpawnMobs(room);
            StockCollectables(room);
            PrepareTournament(room);
        }

        return room;
    }
}
