using Generated.Balance;
using Google.Protobuf;

namespace ClientServer.SharedClasses;

/// <summary>
/// Keeps a copy of the game configuration in step with the file host (<see cref="UpdateConfigs"/>)
/// and assembles the copy into one <see cref="BuildBalance"/> with its hash (<see cref="LoadLocalBalance"/>).
/// It knows no file system: its owner gives it the version key and the functions that write and read
/// one cache file. Its awaits come back to the caller's context (the frame thread on the client), so
/// the write function and the callbacks run there. One update or load at a time. The loader is the
/// cache's one writer: it keeps the cached manifest it last read or wrote, so a start reads it once and
/// writes it only when it changed; an owner that changes the cache itself calls <see cref="ForgetLocalManifest"/>.
/// </summary>
public sealed partial class BalanceLoader
{
    public const string ErrorPrefix = "Err: ";

    private readonly FtpDownloader? _downloader;

    // The cached manifest's text as last read or written (empty when the cache holds none), and its
    // parse; none until read, and while a write is under way.
    private string? _manifestText;
    private Manifest? _manifest;

    /// <param name="versionKey">Names the manifest on the host and in the cache, and the host's folder of the files.</param>
    /// <param name="writeFile">Writes the text (first argument) as the cache file named by the key (second), replacing it.</param>
    /// <param name="readFile">Gives the text of the cache file named by the key; none or the empty text when there is none.</param>
    /// <param name="downloader">Reads the file host; a loader without one can only load.</param>
    public BalanceLoader(string versionKey, Action<string, string> writeFile, Func<string, Task<string?>> readFile, FtpDownloader? downloader)
    {
        ArgumentException.ThrowIfNullOrEmpty(versionKey);
        ArgumentNullException.ThrowIfNull(writeFile);
        ArgumentNullException.ThrowIfNull(readFile);
        VersionKey = versionKey;
        WriteFile = writeFile;
        ReadFile = readFile;
        _downloader = downloader;
    }

    /// <summary>The result of an update.</summary>
    public enum Error
    {
        /// <summary>The cache holds every file of the current manifest, and the manifest.</summary>
        None = 0,

        /// <summary>The manifest could not be downloaded; nothing was fetched or written.</summary>
        ManifestJsonCouldNotBeLoaded = 2,

        /// <summary>A failure was raised during the update; files saved before it stay, the manifest is not written.</summary>
        UpdateConfigsFailed = 3,

        /// <summary>At least one file could not be downloaded; the others were saved, the manifest is not written.</summary>
        DownloadConfigFailed = 4,
    }

    public string VersionKey { get; }

    public Action<string, string> WriteFile { get; }

    public Func<string, Task<string?>> ReadFile { get; }

    /// <summary>The cache key of the cached manifest.</summary>
    public string ManifestKey => VersionKey + ".json";

    /// <summary>The cached manifest; none when the cache holds none.</summary>
    /// <exception cref="BalanceFileException">The cached manifest does not parse.</exception>
    public async Task<Manifest?> LoadLocalManifest() => (await CachedManifest())?.Clone();

    /// <summary>Drops the kept manifest, so the next use reads the cache again: its owner changed or deleted the cache.</summary>
    public void ForgetLocalManifest()
    {
        _manifestText = null;
        _manifest = null;
    }

    /// <summary>The kept cached manifest, read once; callers do not change it.</summary>
    private async Task<Manifest?> CachedManifest()
    {
        _manifestText ??= await ReadFile(ManifestKey) ?? string.Empty;
        return _manifestText.Length == 0 ? null : _manifest ??= ParseManifest(_manifestText);
    }

    // The JSON parser throws two unrelated kinds for text that is no manifest; callers see one.
    private static Manifest ParseManifest(string text)
    {
        try
        {
            return JsonParser.Default.Parse<Manifest>(ByteOrderMark.Strip(text));
        }
        catch (IOException ex)
        {
            throw BalanceFileException.CannotParse(ex, Manifest.Descriptor.Name);
        }
    }

    /// <summary>Writes the manifest as the cached one unless the cache already holds that text.</summary>
    private void SaveManifest(Manifest manifest)
    {
        var text = JsonFormatter.Default.Format(manifest);
        if (string.Equals(text, _manifestText, StringComparison.Ordinal))
        {
            return;
        }

        ForgetLocalManifest();
        WriteFile(text, ManifestKey);
        _manifestText = text;
        _manifest = manifest;
    }

    /// <summary>The cache file named by <paramref name="key"/>, parsed strictly by the JSON mapping as <typeparamref name="T"/>.</summary>
    /// <exception cref="BalanceFileException">The file is missing, empty, or does not parse as <typeparamref name="T"/>.</exception>
    public async Task<T> DeserializeFile<T>(string key)
        where T : IMessage<T>, new()
    {
        try
        {
            var text = await ReadFile(key);
            return JsonParser.Default.Parse<T>(ByteOrderMark.Strip(text ?? string.Empty));
        }
        catch (Exception ex)
        {
            throw BalanceFileException.CannotParse(ex, new T().Descriptor.Name);
        }
    }
}
