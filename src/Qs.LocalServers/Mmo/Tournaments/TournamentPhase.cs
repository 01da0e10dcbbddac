namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>Where the tournament of a tournament map's room stands; ships are held still until it starts.</summary>
internal enum TournamentPhase
{
    Waiting,
    CountingDown,
    Started,
    Ended,
}
