/*
 * Turns a screenshot path into a full one, refusing any without a ".png" ending, in either letter
 * case.
 */
namespace Qs.Engine.Rendering;

internal static class ScreenshotPath
{
    /// <returns>The full path.</returns>
    public static string Check(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"A screenshot is a PNG file; \"{path}\" does not end in \".png\".", nameof(path));
        }

        // A relative path resolves against the current directory.
        return Path.GetFullPath(path);
    }
}
