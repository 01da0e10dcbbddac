using System.Numerics;

namespace Qs.Engine.Rendering;

/// <summary>
/// A renderer without pixels for tests: records the calls of each frame. <see cref="Calls"/> are
/// those of the last completed frame. Text is measured as 0.5 × size a character plus spacing between
/// characters, and size a line. A screenshot has no pixels to write: the request is recorded in
/// <see cref="Screenshots"/> and no file is made. Drawing outside a frame throws. Clips and texture modes
/// are recorded as calls of their own, with the clip in force; a render texture's pixels are not kept.
/// A drawn float texture is copied as a graphics card would hold it (see <see cref="CopyOf"/>).
/// </summary>
public sealed class HeadlessRenderer : IRenderer, IBackendOwner<Texture>
{
    public const float CharacterWidth = 0.5f;

    private List<DrawCall> _recording = [];
    private List<DrawCall> _completed = [];
    private readonly List<string> _screenshots = [];
    private Color _recordingClear;
    private readonly FrameGuard _frame = new();
    private readonly ClipStack _clips = new();
    private RenderTexture? _textureMode;
    private readonly Dictionary<Texture, HeadlessTexture> _copies = [];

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

    /// <summary>Float-texture copies made so far, those made anew after a resize included.</summary>
    public int TextureCopiesMade { get; private set; }

    /// <summary>This back end's copy of a float texture, or none before its first draw.</summary>
    public HeadlessTexture? CopyOf(Texture texture) => _copies.GetValueOrDefault(texture);

    public void BeginFrame(Color clear)
    {
        _frame.Begin();
        _clips.Clear();
        _textureMode = null;
        _recordingClear = clear;
        _recording.Clear();
    }

    public void DrawRectangle(Rect rect, Color color) => Record(new DrawCall(DrawKind.Rectangle, color, Rect: rect));

    public void DrawRectangleLines(Rect rect, float thickness, Color color) =>
        Record(new DrawCall(DrawKind.RectangleLines, color, Rect: rect, Size: thickness));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Record(new DrawCall(DrawKind.Circle, color, A: center, Size: radius));

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) =>
        Record(new DrawCall(DrawKind.CircleLines, color, A: center, Size: radius, Thickness: thickness));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Record(new DrawCall(DrawKind.Line, color, A: a, B: b, Size: thickness));

    public void DrawTexture(Texture texture, Rect source, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDisposed();
        Upload(texture);
        Record(new DrawCall(DrawKind.Texture, tint, Rect: destination, A: origin, Rotation: rotationDegrees, Source: source, Texture: texture));
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Record(new DrawCall(DrawKind.Triangle, color, A: a, B: b, C: c));

    public void DrawTextureNineSlice(Texture texture, Rect source, Insets borders, Rect destination, Vector2 origin, float rotationDegrees, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDisposed();
        Upload(texture);
        Record(new DrawCall(DrawKind.NineSlice, tint, Rect: destination, A: origin, Rotation: rotationDegrees, Source: source, Texture: texture, Borders: borders));
    }

    public void DrawText(Font font, string text, Vector2 position, float size, float spacing, Color color, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        Record(new DrawCall(DrawKind.Text, color, A: position, Size: size, Font: font, Text: text, Style: style));
    }

    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(font);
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

    public void BeginClip(Rect rect)
    {
        _frame.ThrowIfOutside();
        Record(new DrawCall(DrawKind.ClipBegin, default, Rect: _clips.Push(rect)));
    }

    public void EndClip()
    {
        _frame.ThrowIfOutside();
        _clips.Pop();
        Record(new DrawCall(DrawKind.ClipEnd, default));
    }

    public void BeginTextureMode(RenderTexture target, Color clear)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.ThrowIfDisposed();
        _frame.ThrowIfOutside();
        TextureModes.ThrowIfCannotBegin(_textureMode, _clips);
        _textureMode = target;
        Record(new DrawCall(DrawKind.TextureModeBegin, clear, Target: target));
    }

    public void EndTextureMode()
    {
        _frame.ThrowIfOutside();
        TextureModes.ThrowIfCannotEnd(_textureMode, _clips);
        Record(new DrawCall(DrawKind.TextureModeEnd, default, Target: _textureMode));
        _textureMode = null;
    }

    public void DrawRenderTexture(RenderTexture texture, Rect source, Rect destination, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.ThrowIfDisposed();
        if (texture == _textureMode)
        {
            throw new InvalidOperationException("A render texture cannot be drawn into itself.");
        }

        Record(new DrawCall(DrawKind.RenderTexture, tint, Rect: destination, Source: source, Target: texture));
    }

    public void RequestScreenshot(string path)
    {
        _screenshots.Add(ScreenshotPath.Check(path));
    }

    public void EndFrame()
    {
        _frame.ThrowIfOutside();
        TextureModes.ThrowIfOpenAtEnd(_textureMode, _clips);
        _frame.End();
        (_completed, _recording) = (_recording, _completed);
        ClearColor = _recordingClear;
        FrameCount++;
    }

    void IBackendOwner<Texture>.Release(Texture texture) => _copies.Remove(texture);

    private void Upload(Texture texture)
    {
        if (texture.Format != TextureFormat.Rgba32Float)
        {
            return;
        }

        if (_copies.TryGetValue(texture, out var copy))
        {
            if (copy.Version != texture.Version)
            {
                copy.Upload(texture);
            }

            return;
        }

        if (texture.Owner is not null)
        {
            throw new InvalidOperationException("The texture belongs to another renderer.");
        }

        _copies.Add(texture, new HeadlessTexture(texture));
        texture.Owner = this;
        TextureCopiesMade++;
    }

    private static float LineWidth(int characters, float size, float spacing) =>
        characters == 0 ? 0f : (characters * CharacterWidth * size) + ((characters - 1) * spacing);

    private void Record(in DrawCall call)
    {
        _frame.ThrowIfOutside();
        _recording.Add(call);
    }
}
