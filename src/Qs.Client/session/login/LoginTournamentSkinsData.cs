namespace Qs.Client.Session.Login;

/// <summary>One owned ship on the tournament's ship choice; equal when all four members are.</summary>
public sealed record LoginTournamentSkinsData(IModelController Model, int UniqId, string ConfigId, bool ActiveShip);
