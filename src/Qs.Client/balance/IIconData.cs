using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>One entry of an icon list: the id it answers and its sprite.</summary>
public interface IIconData
{
    string GetId { get; }

    Sprite? GetSprite { get; }
}
