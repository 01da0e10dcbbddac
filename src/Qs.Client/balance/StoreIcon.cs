using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>The shop picture of an amount from <paramref name="Min"/> to <paramref name="Max"/>, both included.</summary>
public sealed record StoreIcon(int Min, int Max, Sprite? ProductIcon);
