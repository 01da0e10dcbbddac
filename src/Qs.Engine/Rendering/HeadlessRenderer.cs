using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// A renderer without pixels for tests: records the calls of each frame. <see cref="Calls"/> are
/// those of the last completed frame. Text is measured as 0.5 × size a character plus spacing between
/// characters, and size a line. A screenshot has no pixels to write: the request is recorded in
/// <see cref="Screenshots"/> and no file is made. Drawing outside a frame throws.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    public const float CharacterWidth = 0.5f;

    private List<DrawCall> _recording = [];
    private List<DrawCall> _completed = [];
    private readonly List<string> _screenshots = [];
    private Color _recordingClear;
    private readonly FrameGuard _frame = new();

    public HeadlessRenderer(int width = 1280, int height = 720)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The calls of the last completed frame, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => _completed;

    /// <summary>The clear colour of the last completed frame.</summary>
    public Color ClearColor { get; private set; }

    /// <summary>Completed frames.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Full paths of the screenshots asked for, in order.</summary>
    public IReadOnlyList<string> Screenshots => _screenshots;

    public void BeginFrame(Color clear)
    {
        _frame.Begin();
        _recordingClear = clear;
        _recording.Clear();
    }

    public void DrawRectangle(Rect rect, Color color) => Record(new DrawCall(DrawKind.Rectangle, color, Rect: rect));

    public void DrawRectangleLines(Rect rect, float thickness, Color color) =>
        Record(new DrawCall(DrawKind.RectangleLines, color, Rect: rect, Size: thickness));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Record(new DrawCall(DrawKind.Circle, color, A: center, Size: radius));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Record(new DrawCall(DrawKind.Line, color, A: a, B: b, Size: thickness));

    public void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDisposed();
        Record(new DrawCall(DrawKind.Texture, tint, Rect: destination, A: origin, Rotation: rotationDegrees, Source: source, Texture: texture));
    }

    public void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        Record(new DrawCall(DrawKind.Text, color, A: position, Size: size, Font: font, Text: text));
    }

    public Vector2 MeasureText(Font font, string text, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        var widest = 0f;
        var lines = 1;
        var inLine = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, LineWidth(inLine, size, spacing));
                lines++;
                inLine = 0;
            }
            else
            {
                inLine++;
            }
        }

        return new Vector2(MathF.Max(widest, LineWidth(inLine, size, spacing)), lines * size);
    }

    public void RequestScreenshot(string path)
    {
        _screenshots.Add(ScreenshotPath.Check(path));
    }

    public void EndFrame()
    {
        _frame.End();
        (_completed, _recording) = (_recording, _completed);
        ClearColor = _recordingClear;
        FrameCount++;
    }

    private static float LineWidth(int characters, float size, float spacing) =>
        characters == 0 ? 0f : (characters * CharacterWidth * size) + ((characters - 1) * spacing);

    private void Record(in DrawCall call)
    {
        _frame.ThrowIfOutside();
        _recording.Add(call);
    }
}
