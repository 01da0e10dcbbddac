using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>A sprite by text id.</summary>
public sealed record IconsData(string Id, Sprite? Sprite) : IIconData
{
    public string GetId => Id;

    public Sprite? GetSprite => Sprite;
}
