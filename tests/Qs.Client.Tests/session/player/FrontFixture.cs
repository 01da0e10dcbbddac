using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Player;
using Qs.Client.Tests.Services;
using Qs.Engine.Logging;
using Qs.TestSupport;
using R3;

namespace Qs.Client.Tests.Session.Player;

/// <summary>
/// A player-action front over a small configuration: materials ore (weight 1), crystal, soft and
/// hard; laser ammunition "la" and "lb"; ship "s1" (cargo 100, health 1000) with two layouts; modules
/// of group "G" in qualities 1 to 3; a cargo module; ranks at 0, 100 and 200; levels at 0, 10 and 50.
/// </summary>
internal sealed class FrontFixture : IDisposable
{
    /// <summary>
    /// The fixed server time in seconds. Expected times are written relative to it, and as a
    /// constant it can be used in InlineData.
    /// </summary>
    public const long Now = 1_000_000;

    /// <summary>
    /// The configure callback runs before the user is created, so its changes also reach the first
    /// ship. The recorders are property initializers and therefore exist before this body runs.
    /// </summary>
    public FrontFixture(Action<GameplayConfigs>? configure = null)
    {
        Configs = BuildConfigs();
        configure?.Invoke(Configs);
        User = NewUser(Configs);
        Analytics.AddReceiver(Receiver);
        // The time controller receives the ServerClock object itself, so a test moves the time by
        // changing its seconds. The frame provider is shared by the clock and the front, so
        // advancing it drives both.
        Front = new UserController(User, Configs, Server, new TimeController(ServerClock, 0, Frames, TimeProvider.System, new Logger([]), new RecordingCrashLogs()), Analytics, MessageBox, Frames)
        {
            Log = new Logger([Log]).For("User"),
        };
    }

    public GameplayConfigs Configs { get; }

    /// <summary>The server time the front's clock reads; the test moves it.</summary>
    public Timestamp ServerClock { get; } = new() { Seconds = Now };

    public User User { get; }

    public RecordingServerContext Server { get; } = new();

    public RecordingMessageBox MessageBox { get; } = new();

    /// <summary>
    /// Registered for all three priorities listed, so an event is not missed because of its
    /// priority.
    /// </summary>
    public RecordingReceiver Receiver { get; } = new(Priority.Low, Priority.Medium, Priority.High);

    public AnalyticsAggregator Analytics { get; } = new(new Logger());

    public FakeFrameProvider Frames { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public UserController Front { get; }

    /// <summary>
    /// Looked up on each read, so it follows a change of the active ship; it throws when
    /// ActiveShipId is not in the hangar.
    /// </summary>
    public ItemShip Ship => User.HangarManager.Items[User.ActiveShipId];

    /// <summary>
    /// A new array on each read, holding only what the front logged at error level; the clock and
    /// the analytics use other loggers, which do not write to this log.
    /// </summary>
    public string[] Errors => [.. Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)];

    public static PriceItem Material(string id, int count) => new() { Id = id, Count = count, Type = ECurrencyType.Material };

    /// <summary>
    /// The nested braces call Add with the whole array, so each item becomes an entry of the price;
    /// without arguments the price is empty.
    /// </summary>
    public static PriceBase Price(params PriceItem[] items) => new() { Items = { items } };

    /// <summary>
    /// Adds a module and returns its unique id, not its config id. The add reports only success, so
    /// the id is taken as the highest key, which relies on new modules getting ascending ids.
    /// </summary>
    public int Module(string configId)
    {
        Assert.True(User.ModulesManager.TryAddWithConfigId(configId));
        return User.ModulesManager.Items.Keys.Max();
    }

    /// <summary>Runs the frame after the current one: the frame provider's first step ends the current frame.</summary>
    public void NextFrame() => Frames.Advance(2);

    public void Dispose() => Front.Dispose();

