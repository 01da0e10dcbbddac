namespace Qs.TestSupport;

/// <summary>
/// The repository's root (the folder holding Qs.slnx) and its content folder, found from the
/// program's output folder upwards. Tests, benchmarks and tools share this one file.
/// </summary>
public static class RepositoryContent
{
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    public static string Root { get; } = Path.Combine(RepositoryRoot, "content");

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Qs.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (Qs.slnx) is not above " + AppContext.BaseDirectory);
    }
}
