using Generated.Balance;
using Generated.Model;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>
/// The combat configuration with a world around it: on "Field" two xenon crystals at the map's centre
/// that come back 3 s after they are taken; on "Hunt" one weak mob at the centre that drops ore;
/// loot boxes that last 10 s, player loot boxes 20 s; radiation beyond 10 world units off the edge;
/// teams of a leader and up to three members.
/// </summary>
internal static class WorldBalance
{
    public const string Field = "Field";
    public const string Hunt = "Hunt";
    public const string Dropper = "Dropper";
    public const int CrystalsOnMap = 2;
    public const int CrystalRespawnSeconds = 3;
    public const int LootBoxSeconds = 10;
    public const int PlayerLootBoxSeconds = 20;
    public const int RadiationDamage = 30;
    public const int RadiationCooldown = 2;

    /// <summary>What a dropped loot box holds: two ore of weight 2, a load of 4.</summary>
    public static readonly PriceItem Ore = new() { Id = "ore", Type = ECurrencyType.Material, Count = 2 };

    public static readonly PriceItem Xenon = new() { Id = "xenon", Type = ECurrencyType.Material, Count = 3 };

    public static GameplayConfigs Create()
    {
        var configs = CombatBalance.Create();
        var settings = configs.GamePlaySettings;
        settings.MaxMembersInTeam = 3;
        settings.GlobalCollectableConfigs.Add(new CollectableGlobalConfig { CollectableType = CollectableType.LootBox, SecondsToDestroy = LootBoxSeconds });
        settings.GlobalCollectableConfigs.Add(new CollectableGlobalConfig { CollectableType = CollectableType.PlayerLootBox, SecondsToDestroy = PlayerLootBoxSeconds });
        settings.GlobalCollectableConfigs.Add(new CollectableGlobalConfig { CollectableType = CollectableType.LootBox, SecondsToDestroy = 99 });
        settings.RadiationZoneConfig = new RadiationZoneConfig { MaxDistanceFromEdgeOfMap = 10, RadiationDamage = RadiationDamage, RadiationCooldown = RadiationCooldown };
        configs.MaterialsManager = new ConfigMaterialsManager
        {
            Items = { ["ore"] = new ConfigMaterial { Id = "ore", Weight = 2 }, ["xenon"] = new ConfigMaterial { Id = "xenon", Weight = 1 } },
        };
        configs.MobsCollection.Mobs.Add(new ConfigMob { Id = Dropper, Health = 10, BoxReward = Certain(Ore) });
        configs.Maps.Add(new MapInfo
        {
            MapName = Hunt,
            Mobs = { new MobMapInfo { Id = Dropper, MaxCount = 1, ReswapnSeconds = 60, MapViewportSpawnRange = Centre() } },
        });
        configs.Maps.Add(new MapInfo
        {
            MapName = Field,
            MapDescription = new MapDescription
            {
                MapCollectables =
                {
                    new MapCollectable
                    {
                        Type = CollectableType.MapMineralXenon,
                        MapViewportSpawnRange = Centre(),
                        Reward = Certain(Xenon),
                        MaxCountOnMap = CrystalsOnMap,
                        RespawnTimeSec = CrystalRespawnSeconds,
                    },
                },
            },
        });
        return configs;
    }

    private static MapSpawnRange Centre() =>
        new() { X = new MinMaxFloat { Min = 0.5f, Max = 0.5f }, Z = new MinMaxFloat { Min = 0.5f, Max = 0.5f } };

    private static CollectableReward Certain(PriceItem item) => new()
    {
        Groups =
        {
            new CollectableRewardGroup
            {
                Probability = 1,
                Items = { new CollectableRewardItem { Id = item.Id, Type = item.Type, Probability = 1, CountMinMax = new MinMaxInt { Min = item.Count, Max = item.Count } } },
            },
        },
    };
}
