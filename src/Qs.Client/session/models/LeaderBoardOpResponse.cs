namespace Qs.Client.Session.Models;

/// <summary>The leaderboard operation's reply: the rows as a JSON array.</summary>
public sealed record LeaderBoardOpResponse(string ResponseData);
