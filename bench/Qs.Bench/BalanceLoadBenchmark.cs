using BenchmarkDotNet.Attributes;
using ClientServer.SharedClasses;
using Controllers.PlatformIO;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Qs.TestSupport;

namespace Qs.Bench;

/// <summary>
/// What a connect costs the client once the cache is current: the update check (the host's
/// manifest compared with the cached one, the manifest written again) plus the load and hash of the
/// whole sample game from the on-device cache. Beside it, the floor: reading the same files and a
/// bare strict JSON parse of each into its message. The host's manifest comes from memory, so no
/// network time is in either figure. Results are returned as object: the generated runner sees this
/// assembly only.
/// </summary>
[MemoryDiagnoser]
public class BalanceLoadBenchmark
{
    private const string VersionKey = FileHostLayout.VersionKeyPrefix + "1.0.0";

    private readonly List<(string File, MessageDescriptor Root)> _files = [];
    private string _cacheFolder = null!;
    private BalanceLoader _loader = null!;

    [GlobalSetup]
    public void Setup()
    {
        var manifestBytes = File.ReadAllBytes(FileHostLayout.InFolder(RepositoryContent.Root, FileHostLayout.ManifestPath(VersionKey)));
        var manifest = JsonParser.Default.Parse<Manifest>(System.Text.Encoding.UTF8.GetString(manifestBytes));
        _cacheFolder = Directory.CreateTempSubdirectory("qs-bench-balance-").FullName;
        var cache = new GeneralePlatformIO(_cacheFolder + "/Balance/");
        foreach (var config in manifest.Configs)
        {
            cache.WriteFile(File.ReadAllText(FileHostLayout.InFolder(RepositoryContent.Root, FileHostLayout.BalanceFilePath(VersionKey, config.Path))), config.Path);
            _files.Add((Path.Combine(_cacheFolder, "Balance", config.Path), RootOf(config)));
        }

        cache.WriteFile(JsonFormatter.Default.Format(manifest), VersionKey + ".json");
        var downloader = new FtpDownloader(new Uri("https://files.test"), TimeProvider.System)
        {
            OverridenHttpClient = new ManifestOnly(manifestBytes),
            Logger = new Silent(),
        };
        _loader = new BalanceLoader(VersionKey, cache.WriteFile, cache.ReadFile, downloader);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_cacheFolder, recursive: true);

    [Benchmark]
    public async Task<object> UpdateCheckLoadAndHash()
    {
        if (await _loader.UpdateConfigs(null, null, force: false) != BalanceLoader.Error.None)
        {
            throw new InvalidOperationException("The update check failed.");
        }

        return (await _loader.LoadLocalBalance()).Hash;
    }

    [Benchmark(Baseline = true)]
    public object ReadAndBareParse()
    {
        object? last = null;
        foreach (var (file, root) in _files)
        {
            last = JsonParser.Default.Parse(File.ReadAllText(file), root);
        }

        return last!;
    }

    private static MessageDescriptor RootOf(ManifestConfig config) => config.Path switch
    {
        "startReward.json" => Reward.Descriptor,
        "materials.json" => ConfigMaterialsManager.Descriptor,
        "rewardBoxes.json" => RewardBoxCollection.Descriptor,
        "offers.json" => OfferCollection.Descriptor,
        "corporations.json" => CorporationsCollection.Descriptor,
        "mobsCollection.json" => MobsCollection.Descriptor,
        "configEnrichment.json" => ConfigEnrichment.Descriptor,
        "ammos.json" => ConfigAmmosManager.Descriptor,
        "modules.json" => ConfigModulesManager.Descriptor,
        "ships.json" => ConfigShipsManager.Descriptor,
        "drones.json" => ConfigDronesManager.Descriptor,
        "levels.json" => LevelsCollection.Descriptor,
        "gameplay-settings.json" => GamePlaySettings.Descriptor,
        "playerTitlesCollection.json" => PlayerTitlesCollection.Descriptor,
        "dailyQuests.json" => DailyQuestsCollection.Descriptor,
        "warpConfig.json" => WarpConfig.Descriptor,
        "girls.json" => GirlsCollection.Descriptor,
        "promoCodes.json" => ConfigPromoCodes.Descriptor,
        _ when config.IsMap => MapInfo.Descriptor,
        _ => ComputeGraphInfo.Descriptor,
    };

    private sealed class ManifestOnly(byte[] manifest) : IHttpClient
    {
        public Task<byte[]?> GetAsync(Uri address) => Task.FromResult<byte[]?>(manifest);
    }

    private sealed class Silent : IFtpDownloaderLogger
    {
        public void Log(string message, IFtpDownloaderLogger.Level level)
        {
        }
    }
}
