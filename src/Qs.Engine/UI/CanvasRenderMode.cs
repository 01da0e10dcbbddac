namespace Qs.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything else, after the world.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn with the world's draw handlers, in front of those of lower draw order; laid out like an overlay.</summary>
    ScreenSpaceCamera,
}
