using Generated.Balance;

namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>The tournament of one tournament map's room: its phase, its times in Unix seconds and the kills of each player.</summary>
internal sealed class Tournament(TournamentMapInfo config)
{
    public TournamentMapInfo Config { get; } = config;

    public TournamentPhase Phase { get; set; }

    public long StartTimeUtc { get; set; }

    public long EndTimeUtc { get; set; }

    /// <summary>In the order the players entered the tournament.</summary>
    public List<TournamentScore> Scores { get; } = [];

    public bool HoldsShips => Phase is TournamentPhase.Waiting or TournamentPhase.CountingDown;

    public void Enter(string userId, string userName)
    {
        if (Scores.FindIndex(s => s.UserId == userId) < 0)
            Scores.Add(new TournamentScore(userId, userName, 0));
    }

    public void CountKill(string userId, string userName)
    {
        Enter(userId, userName);
        var at = Scores.FindIndex(s => s.UserId == userId);
        Scores[at] = Scores[at] with { Kills = Scores[at].Kills + 1 };
    }

    /// <summary>Best first; a stable sort, so ties keep the order of entry.</summary>
    public List<TournamentScore> Ranked() => [.. Scores.OrderByDescending(s => s.Kills)];
}
