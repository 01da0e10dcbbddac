using Qs.Client.Ui;

namespace Qs.Client.Hud.Tournaments;

/// <summary>The result rows of the tournament end popup.</summary>
public sealed class TournamentEndList : UIList<TournamentEndItem, TournamentEndListData>;
