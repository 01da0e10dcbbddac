namespace Qs.Client.Hud.Tournaments;

/// <summary>One result row of the tournament end popup.</summary>
public sealed record TournamentEndListData(string Score, string UserName, bool IsWinner);
