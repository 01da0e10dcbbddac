namespace Qs.Engine.Rendering;

/// <summary>How a texture is sampled between texel centres.</summary>
public enum TextureFilterMode
{
    Bilinear,

    /// <summary>Each sample takes the nearest texel as it is, so texels holding data are never blended.</summary>
    Nearest,
}
