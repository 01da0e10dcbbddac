using System.Text;
using ClientServer.SharedClasses;
using Qs.Engine.IO;

namespace Controllers.PlatformIO;

/// <summary>
/// The balance cache in one folder: each key is a file under it (a key with "/" lands in a
/// subfolder), UTF-8 without a byte-order mark. Keys come from the downloaded manifest, so a key
/// that would leave the folder is refused. Each file is replaced whole, so a crash mid-write leaves
/// the old file or the new one, never half of one. A file written again with the text it holds (the
/// manifest at every connect) is not flushed to the disk: no crash can lose what it already holds.
/// </summary>
public sealed class GeneralePlatformIO : IPlatformIO
{
    /// <param name="balancePath">The cache folder, ending in "/".</param>
    public GeneralePlatformIO(string balancePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(balancePath);
        BalancePath = balancePath;
    }

    public string BalancePath { get; }

    private string Folder => BalancePath.TrimEnd('/');

    /// <exception cref="InvalidDataException">The key leaves the cache folder.</exception>
    public void WriteFile(string json, string key)
    {
        ArgumentNullException.ThrowIfNull(json);
        var file = BalanceFilePath.Resolve(Folder, key);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.WriteAllText(file, json, flushToDisk: !Holds(file, json));
    }

    /// <summary>
    /// Read in place: the files are small and their parse runs on the frame thread right after, so
    /// a read handed to another thread would only cost a frame per file before that parse.
    /// </summary>
    public Task<string?> ReadFile(string key)
    {
        try
        {
            return Task.FromResult(Read(key));
        }
        catch (Exception ex)
        {
            return Task.FromException<string?>(ex);
        }
    }

    public void DeleteBalance()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    private static bool Holds(string file, string text)
    {
        var info = new FileInfo(file);
        return info.Exists && info.Length == Encoding.UTF8.GetByteCount(text) && File.ReadAllText(file, Encoding.UTF8) == text;
    }

    private string? Read(string key)
    {
        if (!Directory.Exists(Folder))
        {
            return string.Empty;
        }

        var file = BalanceFilePath.Resolve(Folder, key);
        // UTF-8 unless a byte-order mark names another encoding; the mark is not part of the text.
        return File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : null;
    }
}
