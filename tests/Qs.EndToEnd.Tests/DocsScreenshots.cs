/*
 * Copies finished screenshots under their own file names into docs/screenshots, and does nothing
 * unless the environment variable is exactly "1".
 */
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests;

/// <summary>With QS_WRITE_SCREENSHOTS=1, window tests copy their shots to docs/screenshots of the repository.</summary>
public static class DocsScreenshots
{
    public const string WriteVariable = "QS_WRITE_SCREENSHOTS";

    public static void Publish(params string[] shots)
    {
        if (Environment.GetEnvironmentVariable(WriteVariable) != "1")
        {
            return;
        }

        var target = Path.Combine(RepositoryContent.Root, "..", "docs", "screenshots");
        // Does nothing if the folder exists; together with overwrite, a repeated run replaces the
        // earlier shots.
        Directory.CreateDirectory(target);
        foreach (var shot in shots)
        {
            File.Copy(shot, Path.Combine(target, Path.GetFileName(shot)), overwrite: true);
        }
    }
}
