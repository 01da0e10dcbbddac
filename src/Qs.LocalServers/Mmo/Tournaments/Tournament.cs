using Generated.Balance;

namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>The tournament of one tournament map's room: its phase, its times in Unix seconds and the kills of each player by user id.</summary>
internal sealed class Tournament(TournamentMapInfo config)
{
    public TournamentMapInfo Config { get; } = config;

    public TournamentPhase Phase { get; set; }

    public long StartTimeUtc { get; set; }

    public long EndTimeUtc { get; set; }

    /// <summary>In the order the players entered the tournament.</summary>
    public List<(string UserId, int Kills)> Scores { get; } = [];

    public bool HoldsShips => Phase is TournamentPhase.Waiting or TournamentPhase.CountingDown;

    public void Enter(string userId)
    {
        if (Scores.FindIndex(s => s.UserId == userId) < 0)
            Scores.Add((userId, 0));
    }

    public void CountKill(string userId)
    {
        Enter(userId);
        var at = Scores.FindIndex(s => s.UserId == userId);
        Scores[at] = (userId, Scores[at].Kills + 1);
    }
}
