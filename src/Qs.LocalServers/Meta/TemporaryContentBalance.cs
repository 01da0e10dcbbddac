using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;

namespace Qs.LocalServers.Meta;

/// <summary>
/// Reads the balance of one version straight from the content folder and hashes it as the client's
/// loader does: the eighteen fixed files in the loader's order, the quest-graph descriptions and the
/// maps in manifest order, strict JSON, SHA-256 of the binary <see cref="BuildBalance"/>. It stands in
/// for the shared balance loader until that one reads a content folder; the meta server takes its
/// result through <see cref="MetaBalance"/> only.
/// </summary>
public static class TemporaryContentBalance
{
    private const string GraphInfoPrefix = "graph-infos";

    /// <param name="contentRoot">The folder that holds "configs/".</param>
    /// <param name="versionKey">"Tiravo-qs-" and the application version.</param>
    public static MetaBalance Load(string contentRoot, string versionKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        ArgumentException.ThrowIfNullOrEmpty(versionKey);
        var folder = Path.Combine(contentRoot, "configs", versionKey);
        var balance = new BuildBalance { StartReward = Parse<Reward>(folder, "startReward.json") };
        var configs = new GameplayConfigs
        {
            MaterialsManager = Parse<ConfigMaterialsManager>(folder, "materials.json"),
            RewardBoxCollection = Parse<RewardBoxCollection>(folder, "rewardBoxes.json"),
            OfferCollection = Parse<OfferCollection>(folder, "offers.json"),
            CorporationsCollection = Parse<CorporationsCollection>(folder, "corporations.json"),
            MobsCollection = Parse<MobsCollection>(folder, "mobsCollection.json"),
            ConfigEnrichment = Parse<ConfigEnrichment>(folder, "configEnrichment.json"),
            AmmosManager = Parse<ConfigAmmosManager>(folder, "ammos.json"),
            ModulesManager = Parse<ConfigModulesManager>(folder, "modules.json"),
            ShipsManager = Parse<ConfigShipsManager>(folder, "ships.json"),
            DronesManager = Parse<ConfigDronesManager>(folder, "drones.json"),
            LevelCollection = Parse<LevelsCollection>(folder, "levels.json"),
            GamePlaySettings = Parse<GamePlaySettings>(folder, "gameplay-settings.json"),
            PlayerTitlesCollection = Parse<PlayerTitlesCollection>(folder, "playerTitlesCollection.json"),
            DailyQuestsCollection = Parse<DailyQuestsCollection>(folder, "dailyQuests.json"),
            WarpSheet = Parse<WarpConfig>(folder, "warpConfig.json"),
            GirlsCollection = Parse<GirlsCollection>(folder, "girls.json"),
            PromoCodes = Parse<ConfigPromoCodes>(folder, "promoCodes.json"),
        };
        balance.GameplayConfigs = configs;

        var manifest = Parse<Manifest>(Path.Combine(contentRoot, "configs", "Manifestos"), versionKey + ".json");
        foreach (var entry in manifest.Configs)
        {
            if (entry.Path.StartsWith(GraphInfoPrefix, StringComparison.Ordinal))
            {
                configs.QuestGraphInfos.Add(Parse<ComputeGraphInfo>(folder, entry.Path));
            }
        }

        foreach (var entry in manifest.Configs)
        {
            if (entry.IsMap)
            {
                configs.Maps.Add(Parse<MapInfo>(folder, entry.Path));
            }
        }

        return new MetaBalance(balance, ShaHash.GetSha256(balance.ToByteArray()));
    }

    private static T Parse<T>(string folder, string path)
        where T : IMessage<T>, new()
    {
        var descriptor = new T().Descriptor;
        return (T)JsonParser.Default.Parse(File.ReadAllText(Path.Combine(folder, path)), descriptor);
    }
}
