using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// Draws one frame at a time: <see cref="BeginFrame"/>, draw calls, <see cref="EndFrame"/>.
/// Coordinates are pixels from the top-left corner; later calls draw over earlier ones.
/// </summary>
public interface IRenderer
{
    int Width { get; }

    int Height { get; }

    void BeginFrame(Color clear);

    void DrawRectangle(Rect rect, Color color);

    void DrawRectangleLines(Rect rect, float thickness, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws a ring of <paramref name="thickness"/> pixels centred on the circle of <paramref name="radius"/>.</summary>
    void DrawCircleLines(Vector2 center, float radius, float thickness, Color color);

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws the <paramref name="source"/> part of the texture into <paramref name="destination"/>, rotated about <paramref name="origin"/> (relative to the destination's corner).</summary>
    void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>Draws a filled triangle; the corners may come in either winding.</summary>
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>
    /// Draws the <paramref name="source"/> part of the texture stretched over <paramref name="destination"/>
    /// with its <paramref name="borders"/> (in texture pixels) kept unscaled at the edges and corners;
    /// rotated about <paramref name="origin"/> as in <see cref="DrawTexture"/>.
    /// </summary>
    void DrawTextureNineSlice(Texture texture, Rect source, Insets borders, Rect destination, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; '\n' starts a new line.</summary>
    void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color, FontStyle style = FontStyle.Normal);

    Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float size, float spacing);

    /// <summary>Limits the following draws to <paramref name="rect"/>, cut to any clip already open; clips nest.</summary>
    void BeginClip(Rect rect);

    /// <summary>Ends the innermost <see cref="BeginClip"/>.</summary>
    void EndClip();

    /// <summary>Sends the following draws into <paramref name="target"/>, cleared to <paramref name="clear"/>, until <see cref="EndTextureMode"/>; does not nest.</summary>
    void BeginTextureMode(RenderTexture target, Color clear);

    void EndTextureMode();

    /// <summary>Draws the <paramref name="source"/> part (in the texture's pixels, from its top-left) of a render texture into <paramref name="destination"/>.</summary>
    void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint);

    /// <summary>Asks for a PNG of the frame being drawn at <paramref name="path"/> (a full or relative path ending in ".png"), taken at the next <see cref="EndFrame"/>.</summary>
    void RequestScreenshot(string path);

    void EndFrame();
}
