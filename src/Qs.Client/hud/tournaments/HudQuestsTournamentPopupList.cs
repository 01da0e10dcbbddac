using Qs.Client.Ui;

namespace Qs.Client.Hud.Tournaments;

/// <summary>The lines of the tournament quests popup.</summary>
public sealed class HudQuestsTournamentPopupList : UIList<HudQuestsTournamentPopupItem, HudQuestsTournamentPopupData>;
