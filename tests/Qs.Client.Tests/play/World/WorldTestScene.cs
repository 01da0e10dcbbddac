/*
 * Gives the world tests a complete gameplay scene that runs without a window or a server. The
 * constructor creates the engine, templates, model and scene entities and binds the services, but
 * activates nothing, so a test can still add maps, buildings and bindings. Play then takes the
 * scene through its lifecycle, after which the test moves time with RunSeconds and reads the
 * toasts, the log and the spawned buildings. Ships are set on the player controller directly
 * through AddShip and RemoveShip.
 */
using System.Numerics;
using Core;
using Generated.Balance;
using Qs.Client.Hud.Bubbles;
using Qs.Client.Play;
using Qs.Client.Play.Controller;
using Qs.Client.Play.Movement;
using Qs.Client.Play.Ships;
using Qs.Client.Play.World;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine;
using Qs.Engine.Assets;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using Qs.Engine.Loop;
using Qs.Engine.Objects;
using Qs.Engine.Platform;
using Qs.Engine.Rendering;
using Qs.TestSupport;
using R3;

namespace Qs.Client.Tests.Play.World;

/// <summary>
/// A gameplay scene of a test on a headless engine: the map frame, the local player's controller,
/// the buildings loader over the code-built map templates, the bubble layer,
/// the toasts, the English texts of the content, and the fake map model the test fills.
/// </summary>
internal sealed class WorldTestScene : IDisposable
{
    /// <summary>
    /// A folder per scene keeps tests that run side by side from sharing application data; Dispose
    /// deletes it.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("qs-world-tests-").FullName;

    public WorldTestScene(string mapName, string corporation)
    {
        // Each frame advances the virtual clock by 1/60 second, whatever the real time taken.
        // RunSeconds counts on this rate, so the two have to change together.
        Engine = new GameEngine(new EngineOptions
        {
            Clock = new VirtualFrameClock(1.0 / 60.0),
            Log = new Logger([Log]),
            Renderer = new HeadlessRenderer(1280, 720),
            Application = new Application(_dataFolder, "1.0.0", isHeadless: true),
        });
        Look = new UiLook(new Font("unused.ttf", 32));
        Assets = new AssetStore(Engine);
        UiFrameworkTemplates.Register(Assets, Look);
        PlayTemplates.Register(Assets, Look);
        BubbleTemplates.Register(Assets, Look);
        WorldTemplates.Register(Assets, Look);
        Model = new FakeModelController(mapName);
        Model.Front.Model.Corporation = corporation;
        // MapsSize is no range here: Min 1000 is larger than Max 800, and the two fields carry the
        // two extents of the map.
        Model.GamePlayConfig.GamePlaySettings = new GamePlaySettings
        {
            MapsSize = new MinMaxFloat { Min = 1000f, Max = 800f },
            CenterMap = new CVector3(),
        };
        // The same instance stays reachable as CurrentMap, so gates and buildings a test adds to
        // its description before Play are the ones that get loaded.
        CurrentMap = new MapInfo { MapName = mapName, MapDescription = new MapDescription() };
        Model.GamePlayConfig.Maps.Add(CurrentMap);

        var root = Engine.CreateEntity("GameplayControllers");
        Scene = root.AddComponent<SubScene>();
        Movement = new Entity(root.Transform, "Movement").AddComponent<PlayerMovementController>();
        Main = new Entity(root.Transform, "Main").AddComponent<MainPlayerController>();
        Toasts = new Entity(root.Transform, "Toasts").AddComponent<UiToastingService>();
        Buildings = WorldSceneBuilder.AddTo(root);
        // Loads the real English texts from the repository, so tests compare with the words a
        // player sees, and a changed text in the content can break them.
        Localization = new LocalizationHelper(LocalizationTable.Load(Path.Combine(RepositoryContent.Root, "localization"), "English"), Engine.Log);
        Bubbles = new Entity(root.Transform, "Bubbles").AddComponent<TempBubbleViewController>();
        // Tests may add bindings to Container until Play hands it to the scene.
        Container.Bind<IModelController>(Model);
        Container.Bind(Localization);
        Container.Bind(Assets);
        Container.Bind<ITutorialController>(Tutorial);
    }

    public MemoryLogSink Log { get; } = new();

    public GameEngine Engine { get; }

    public UiLook Look { get; }

    public AssetStore Assets { get; }

    public FakeModelController Model { get; }

    public MapInfo CurrentMap { get; }

    public SubScene Scene { get; }

    public PlayerMovementController Movement { get; }

    public MainPlayerController Main { get; }

    public UiToastingService Toasts { get; }

    public DynamicBuildingsController Buildings { get; }

    public LocalizationHelper Localization { get; }

    public TempBubbleViewController Bubbles { get; }

    public FakeTutorial Tutorial { get; } = new();

    public Container Container { get; } = new();

    /// <summary>The text of the live toast, or none.</summary>
    public string? ToastText => Toasts.Toast?.Text?.Text;

