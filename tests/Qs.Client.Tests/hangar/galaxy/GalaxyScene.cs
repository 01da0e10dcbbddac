/*
 * Builds a playable Map tab for the galaxy tests: a pilot fixture with its maps and prices, a
 * scene with the shop parts, and the tab made from its templates. The static Front makes the pilot
 * and maps alone, and the constructor places a scene on top of it. A test adjusts the configs or
 * stock, calls Show to wait for the gate lines, then picks a node with Node or works through
 * Panel. Paid travels do not reach a real front: they land in Travels, and PaidResult decides
 * their outcome. Dispose must run at the end, since the scene owns the engine, the icons, the look
 * and the pilot fixture.
 */
using Core;
using Generated.Balance;
using Qs.Client.Hangar.Galaxy;
using Qs.Client.Services;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Shop;
using Qs.Client.Tests.Core.Scenes;
using Qs.Client.Tests.Hangar.Terminals;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Shop;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.TestSupport;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Hangar.Galaxy;

/// <summary>
/// The Map tab in a scene of its own over an Andromeda pilot at claimed level 5 on "A-1": maps A-1 to
/// A-4, A-Tutor, C-1 and P-1 (level 12); one coupon costs 10 hard; prices 20, to C-1 50,
/// A-4 back to A-1 0.
/// </summary>
internal sealed class GalaxyScene : IDisposable
{
    private readonly UiLook _look = new(Font.Default(RepositoryContent.Root));
    private readonly FakeIcons _icons;

