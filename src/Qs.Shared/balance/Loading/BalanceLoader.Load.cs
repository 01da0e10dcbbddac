using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Qs.Shared.Diagnostics;

namespace ClientServer.SharedClasses;

public sealed partial class BalanceLoader
{
    public const string GraphInfoPrefix = "graph-infos";

    /// <summary>
    /// Reads the cached files one after another in their fixed order, then the quest-graph
    /// descriptions and the maps the cached manifest lists, and hashes the binary form of the result.
    /// The hash is compared with the servers', so the order of every file, list and map entry counts.
    /// </summary>
    /// <returns>The configuration and the lowercase hexadecimal SHA-256 of its binary form.</returns>
    /// <exception cref="BalanceFileException">A file is missing or does not parse, or the manifest is missing.</exception>
    public async Task<(BuildBalance Balance, string Hash)> LoadLocalBalance()
    {
        try
        {
            var balance = new BuildBalance { StartReward = await DeserializeFile<Reward>("startReward.json") };
            var configs = new GameplayConfigs
            {
                MaterialsManager = await DeserializeFile<ConfigMaterialsManager>("materials.json"),
                RewardBoxCollection = await DeserializeFile<RewardBoxCollection>("rewardBoxes.json"),
                OfferCollection = await DeserializeFile<OfferCollection>("offers.json"),
                CorporationsCollection = await DeserializeFile<CorporationsCollection>("corporations.json"),
                MobsCollection = await DeserializeFile<MobsCollection>("mobsCollection.json"),
                ConfigEnrichment = await DeserializeFile<ConfigEnrichment>("configEnrichment.json"),
                AmmosManager = await DeserializeFile<ConfigAmmosManager>("ammos.json"),
                ModulesManager = await DeserializeFile<ConfigModulesManager>("modules.json"),
                ShipsManager = await DeserializeFile<ConfigShipsManager>("ships.json"),
                DronesManager = await DeserializeFile<ConfigDronesManager>("drones.json"),
                LevelCollection = await DeserializeFile<LevelsCollection>("levels.json"),
                GamePlaySettings = await DeserializeFile<GamePlaySettings>("gameplay-settings.json"),
                PlayerTitlesCollection = await DeserializeFile<PlayerTitlesCollection>("playerTitlesCollection.json"),
                DailyQuestsCollection = await DeserializeFile<DailyQuestsCollection>("dailyQuests.json"),
                WarpSheet = await DeserializeFile<WarpConfig>("warpConfig.json"),
                GirlsCollection = await DeserializeFile<GirlsCollection>("girls.json"),
                PromoCodes = await DeserializeFile<ConfigPromoCodes>("promoCodes.json"),
            };
            balance.GameplayConfigs = configs;

            var manifest = await CachedManifest() ?? throw BalanceFileException.NoManifest(ManifestKey);
            await LoadGraphInfos(balance, manifest);
            await LoadMaps(balance, manifest);
            return (balance, ShaHash.GetSha256(balance.ToByteArray()));
        }
        catch (Exception ex)
        {
            SharedConsole.WriteLine(ErrorPrefix + ex);
            throw;
        }
    }

    private async Task LoadGraphInfos(BuildBalance balance, Manifest manifest)
    {
        foreach (var config in manifest.Configs)
        {
            if (config.Path.StartsWith(GraphInfoPrefix, StringComparison.Ordinal))
            {
                balance.GameplayConfigs.QuestGraphInfos.Add(await DeserializeFile<ComputeGraphInfo>(config.Path));
            }
        }
    }

    private async Task LoadMaps(BuildBalance balance, Manifest manifest)
    {
        foreach (var config in manifest.Configs)
        {
            if (config.IsMap)
            {
                balance.GameplayConfigs.Maps.Add(await DeserializeFile<MapInfo>(config.Path));
            }
        }
    }
}
