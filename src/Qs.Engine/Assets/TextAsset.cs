/*
 * Keeps a file's bytes and decodes them on first read, then reuses that string.
 */
using System.Text;

namespace Qs.Engine.Assets;

/// <summary>A content file's bytes, and their UTF-8 text.</summary>
public sealed class TextAsset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = bytes;
    }

    /// <summary>
    /// GetString keeps a leading byte order mark as U+FEFF; malformed bytes become U+FFFD instead
    /// of throwing.
    /// </summary>
    public string Text => _text ??= new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(_bytes);
}
