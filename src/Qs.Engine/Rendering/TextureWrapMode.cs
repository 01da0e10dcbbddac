namespace Qs.Engine.Rendering;

/// <summary>What a texture gives for coordinates outside 0..1.</summary>
public enum TextureWrapMode
{
    Repeat,

    /// <summary>The edge texels: a one-row data texture never reads a neighbour from the other end.</summary>
    Clamp,
}
