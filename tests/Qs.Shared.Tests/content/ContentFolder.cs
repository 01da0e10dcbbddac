using System.Xml.Linq;

namespace Qs.Shared.Tests.Content;

/// <summary>Where the sample game lies: content/ beside Qs.slnx, laid out as the file host serves it.</summary>
internal static class ContentFolder
{
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    public static string Root { get; } = Path.Combine(RepositoryRoot, "content");

    /// <summary>"Tiravo-qs-" and the desktop program's version: the key that names the manifest, the version configuration and the balance folder.</summary>
    public static string VersionKey { get; } = "Tiravo-qs-" + DesktopVersion();

    public static string BalanceFolder { get; } = Path.Combine(Root, "configs", VersionKey);

    public static string ManifestFile { get; } = Path.Combine(Root, "configs", "Manifestos", VersionKey + ".json");

    public static string VersionConfigFile { get; } = Path.Combine(Root, "configs", "VersionConfigs", VersionKey + "-config.json");

    public static string Readme { get; } = Path.Combine(Root, "README.md");

    /// <summary>The balance file under its manifest path.</summary>
    public static string BalanceFile(string manifestPath) => Path.Combine(BalanceFolder, manifestPath);

    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Qs.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No folder above " + AppContext.BaseDirectory + " holds Qs.slnx");
    }

    private static string DesktopVersion()
    {
        var project = Path.Combine(RepositoryRoot, "src", "Qs.Desktop", "Qs.Desktop.csproj");
        return XDocument.Load(project).Descendants("Version").Single().Value.Trim();
    }
}
