using Qs.Engine.Rendering;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Balance;

/// <summary>A girl card picture kept as a whole texture; each read makes a new sprite of all of it.</summary>
public sealed record TexturesData(string Id, Texture? Texture) : IIconData
{
    public string GetId => Id;

    public Sprite? GetSprite => Texture is null ? null : Sprite.Of(Texture, name: Id);
}