    /// <summary>
    /// MapTransform stores the viewport point in a MinMaxFloat, x as Min and y as Max. At(0.95f,
    /// 0.9f, 45f) thus means 95 and 90 percent of the viewport, turned 45 degrees about the
    /// vertical axis.
    /// </summary>
    public static MapTransform At(float x, float y, float rotationY = 0f) =>
        new() { PositionViewport = new MinMaxFloat { Min = x, Max = y }, Rotation = new CVector3 { Y = rotationY } };

    /// <summary>
    /// Adds a destination with only a name and a minimum level; a gate whose target was never added
    /// stays locked.
    /// </summary>
    public void AddMap(string name, int minLevel) => Model.GamePlayConfig.Maps.Add(new MapInfo { MapName = name, MinLevel = minLevel });

    /// <summary>Activates the scene as the game does (prepare, on-start loaders, initialize, start) and runs frames until the bubbles have loaded.</summary>
    public void Play()
    {
        // Only a start value; the load started in the lambda takes its place before the wait
        // begins.
        Task loading = Task.CompletedTask;
        Engine.Invoke(() =>
        {
            Scene.PrepareScene(Container);
            loading = Scene.FetchAdditionalData(CancellationToken.None);
        });
        // The load needs frames to make progress, so it is waited for by running the engine and
        // not by blocking on the task.
        Assert.True(Engine.RunUntil(() => loading.IsCompleted, 60), "The buildings did not load.");
        // A failed load also counts as completed, so success is checked separately and the
        // exception becomes the test's message.
        Assert.True(loading.IsCompletedSuccessfully, loading.Exception?.ToString());
        Engine.Invoke(() =>
        {
            // The toasts have no template loader in this scene, so both templates are set by hand
            // before the scene is initialized.
            Toasts.DefaultTemplate = Template<UiToast>(UiTemplateKeys.Toast);
            Toasts.CountdownTemplate = Template<UiToast>(UiTemplateKeys.CountdownToast);
        });
        Engine.Invoke(() =>
        {
            // The order matters: the calls come after preparation and loading, and each step
            // builds on the one before.
            Scene.InitializeScene();
            Scene.EnableScene();
            Scene.StartScene();
            Scene.ActivateScene();
        });
        // The bubbles load their templates after the start, so a few frames pass before tests may
        // use CurrentBubble.
        Engine.RunFrames(5);
    }

    /// <summary>A local ship at <paramref name="position"/>, set on the player controller.</summary>
    public QSPlayer AddShip(Vector3 position)
    {
        var ship = new Entity(Scene.Transform, "Ship").AddComponent<QSPlayer>();
        // Positioned before it is set on the controller, so nothing reads the ship at the origin
        // first.
        ship.Transform.Position = position;
        SetShip(ship);
        return ship;
    }

    /// <summary>
    /// Clears only the controller's reference; the ship's entity remains in the scene.
    /// </summary>
    public void RemoveShip() => SetShip(null);

    /// <summary>Puts the ship in or out of the radiation zone, as its own zone check does from its distance beyond the edge.</summary>
    public static void SetInRadiationZone(QSPlayer ship, bool inZone) =>
        typeof(QSPlayer).GetProperty(nameof(QSPlayer.InRadiationZone))!.SetValue(ship, inZone);

    /// <summary>
    /// Converts seconds to whole frames at 60 per second: 0.25 gives 15 and 0.55 gives 33. Rounding
    /// keeps a product just below a whole number from losing a frame.
    /// </summary>
    public void RunSeconds(double seconds) => Engine.RunFrames((int)Math.Round(seconds * 60));

    public string[] Lines(LogLevel level) => Log.Lines(level);

    public void Dispose()
    {
        // The assets go before the engine they were created on, and the folder is deleted last,
        // when the engine given its path is gone.
        Assets.Dispose();
        Engine.Dispose();
        Look.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private T Template<T>(string key)
        where T : class
    {
        // Runs frames until the load is done and throws with the key when there is no result, so a
        // missing template shows up here and not later as an absent toast.
        var load = Assets.LoadAssetAsync<T>(key);
        Engine.RunUntil(() => load.IsDone, 10);
        return load.Result ?? throw new InvalidOperationException("No template " + key);
    }

    // The controller finds its ship itself; a test sets it as that search would.
    private void SetShip(QSPlayer? ship) => typeof(MainPlayerController).GetProperty(nameof(MainPlayerController.Player))!.SetValue(Main, ship);

    /// <summary>
    /// A tutorial controlled by the test. Setting IsTutorialActive alone notifies nobody; the test
    /// also has to push ModuleComplete, which listeners receive through OnModuleComplete.
    /// </summary>
    internal sealed class FakeTutorial : ITutorialController
    {
        public bool IsModuleCompleted(string moduleId) => false;

        /// <summary>
        /// Does nothing, so IsModuleCompleted keeps answering false after a module was marked.
        /// </summary>
        public void MarkModuleAsComplete(string moduleId)
        {
        }

        public Subject<Unit> ModuleComplete { get; } = new();

        public bool IsTutorialActive { get; set; }

        public Observable<Unit> OnModuleComplete => ModuleComplete;
    }
}
