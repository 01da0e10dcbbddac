using System.Globalization;
using System.Text.RegularExpressions;
using ClientServer.SharedClasses;

namespace Qs.ManifestEntry;

/// <summary>
/// Sets the version of one entry of a published manifest to the content version of its file, in
/// the manifest's own text: every other byte, the set's own version included, stays as it stands.
/// </summary>
public static class ManifestEntryRewriter
{
    /// <summary>The edited file's place in the content folder: its version key and manifest path.</summary>
    /// <exception cref="ArgumentException">The file is not a balance file under the content folder.</exception>
    public static (string VersionKey, string ManifestPath) Locate(string contentRoot, string file)
    {
        var relative = Path.GetRelativePath(Path.GetFullPath(contentRoot), Path.GetFullPath(file)).Replace('\\', '/');
        var configs = FileHostLayout.ConfigsFolder;
        var slash = relative.StartsWith(configs, StringComparison.Ordinal) ? relative.IndexOf('/', configs.Length) : -1;
        var key = slash < 0 ? string.Empty : relative[configs.Length..slash];
        if (!key.StartsWith(FileHostLayout.VersionKeyPrefix, StringComparison.Ordinal))
        {
            throw new ArgumentException(file + " is not a balance file under " + FileHostLayout.InFolder(contentRoot, configs) + "<version key>/.", nameof(file));
        }

        return (key, relative[(slash + 1)..]);
    }

    /// <summary>The manifest text with the entry of <paramref name="manifestPath"/> set to <paramref name="version"/>.</summary>
    /// <exception cref="InvalidDataException">The manifest lists no entry, or more than one, for the path.</exception>
    public static string SetVersion(string manifest, string manifestPath, ulong version)
    {
        var entry = new Regex(
            "(\"Path\"\\s*:\\s*\"" + Regex.Escape(manifestPath) + "\"\\s*,\\s*\"Version\"\\s*:\\s*\")[0-9]*(\")",
            RegexOptions.CultureInvariant,
            TimeSpan.FromSeconds(1));
        var matches = entry.Matches(manifest);
        if (matches.Count != 1)
        {
            throw new InvalidDataException("The manifest lists " + matches.Count + " entries with the path \"" + manifestPath + "\" and a version; it needs exactly one.");
        }

        var digits = version.ToString(CultureInfo.InvariantCulture);
        return entry.Replace(manifest, match => match.Groups[1].Value + digits + match.Groups[2].Value);
    }

    /// <summary>Rewrites the manifest entry of <paramref name="file"/> under <paramref name="contentRoot"/>.</summary>
    /// <returns>The entry's manifest path, the manifest file and the version now listed.</returns>
    public static (string ManifestPath, string Manifest, ulong Version) Update(string contentRoot, string file)
    {
        var (key, path) = Locate(contentRoot, file);
        var manifestFile = FileHostLayout.InFolder(contentRoot, FileHostLayout.ManifestPath(key));
        var version = ContentVersion.OfFile(file);
        var text = File.ReadAllText(manifestFile);
        var updated = SetVersion(text, path, version);
        if (!string.Equals(text, updated, StringComparison.Ordinal))
        {
            File.WriteAllText(manifestFile, updated);
        }

        return (path, manifestFile, version);
    }
}
