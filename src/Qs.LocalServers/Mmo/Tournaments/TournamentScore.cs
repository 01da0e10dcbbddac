namespace Qs.LocalServers.Mmo.Tournaments;

/// <summary>One player's kills in a tournament, with the name it flew under so a player who left is still listed.</summary>
internal readonly record struct TournamentScore(string UserId, string UserName, int Kills);
