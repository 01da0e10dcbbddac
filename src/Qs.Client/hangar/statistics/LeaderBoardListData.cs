using Qs.Client.Session.Models;

namespace Qs.Client.Hangar.Statistics;

/// <summary>One leaderboard row: the server's row, its place from 1, and whether it is the local player's.</summary>
public sealed record LeaderBoardListData(LeaderBoardOpData Data, int Number, bool IsLocal);
