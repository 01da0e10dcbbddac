namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>The schedule of one tournament map: its next round, the round inviting now, and who it invited.</summary>
internal sealed class TournamentRound(string mapName, int minLevel)
{
    public string MapName { get; } = mapName;

    public int MinLevel { get; } = minLevel;

    /// <summary>Unix seconds of the next round; 0 while one is under way or none is scheduled.</summary>
    public long NextRoundUtc { get; set; }

    /// <summary>Unix seconds the round's invitations close; 0 when it does not invite.</summary>
    public long InvitingUntilUtc { get; set; }

    public bool IsInviting => InvitingUntilUtc > 0;

    /// <summary>User ids invited to this round, each once.</summary>
    public HashSet<string> Invited { get; } = new(StringComparer.Ordinal);
}
