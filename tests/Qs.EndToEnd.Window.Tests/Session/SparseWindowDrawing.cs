/*
 * Passes drawing calls on to a window only in the frames picked to be shown. BeginFrame settles
 * the pick from a running frame count and keeps it in one flag; the draw, clip and texture-mode
 * calls that follow, and EndFrame, go through or are dropped by that flag. The window's size, text
 * measuring and screenshot requests bypass it. BeginFrame therefore has to come before the draws
 * of a frame, or they follow the pick made for the previous one.
 */
using System.Numerics;
using Qs.Engine.Rendering;
using Qs.Engine.Rendering.Raylib;
using Color = Qs.Engine.Rendering.Color;
using Font = Qs.Engine.Rendering.Font;
using RenderTexture = Qs.Engine.Rendering.RenderTexture;
using Texture = Qs.Engine.Rendering.Texture;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// A window that shows one frame in <paramref name="every"/>: the game still draws every frame, so each draw
/// handler runs as it would, but only every so many frames reach the window. Text is always measured by the
/// window, as layout needs it in every frame. For a long run in a software-drawn window.
/// </summary>
public sealed class SparseWindowDrawing(RaylibWindow window, int every) : IRenderer
{
    private long _frames;
    /// <summary>
    /// False until the first BeginFrame, so a draw made before it is dropped.
    /// </summary>
    private bool _shown;

    /// <summary>The frames that reached the window.</summary>
    public long Shown { get; private set; }

    public int Width => window.Width;

    public int Height => window.Height;

    public void BeginFrame(Color clear)
    {
        // The count is read before it goes up, so the first frame is shown: with 4, frames 0, 4, 8
        // and so on. A value of 1 shows them all, and 0 throws a DivideByZeroException here.
        _shown = _frames++ % every == 0;
        if (_shown)
        {
            Shown++;
            window.BeginFrame(clear);
        }
    }

    public void EndFrame()
    {
        // Reads the flag BeginFrame left, so the window gets an end only for a frame it was told
        // to begin.
        if (_shown)
        {
            window.EndFrame();
        }
    }

    public void DrawRectangle(Rect rect, Color color) => Show(() => window.DrawRectangle(rect, color));

    public void DrawRectangleLines(Rect rect, float thickness, Color color) => Show(() => window.DrawRectangleLines(rect, thickness, color));

    public void DrawCircle(Vector2 center, float radius, Color color) => Show(() => window.DrawCircle(center, radius, color));

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => Show(() => window.DrawCircleLines(center, radius, thickness, color));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Show(() => window.DrawLine(a, b, thickness, color));

    public void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint) =>
        Show(() => window.DrawTexture(texture, source, destination, origin, rotationDegrees, tint));

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Show(() => window.DrawTriangle(a, b, c, color));

    public void DrawTextureNineSlice(Texture texture, Rect source, Insets borders, Rect destination, Vector2 origin, float rotationDegrees, Color tint) =>
        Show(() => window.DrawTextureNineSlice(texture, source, borders, destination, origin, rotationDegrees, tint));

    public void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color, FontStyle style = FontStyle.Normal) =>
        Show(() => window.DrawText(font, text, position, size, spacing, color, style));

    /// <summary>
    /// Bypasses Show because the caller needs the size in hidden frames too, and because a lambda
    /// cannot capture a span.
    /// </summary>
    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float size, float spacing) => window.MeasureText(font, text, size, spacing);

    /// <summary>
    /// Begin and end look at the same flag, so a clip opened and closed within one frame reaches
    /// the window as a pair or not at all. The same holds for texture mode.
    /// </summary>
    public void BeginClip(Rect rect) => Show(() => window.BeginClip(rect));

    public void EndClip() => Show(window.EndClip);

    public void BeginTextureMode(RenderTexture target, Color clear) => Show(() => window.BeginTextureMode(target, clear));

    public void EndTextureMode() => Show(window.EndTextureMode);

    public void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint) => Show(() => window.DrawRenderTexture(texture, source, destination, tint));

    public void RequestScreenshot(string path) => window.RequestScreenshot(path);

    /// <summary>
    /// Runs the call before returning, or drops it. Only calls without a result can go through
    /// here.
    /// </summary>
    private void Show(Action draw)
    {
        if (_shown)
        {
            draw();
        }
    }
}
