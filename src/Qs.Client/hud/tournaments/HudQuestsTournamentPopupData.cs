using Qs.Client.Play.Mobs;
using Qs.Client.Session;

namespace Qs.Client.Hud.Tournaments;

/// <summary>The one line of the tournament quests popup: the map's tournament mode and where its kills come from.</summary>
public readonly record struct HudQuestsTournamentPopupData(int TournamentMode, IModelController? Model, MobsController? MobController);
