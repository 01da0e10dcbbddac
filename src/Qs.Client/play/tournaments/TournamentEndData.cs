using System.Text.Json;
using Qs.Client.Session.Root;

namespace Qs.Client.Play.Tournaments;

/// <summary>What the tournament end popup shows and acts on: the winners by key, each an object with "players" and "scores".</summary>
public sealed record TournamentEndData(string BackUrl, RootController? RootController, IReadOnlyDictionary<string, JsonElement> Winners);
