namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>What the tournament page shows of one tournament map: its next round, whether one runs, and its last results best first.</summary>
public sealed record TournamentBoard(string MapName, DateTimeOffset? NextRound, bool UnderWay, IReadOnlyList<(string UserName, int Kills)> LastResults);
