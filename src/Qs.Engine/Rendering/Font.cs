namespace Qs.Engine.Rendering;

/// <summary>A TrueType font file; the back end loads it on first use, rasterising glyphs at the sizes drawn up to <see cref="BaseSize"/> pixels.</summary>
public sealed class Font
{
    public const int DefaultBaseSize = 64;

    public Font(string path, int baseSize = DefaultBaseSize)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        Path = path;
        BaseSize = baseSize;
    }

    public string Path { get; }

    public int BaseSize { get; }

    /// <summary>The font shipped with the game, content/fonts/DejaVuSans.ttf.</summary>
    public static Font Default(string contentRoot) =>
        new(System.IO.Path.Combine(contentRoot, "fonts", "DejaVuSans.ttf"));
}
