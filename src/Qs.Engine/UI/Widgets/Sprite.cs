using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Widgets;

/// <summary>A part of a texture to show in an image, with the border (in texture pixels) a sliced image keeps unscaled.</summary>
public sealed record Sprite(Texture Texture, Rect Source, Insets Border = default, string Name = "")
{
    /// <summary>The whole texture as a sprite.</summary>
    public static Sprite Of(Texture texture, Insets border = default, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), border, name);
    }

    public bool HasBorder => Border != default;
}
