/*
 * Checks the order of texture mode and clip calls within a frame, throwing when it is broken; the
 * caller passes in the open texture and clip stack, as no state is kept here.
 */
namespace Qs.Engine.Rendering;

/// <summary>The rules both back ends hold for texture modes and clips around them.</summary>
internal static class TextureModes
{
    public static void ThrowIfCannotBegin(RenderTexture? open, ClipStack clips)
    {
        if (open is not null)
        {
            throw new InvalidOperationException("Texture modes do not nest.");
        }

        // A clip cannot span the start of a texture mode.
        clips.ThrowIfOpen("BeginTextureMode");
    }

    public static void ThrowIfCannotEnd(RenderTexture? open, ClipStack clips)
    {
        if (open is null)
        {
            throw new InvalidOperationException("EndTextureMode without a BeginTextureMode.");
        }

        clips.ThrowIfOpen("EndTextureMode");
    }

    public static void ThrowIfOpenAtEnd(RenderTexture? open, ClipStack clips)
    {
        // With both left open, the texture mode is the one reported.
        if (open is not null)
        {
            throw new InvalidOperationException("The frame ended inside a texture mode.");
        }

        clips.ThrowIfOpen("EndFrame");
    }
}