    /// <summary>
    /// The configure callback reaches Front and runs after the standard maps and prices are in
    /// place, so it can replace them. The scene is complete when the constructor returns, but the
    /// tab is not shown until Show is called.
    /// </summary>
    public GalaxyScene(string mapName = "A-1", bool activeShip = true, Action<GameplayConfigs>? configure = null)
    {
        Engine = ClientTestEngine.Create(out var log);
        Log = log;
        _icons = new FakeIcons(Engine.Log);
        F = Front(configure);
        if (!activeShip)
        {
            // An id of -1 gives the pilot no active ship; it is set before the model and the tab
            // are built, so they start out in that state.
            F.User.ActiveShipId = -1;
        }

        Model = new ShipSceneFixture.PlayModel(F) { MapName = mapName };
        // These texts stand in for the real language table, so a test can compare against short
        // fixed strings; {N} is the placeholder in the travel text.
        var texts = new Dictionary<string, string>
        {
            ["FastTravelToNMap"] = "Fast travel to {N}",
            ["PlayerInMotion"] = "Stop first",
            ["TeleportationNotAvailableDuringBattle"] = "No jumps in battle",
            ["NotEnoughMaterials"] = "Not enough",
            ["hard"] = "Crystals",
            ["coupon"] = "Repair coupon",
        };
        var container = new Container();
        container.Bind(new LocalizationHelper(new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts)], "English"), Engine.Log));
        container.Bind<IModelController>(Model);
        container.Bind(_icons.Resolver);
        container.Bind<ICrashLogs>(CrashLogs);
        container.Bind<IMessageBoxViewController>(F.MessageBox);
        var scene = TestScene.Create(Engine);
        Shop = new ShopProbe(scene.Transform, withManager: true);
        new Entity(scene.Transform, nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        var content = UiParts.Stretched(new Entity(scene.Transform, "Content").AddComponent<Qs.Engine.UI.RectTransform>().Transform, "Tabs");
        Tab = (GalaxyMapTab)GalaxyTemplates.BuildTab(content, _look);
        var template = new Entity(scene.Transform, "ConnectionTemplate");
        // The template is switched off before its parts are added, so it does not appear as a gate
        // line itself.
        template.SetActive(false);
        GalaxyTemplates.BuildConnection(template);
        Tab.Connections!.Template = template.GetComponent<Qs.Client.Hangar.Galaxy.Connections.Connection>();
        // The scene starts playing before the tab is initialized, and both get the same container,
        // so the bindings above have to be complete by this point.
        scene.Play(container);
        Tab.Initialize(container);
        // The handler is replaced after Initialize, so a paid jump is recorded with the first item
        // of its price. PaidResult is read at the moment of the call, which lets a test set it to
        // false after construction to play a refused payment.
        Panel.PaidGoToMap = (map, price) =>
        {
            Travels.Add((map, price.Items[0].Id, price.Items[0].Count));
            return PaidResult;
        };
        Engine.RunFrame();
    }

    public GameEngine Engine { get; }

    public MemoryLogSink Log { get; }

    public FrontFixture F { get; }

    public ShipSceneFixture.PlayModel Model { get; }

    public GalaxyMapTab Tab { get; }

    public FastTravelPanel Panel => Tab.FastTravelPanel!;

    public ShopProbe Shop { get; }

    public RecordingCrashLogs CrashLogs { get; } = new();

    public List<(string Map, string Currency, int Count)> Travels { get; } = [];

    public bool PaidResult { get; set; } = true;

    /// <summary>The pilot and the maps without a scene.</summary>
    public static FrontFixture Front(Action<GameplayConfigs>? configure = null)
    {
        var f = new FrontFixture(configs =>
        {
            configs.MaterialsManager.Items["coupon"] = new ConfigMaterial { Id = "coupon", BuyPrice = Price(Material("hard", 10)) };
            // Keys are the start map, a dash and the target map: "A-1-A-4" is the way from A-1 to
            // A-4 for 20, while "A-4-A-1" is the way back for 0. The two directions are separate
            // entries.
            configs.WarpSheet = new WarpConfig { WarpCosts = { ["A-1-A-4"] = 20, ["A-1-C-1"] = 50, ["A-4-A-1"] = 0, ["A-1-P-1"] = 100 } };
            // Gates join A-1, A-2, A-3 and A-4 in a chain, in both directions. A-4 also has a gate
            // to C-9, which is not added here, A-Tutor leads to A-2 without a gate back, and C-1
            // and P-1 have none. A-4 needs level 5, exactly the pilot's claimed level, and P-1
            // needs 12, which is above it.
            configs.Maps.Add(Map("A-1", 0, Gate("A-2", 0.95f, 0.9f)));
            configs.Maps.Add(Map("A-2", 1, Gate("A-1", 0.05f, 0.1f), Gate("A-3", 0.95f, 0.5f)));
            configs.Maps.Add(Map("A-3", 3, Gate("A-2", 0.05f, 0.5f), Gate("A-4", 0.5f, 0.95f)));
            configs.Maps.Add(Map("A-4", 5, Gate("A-3", 0.5f, 0.05f), Gate("C-9", 0.95f, 0.5f)));
            configs.Maps.Add(Map("A-Tutor", 0, Gate("A-2", 0.95f, 0.9f)));
            configs.Maps.Add(Map("C-1", 0));
            configs.Maps.Add(Map("P-1", 12));
            configure?.Invoke(configs);
        });
        f.User.Corporation = "Andromeda";
        f.User.ClaimedLevel = 5;
        return f;
    }

    public static MapInfo Map(string name, int minLevel, params MapJumpgate[] gates)
    {
        var description = new MapDescription();
        description.Jumpgates.Add(gates);
        return new MapInfo { MapName = name, MinLevel = minLevel, MapDescription = description };
    }

    /// <summary>
    /// The viewport position is a point kept in a range type: Min carries x and Max carries y. Min
    /// may therefore exceed Max, as in the gate at 0.95, 0.9.
    /// </summary>
    public static MapJumpgate Gate(string target, float x, float y) =>
        new() { TargetMap = target, Transform = new MapTransform { PositionViewport = new MinMaxFloat { Min = x, Max = y } } };

    /// <summary>
    /// Sets the stock of the material to count and replaces an earlier entry; it does not add to
    /// it.
    /// </summary>
    public static void Hold(FrontFixture f, string id, int count) => f.User.CargoManager.Items[id] = new Generated.Model.CargoMaterial { ConfigID = id, Count = count };

    public void Hold(string id, int count) => Hold(F, id, count);

    /// <summary>Shows the tab and runs until every gate line is drawn.</summary>
    public void Show()
    {
        Tab.Show();
        // The lines are finished some frames after Show, so the engine runs until the task
        // completes and the test fails if the limit of 30 is reached. One more frame follows, so a
        // test reads the tab after the lines are in place.
        Assert.True(Engine.RunUntil(() => Tab.ConnectionsBuilt.IsCompleted, 30), "The gate lines were not drawn.");
        Engine.RunFrame();
    }

    public TabMapItem Node(string map) => Tab.GetCellByMapName(map) ?? throw new InvalidOperationException("No node of " + map);

    public void Dispose()
    {
        F.Dispose();
        _icons.Dispose();
        _look.Dispose();
        // The engine goes last because the parts released before it were built on it or used its
        // log.
        Engine.Dispose();
    }
}
