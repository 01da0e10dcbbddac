using ClientServer.SharedClasses;
using Controllers;
using Qs.Client.Services;
using Qs.Client.Tests.Services;
using Qs.Client.Tests.Session;
using Qs.Engine;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Net;
using Qs.Engine.Platform;
using Qs.Engine.Settings;
using Qs.LocalServers.FileHost;
using Qs.LocalServers.Tls;
using Qs.TestSupport;

namespace Qs.Client.Tests.Balance;

/// <summary>
/// The client's balance manager against the real local file host over HTTPS: a copy of the sample
/// game's configs that a test may edit, the local authority trusted through the client's setting,
/// a data folder of its own, and a headless engine whose frame thread runs the client's side.
/// </summary>
internal sealed class BalanceRig : IAsyncDisposable
{
    public const string AppVersion = "1.0.0";
    public const string VersionKey = FileHostLayout.VersionKeyPrefix + AppVersion;

    private readonly string _folder;
    private readonly LocalCertificateAuthority? _untrusted;
    private GameEngine? _engine;

    private BalanceRig(string folder, LocalCertificateAuthority authority, LocalCertificateAuthority? untrusted, LocalFileHost host, ILocalizationHelper localization)
    {
        _folder = folder;
        _untrusted = untrusted;
        Authority = authority;
        Host = host;
        Application = new Application(Path.Combine(folder, "data"), AppVersion, isHeadless: true, openUrl: static _ => { });
        Settings = new KeyValueSettings(Application.PersistentDataPath);
        Settings.SetString(CertificateTrust.ExtraRootsSettingKey, authority.AuthorityPem);
        Downloader = FileHostDownloader.Create(Task.FromResult(host.Address), TimeProvider.System, CertificateTrust.FromSettings(Settings));
        Manager = new BalanceManager(Application, localization, new Logger([Log]), Downloader);
    }

    public LocalCertificateAuthority Authority { get; }

    public LocalFileHost Host { get; }

    /// <summary>The folder the host serves: a copy of content/ holding configs/.</summary>
    public string ContentRoot => Path.Combine(_folder, "content");

    public Application Application { get; }

    public KeyValueSettings Settings { get; }

    public FtpDownloader Downloader { get; }

    public BalanceManager Manager { get; }

    public MemoryLogSink Log { get; } = new();

    public RecordingLoadingView Loading { get; } = new();

    /// <summary>Made on first use, so that its frame thread is the test's thread; a test awaits nothing between its runs.</summary>
    public GameEngine Engine => _engine ??= new GameEngine(new EngineOptions
    {
        Clock = new VirtualFrameClock(1.0 / 60.0),
        Log = new Logger([Log]),
        Application = Application,
    });

    /// <param name="untrustedServer">The host presents a certificate of another authority than the one the client trusts.</param>
    public static async Task<BalanceRig> Start(ILocalizationHelper? localization = null, bool untrustedServer = false)
    {
        var folder = Directory.CreateTempSubdirectory("qs-balance-").FullName;
        CopyFolder(Path.Combine(RepositoryContent.Root, "configs"), Path.Combine(folder, "content", "configs"));
        var authority = LocalCertificateAuthority.LoadOrCreate(Path.Combine(folder, "tls"), TimeProvider.System);
        var untrusted = untrustedServer ? LocalCertificateAuthority.LoadOrCreate(Path.Combine(folder, "other-tls"), TimeProvider.System) : null;
        var certificate = (untrusted ?? authority).ServerCertificate;
        var host = await LocalFileHost.StartAsync(new LocalFileHostOptions(Path.Combine(folder, "content"), certificate));
        return new BalanceRig(folder, authority, untrusted, host, localization ?? new FakeLocalization());
    }

    /// <summary>The published file of a manifest path in the served copy.</summary>
    public string PublishedFile(string manifestPath) => FileHostLayout.InFolder(ContentRoot, FileHostLayout.BalanceFilePath(VersionKey, manifestPath));

    public string PublishedManifest => FileHostLayout.InFolder(ContentRoot, FileHostLayout.ManifestPath(VersionKey));

    public string CachedFile(string key) => Path.Combine(Manager.BalancePath, key);

    /// <summary>Starts <paramref name="start"/> on the frame thread and runs frames until its task ends.</summary>
    public T Run<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        Engine.Invoke(() => task = start());
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!task!.IsCompleted)
        {
            limit.Token.ThrowIfCancellationRequested();
            Engine.RunFrame();
            Thread.Yield();
        }

        return task.GetAwaiter().GetResult();
    }

    public async ValueTask DisposeAsync()
    {
        _engine?.Dispose();
        Downloader.Dispose();
        await Host.DisposeAsync();
        Authority.Dispose();
        _untrusted?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
