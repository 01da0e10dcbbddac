using R3;

namespace Qs.Engine.Platform;

/// <summary>
/// Facts about the running program and the state the frame loop acts on: quit, focus, pause.
/// The loop calls the components' callbacks; this class only holds the state.
/// </summary>
public sealed class Application
{
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "QS_DATA_DIR";
    public const string DataFolderName = "Qs";

    private readonly Action<string> _openUrl;
    private readonly Action<string>? _setClipboard;
    private readonly Subject<Unit> _lowMemory = new();
    private readonly Dictionary<string, string> _crashReportMetadata = new(StringComparer.Ordinal);
    private volatile bool _quitRequested;
    private string _clipboardText = "";

    /// <param name="openUrl">Opens a checked absolute http(s) URL; by default the platform's opener.</param>
    /// <param name="setClipboard">Puts text on the system's copy buffer; by default the text is only kept here.</param>
    /// <param name="platform">The platform the game takes itself to run on; by default the one it runs on.</param>
    public Application(string persistentDataPath, string version, bool isHeadless, Action<string>? openUrl = null, Action<string>? setClipboard = null, RuntimePlatform? platform = null)
    {
        _setClipboard = setClipboard;
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentNullException.ThrowIfNull(version);
        PersistentDataPath = Directory.CreateDirectory(persistentDataPath).FullName;
        Version = version;
        IsHeadless = isHeadless;
        Platform = platform ?? CurrentPlatform();
        _openUrl = openUrl ?? (url => UrlOpener.Open(CurrentPlatform(), url));
    }

    /// <summary>The folder for settings, logs and other files kept between runs; it exists.</summary>
    public string PersistentDataPath { get; }

    public string Version { get; }

    public RuntimePlatform Platform { get; }

    public bool IsHeadless { get; }

    /// <summary>Set by <see cref="Quit"/>; the loop ends after the current frame.</summary>
    public bool QuitRequested => _quitRequested;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>The code the program exits with once the loop has ended; 0 unless a quit gave another.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The graphics quality levels and the target frame rate.</summary>
    public QualitySettings Quality { get; } = new();

    /// <summary>Told, on the frame thread, when the system runs short of memory.</summary>
    public Observable<Unit> LowMemory => _lowMemory;

    /// <summary>The text last put on the copy buffer through <see cref="ClipboardText"/>.</summary>
    public string ClipboardText
    {
        get => _clipboardText;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _clipboardText = value;
            _setClipboard?.Invoke(value);
        }
    }

    /// <summary>Entries a crash report of this run carries, the latest value per key.</summary>
    public IReadOnlyDictionary<string, string> CrashReportMetadata => _crashReportMetadata;

    /// <summary>Asks the loop to end after the current frame; safe from any thread.</summary>
    public void Quit() => _quitRequested = true;

    public void SetCrashReportMetadata(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _crashReportMetadata[key] = value;
    }

    /// <summary>As <see cref="Quit()"/>, and the program then exits with <paramref name="exitCode"/>.</summary>
    public void Quit(int exitCode)
    {
        ExitCode = exitCode;
        Quit();
    }

    /// <summary>Tells the subscribers of <see cref="LowMemory"/>; the platform layer calls it on the frame thread.</summary>
    public void NotifyLowMemory() => _lowMemory.OnNext(Unit.Default);

    /// <summary>The bytes free for this program on the file system that holds the data folder.</summary>
    /// <exception cref="IOException">The file system cannot be asked.</exception>
    public long GetAvailableFreeSpace() =>
        new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(PersistentDataPath)! : PersistentDataPath).AvailableFreeSpace;

    /// <returns>Whether the focus changed.</returns>
    public bool SetFocused(bool focused)
    {
        var changed = IsFocused != focused;
        IsFocused = focused;
        return changed;
    }

    /// <returns>Whether the pause state changed.</returns>
    public bool SetPaused(bool paused)
    {
        var changed = IsPaused != paused;
        IsPaused = paused;
        return changed;
    }

    /// <summary>Opens an absolute http or https URL in the user's browser.</summary>
    /// <exception cref="ArgumentException">The text is not an absolute http or https URL.</exception>
    public void OpenUrl(string url) => _openUrl(UrlOpener.Validate(url));

    /// <summary>Whether <see cref="OpenUrl"/> takes <paramref name="url"/>: an absolute http or https URL with a host.</summary>
    public static bool CanOpenUrl(string? url) => UrlOpener.TryValidate(url, out _);

    /// <summary>
    /// The data folder: <paramref name="dataDir"/> (the command line's, already checked) wins, then the
    /// environment variable QS_DATA_DIR, else a "Qs" folder under the user's local application data folder.
    /// </summary>
    /// <exception cref="InvalidOperationException">No folder is given and the user has no local application data folder.</exception>
    public static string ResolveDataFolder(string? dataDir, Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }

        var fromEnv = getEnv(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (local.Length == 0)
        {
            throw new InvalidOperationException(
                $"The user has no local application data folder; give one with {DataDirOption} or {DataDirVariable}.");
        }

        return Path.Combine(local, DataFolderName);
    }

    private static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsLinux() ? RuntimePlatform.Linux
        : OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Other;
}
