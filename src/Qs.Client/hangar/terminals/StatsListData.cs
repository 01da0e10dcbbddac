using Generated.Balance;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>One comparison row: the value at the current level against the next, with its icon and translated description.</summary>
public readonly record struct StatsListData(
    Sprite? Sprite,
    float OldValue,
    float NewValue,
    UiViewModificator ModUiViewModificator,
    string DescriptionLocalized,
    string Prefix);
