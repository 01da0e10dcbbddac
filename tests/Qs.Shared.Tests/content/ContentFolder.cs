using System.Xml.Linq;
using ClientServer.SharedClasses;
using Qs.TestSupport;

namespace Qs.Shared.Tests.Content;

/// <summary>Where the sample game lies: content/ beside Qs.slnx, laid out as the file host serves it.</summary>
internal static class ContentFolder
{
    public static string Root => RepositoryContent.Root;

    /// <summary>"Tiravo-qs-" and the desktop program's version: the key that names the manifest, the version configuration and the balance folder.</summary>
    public static string VersionKey { get; } = FileHostLayout.VersionKey(DesktopVersion());

    public static string BalanceFolder { get; } = FileHostLayout.InFolder(Root, FileHostLayout.BalanceFolder(VersionKey));

    public static string ManifestFile { get; } = FileHostLayout.InFolder(Root, FileHostLayout.ManifestPath(VersionKey));

    public static string VersionConfigFile { get; } = FileHostLayout.InFolder(Root, FileHostLayout.VersionConfigPath(VersionKey));

    public static string Readme { get; } = Path.Combine(Root, "README.md");

    /// <summary>The balance file under its manifest path.</summary>
    public static string BalanceFile(string manifestPath) => Path.Combine(BalanceFolder, manifestPath);

    private static string DesktopVersion()
    {
        var project = Path.Combine(RepositoryContent.RepositoryRoot, "src", "Qs.Desktop", "Qs.Desktop.csproj");
        return XDocument.Load(project).Descendants("Version").Single().Value.Trim();
    }
}
