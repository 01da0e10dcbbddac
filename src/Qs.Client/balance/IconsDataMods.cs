using Generated.Model;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>A modifier icon, found by the modifier type's name.</summary>
public sealed record IconsDataMods(EModificatorType Modificator, Sprite? Sprite) : IIconData
{
    public string GetId => Modificator.ToString();

    public Sprite? GetSprite => Sprite;
}
