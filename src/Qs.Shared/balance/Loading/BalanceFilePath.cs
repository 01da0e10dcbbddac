namespace ClientServer.SharedClasses;

/// <summary>
/// The rule for the paths a manifest names. They come from the file host and become cache file
/// names, so each must stay inside the folder it is meant for: relative, "/"-separated, without
/// a backslash or a ".." name, and resolving below that folder.
/// </summary>
public static class BalanceFilePath
{
    public static bool IsSafe(string? path) => path is not null && ResolveBelow(PlaceholderRoot, path) is not null;

    /// <summary>The full path of <paramref name="path"/> under <paramref name="folder"/>; none when the path is unsafe.</summary>
    public static string? ResolveBelow(string folder, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0 || path[0] == '/' || path.Contains('\\') || Path.IsPathRooted(path) || HasParentName(path))
        {
            return null;
        }

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string full;
        try
        {
            full = Path.GetFullPath(path, root);
        }
        catch (ArgumentException)
        {
            return null;
        }

        return full.Length > root.Length && full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The full path of <paramref name="path"/> under <paramref name="folder"/>.</summary>
    /// <exception cref="InvalidDataException">The path is unsafe.</exception>
    public static string Resolve(string folder, string path) =>
        ResolveBelow(folder, path) ?? throw Unsafe(path);

    public static InvalidDataException Unsafe(string? path) =>
        new("The balance file path \"" + path + "\" leaves the balance folder; it must be relative, use \"/\" and hold no \"..\".");

    private static string PlaceholderRoot { get; } = Path.Combine(Path.GetTempPath(), "balance");

    private static bool HasParentName(string path)
    {
        foreach (var range in path.AsSpan().Split('/'))
        {
            if (path.AsSpan(range).SequenceEqual(".."))
            {
                return true;
            }
        }

        return false;
    }
}
