/*
 * Times protobuf encoding and decoding of two sample messages, each paired with a BaseRequest that
 * carries the same bytes as an opaque payload. BenchmarkDotNet runs Setup before the measured
 * calls, and the benchmarks then only read the fields it filled. Setup derives the forms in a
 * chain: message, its bytes, a request wrapping those bytes, and that request's bytes. Serialize
 * methods start from the objects and parse methods from the arrays. The nested builders use loops
 * and constants, with no clock or random source, so the content is the same on each run; small
 * helpers at the end create the rewards, prices and ranges.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Qs.Bench;

/// <summary>
/// Binary write and read of the two big messages: the player record from the login reply and the
/// whole configuration behind the balance hash. Each is measured beside the raw runtime moving the
/// same number of bytes as one length-delimited blob, the floor that per-field work adds to.
/// Results are returned as object: the generated runner sees this assembly only, not the schema's.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ProtoSerializationBenchmark
{
    /// <summary>
    /// Assigned in Setup, not in a constructor, so null! only quiets the nullable check. The
    /// benchmarks must leave these objects unchanged, or later iterations would measure different
    /// content.
    /// </summary>
    private User _user = null!;
    private byte[] _userBytes = null!;
    private BaseRequest _userSizedBlob = null!;
    private byte[] _userSizedBlobBytes = null!;
    private GameplayConfigs _configs = null!;
    private byte[] _configBytes = null!;
    private BaseRequest _configSizedBlob = null!;
    private byte[] _configSizedBlobBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The order is fixed by the data: the message must exist before its bytes, and the bytes
        // before the blob that wraps them.
        _user = SampleUser.Build();
        _userBytes = _user.ToByteArray();
        // The payload is exactly the encoded user, so both sides of a comparison move the same
        // content. The blob's own encoding is slightly longer, because it adds the request name
        // and the field headers.
        _userSizedBlob = new BaseRequest { RequestName = "User", InputBytes = ByteString.CopyFrom(_userBytes) };
        _userSizedBlobBytes = _userSizedBlob.ToByteArray();

        _configs = SampleConfigs.Build();
        _configBytes = _configs.ToByteArray();
        _configSizedBlob = new BaseRequest { RequestName = "GameplayConfigs", InputBytes = ByteString.CopyFrom(_configBytes) };
        _configSizedBlobBytes = _configSizedBlob.ToByteArray();

        // Prints the encoded sizes so that times can be read per byte. The leading slashes match
        // the comment style of BenchmarkDotNet's own log lines.
        Console.WriteLine($"// User: {_userBytes.Length} bytes; GameplayConfigs: {_configBytes.Length} bytes");
    }

    /// <summary>
    /// ToByteArray first computes the encoded size by walking the message, then writes into a new
    /// array of that length. The result array is therefore part of the reported allocation, here
    /// and in the baseline.
    /// </summary>
    [Benchmark, BenchmarkCategory("User serialize")]
    public byte[] SerializeUser() => _user.ToByteArray();

    /// <summary>
    /// Four methods in this class are marked as baseline. That works because logical groups are
    /// formed by category, so each group holds one baseline and the ratio compares only methods
    /// with the same category text.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("User serialize")]
    public byte[] SerializeUserSizedBlob() => _userSizedBlob.ToByteArray();

    /// <summary>
    /// Each call builds a new object tree from the same array, so no state carries over between
    /// iterations. Returning the result keeps the work from being optimised away.
    /// </summary>
    [Benchmark, BenchmarkCategory("User parse")]
    public object ParseUser() => User.Parser.ParseFrom(_userBytes);

    /// <summary>
    /// Decoding here copies the payload into one ByteString without looking inside it, so no
    /// objects are created for the user's entries.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("User parse")]
    public object ParseUserSizedBlob() => BaseRequest.Parser.ParseFrom(_userSizedBlobBytes);

    [Benchmark, BenchmarkCategory("GameplayConfigs serialize")]
    public byte[] SerializeGameplayConfigs() => _configs.ToByteArray();

    /// <summary>
    /// Must keep the same category text as SerializeGameplayConfigs; a differing string would put
    /// the two in separate groups and leave that method without its ratio.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("GameplayConfigs serialize")]
    public byte[] SerializeGameplayConfigsSizedBlob() => _configSizedBlob.ToByteArray();

    /// <summary>
    /// Reads the bytes Setup encoded from the sample, so what is parsed always matches what
    /// SerializeGameplayConfigs writes.
    /// </summary>
    [Benchmark, BenchmarkCategory("GameplayConfigs parse")]
    public object ParseGameplayConfigs() => GameplayConfigs.Parser.ParseFrom(_configBytes);

    [Benchmark(Baseline = true), BenchmarkCategory("GameplayConfigs parse")]
    public object ParseGameplayConfigsSizedBlob() => BaseRequest.Parser.ParseFrom(_configSizedBlobBytes);

    /// <summary>A player well into the game: 200 entries across the stores.</summary>
    private static class SampleUser
    {
        /// <summary>
        /// The 200 entries come from the loops: 40 materials, 40 ammunitions and 40 modules make
        /// 120, then 30 drones, 20 ships, 20 girls and 10 reward boxes. Changing a loop bound
        /// changes the measured size.
        /// </summary>
        public static User Build()
        {
            // Message-typed properties are null until set, so the managers are created here; the
            // loops below would otherwise fail when they reach into Items.
            var user = new User
            {
                Xp = 125_000,
                UserId = "3f0c9a7e-5b1d-4c2e-9a8f-1d2e3f4a5b6c",
                Version = 5,
                ActiveMap = "A-3",
                Nickname = "Pilot",
                Corporation = "Andromeda",
                ActiveShipId = 1,
                ClaimedLevel = 17,
                PublicTitle = "Ace",
                Honor = 4_200,
                MaxCountShips = 8,
                DestroyedMobs = 1_500,
                DestroyedShips = 40,
                UpdateTime = new Timestamp { Seconds = 1_767_225_600 },
                CreationTime = new Timestamp { Seconds = 1_735_689_600 },
                LastPurchased = new Timestamp { Seconds = 1_760_000_000 },
                CargoManager = new CargoManager(),
                WeaponAmmosManager = new WeaponAmmosManager(),
                HangarManager = new HangarManager(),
                ModulesManager = new ModulesManager(),
                DronesManager = new DronesManager(),
                GirlsManager = new GirlsManager(),
                RewardBoxesManager = new RewardBoxesManager(),
                TitlesState = new TitlesState { HasTitles = { "Ace", "Miner", "Hunter" } },
                TutorialState = new TutorialState { CompletedTutorials = { "Intro", "Hangar", "Combat" } },
            };

            for (var i = 0; i < 40; i++)
            {
                user.CargoManager.Items[$"mineral_{i}"] = new CargoMaterial { ConfigID = $"mineral_{i}", Count = 10 + i };
                user.WeaponAmmosManager.Items[$"ammo_{i}"] = new WeaponAmmo { ConfigID = $"ammo_{i}", Count = 500 + i };
                // Unique ids run from 1 to 40 and equal the map key. The modulo spreads them over
                // 20 configuration ids, so i = 0 and i = 20 are two separate modules of module_0.
                user.ModulesManager.Items[i + 1] = new ItemModule { UniqueID = i + 1, ConfigID = $"module_{i % 20}", Level = i % 5, IsViewed = true };
            }

            for (var i = 0; i < 30; i++)
            {
                // Thirty drones share six configuration ids, five drones to each. The first slot
                // points at the module with the same number, which exists because modules go up to
                // 40; the second slot is left at its defaults.
                user.DronesManager.Items[i + 1] = new ItemDrone
                {
                    UniqueID = i + 1,
                    ConfigID = $"drone_{i % 6}",
                    ModulesSlots = { new ModuleSlot { InstalledItemId = i + 1 }, new ModuleSlot() },
                };
            }

            for (var i = 0; i < 20; i++)
            {
                user.HangarManager.Items[i + 1] = Ship(i + 1);
                // With 20 girls over eight configuration ids, girl_0 to girl_3 occur three times
                // and the others twice. Levels cycle from 0 to 3.
                user.GirlsManager.Items[i + 1] = new ItemGirl
                {
                    UniqueID = i + 1,
                    ConfigID = $"girl_{i % 8}",
                    Level = i % 4,
                    IsViewed = true,
                    LastCollectReward = new Timestamp { Seconds = 1_767_000_000 },
                    GirlChatHistory = new GirlChatHistory { LastMessageIndex = 6, PlayerMessages = { new GirlChatPlayerAnswer { AnswerId = 2, Num = 1 } } },
                };
            }

            for (var i = 0; i < 10; i++)
            {
                user.RewardBoxesManager.RewardBoxes[$"box_{i}"] = i + 1;
            }

            // Each counter is one above the highest id handed out in the loops, for example 41
            // after modules 1 to 40. Adjust them together with the loop bounds.
            user.HangarManager.Counter = 21;
            user.ModulesManager.Counter = 41;
            user.DronesManager.Counter = 31;
            user.GirlsManager.Counter = 21;
            return user;
        }

        /// <summary>
        /// Builds one owned ship. The modulo keeps the configuration id within ship_0 to ship_7,
        /// the ids SampleConfigs defines: ship 8 becomes ship_0 and ship 9 becomes ship_1.
        /// </summary>
        private static ItemShip Ship(int uniqueId)
        {
            var ship = new ItemShip { UniqueID = uniqueId, ConfigID = $"ship_{uniqueId % 8}", Level = 3, Health = 1_800 };
            for (var c = 0; c < 2; c++)
            {
                // Creates a new configuration with new slots on each pass, so the two entries are
                // equal in content but share no objects.
                ship.Configurations.Add(new ItemShipConfiguration
                {
                    ModulesSlots = { new ModuleSlot { InstalledItemId = 3 }, new ModuleSlot { SlotFilter = EModuleType.Tech, Locked = true } },
                    AbilitiesSlots = { new AbilitySlot { InstalledItemId = 2 } },
                    DronesSlots = { new DronSlot { InstalledItemId = 1 }, new DronSlot { Locked = true } },
                });
            }

            for (var w = 0; w < 3; w++)
            {
                // Weapon ids 100 to 102 repeat on each ship. The type alternates 0, 1, 0 through
                // the cast, and the chosen ammunition ammo_0 to ammo_2 is among those stored in
                // the user's ammunition manager.
                ship.Weapons.Add(new Weapon { UniqueID = 100 + w, ConfigID = $"weapon_{w}", WeaponType = (EWeaponType)(w % 2), ChoosenAmmoID = $"ammo_{w}" });
            }

            return ship;
        }
    }

    /// <summary>The sample game's configuration: every collection filled at the size the sample content holds.</summary>
    private static class SampleConfigs
    {
        public static GameplayConfigs Build()
        {
            // The empty collections are needed before the loops below add to them, since an unset
            // message property is null.
            var configs = new GameplayConfigs
            {
                OfferCollection = new OfferCollection(),
                LevelCollection = new LevelsCollection(),
                CorporationsCollection = new CorporationsCollection(),
                PlayerTitlesCollection = new PlayerTitlesCollection(),
                MobsCollection = new MobsCollection(),
                DailyQuestsCollection = new DailyQuestsCollection(),
                AmmosManager = new ConfigAmmosManager(),
                MaterialsManager = new ConfigMaterialsManager(),
                ModulesManager = new ConfigModulesManager(),
                ShipsManager = new ConfigShipsManager(),
                DronesManager = new ConfigDronesManager(),
                ConfigEnrichment = new ConfigEnrichment(),
                WarpSheet = new WarpConfig(),
                RewardBoxCollection = new RewardBoxCollection(),
                GirlsCollection = new GirlsCollection(),
                PromoCodes = new ConfigPromoCodes { PromoCodes = { new ConfigPromoCode { Tier = "welcome", Reward = Reward(1) } } },
                GamePlaySettings = new GamePlaySettings
                {
                    MaxMembersInTeam = 4,
                    MapsSize = new MinMaxFloat { Min = 400, Max = 400 },
                    MaxActiveQuests = 3,
                    HangarSlotPriceHard = 100,
                    StartConfig = new StartConfig { StartLocation = "A-1", StartShip = "ship_0", StartMaxCountShips = 3 },
                    RadiationZoneConfig = new RadiationZoneConfig { MaxDistanceFromEdgeOfMap = 10, RadiationDamage = 50, RadiationCooldown = 2 },
                    NonGameplayMaps = { "Login" },
                },
            };

            foreach (var corp in new[] { "Andromeda", "Centaurus", "MilkyWay" })
            {
                // The start location is the corporation's first letter plus "-1": Andromeda gives
                // A-1, Centaurus C-1 and MilkyWay M-1.
                configs.CorporationsCollection.Corporations.Add(new Corporation { Name = corp, StartLocation = corp[..1] + "-1" });
            }

            for (var i = 0; i < 30; i++)
            {
                // Thresholds grow with the square of the index: 0, 100, 400 and so on up to 84,100
                // for i = 29, so the list is in ascending order.
                configs.LevelCollection.Levels.Add(new LevelInfo { MinXp = i * i * 100, Reward = Reward(i) });
                configs.GamePlaySettings.Ranks.Add(new RankInfo { Name = $"Rank_{i}", MinHonor = i * 200 });
            }

            for (var i = 0; i < 20; i++)
            {
                configs.MaterialsManager.Items[$"mineral_{i}"] = new ConfigMaterial { Id = $"mineral_{i}", Name = $"Mineral_{i}", Weight = 0.5f, SellPrice = Price("soft", 5) };
                // Twenty modules are defined because the user's records refer to module_0 through
                // module_19.
                configs.ModulesManager.Items[$"module_{i}"] = Module(i);
                configs.PlayerTitlesCollection.PermanentTitles.Add(new ConfigPlayerTitle
                {
                    Id = i,
                    Name = $"Title_{i}",
                    Conditions = { new ConfigQuestCondition { Type = QuestConditionType.DestroyAnyNpc, IntValue = 100 } },
                });
                // Each offer lasts a day and cools down for an hour, both given in seconds.
                configs.OfferCollection.Offers.Add(new Offer
                {
                    Id = $"offer_{i}",
                    Reward = Reward(i),
                    Priority = i,
                    Hard = new HardOffer { HardPrice = 100 },
                    Duration = new Duration { Seconds = 86_400 },
                    CoolDown = new Duration { Seconds = 3_600 },
                    PrefabName = "OfferView",
                });
            }

            for (var i = 0; i < 12; i++)
            {
                // The cast cycles through the values 0 to 4, so mob_5 has the same rarity as
                // mob_0.
                configs.MobsCollection.Mobs.Add(new ConfigMob
                {
                    Id = $"mob_{i}",
                    Rare = (MobRare)(i % 5),
                    Health = 1_000,
                    Shield = 500,
                    InstantReward = Reward(i),
                    AddressableAddress = new AddressableId { AddressId = $"Mobs/mob_{i}" },
                    Weapons = { new MobWeapon { UniqueID = 1, AmmoConfigId = "ammo_0", Damage = 30, ProjectilesPerShot = 1 } },
                });
            }

            for (var i = 0; i < 10; i++)
            {
                // Two price choices per ammunition: 10 soft for 100 rounds or 5 hard for 1,000.
                // Types alternate between 0 and 1.
                configs.AmmosManager.Ammos.Add(new ConfigAmmoBase
                {
                    Id = $"ammo_{i}",
                    Type = (EWeaponType)(i % 2),
                    Speed = 40,
                    ItemPrices = { new ItemPrice { Price = Price("soft", 10), CountReward = 100 }, new ItemPrice { Price = Price("hard", 5), CountReward = 1_000 } },
                    Laser = new ConfigAmmoLaser { DamageMultiplier = 1.25f },
                });
            }

            for (var i = 0; i < 8; i++)
            {
                // Ships and girls must number at least eight, because the user sample picks their
                // ids modulo 8. Maps share the loop and are named A-1 to A-8.
                configs.ShipsManager.Items[$"ship_{i}"] = Ship(i);
                configs.GirlsCollection.Girls[$"girl_{i}"] = new ConfigGirl
                {
                    Id = $"girl_{i}",
                    MaxLevel = 5,
                    UpgradesCost = { Price($"girl_{i}Coin", 10), Price($"girl_{i}Coin", 20) },
                    TimerReward = new ConfigGirlTimer { Reward = { Collectable() }, CooldownsByLevel = { new Duration { Seconds = 3_600 } } },
                    Chat = new ConfigGirlChat { Messages = { new GirlChatMessage { GirlMessage = new GirlChatMessageText { TextTag = "Hello" } } } },
                };
                configs.Maps.Add(Map(i));
            }

            for (var i = 0; i < 6; i++)
            {
                // Star counts run 1, 2, 3, 4, 1, 2 over the six drones, whose ids cover the ones
                // the user sample uses.
                configs.DronesManager.Items[$"drone_{i}"] = new ConfigDrone
                {
                    Id = $"drone_{i}",
                    MaxModules = 2,
                    StarsCount = 1 + (i % 4),
                    BuyPrice = Price("hard", 50),
                    PassiveModificators = Passive(EModificatorType.Speed),
                };
                configs.RewardBoxCollection.Boxes.Add(new ConfigRewardBox { Id = $"box_{i}", Reward = Collectable() });
                configs.DailyQuestsCollection.DailyQuestsPacks.Add(new DailyQuestsPack
                {
                    PackId = i,
                    MinLevel = 1,
                    Reward = Reward(i),
                    Quests = { new ConfigDailyQuest { Id = 1, Conditions = { new ConfigQuestCondition { Type = QuestConditionType.DealNDamage, IntValue = 5_000 } }, Reward = Reward(i) } },
                });
                configs.ConfigEnrichment.Enrichments.Add(new ConfigConvertEnrichment
                {
                    Type = (EnrichmentType)(i % 4),
                    Count = 10,
                    Requests = { new ConfigEnrichmentFuel { PriceItem = Item("mineral_1", 1), AddPercent = 1.25f } },
                });
            }

            // Carries the same graph id as the story records in the quest and shop frame
            // benchmarks.
            var graph = new ComputeGraphInfo { Id = 632_648_390 };
            for (var i = 0; i < 20; i++)
            {
                graph.Nodes.Add(new Node { Id = (ulong)(1_000 + i), CompleteQuestActions = { new QuestAction { Reward = Reward(i) } } });
                // The key repeats every six passes, so 20 passes leave six entries and the last
                // write wins: A-1-C-1 is set at i = 0, 6, 12 and 18 and ends at 48. The indexer
                // overwrites, whereas Add would throw on the seventh pass.
                configs.WarpSheet.WarpCosts[$"A-{i % 6 + 1}-C-{i % 6 + 1}"] = 30 + i;
            }

            configs.QuestGraphInfos.Add(graph);
            return configs;
        }

        /// <summary>
        /// The slot filter cycles through 0, 1 and 2, so module 4 gets 1. The three upgrade prices
        /// are separate messages, two in soft and one in hard.
        /// </summary>
        private static ConfigModule Module(int i) => new()
        {
            Id = $"module_{i}",
            Name = $"Module_{i}",
            MaxLevel = 5,
            SlotFilter = (EModuleType)(i % 3),
            BuyPrice = Price("soft", 1_000),
            SellPrice = Price("soft", 250),
            UpgradesCost = { Price("soft", 500), Price("soft", 1_000), Price("hard", 10) },
            PassiveModificators = Passive(EModificatorType.Health),
            LevelsView = new LevelsView { CustomStarsCount = 5 },
        };

        private static ConfigShip Ship(int i)
        {
            var ship = new ConfigShip
            {
                Id = $"ship_{i}",
                Name = $"Ship_{i}",
                MaxLevel = 9,
                MaxConfigs = 2,
                FreeHealthRecovery = 0.3f,
                BuyPrice = Price("soft", 10_000),
                AddressablePrefabId = new AddressableId { AddressId = $"Ships/ship_{i}" },
                InstantReward = Reward(i),
            };
            // Ten passes give one entry for each level from 0 to MaxLevel, which is 9, so a level
            // can index these lists directly. Keep the bound and MaxLevel in step.
            for (var level = 0; level < 10; level++)
            {
                ship.Health.Add(1_000 + level * 100);
                ship.Shield.Add(500 + level * 50);
                ship.Speed.Add(10 + level);
                ship.CargoSize.Add(100 + level * 10);
                // The upgrade price rises from 1,000 at level 0 to 10,000 at level 9, while both
                // repair prices stay flat.
                ship.UpgradesCost.Add(Price("soft", 1_000 * (level + 1)));
                ship.CostHalfRepair.Add(Price("soft", 100));
                ship.CostFullRepair.Add(Price("hard", 5));
                ship.MaxSlotCount.Add(new ConfigMaxSlotCount
                {
                    ModulesSlots = { new ConfigMaxSlotModule { ModuleType = EModuleType.Energy, Count = 2 }, new ConfigMaxSlotModule { ModuleType = EModuleType.Tech, Count = 1 } },
                    AbilitiesSlots = { new ConfigMaxSlotAbility { Count = 1 } },
                    DronesSlots = new ConfigMaxSlotDron { Count = 2 },
                });
            }

            for (var w = 0; w < 3; w++)
            {
                // The ids weapon_0 to weapon_2 and the alternating types mirror the weapons on the
                // user's ships. The value lists differ in length: two damages and two accuracies,
                // but one distance and one reload time.
                ship.Weapons.Add(new ConfigWeapon
                {
                    Id = $"weapon_{w}",
                    WeaponType = (EWeaponType)(w % 2),
                    ProjectilesPerShot = 1,
                    Damage = { new ConfigWeaponDamages { TargetType = ETargetType.Mob, Damages = { new ConfigDamage { Damage = 40 }, new ConfigDamage { Damage = 60 } } } },
                    Accuracy = { 0.8f, 0.85f },
                    MaxDistance = { 30f },
                    ReloadingTime = { 1.5f },
                });
            }

            return ship;
        }

        private static MapInfo Map(int i)
        {
            var map = new MapInfo
            {
                MapName = $"A-{i + 1}",
                MinLevel = i,
                PlayerSpawnPosition = Range(0.4f, 0.6f),
                MapDescription = new MapDescription(),
                SafeZones = { Range(0.1f, 0.2f) },
            };
            for (var m = 0; m < 4; m++)
            {
                // The four ids mob_0 to mob_3 are among the twelve mobs defined in Build. The same
                // index also supplies the building and collectable types, values 0 to 3.
                map.Mobs.Add(new MobMapInfo { Id = $"mob_{m}", MaxCount = 10, ReswapnSeconds = 30, MapViewportSpawnRange = Range(0.2f, 0.8f) });
                map.MapDescription.Buildings.Add(new ZoneMapObject
                {
                    Type = (ZoneMapObjectType)m,
                    AddressableAddress = $"Buildings/b_{m}",
                    Transform = new MapTransform { Rotation = new CVector3 { Y = 90 }, PositionViewport = new MinMaxFloat { Min = 0.5f, Max = 0.5f } },
                });
                map.MapDescription.MapCollectables.Add(new MapCollectable { Type = (CollectableType)m, MapViewportSpawnRange = Range(0f, 1f), Reward = Collectable(), MaxCountOnMap = 20 });
            }

            // Links each map to the next number, so A-1 has a gate to A-2.
            map.MapDescription.Jumpgates.Add(new MapJumpgate { TargetMap = $"A-{i + 2}", AddressableAddress = "Gates/gate", Transform = new MapTransform() });
            return map;
        }

        /// <summary>
        /// Applies one interval to both axes, which makes the area a square: Range(0.1f, 0.2f)
        /// spans 0.1 to 0.2 in X and in Z.
        /// </summary>
        private static MapSpawnRange Range(float from, float to) =>
            new() { X = new MinMaxFloat { Min = from, Max = to }, Z = new MinMaxFloat { Min = from, Max = to } };

        /// <summary>
        /// Returns a new tree on each call, so boxes, girls and map objects never share a reward
        /// instance. The two item probabilities, 0.7 and 0.3, add up to 1.
        /// </summary>
        private static CollectableReward Collectable() => new()
        {
            Groups =
            {
                new CollectableRewardGroup
                {
                    Probability = 1,
                    Items =
                    {
                        new CollectableRewardItem { Id = "soft", Type = ECurrencyType.Material, Probability = 0.7f, CountMinMax = new MinMaxInt { Min = 10, Max = 50 } },
                        new CollectableRewardItem { Id = "hard", Type = ECurrencyType.Material, Probability = 0.3f, CountMinMax = new MinMaxInt { Min = 1, Max = 5 } },
                    },
                },
            },
        };

        /// <summary>
        /// Five multipliers rise in steps of 0.05 from 1.05 to 1.25. Modules pass Health as the
        /// type and drones pass Speed.
        /// </summary>
        private static PassiveModificatorsGroup Passive(EModificatorType type) => new()
        {
            Modificators = { new Modificator { ModificatorType = type, IsChangeTypeAdd = EChangeModType.Mul, Value = { 1.05f, 1.1f, 1.15f, 1.2f, 1.25f } } },
        };

        /// <summary>
        /// Adding one keeps the amounts above zero for loops that start at 0: Reward(0) gives 100
        /// Xp and 100 soft, Reward(2) gives 300 of each.
        /// </summary>
        private static Reward Reward(int i) => new() { Xp = 100 * (i + 1), Items = { Item("soft", 100 * (i + 1)) } };

        /// <summary>
        /// Wraps a single item, so a price made here is always in one currency.
        /// </summary>
        private static PriceBase Price(string id, int count) => new() { Items = { Item(id, count) } };

        private static PriceItem Item(string id, int count) => new() { Id = id, Type = ECurrencyType.Material, Count = count };
    }
}
