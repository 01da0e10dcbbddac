using Generated.Model;

namespace Qs.Client.Ui;

/// <summary>One reward row: a price item, or else an honour count, or else an xp count.</summary>
public readonly record struct MaterialCountUiListData(PriceItem? PriceItem, int XpCount, int HonorCount);
