namespace Qs.Client.Ui;

/// <summary>The row of stars of an item's level.</summary>
public sealed class StarsList : UIList<StarItem, StarsListData>;
