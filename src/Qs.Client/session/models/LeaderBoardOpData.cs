namespace Qs.Client.Session.Models;

/// <summary>One row of a map's kill leaderboard, as the MMO server sends it.</summary>
public sealed record LeaderBoardOpData(int PeerId, string UserName, int NumberOfKillsPerSession);
