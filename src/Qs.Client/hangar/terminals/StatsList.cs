using Qs.Client.Ui;

namespace Qs.Client.Hangar.Terminals;

/// <summary>A list of comparison rows, one cell each.</summary>
public sealed class StatsList : UIList<StatsListItem, StatsListData>;
