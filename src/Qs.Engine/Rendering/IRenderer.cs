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

    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws the <paramref name="source"/> part of the texture into <paramref name="destination"/>, rotated about <paramref name="origin"/> (relative to the destination's corner).</summary>
    void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; '\n' starts a new line.</summary>
    void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color);

    Vector2 MeasureText(Font font, string text, float size, float spacing);

    /// <summary>Asks for a PNG of the frame being drawn at <paramref name="path"/> (a full or relative path ending in ".png"), taken at the next <see cref="EndFrame"/>.</summary>
    void RequestScreenshot(string path);

    void EndFrame();
}