    /// <summary>
    /// Each call builds new objects, so a test can change them without affecting another. The
    /// numbers are tied to expected results: health 1000 with a recovery of 0.3 gives the free
    /// repair of 300, and the pack of 1000 units sets the automatic purchase limit of 100.
    /// </summary>
    private static GameplayConfigs BuildConfigs() => new()
    {
        MaterialsManager = new ConfigMaterialsManager
        {
            Items =
            {
                ["ore"] = new ConfigMaterial { Id = "ore", Weight = 1f, MinCountAfterDeath = 10, MinFeeAfterDeath = 5, SellPrice = Price(Material("soft", 3)), Exchange = Price(Material("crystal", 2)) },
                ["crystal"] = new ConfigMaterial { Id = "crystal" },
                ["soft"] = new ConfigMaterial { Id = "soft" },
                ["hard"] = new ConfigMaterial { Id = "hard" },
            },
        },
        AmmosManager = new ConfigAmmosManager
        {
            Ammos =
            {
                new ConfigAmmoBase { Id = "la", Type = EWeaponType.Wlaser, ItemPrices = { Pack(10, 100), Pack(50, 500), Pack(200, 1000) } },
                new ConfigAmmoBase { Id = "lb", Type = EWeaponType.Wlaser, ItemPrices = { Pack(10, 100) } },
            },
        },
        ShipsManager = new ConfigShipsManager
        {
            Items =
            {
                ["s1"] = new ConfigShip
                {
                    Id = "s1",
                    CargoSize = { 100 },
                    Health = { 1000 },
                    FreeHealthRecovery = 0.3f,
                    MaxConfigs = 2,
                    BuyPrice = Price(Material("soft", 100)),
                    SellPrice = Price(Material("soft", 40)),
                    MaxLevel = 2,
                    UpgradesCost = { Price(Material("soft", 10)), Price(Material("hard", 5), Material("hard", 7)) },
                    Weapons = { new ConfigWeapon { Id = "w", WeaponType = EWeaponType.Wlaser, ProjectilesPerShot = 1 } },
                    MaxSlotCount = { new ConfigMaxSlotCount { ModulesSlots = { new ConfigMaxSlotModule { ModuleType = EModuleType.Energy, Count = 3 } }, DronesSlots = new ConfigMaxSlotDron { Count = 1 } } },
                },
            },
        },
        ModulesManager = new ConfigModulesManager
        {
            Items =
            {
                ["g1"] = GroupModule("g1", 1),
                ["g2"] = GroupModule("g2", 2),
                ["g3"] = GroupModule("g3", 3),
                ["cargo"] = new ConfigModule
                {
                    Id = "cargo",
                    SlotFilter = EModuleType.Energy,
                    PassiveModificators = new PassiveModificatorsGroup { Modificators = { new Modificator { ModificatorType = EModificatorType.Cargo, IsChangeTypeAdd = EChangeModType.Add, Value = { 20f } } } },
                },
            },
        },
        DronesManager = new ConfigDronesManager(),
        GamePlaySettings = new GamePlaySettings
        {
            Ranks = { new RankInfo { Name = "r0", MinHonor = 0 }, new RankInfo { Name = "r1", MinHonor = 100 }, new RankInfo { Name = "r2", MinHonor = 200 } },
            MinHonorForSaleInGemItemsStore = 50,
        },
        LevelCollection = new LevelsCollection { Levels = { new LevelInfo { MinXp = 0 }, new LevelInfo { MinXp = 10, Reward = new Reward { Items = { Material("soft", 5) } } }, new LevelInfo { MinXp = 50 } } },
        PlayerTitlesCollection = new PlayerTitlesCollection { PermanentTitles = { new ConfigPlayerTitle { Id = 1, Name = "Ace" } } },
        RewardBoxCollection = new RewardBoxCollection(),
    };

    /// <summary>
    /// The price in hard comes first and the units received second: Pack(50, 500) sells 500 units
    /// for 50 hard.
    /// </summary>
    private static ItemPrice Pack(int hard, int units) => new() { Price = Price(Material("hard", hard)), CountReward = units };

    /// <summary>
    /// All of these share group "G" and the Energy slot type, so they compete for the same slots
    /// and differ only in quality.
    /// </summary>
    private static ConfigModule GroupModule(string id, int quality) => new() { Id = id, Group = "G", GroupQualityLevel = quality, SlotFilter = EModuleType.Energy };

    /// <summary>
    /// The managers are created explicitly because message fields are null until set, and the front
    /// and the tests use them directly.
    /// </summary>
    private static User NewUser(GameplayConfigs configs)
    {
        var user = new User
        {
            CargoManager = new CargoManager(),
            WeaponAmmosManager = new WeaponAmmosManager(),
            HangarManager = new HangarManager(),
            ModulesManager = new ModulesManager(),
            DronesManager = new DronesManager(),
            GirlsManager = new GirlsManager(),
            RewardBoxesManager = new RewardBoxesManager(),
            EnrichmentManager = new EnrichmentManager(),
            ActiveMap = "A-1",
        };
        // AddShip returns null on success and otherwise an error. The ship gets its id there, so
        // ActiveShipId can only be read from the hangar afterwards.
        Assert.Null(user.AddShip("s1", configs));
        user.ActiveShipId = user.HangarManager.Items.Keys.Single();
        return user;
    }
}
