using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Qs.TestSupport;

namespace Qs.Fuzzing.Content;

/// <summary>The sample game's published balance: its folder, and every file kind the loader reads with the file it reads it from.</summary>
public static class BalanceFiles
{
    public const string VersionKey = "Tiravo-qs-1.0.0";

    /// <summary>The file kinds in the loader's order, then the quest-graph descriptions and the maps.</summary>
    public static IReadOnlyList<(string Key, Func<BalanceLoader, string, Task> Read)> Kinds { get; } =
    [
        Kind<Reward>("startReward.json"),
        Kind<ConfigMaterialsManager>("materials.json"),
        Kind<RewardBoxCollection>("rewardBoxes.json"),
        Kind<OfferCollection>("offers.json"),
        Kind<CorporationsCollection>("corporations.json"),
        Kind<MobsCollection>("mobsCollection.json"),
        Kind<ConfigEnrichment>("configEnrichment.json"),
        Kind<ConfigAmmosManager>("ammos.json"),
        Kind<ConfigModulesManager>("modules.json"),
        Kind<ConfigShipsManager>("ships.json"),
        Kind<ConfigDronesManager>("drones.json"),
        Kind<LevelsCollection>("levels.json"),
        Kind<GamePlaySettings>("gameplay-settings.json"),
        Kind<PlayerTitlesCollection>("playerTitlesCollection.json"),
        Kind<DailyQuestsCollection>("dailyQuests.json"),
        Kind<WarpConfig>("warpConfig.json"),
        Kind<GirlsCollection>("girls.json"),
        Kind<ConfigPromoCodes>("promoCodes.json"),
        Kind<ComputeGraphInfo>("graph-infos-story.json"),
        Kind<MapInfo>("maps/A-1.json"),
    ];

    public static HostedBalanceFolder Folder { get; } = new(RepositoryContent.Root, VersionKey);

    /// <summary>The published text of the file, as the host serves it.</summary>
    public static byte[] Published(string key) => File.ReadAllBytes(key == VersionKey + ".json" ? Folder.ManifestFile : Path.Combine(Folder.FilesFolder, key));

    private static (string, Func<BalanceLoader, string, Task>) Kind<T>(string key)
        where T : IMessage<T>, new() => (key, (loader, k) => loader.DeserializeFile<T>(k));
}
