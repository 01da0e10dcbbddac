using System.Text;

namespace Qs.Engine.IO;

/// <summary>
/// Replaces a file so that a crash at any point leaves either the old or the new complete file:
/// the data goes to <c>path + ".tmp"</c>, is flushed to the disk, then renamed over the target.
/// One writer per path at a time; readers never look at the ".tmp" file. A caller whose new content
/// cannot lose anything in a crash (the file already holds it) may leave the flush out.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data) => WriteAllBytes(path, data, beforeRename: null);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark.</summary>
    /// <param name="flushToDisk">False leaves the new copy in the system's cache until it writes it back.</param>
    public static void WriteAllText(string path, string text, bool flushToDisk = true) =>
        WriteAllBytes(path, Utf8NoBom.GetBytes(text), beforeRename: null, flushToDisk);

    /// <param name="beforeRename">Called with the temporary path once it is on the disk; lets a test stop the write there.</param>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> data, Action<string>? beforeRename, bool flushToDisk = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var tmp = path + TempSuffix;
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(data);
            stream.Flush(flushToDisk);
        }

        beforeRename?.Invoke(tmp);
        File.Move(tmp, path, overwrite: true);
    }
}
