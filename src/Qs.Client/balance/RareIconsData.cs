using Generated.Model;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>A rarity badge, found by the rarity's name.</summary>
public sealed record RareIconsData(ERare Rare, Sprite? Sprite) : IIconData
{
    public string GetId => Rare.ToString();

    public Sprite? GetSprite => Sprite;
}
