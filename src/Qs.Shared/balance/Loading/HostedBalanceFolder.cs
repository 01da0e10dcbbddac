using System.Text;
using Generated.Balance;

namespace ClientServer.SharedClasses;

/// <summary>
/// The balance as the file host publishes it, read straight from the host's folder: the manifest
/// from "configs/Manifestos/", the files from "configs/" and the version key. For servers, which
/// must hash exactly the files their clients download. Read only.
/// </summary>
public sealed class HostedBalanceFolder
{
    /// <param name="hostRoot">The folder the file host serves (it holds "configs/").</param>
    public HostedBalanceFolder(string hostRoot, string versionKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(hostRoot);
        ArgumentException.ThrowIfNullOrEmpty(versionKey);
        VersionKey = versionKey;
        ManifestFile = FileHostLayout.InFolder(hostRoot, FileHostLayout.ManifestPath(versionKey));
        FilesFolder = FileHostLayout.InFolder(hostRoot, FileHostLayout.BalanceFolder(versionKey));
    }

    public string VersionKey { get; }

    public string ManifestFile { get; }

    public string FilesFolder { get; }

    /// <summary>Loads and hashes the published balance of <paramref name="versionKey"/> under <paramref name="hostRoot"/>.</summary>
    /// <exception cref="BalanceFileException">A file is missing or does not parse, or the manifest is missing.</exception>
    public static Task<(BuildBalance Balance, string Hash)> LoadLocalBalance(string hostRoot, string versionKey) =>
        new HostedBalanceFolder(hostRoot, versionKey).CreateLoader().LoadLocalBalance();

    /// <summary>A loader over this folder that can load but neither update nor write.</summary>
    public BalanceLoader CreateLoader() => new(VersionKey, RefuseWrite, ReadFile, downloader: null);

    /// <summary>
    /// The manifest for the loader's manifest key, else the file under its manifest path; none when
    /// absent. Read in place: the files are small, and a hop to another thread per file costs more.
    /// </summary>
    public Task<string?> ReadFile(string key)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(key);
            var file = key == VersionKey + ".json" ? ManifestFile : BalanceFilePath.Resolve(FilesFolder, key);
            return Task.FromResult(File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : null);
        }
        catch (Exception ex)
        {
            return Task.FromException<string?>(ex);
        }
    }

    private static void RefuseWrite(string json, string key) =>
        throw new NotSupportedException("The published balance folder is read only; " + key + " was not written.");
}
