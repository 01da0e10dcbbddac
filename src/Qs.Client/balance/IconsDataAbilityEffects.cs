using Generated.Model;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>An ability-effect icon, found by the effect's name.</summary>
public sealed record IconsDataAbilityEffects(EAbilitySpecialEffect Effect, Sprite? Sprite) : IIconData
{
    public string GetId => Effect.ToString();

    public Sprite? GetSprite => Sprite;
}
